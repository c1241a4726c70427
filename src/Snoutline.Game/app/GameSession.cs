namespace Snoutline.Game.App;

/// <summary>What a host holds on to while the game runs: the level runner, the recorder, any replay and the kept runs.</summary>
public sealed class GameSession(LevelRunner runner, InputRecorder recorder, ReplayDriver? replay, Autopilot? autopilot, Autoplay? autoplay = null, KeptRuns? kept = null)
{
    public LevelRunner Runner => runner;

    public InputRecorder Recorder => recorder;

    public ReplayDriver? Replay => replay;

    public Autopilot? Autopilot => autopilot;

    public Autoplay? Autoplay => autoplay;

    /// <summary>The best and last runs of each level, in runs that keep score.</summary>
    public KeptRuns? Kept => kept;
}
