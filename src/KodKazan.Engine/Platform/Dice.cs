namespace KodKazan.Engine;

/// <summary>Integer random ranges; seed it for repeatable draws.</summary>
public class Dice
{
    private readonly Random _random;

    public Dice(int? seed = null) => _random = seed is { } s ? new Random(s) : new Random();

    /// <summary>An integer drawn uniformly from <paramref name="from"/> up to, not including, <paramref name="toExclusive"/>.</summary>
    public virtual int Range(int from, int toExclusive) => _random.Next(from, toExclusive);
}
