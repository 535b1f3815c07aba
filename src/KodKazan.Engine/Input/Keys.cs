namespace KodKazan.Engine;

/// <summary>The keys that went down in the current frame.</summary>
public sealed class Keys
{
    private readonly bool[] _wentDown = new bool[Enum.GetValues<Key>().Length];

    public bool WentDown(Key key) => _wentDown[(int)key];

    internal void Clear() => Array.Clear(_wentDown);

    internal void Mark(Key key) => _wentDown[(int)key] = true;
}
