namespace Snoutline.Engine.Sequences;

/// <summary>What a sequence waits for before it goes on.</summary>
public enum WaitKind
{
    NextFrame,
    GameSeconds,
    RealSeconds,
    Until,
    Child,
}

/// <summary>
/// One wait of a sequence (an <c>IEnumerator&lt;Wait&gt;</c>): the next frame, seconds of game
/// or real time, a condition, or a nested sequence that runs to its end first.
/// </summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float seconds, Func<bool>? until, IEnumerator<Wait>? child)
    {
        Kind = kind;
        Seconds = seconds;
        Condition = until;
        Child = child;
    }

    public WaitKind Kind { get; }

    public float Seconds { get; }

    public Func<bool>? Condition { get; }

    public IEnumerator<Wait>? Child { get; }

    /// <summary>Resume in the next frame.</summary>
    public static Wait NextFrame => default;

    /// <summary>Resume after <paramref name="seconds"/> of game time; 0 or less means the next frame.</summary>
    public static Wait ForSeconds(float seconds) =>
        seconds > 0f ? new Wait(WaitKind.GameSeconds, seconds, null, null) : NextFrame;

    /// <summary>Resume after <paramref name="seconds"/> of real time, whatever the time scale.</summary>
    public static Wait ForRealSeconds(float seconds) =>
        seconds > 0f ? new Wait(WaitKind.RealSeconds, seconds, null, null) : NextFrame;

    /// <summary>Resume in the first later frame in which <paramref name="condition"/> holds.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, 0f, condition, null);

    /// <summary>Run <paramref name="child"/> now, and resume when it ends.</summary>
    public static Wait For(IEnumerator<Wait> child) => new(WaitKind.Child, 0f, null, child);
}
