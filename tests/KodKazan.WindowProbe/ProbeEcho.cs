using KodKazan.Engine;

namespace KodKazan.WindowProbe;

/// <summary>
/// Prints the text field's text each time it changes and whether it has focus (so a test types
/// only once it does); Escape ends the probe.
/// </summary>
internal sealed class ProbeEcho(TextInput input, TextWriter output) : Component
{
    private string _last = "";
    private bool _focused;

    protected override void EachFrame()
    {
        if (Keys.WentDown(Key.Escape))
        {
            Scene.RequestQuit();
        }
    }

    protected override void InterfacePass()
    {
        if (input.HasFocus != _focused)
        {
            _focused = input.HasFocus;
            output.WriteLine(_focused ? "focus=input" : "focus=none");
        }

        if (input.Text != _last)
        {
            _last = input.Text;
            output.WriteLine($"typed={_last}");
        }
    }
}
