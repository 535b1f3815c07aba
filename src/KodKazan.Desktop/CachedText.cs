using SDL;

namespace KodKazan.Desktop;

/// <summary>A text's texture and its layout in logical pixels; see <see cref="TextRaster"/>.</summary>
internal sealed unsafe class CachedText(SDL_Texture* texture, int pixelWidth, int pixelHeight, TextRaster layout, float scale)
{
    public SDL_Texture* Texture { get; } = texture;

    public float DrawWidth { get; } = pixelWidth / scale;

    public float DrawHeight { get; } = pixelHeight / scale;

    public float Width { get; } = layout.Width;

    public float Height { get; } = layout.Height;

    public float LastLineWidth { get; } = layout.LastLineWidth;

    public float LineHeight { get; } = layout.LineHeight;

    public int Lines { get; } = layout.Lines;

    public float Pad { get; } = layout.Pad;

    public long LastUsedFrame { get; set; }
}
