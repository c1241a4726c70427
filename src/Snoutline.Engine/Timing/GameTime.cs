namespace Snoutline.Engine.Timing;

/// <summary>
/// The scene's clocks: real (unscaled) time, game time scaled by <see cref="TimeScale"/>, and
/// fixed steps of game time. The host advances it once per frame with the real frame time.
/// </summary>
public sealed class GameTime
{
    /// <summary>Length of a fixed step in seconds of game time.</summary>
    public const float DefaultFixedDeltaTime = 0.02f;

    private float _timeScale = 1f;
    private float _deltaTime;

    /// <summary>Game seconds of this frame; inside a fixed step, the fixed step.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : _deltaTime;

    /// <summary>Real seconds of this frame, clamped to <see cref="MaximumDeltaTime"/>.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Factor from real to game time; never below 0 (0 stops game time).</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsNaN(value) || value < 0f ? 0f : value;
    }

    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>Game seconds since the scene started.</summary>
    public double TimeAsDouble { get; private set; }

    /// <summary>Game seconds since the scene started.</summary>
    public float Time => (float)TimeAsDouble;

    /// <summary>Real seconds since the scene started.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Frames begun so far; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Frame rate the host should aim for; -1 lets the host choose.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>0 switches vertical sync off; 1 waits for every vertical blank.</summary>
    public int VSyncCount { get; set; } = 1;

    /// <summary>A longer real frame (a stall, a debugger) counts as this long.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Fixed steps run per frame at most; game time beyond them is dropped.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 8;

    /// <summary>True while fixed updates and physics run.</summary>
    public bool InFixedStep { get; internal set; }

    internal double FixedAccumulator;

    /// <summary>
    /// Starts the fixed steps afresh, so the next one falls a whole step from now whatever
    /// frames came before: what runs from here steps in the same frames on every road into it.
    /// </summary>
    public void RestartFixedSteps() => FixedAccumulator = 0;

    internal void BeginFrame(float realDeltaTime)
    {
        var real = float.IsNaN(realDeltaTime) || realDeltaTime < 0f ? 0f : MathF.Min(realDeltaTime, MaximumDeltaTime);
        UnscaledDeltaTime = real;
        UnscaledTime += real;
        _deltaTime = real * _timeScale;
        TimeAsDouble += _deltaTime;
        FrameCount++;
    }
}
