using KodKazan.Engine;

namespace KodKazan.App.Screens;

/// <summary>The app's colours and sizes, shared by every screen so they look like one app.</summary>
internal static class Theme
{
    public const float WindowWidth = 480f;
    public const float WindowHeight = 854f;
    public const float TitleBarHeight = 64f;

    /// <summary>Space between a page's edge and its content.</summary>
    public const float Margin = 24f;

    public const float ButtonHeight = 56f;
    public const float CornerRadius = 14f;

    public const float TitleSize = 24f;
    public const float HeadingSize = 22f;
    public const float BodySize = 17f;
    public const float SmallSize = 14f;
    public const float BigNumberSize = 44f;

    public static readonly Rgba Page = Rgba.Hex("#F3F5FB");
    public static readonly Rgba Card = Rgba.White;
    public static readonly Rgba CardBorder = Rgba.Hex("#E1E5F0");
    public static readonly Rgba TitleBar = Rgba.Hex("#121A38");
    public static readonly Rgba TitleText = Rgba.White;
    public static readonly Rgba Ink = Rgba.Hex("#1A2140");
    public static readonly Rgba MutedInk = Rgba.Hex("#66708C");
    public static readonly Rgba Accent = Rgba.Hex("#3558D6");
    public static readonly Rgba Gold = Rgba.Hex("#F2B01E");
    public static readonly Rgba Success = Rgba.Hex("#1F9D63");
    public static readonly Rgba Danger = Rgba.Hex("#D64545");
    public static readonly Rgba Overlay = Rgba.Hex("#0B1026B8");
}
