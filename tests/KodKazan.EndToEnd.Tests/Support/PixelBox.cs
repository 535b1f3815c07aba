using System.Globalization;

namespace KodKazan.EndToEnd.Tests.Support;

/// <summary>A rectangle of whole pixels in an image.</summary>
public readonly record struct PixelBox(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Bottom => Y + Height;

    /// <summary>Reads "x,y,width,height" (numbers may have fractions; they are rounded).</summary>
    public static PixelBox Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var parts = text.Split(',').Select(p => (int)Math.Round(double.Parse(p, CultureInfo.InvariantCulture))).ToArray();
        return parts.Length == 4 ? new PixelBox(parts[0], parts[1], parts[2], parts[3]) : throw new FormatException($"'{text}' is not x,y,width,height.");
    }
}
