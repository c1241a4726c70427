using Snoutline.Engine.Core;
using Snoutline.Game.Core;
using Snoutline.Game.House;
using Snoutline.Game.Nose;
using Snoutline.Game.Workshop;

namespace Snoutline.Game.App;

/// <summary>
/// Plays a player's own level on the level runner's road (the level set-up, the in-level
/// screen, the joystick) and brings the result back to whoever asked, with the attempt's
/// recording. A saved level's win is written to the player file in one commit; nothing else is
/// paid, counted or moved on.
/// </summary>
public sealed class OwnLevelPlay : Behaviour, IOwnLevelRoad
{
    public LevelRunner? runner;
    public InputRecorder? recorder;

    private OwnLevel? _level;
    private Action<OwnLevelResult>? _back;

    public bool Playing => _level != null;

    protected override void Awake() => Scene.House().Link<WorkshopLinks>().Road = this;

    protected override void OnDestroy()
    {
        if (Scene.House().Link<WorkshopLinks>().Road == this)
        {
            Scene.House().Link<WorkshopLinks>().Road = null;
        }
    }

    public void Play(OwnLevel level, Action<OwnLevelResult> back)
    {
        var levelRunner = Runner;
        _level = level;
        _back = back;
        levelRunner.OutsideResult = Returned;
        levelRunner.StartOutside(level.ToOutside());
        Scene.House().Link<GameLinks>().Screens?.GamePlay(true);
    }

    public void Leave()
    {
        if (!Playing)
        {
            return;
        }
        var frames = Runner.LevelStartFrame < 0 ? 0 : Scene.Time.FrameCount - Runner.LevelStartFrame;
        Scene.House().Find<InitGamePlay>()?.RemoveInitMapWhenWinLose();
        Return(new OwnLevelResult(false, true, frames, 0, Attempt(frames)));
        Scene.House().Link<GameLinks>().Screens?.GamePlay(false);
    }

    public Task<LevelProofResult> Prove(OwnLevel level, CancellationToken cancel = default)
    {
        var services = Scene.House().Services;
        // The proof's thousands of headless games would drown the game's log.
        using (ExecutionContext.SuppressFlow())
        {
            return Task.Run(() => LevelProof.Prove(services, level, cancel), cancel);
        }
    }

    private LevelRunner Runner => runner ?? throw new InvalidOperationException("The own levels' road has no level runner.");

    private void Returned(LevelOutcome outcome)
    {
        if (outcome.Won && _level?.Name is { } name && Scene.House().Find<UtilityGame>() is { } game && !game.ownLevelsWon.Contains(name))
        {
            game.ownLevelsWon.Add(name);
            game.SaveConfigGame();
        }
        Return(new OwnLevelResult(outcome.Won, false, outcome.Frames, outcome.NosePoints, Attempt(outcome.Frames)));
    }

    private Content.InputRecording Attempt(int frames) =>
        recorder?.Snapshot(frames + Content.InputRecording.FramesPastResult) ?? new Content.InputRecording { Level = 1, Frames = frames + Content.InputRecording.FramesPastResult, Strokes = [] };

    private void Return(OwnLevelResult result)
    {
        var back = _back;
        _level = null;
        _back = null;
        Runner.LeaveOutside();
        back?.Invoke(result);
    }
}
