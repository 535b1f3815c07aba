using KodKazan.Engine;

namespace KodKazan.WindowProbe;

/// <summary>Prints the text field's text each time it changes; Escape ends the probe.</summary>
internal sealed class ProbeEcho(TextInput input, TextWriter output) : Component
{
    private string _last = "";

    protected override void EachFrame()
    {
        if (Keys.WentDown(Key.Escape))
        {
            Scene.RequestQuit();
        }
    }

    protected override void InterfacePass()
    {
        if (input.Text != _last)
        {
            _last = input.Text;
            output.WriteLine($"typed={_last}");
        }
    }
}
