namespace KodKazan.Engine;

/// <summary>
/// The engine's time. Scaled time drives delayed calls and timed waits; <see cref="TimeScale"/> 0
/// freezes it while unscaled time goes on. Only the host moves the clock, once a frame.
/// </summary>
public sealed class Clock
{
    /// <summary>A frame never moves time by more than this, so a stall does not fire a burst of timers.</summary>
    public const float MaxFrameSeconds = 0.5f;

    // Times are compared with a little slack so that n frames of 1/n s reach 1 s.
    private const double Slack = 1e-6;

    private float _timeScale = 1f;

    /// <summary>Scaled seconds since the scene started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the scene started.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Frames begun so far; the first frame is 1.</summary>
    public long Frame { get; private set; }

    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (!float.IsFinite(value) || value < 0)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale is a finite number, 0 or more.");
            }

            _timeScale = value;
        }
    }

    /// <summary>Whether scaled time has reached <paramref name="time"/>.</summary>
    internal bool HasReached(double time) => Time + Slack >= time;

    /// <summary>Begins a frame of <paramref name="realSeconds"/>, capped at <see cref="MaxFrameSeconds"/>.</summary>
    internal void BeginFrame(float realSeconds)
    {
        var real = float.IsFinite(realSeconds) ? Math.Clamp(realSeconds, 0f, MaxFrameSeconds) : 0f;
        Frame++;
        UnscaledDeltaTime = real;
        UnscaledTime += real;
        DeltaTime = real * _timeScale;
        Time += DeltaTime;
    }
}
