using KodKazan.Engine;

namespace KodKazan.Desktop;

/// <summary>The host's own drawing constants: what the widgets do not say themselves.</summary>
internal static class WidgetLook
{
    public static readonly Rgba Letterbox = Rgba.Hex("#0B1026");
    public static readonly Rgba Shadow = Rgba.Hex("#0B10262E");
    public static readonly Rgba InputBorder = Rgba.Hex("#C9CFDD");
    public static readonly Rgba InputFocusBorder = Rgba.Hex("#3558D6");
    public static readonly Rgba InputFocusHalo = Rgba.Hex("#3558D633");
    public static readonly Rgba Placeholder = Rgba.Hex("#9AA1B5");

    public const float ButtonFlashSeconds = 0.12f;

    /// <summary>How much darker a button is at the start of its flash.</summary>
    public const float ButtonFlashDarkening = 0.22f;

    public const float ShadowDrop = 2f;
    public const float ShadowSoftness = 4f;

    public const float InputCornerRadius = 10f;
    public const float InputPaddingX = 14f;
    public const float InputPaddingY = 10f;
    public const float CaretWidth = 2f;
    public const double CaretBlinkSeconds = 0.53;

    public static Rgba Darker(Rgba color, float by) => new(
        (byte)(color.R * (1 - by)),
        (byte)(color.G * (1 - by)),
        (byte)(color.B * (1 - by)),
        color.A);
}
