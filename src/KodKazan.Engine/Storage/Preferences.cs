namespace KodKazan.Engine;

/// <summary>
/// Integer and float values under text keys, kept between runs. Reads and writes are in memory.
/// A key holds one kind of value; reading it as the other kind gives the fallback.
/// </summary>
public sealed class Preferences : IDisposable
{
    private readonly Dictionary<string, Value> _values = new(StringComparer.Ordinal);

    private Preferences()
    {
    }

    /// <summary>A store that keeps nothing between runs.</summary>
    public static Preferences InMemory() => new();

    public int GetInt(string key, int fallback = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == ValueKind.Int ? v.Int : fallback;

    public float GetFloat(string key, float fallback = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == ValueKind.Float ? v.Float : fallback;

    public void SetInt(string key, int value) => _values[key] = new Value(ValueKind.Int, value, 0f);

    public void SetFloat(string key, float value) => _values[key] = new Value(ValueKind.Float, 0, value);

    public void Delete(string key) => _values.Remove(key);

    public void Flush()
    {
    }

    public void Dispose() => Flush();

    private readonly record struct Value(ValueKind Kind, int Int, float Float);

    private enum ValueKind : byte
    {
        Int,
        Float,
    }
}
