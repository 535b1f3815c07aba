using KodKazan.App.Delivery;
using KodKazan.App.Screens;
using KodKazan.Engine;

namespace KodKazan.App.Tests;

/// <summary>Which taps of the two delivery screens post a form, show the panel, or do nothing.</summary>
public sealed class DeliveryTapTests : IAsyncLifetime
{
    private DeliveryScene _scene = null!;

    private WebTestServer Server => _scene.Server;

    public async Task InitializeAsync() => _scene = await DeliveryScene.StartAsync();

    public async Task DisposeAsync() => await _scene.DisposeAsync();

    [Theory]
    // Gift codes: a tap asks for one from 50 up to 650 credits; fewer show the panel, more do nothing.
    [InlineData(DeliveryPage.GiftCodes, 49, 1, true, null)]
    [InlineData(DeliveryPage.GiftCodes, 49, 2, true, null)]
    [InlineData(DeliveryPage.GiftCodes, 49, 3, true, null)]
    [InlineData(DeliveryPage.GiftCodes, 50, 1, false, 0)]
    [InlineData(DeliveryPage.GiftCodes, 50, 2, false, 0)]
    [InlineData(DeliveryPage.GiftCodes, 50, 3, false, 50 - 10000)]
    [InlineData(DeliveryPage.GiftCodes, 600, 3, false, 600 - 10000)]
    [InlineData(DeliveryPage.GiftCodes, 650, 1, false, 600)]
    [InlineData(DeliveryPage.GiftCodes, 651, 1, false, null)]
    [InlineData(DeliveryPage.GiftCodes, 651, 3, false, null)]
    [InlineData(DeliveryPage.GiftCodes, 600 - 10000, 1, true, null)]
    [InlineData(DeliveryPage.GiftCodes, -1, 3, true, null)]
    // Accounts: a tap asks for one from 500 credits up, with no upper limit.
    [InlineData(DeliveryPage.Accounts, 499, 1, true, null)]
    [InlineData(DeliveryPage.Accounts, 499, 2, true, null)]
    [InlineData(DeliveryPage.Accounts, 499, 3, true, null)]
    [InlineData(DeliveryPage.Accounts, 500, 1, false, 0)]
    [InlineData(DeliveryPage.Accounts, 500, 2, false, 500 - 100000)]
    [InlineData(DeliveryPage.Accounts, 500, 3, false, 500 - 1500000)]
    [InlineData(DeliveryPage.Accounts, 1500001, 1, false, 1500001 - 500)]
    [InlineData(DeliveryPage.Accounts, 1500001, 3, false, 1)]
    [InlineData(DeliveryPage.Accounts, 500 - 100000, 1, true, null)]
    [InlineData(DeliveryPage.Accounts, 500 - 100000, 2, true, null)]
    [InlineData(DeliveryPage.Accounts, 500 - 1500000, 3, true, null)]
    public void A_tap_posts_or_shows_the_panel_by_the_stored_credits(DeliveryPage page, int stored, int button, bool panelShown, int? creditsAfter)
    {
        _scene.Start(stored);

        _scene.Tap(page, button);

        Assert.Equal(panelShown, _scene.Screen(page).panel.IsShown);
        if (creditsAfter is not { } expected)
        {
            Assert.Empty(_scene.Web.Requests);
            _scene.Host.Advance(DeliveryRoutine.FailureWaitSeconds);
            Assert.Equal(stored, _scene.StoredCredits);
            return;
        }

        var request = Assert.Single(_scene.Web.Requests);
        _scene.StepUntil(() => request.IsDone);
        var category = page == DeliveryPage.GiftCodes ? "kod" : "melvane";
        Assert.Equal("zeviv=keyal&kategori=" + category, Assert.Single(Server.Received).BodyText);
        Assert.Equal(PlannedAnswer.NumberedBody(1), _scene.Answer(page).Text);
        Assert.Equal(expected, _scene.StoredCredits);
    }

    [Theory]
    [InlineData(DeliveryPage.GiftCodes, 1)]
    [InlineData(DeliveryPage.GiftCodes, 2)]
    [InlineData(DeliveryPage.GiftCodes, 3)]
    [InlineData(DeliveryPage.Accounts, 1)]
    [InlineData(DeliveryPage.Accounts, 3)]
    public void A_tap_before_the_set_up_does_nothing(DeliveryPage page, int button)
    {
        _scene.StoredCredits = 100000;

        _scene.Option(page, button).Actions[0]();

        Assert.False(_scene.Screen(page).panel.IsShown);
        Assert.Empty(_scene.Web.Requests);
    }

    [Fact]
    public void The_second_account_button_before_the_set_up_fails_for_want_of_an_address()
    {
        _scene.StoredCredits = 100000;

        _scene.Option(DeliveryPage.Accounts, 2).Actions[0]();

        Assert.False(_scene.Accounts.panel.IsShown);
        var request = Assert.Single(_scene.Web.Requests);
        _scene.StepUntil(() => request.IsDone);
        Assert.True(request.IsNetworkError);
        _scene.Host.Advance(DeliveryRoutine.FailureWaitSeconds);
        Assert.True(request.IsDisposed);
        Assert.Empty(Server.Received);
        Assert.Equal("", _scene.Accounts.kodGoster.Text);
        Assert.Equal(100000, _scene.StoredCredits);
    }

    [Theory]
    [InlineData(DeliveryPage.GiftCodes)]
    [InlineData(DeliveryPage.Accounts)]
    public void The_panel_closes_with_its_button_and_the_copy_button_copies_the_answer(DeliveryPage page)
    {
        _scene.Start(0);
        _scene.Tap(page, 1);
        Assert.True(_scene.Screen(page).panel.IsShown);

        var panel = _scene.Screen(page).panel;
        _scene.Host.Click(panel.Find(DeliveryPages.CloseName)!.GetComponent<Button>()!);
        Assert.False(panel.IsShown);

        _scene.Answer(page).Text = "KOD-ÇĞİ 42";
        _scene.Host.Click(_scene.Screen(page).Object.Find(DeliveryPages.CopyName)!.GetComponent<Button>()!);
        Assert.Equal("KOD-ÇĞİ 42", _scene.Host.Scene.Clipboard.GetText());
    }
}
