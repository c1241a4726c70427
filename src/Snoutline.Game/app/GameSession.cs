namespace Snoutline.Game.App;

/// <summary>What a host holds on to while the game runs: the level runner, the recorder and any replay.</summary>
public sealed class GameSession(LevelRunner runner, InputRecorder recorder, ReplayDriver? replay, Autopilot? autopilot, Autoplay? autoplay = null)
{
    public LevelRunner Runner => runner;

    public InputRecorder Recorder => recorder;

    public ReplayDriver? Replay => replay;

    public Autopilot? Autopilot => autopilot;

    public Autoplay? Autoplay => autoplay;
}
