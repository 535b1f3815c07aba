using KodKazan.App.Delivery;
using KodKazan.App.Generator;
using KodKazan.Engine;
using KodKazan.Services.Web;

namespace KodKazan.App.Screens;

/// <summary>
/// Lays out the whole scene: the title bar, the tab view with one page per screen, and room for
/// the overlays drawn above the tabs.
/// </summary>
internal sealed class AppScene
{
    public const string Title = "KodKazan";
    public const string Company = "KodKazan";
    public const string BundleIdentifier = "app.kodkazan";
    public const string Version = "1.0.0";

    private AppScene(SceneObject root, TabView tabs)
    {
        Root = root;
        Tabs = tabs;
    }

    public SceneObject Root { get; }

    public TabView Tabs { get; }

    public KodGenerator? Generator { get; private set; }

    public KodVer? GiftCodes { get; private set; }

    public MelvaneVer? Accounts { get; private set; }

    /// <summary>The whole app: the frame of <see cref="Build"/> with every screen in its tab.</summary>
    public static AppScene Compose(Scene scene, IWebClient web, string deliveryAddress)
    {
        var app = Build(scene);
        app.Generator = GeneratorPage.Add(app.Tabs);
        app.GiftCodes = DeliveryPages.AddGiftCodePage(app.Tabs, web, deliveryAddress);
        app.Accounts = DeliveryPages.AddAccountPage(app.Tabs, web, deliveryAddress);
        return app;
    }

    /// <summary>The title bar and an empty tab view, for screens to be added to.</summary>
    public static AppScene Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = scene.Root;
        root.Box = new Box(0, 0, Theme.WindowWidth, Theme.WindowHeight);
        root.AddComponent(new Panel { Background = Theme.Page });

        var titleBar = root.AddChild("title-bar", new Box(0, 0, Theme.WindowWidth, Theme.TitleBarHeight));
        titleBar.AddComponent(new Panel { Background = Theme.TitleBar });
        Widgets.Text(titleBar, "title", new Box(0, 0, Theme.WindowWidth, Theme.TitleBarHeight), Title, Theme.TitleSize, Theme.TitleText, bold: true);

        var tabsObject = root.AddChild("tabs", new Box(0, Theme.TitleBarHeight, Theme.WindowWidth, Theme.WindowHeight - Theme.TitleBarHeight));
        var tabs = tabsObject.AddComponent<TabView>();
        return new AppScene(root, tabs);
    }
}
