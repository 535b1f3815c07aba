namespace KodKazan.Engine;

/// <summary>A rectangle in logical pixels.</summary>
public readonly record struct Box(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;

    public float CenterX => X + (Width / 2);

    public float CenterY => Y + (Height / 2);

    public bool Contains(float x, float y) => x >= X && x < Right && y >= Y && y < Bottom;

    public Box Offset(float dx, float dy) => this with { X = X + dx, Y = Y + dy };

    public Box Inset(float by) => new(X + by, Y + by, Width - (2 * by), Height - (2 * by));
}
