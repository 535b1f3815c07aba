using KodKazan.App.Common;
using KodKazan.App.Delivery;
using KodKazan.App.Screens;
using KodKazan.Engine;
using KodKazan.Services.Web;

namespace KodKazan.App.Tests;

public enum DeliveryPage
{
    GiftCodes,
    Accounts,
}

/// <summary>
/// Both delivery pages in a tab view of a headless scene, posting through the real web client to
/// a server on loopback; the client keeps every request it made.
/// </summary>
internal sealed class DeliveryScene : IAsyncDisposable
{
    private DeliveryScene(WebTestServer server)
    {
        Server = server;
        var address = server.Address;
        Host = new HeadlessHost();
        Web = new WebRecordingClient(new HttpWebClient(Host.Scene.MainThread));
        var tabsObject = Host.Root.AddChild("tabs", new Box(0, Theme.TitleBarHeight, Theme.WindowWidth, Theme.WindowHeight - Theme.TitleBarHeight));
        var tabs = tabsObject.AddComponent<TabView>();
        GiftCodes = DeliveryPages.AddGiftCodePage(tabs, Web, address);
        Accounts = DeliveryPages.AddAccountPage(tabs, Web, address);
    }

    public WebTestServer Server { get; }

    public HeadlessHost Host { get; }

    public WebRecordingClient Web { get; }

    public KodVer GiftCodes { get; }

    public MelvaneVer Accounts { get; }

    public int StoredCredits
    {
        get => Host.Preferences.GetInt(SavedKeys.creditCountKey);
        set => Host.Preferences.SetInt(SavedKeys.creditCountKey, value);
    }

    public static async Task<DeliveryScene> StartAsync() => new(await WebTestServer.StartAsync());

    public DeliveryScreen Screen(DeliveryPage page) => page == DeliveryPage.GiftCodes ? GiftCodes : Accounts;

    public TextWidget Answer(DeliveryPage page) => page == DeliveryPage.GiftCodes ? GiftCodes.kodgoster : Accounts.kodGoster;

    public bool SignShown(DeliveryPage page) => Screen(page).Pending.Sign!.IsShown;

    /// <summary>Stores the credits and runs the first frame: set-up, then the screens load them.</summary>
    public void Start(int credits)
    {
        StoredCredits = credits;
        Host.Step(0f);
    }

    public Button Option(DeliveryPage page, int number)
    {
        return Screen(page).Object.Find(DeliveryPages.OptionNames[number - 1])!.GetComponent<Button>()!;
    }

    /// <summary>Clicks a button of the page; the click is taken in a frame of 0 s.</summary>
    public void Tap(DeliveryPage page, int number) => Host.Click(Option(page, number));

    public void StepUntil(Func<bool> done) => WebPolling.StepUntil(Host, done);

    public async ValueTask DisposeAsync()
    {
        Host.Dispose();
        await Server.DisposeAsync();
    }
}
