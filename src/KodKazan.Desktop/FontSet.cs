using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace KodKazan.Desktop;

/// <summary>
/// The app's three typefaces and one HarfBuzz shaper for each, made once: making a shaper per
/// text is slow.
/// </summary>
internal sealed class FontSet : IDisposable
{
    public const string RegularFile = "NotoSans-Regular.ttf";
    public const string BoldFile = "NotoSans-Bold.ttf";
    public const string DevanagariFile = "NotoSansDevanagari-Regular.ttf";

    private readonly FontFace _regular;
    private readonly FontFace _bold;
    private readonly FontFace _devanagari;

    private FontSet(FontFace regular, FontFace bold, FontFace devanagari)
    {
        _regular = regular;
        _bold = bold;
        _devanagari = devanagari;
    }

    /// <summary>The Latin face (Turkish included), whose metrics set the line height.</summary>
    public FontFace Latin(bool bold) => bold ? _bold : _regular;

    public FontFace For(bool devanagari, bool bold) => devanagari ? _devanagari : Latin(bold);

    public static FontSet Load(string folder) => new(
        FontFace.Load(Path.Combine(folder, RegularFile)),
        FontFace.Load(Path.Combine(folder, BoldFile)),
        FontFace.Load(Path.Combine(folder, DevanagariFile)));

    public void Dispose()
    {
        _regular.Dispose();
        _bold.Dispose();
        _devanagari.Dispose();
    }
}

/// <summary>A typeface and its shaper.</summary>
internal sealed class FontFace : IDisposable
{
    private FontFace(SKTypeface typeface)
    {
        Typeface = typeface;
        Shaper = new SKShaper(typeface);
    }

    public SKTypeface Typeface { get; }

    public SKShaper Shaper { get; }

    public static FontFace Load(string path)
    {
        var typeface = SKTypeface.FromFile(path) ?? throw new DesktopException($"The font {path} is missing or unreadable.");
        return new FontFace(typeface);
    }

    public void Dispose()
    {
        Shaper.Dispose();
        Typeface.Dispose();
    }
}
