using KodKazan.Engine;

namespace KodKazan.App.Screens;

/// <summary>Small builders for the pieces every page is made of, in the app's own look.</summary>
internal static class Widgets
{
    public static SceneObject Card(SceneObject parent, string name, Box box)
    {
        var card = parent.AddChild(name, box);
        card.AddComponent(new Panel { Background = Theme.Card, CornerRadius = Theme.CornerRadius, Border = Theme.CardBorder, BorderWidth = 1f });
        return card;
    }

    public static TextWidget Text(SceneObject parent, string name, Box box, string text, float size = Theme.BodySize, Rgba? color = null, bool bold = false, TextAlign align = TextAlign.Center, bool wrap = false)
    {
        var o = parent.AddChild(name, box);
        return o.AddComponent(new TextWidget { Text = text, Size = size, Color = color ?? Theme.Ink, Bold = bold, Align = align, Wrap = wrap });
    }

    public static Button Button(SceneObject parent, string name, Box box, string label, Rgba? background = null, float labelSize = Theme.BodySize + 1, float cornerRadius = Theme.CornerRadius)
    {
        var o = parent.AddChild(name, box);
        return o.AddComponent(new Button { Label = label, Background = background ?? Theme.Accent, LabelSize = labelSize, CornerRadius = cornerRadius });
    }

    /// <summary>An empty page of the tab view; the tab view sizes it.</summary>
    public static SceneObject Page(string name)
    {
        var page = new SceneObject(name);
        page.AddComponent(new Panel { Background = Theme.Page });
        return page;
    }
}
