using System.Globalization;
using KodKazan.Desktop;

namespace KodKazan.WindowProbe;

/// <summary>
/// Prints "ready" after the first drawn frame and, when asked, what the draw path allocated and
/// how many textures it made over a run of steady frames after a warm-up.
/// </summary>
internal sealed class FrameMeter(TextWriter output, int measuredFrames)
{
    private const long WarmUpFrames = 120;

    private bool _ready;
    private long _allocated;
    private int _textures;
    private int _measured;

    public void OnFrame(FrameReport report)
    {
        if (!_ready)
        {
            _ready = true;
            output.WriteLine("ready");
        }

        if (report.Frame <= WarmUpFrames || _measured >= measuredFrames)
        {
            return;
        }

        _allocated += report.DrawAllocatedBytes;
        _textures += report.TexturesCreated;
        if (++_measured == measuredFrames)
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"measured frames={_measured} draw-bytes-per-frame={(double)_allocated / _measured:0.##} textures-created={_textures} textures-cached={report.TexturesCached}"));
        }
    }
}
