using SkiaSharp;

namespace KodKazan.EndToEnd.Tests.Support;

/// <summary>
/// Draws a text with one of the app's fonts, unshaped, dark on white: what a line should weigh in
/// ink, or, in a font without its letters, what missing-glyph boxes look like.
/// </summary>
public static class ReferenceText
{
    public static readonly SKColor Background = SKColors.White;

    public static PngProbe Render(string text, string fontFile, float size)
    {
        using var typeface = SKTypeface.FromFile(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", fontFile))
            ?? throw new FileNotFoundException("The font is not beside the tests.", fontFile);
        using var font = new SKFont(typeface, size) { Edging = SKFontEdging.Antialias, Subpixel = true };
        using var paint = new SKPaint { Color = SKColors.Black, IsAntialias = true };
        var width = (int)Math.Ceiling(font.MeasureText(text, paint)) + 8;
        var height = (int)Math.Ceiling(size * 2);
        var bitmap = new SKBitmap(width, height);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(Background);
            canvas.DrawText(text, 4, size * 1.4f, SKTextAlign.Left, font, paint);
        }

        return new PngProbe(bitmap);
    }
}
