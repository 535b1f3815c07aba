using KodKazan.App.Common;
using KodKazan.App.Delivery;
using KodKazan.Engine;
using KodKazan.Services.Web;

namespace KodKazan.App.Tests;

/// <summary>The delivery routine stepped by hand for an owner whose values the test sets.</summary>
public sealed class DeliveryRoutineTests : IAsyncLifetime, IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly WebRecordingClient _web;
    private WebTestServer _server = null!;
    private FixedOwner _owner = null!;

    public DeliveryRoutineTests() => _web = new WebRecordingClient(new HttpWebClient(_host.Scene.MainThread));

    public async Task InitializeAsync()
    {
        _server = await WebTestServer.StartAsync();
        _owner = new FixedOwner(_web, _host.Preferences, _server.Address);
    }

    public async Task DisposeAsync() => await _server.DisposeAsync();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_routine_that_has_ended_reports_done_and_changes_nothing()
    {
        _owner.CreditCount = 100;
        var routine = new DeliveryRoutine(_owner);

        Assert.True(routine.MoveNext());
        var request = Assert.Single(_web.Requests);
        WebPolling.StepUntil(_host, () => request.IsDone);
        Assert.False(routine.MoveNext());
        Assert.Equal(50, _host.Preferences.GetInt(SavedKeys.creditCountKey));

        _owner.CreditCount = 999;
        _owner.AnswerWidget!.Text = "başka";
        Assert.False(routine.MoveNext());
        routine.Dispose();

        Assert.Equal(999, _owner.CreditCount);
        Assert.Equal("başka", _owner.AnswerWidget.Text);
        Assert.Equal(50, _host.Preferences.GetInt(SavedKeys.creditCountKey));
        Assert.Single(_web.Requests);
        Assert.Throws<NotSupportedException>(routine.Reset);
    }

    [Theory]
    [InlineData(600, 10000, 600 - 10000)]
    [InlineData(int.MinValue + 10, 50, int.MinValue)]
    public void The_credits_fall_below_zero_but_never_wrap_round(int credits, int amount, int expected)
    {
        _owner.CreditCount = credits;
        _owner.FirstKindAmount = amount;
        var routine = new DeliveryRoutine(_owner);

        routine.MoveNext();
        WebPolling.StepUntil(_host, () => _web.Requests[0].IsDone);
        routine.MoveNext();

        Assert.Equal(expected, _owner.CreditCount);
        Assert.Equal(expected, _host.Preferences.GetInt(SavedKeys.creditCountKey));
    }

    [Fact]
    public void A_step_that_fails_after_the_post_releases_the_request_and_takes_nothing()
    {
        _owner.CreditCount = 100;
        _owner.AnswerWidget = null;
        var routine = new DeliveryRoutine(_owner);

        routine.MoveNext();
        var request = Assert.Single(_web.Requests);
        WebPolling.StepUntil(_host, () => request.IsDone);

        Assert.Throws<InvalidOperationException>(() => routine.MoveNext());
        Assert.True(request.IsDisposed);
        Assert.Equal(0, _owner.Pending.Count);
        Assert.Equal(100, _owner.CreditCount);
        Assert.False(routine.MoveNext());
    }

    private sealed class FixedOwner(IWebClient web, Preferences store, string address) : IDeliveryOwner
    {
        public IWebClient Web => web;

        public Preferences Store => store;

        public PendingAnswers Pending { get; } = new();

        public string Address => address;

        public string Category => DeliveryServerTexts.codeCategory;

        public int RequestKind => 1;

        public int FirstKind => 1;

        public int SecondKind => 2;

        public int ThirdKind => 3;

        public int FirstKindAmount { get; set; } = 50;

        public int SecondKindAmount => 50;

        public int ThirdKindAmount => 10000;

        public int CreditCount { get; set; }

        public string CreditCountKey => SavedKeys.creditCountKey;

        public TextWidget? AnswerWidget { get; set; } = new();
    }
}
