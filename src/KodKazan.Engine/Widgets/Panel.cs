namespace KodKazan.Engine;

/// <summary>A filled, optionally rounded and bordered, rectangle behind its object's children.</summary>
public sealed class Panel : Component
{
    public Rgba Background { get; set; } = Rgba.White;

    public float CornerRadius { get; set; }

    public Rgba Border { get; set; } = Rgba.Transparent;

    public float BorderWidth { get; set; }

    /// <summary>Takes the clicks that land on it, so what lies under it gets none (modal windows).</summary>
    public bool CatchesClicks { get; set; }
}
