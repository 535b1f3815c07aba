using SkiaSharp;

namespace KodKazan.Desktop;

/// <summary>
/// A text rasterised into pixels (straight alpha, RGBA bytes) and its layout in logical pixels.
/// The ink of the lines starts <see cref="Pad"/> in from the bitmap's left and top edge.
/// </summary>
internal sealed class TextRaster(SKBitmap pixels, float width, float height, float lastLineWidth, float lineHeight, int lines, float pad) : IDisposable
{
    public SKBitmap Pixels { get; } = pixels;

    /// <summary>Width of the laid-out lines: the wrap width when wrapping, else the widest line.</summary>
    public float Width { get; } = width;

    public float Height { get; } = height;

    public float LastLineWidth { get; } = lastLineWidth;

    public float LineHeight { get; } = lineHeight;

    public int Lines { get; } = lines;

    public float Pad { get; } = pad;

    public void Dispose() => Pixels.Dispose();
}
