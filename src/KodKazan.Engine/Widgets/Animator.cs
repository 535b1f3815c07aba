namespace KodKazan.Engine;

/// <summary>
/// Integer parameters by name, and one animation that plays while a chosen parameter holds a
/// chosen value. The host draws the animation from <see cref="Phase"/>.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, int> _parameters = new(StringComparer.Ordinal);

    /// <param name="playParameter">The parameter that starts the animation.</param>
    /// <param name="playValue">The value of <paramref name="playParameter"/> that plays it.</param>
    public Animator(string playParameter, int playValue = 1)
    {
        PlayParameter = playParameter;
        PlayValue = playValue;
    }

    public string PlayParameter { get; }

    public int PlayValue { get; }

    public Rgba Color { get; set; } = Rgba.Hex("#FFC531");

    public bool IsPlaying => IsEnabled && GetInteger(PlayParameter) == PlayValue;

    /// <summary>Seconds of scaled time the animation has played since its object was last shown.</summary>
    public float Phase { get; private set; }

    public int GetInteger(string name) => _parameters.GetValueOrDefault(name);

    public void SetInteger(string name, int value) => _parameters[name] = value;

    protected override void OnEnabled() => Phase = 0f;

    protected override void EachFrame()
    {
        if (IsPlaying)
        {
            Phase += Clock.DeltaTime;
        }
    }
}
