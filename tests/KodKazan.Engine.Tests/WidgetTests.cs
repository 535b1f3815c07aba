using KodKazan.Engine;

namespace KodKazan.Engine.Tests;

public sealed class WidgetTests
{
    private readonly HeadlessHost _host = new();

    [Fact]
    public void A_tab_view_draws_and_clicks_only_the_chosen_page_and_keeps_the_others_running()
    {
        _host.Root.Box = new Box(0, 0, 200, 300);
        var tabs = _host.Root.AddChild("tabs", new Box(0, 0, 200, 300)).AddComponent<TabView>();
        var first = tabs.AddPage("one", new SceneObject("one"));
        var second = tabs.AddPage("two", new SceneObject("two"));
        var journal = new List<string>();
        second.AddComponent(new Recorder(journal, "second"));
        var button = second.AddChild("b", new Box(0, 0, 200, 100)).AddComponent(new Button());
        _host.Step();

        // The button lies under the same point on both pages; only the chosen page takes the click.
        var (x, y) = (100f, TabView.BarHeight + 50);
        _host.Scene.Queue(InputEvent.ClickAt(x, y));
        _host.Step();
        Assert.Equal(0, button.Presses);
        Assert.Contains("second.frame", journal);
        Assert.False(second.IsOnScreen);

        second.Hide();
        _host.Click(tabs.TabButton(1));
        Assert.True(second.IsShown);
        Assert.True(second.IsOnScreen);
        Assert.False(first.IsOnScreen);
        _host.Scene.Queue(InputEvent.ClickAt(x, y));
        _host.Step();
        Assert.Equal(1, button.Presses);
    }

    [Fact]
    public void A_text_input_takes_typing_only_while_focused_and_backspace_removes_whole_letters()
    {
        _host.Root.Box = new Box(0, 0, 100, 100);
        var input = _host.Root.AddChild("input", new Box(0, 0, 100, 40)).AddComponent(new TextInput { MaxLength = 12 });
        _host.Step();

        _host.Type("lost");
        Assert.Equal("", input.Text);

        _host.Scene.Queue(InputEvent.ClickAt(50, 20));
        _host.Type("çğış e\u0301");
        _host.Press(Key.Backspace);
        Assert.Equal("çğış ", input.Text);

        _host.Scene.Clipboard.SetText("yapıştırılan\nmetin");
        _host.Press(Key.Paste);
        Assert.Equal("çğış yapıştı", input.Text);

        _host.Scene.Queue(InputEvent.ClickAt(50, 90));
        _host.Type("x");
        Assert.False(input.HasFocus);
        Assert.Equal("çğış yapıştı", input.Text);
    }

    [Theory]
    [InlineData("https://example.org/app", true)]
    [InlineData("http://127.0.0.1:8080/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("example.org", false)]
    public void The_shell_opens_only_http_and_https_addresses(string address, bool opened)
    {
        Assert.Equal(opened, _host.Shell.Open(address));
        Assert.Equal(opened ? 1 : 0, _host.Shell.Opened.Count);
    }
}
