namespace KodKazan.App.Tests;

/// <summary>What a delivery does with the server's answer, also with several in flight or the screen hidden.</summary>
public sealed class DeliveryAnswerTests : IAsyncLifetime
{
    private const string EarlierAnswer = "önceki kod";

    private DeliveryScene _scene = null!;

    private WebTestServer Server => _scene.Server;

    public async Task InitializeAsync() => _scene = await DeliveryScene.StartAsync();

    public async Task DisposeAsync() => await _scene.DisposeAsync();

    [Theory]
    [InlineData("KOD-7F3A-9QZ2")]
    [InlineData("  kullanıcı: ayşe@örnek.com\nşifre: Çok gizli 1 \n")]
    [InlineData("")]
    public void A_success_shows_the_whole_body_and_takes_the_kinds_amount(string body)
    {
        Server.AnswerWith(PlannedAnswer.Text(200, body));
        _scene.Start(100);
        _scene.GiftCodes.kodgoster.Text = EarlierAnswer;

        _scene.Tap(DeliveryPage.GiftCodes, 1);
        var request = Assert.Single(_scene.Web.Requests);
        _scene.StepUntil(() => request.IsDone);

        Assert.Equal(body, _scene.GiftCodes.kodgoster.Text);
        Assert.Equal(50, _scene.StoredCredits);
        Assert.True(request.IsDisposed);
        Assert.DoesNotContain(_scene.Host.Log.Lines, line => body.Length > 0 && line.Text.Contains(body, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_failure_changes_nothing_and_ends_two_seconds_after_the_answer(bool refused)
    {
        Server.AnswerWith(PlannedAnswer.Text(500, "sunucu hatası"));
        if (refused)
        {
            _scene.GiftCodes.DeliveryAddress = WebTestServer.RefusedAddress();
        }

        _scene.Start(100);
        _scene.GiftCodes.kodgoster.Text = EarlierAnswer;

        _scene.Tap(DeliveryPage.GiftCodes, 3);
        var request = Assert.Single(_scene.Web.Requests);
        _scene.StepUntil(() => request.IsDone);

        _scene.Host.Advance(1.9f);
        Assert.False(request.IsDisposed);
        _scene.Host.Advance(0.1f);
        Assert.True(request.IsDisposed);
        Assert.Equal(EarlierAnswer, _scene.GiftCodes.kodgoster.Text);
        Assert.Equal(100, _scene.StoredCredits);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Hiding_the_screen_releases_the_request_and_takes_nothing(bool inFailureWait)
    {
        if (inFailureWait)
        {
            Server.AnswerWith(PlannedAnswer.Text(503, ""));
        }
        else
        {
            Server.HoldAnswers();
        }

        _scene.Start(100);
        _scene.Tap(DeliveryPage.GiftCodes, 1);
        var request = Assert.Single(_scene.Web.Requests);
        if (inFailureWait)
        {
            _scene.StepUntil(() => request.IsDone);
        }
        else
        {
            WebPolling.WaitUntil(() => Server.Received.Count == 1);
            Assert.True(_scene.SignShown(DeliveryPage.GiftCodes));
        }

        _scene.GiftCodes.Object.Hide();

        Assert.True(request.IsDisposed);
        Assert.Equal(0, _scene.GiftCodes.Pending.Count);
        Assert.False(_scene.SignShown(DeliveryPage.GiftCodes));
        if (!inFailureWait)
        {
            _scene.StepUntil(() => Server.Aborted == 1);
        }

        Assert.Equal("", _scene.GiftCodes.kodgoster.Text);
        Assert.Equal(100, _scene.StoredCredits);
    }

    [Theory]
    // Two taps on the first button before the first answer: each success takes the price again.
    [InlineData(DeliveryPage.GiftCodes, 100, 1, 0)]
    [InlineData(DeliveryPage.Accounts, 1000, 1, 0)]
    // A first-button tap, then a third-button tap before either answer: both take the third's amount.
    [InlineData(DeliveryPage.GiftCodes, 600, 3, 600 - (2 * 10000))]
    [InlineData(DeliveryPage.Accounts, 1000, 3, 1000 - (2 * 1500000))]
    public void Overlapping_deliveries_each_take_the_latest_taps_amount(DeliveryPage page, int stored, int secondButton, int creditsAfter)
    {
        Server.HoldAnswers();
        _scene.Start(stored);

        _scene.Tap(page, 1);
        _scene.Tap(page, secondButton);
        Assert.Equal(2, _scene.Web.Requests.Count);
        WebPolling.WaitUntil(() => Server.Received.Count == 2);
        Assert.Equal(Server.Received[0].Body, Server.Received[1].Body);
        Assert.True(_scene.SignShown(page));

        var first = Server.ReleaseOldest();
        _scene.StepUntil(() => _scene.Answer(page).Text == PlannedAnswer.NumberedBody(first));
        Assert.True(_scene.SignShown(page));

        var last = Server.ReleaseOldest();
        _scene.StepUntil(() => _scene.Answer(page).Text == PlannedAnswer.NumberedBody(last));
        Assert.False(_scene.SignShown(page));
        Assert.Equal(creditsAfter, _scene.StoredCredits);
    }
}
