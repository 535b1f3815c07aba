namespace KodKazan.Engine;

/// <summary>Something a routine can wait for, such as a web request.</summary>
public interface IWaitable
{
    bool IsDone { get; }
}

/// <summary>What a routine waits for before its next step. Every wait lasts at least until the next frame.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float seconds, IWaitable? request)
    {
        Kind = kind;
        SecondsToWait = seconds;
        Request = request;
    }

    public static Wait NextFrame => new(WaitKind.NextFrame, 0f, null);

    internal WaitKind Kind { get; }

    internal float SecondsToWait { get; }

    internal IWaitable? Request { get; }

    /// <summary>Waits <paramref name="seconds"/> of scaled time.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds, null);

    /// <summary>Waits until <paramref name="request"/> is done.</summary>
    public static Wait For(IWaitable request)
    {
        ArgumentNullException.ThrowIfNull(request);
        return new Wait(WaitKind.Request, 0f, request);
    }
}

internal enum WaitKind
{
    NextFrame,
    Seconds,
    Request,
}
