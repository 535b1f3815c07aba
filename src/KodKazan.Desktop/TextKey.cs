using KodKazan.Engine;

namespace KodKazan.Desktop;

/// <summary>Everything that changes how a text looks: one texture per distinct key.</summary>
/// <param name="WrapWidth">Logical width to wrap at; 0 for one line per paragraph.</param>
/// <param name="Scale">Physical pixels per logical pixel that the texture is rasterised at.</param>
internal readonly record struct TextKey(string Text, bool Bold, float Size, uint Argb, float WrapWidth, TextAlign Align, float Scale);
