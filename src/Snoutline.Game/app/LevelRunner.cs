using Snoutline.Engine.Core;
using Snoutline.Engine.Diagnostics;
using Snoutline.Engine.Sequences;
using Snoutline.Game.Core;
using Snoutline.Game.Nose;
using Snoutline.Game.House;

namespace Snoutline.Game.App;

/// <summary>
/// Watches the level's results on their way to the screens: it reports each result (replays
/// and authoring stop at it) and hands the request on to the screen manager; with none, it
/// starts the level again after a result. R restarts by hand. It also marks the frame at which
/// each level was built, which recordings count from.
/// </summary>
public sealed class LevelRunner : Behaviour, IScreenRequests, IInputSystem, IUpdate
{
    public const string RestartKey = "R";

    private MapBase? _map;
    private bool _reported;
    private bool _registered;
    private Action<LevelOutcome>? _outsideResult;

    /// <summary>Reads the input before recordings are replayed (50) and before the joystick (100).</summary>
    public int InputOrder => 40;

    /// <summary>Start the level again one second after a result (when no screens take over).</summary>
    public bool RestartAfterResult { get; set; } = true;

    /// <summary>The screens the requests go on to; null runs levels on their own.</summary>
    public IScreenRequests? Inner { get; set; }

    /// <summary>The frame in which the current level's map first took input; -1 before any.</summary>
    public int LevelStartFrame { get; private set; } = -1;

    public int Level { get; private set; }

    /// <summary>The level from outside the catalogue being played, or null for a catalogue level.</summary>
    public OutsideLevel? Outside => Scene.House().Find<InitGamePlay>()?.outside;

    /// <summary>
    /// Where the results of a level played for a caller (one from outside the catalogue, a kept
    /// run being watched) go instead of the win and lose screens; while set, wins earn no stars,
    /// pay nothing and move no progression.
    /// </summary>
    public Action<LevelOutcome>? OutsideResult
    {
        get => _outsideResult;
        set
        {
            _outsideResult = value;
            Scene.House().Link<GameLinks>().PaysNothing = value != null; // the chest's gold too
        }
    }

    public LevelOutcome? LastOutcome { get; private set; }

    /// <summary>Where each won level's par comes from; with none, wins earn no stars.</summary>
    public ParBook? Pars { get; set; }

    public event Action<LevelOutcome>? Finished;

    protected override void Awake()
    {
        Scene.House().Link<GameLinks>().Screens = this;
        if (!_registered)
        {
            _registered = true;
            Scene.AddInputSystem(this);
        }
    }

    protected override void OnDestroy()
    {
        Scene.RemoveInputSystem(this);
        if (Scene.House().Link<GameLinks>().Screens == this)
        {
            Scene.House().Link<GameLinks>().Screens = null;
        }
    }

    /// <summary>Builds the level (one frame plus 0.1 s later).</summary>
    public void StartLevel(int level)
    {
        Level = level;
        var game = Scene.House().Need<UtilityGame>();
        game.selectLevelGame = level;
        _reported = false;
        var setUp = Scene.House().Find<InitGamePlay>();
        if (setUp != null)
        {
            setUp.outside = null;
            setUp.SetUpLevel();
        }
    }

    /// <summary>
    /// Builds a level from outside the catalogue on the same set-up road (one frame plus 0.1 s
    /// later); the selected level and everything saved stay as they are. Its recordings name
    /// level 1, the one level of its own.
    /// </summary>
    public void StartOutside(OutsideLevel level)
    {
        Level = 1;
        _reported = false;
        var setUp = Scene.House().Need<InitGamePlay>();
        setUp.outside = level;
        setUp.SetUpLevel();
    }

    /// <summary>Back to the catalogue: the next level built is the selected one.</summary>
    public void LeaveOutside()
    {
        OutsideResult = null;
        if (Scene.House().Find<InitGamePlay>() is { } setUp)
        {
            setUp.outside = null;
        }
        Level = Scene.House().Find<UtilityGame>()?.selectLevelGame ?? Level;
    }

    void IInputSystem.ProcessInput(Scene scene)
    {
        var map = Scene.House().Find<InitGamePlay>()?.mapBase;
        if (map != null && map != _map && !map.IsDestroyed)
        {
            _map = map;
            LevelStartFrame = scene.Time.FrameCount;
            if (Outside == null)
            {
                Level = Scene.House().Find<UtilityGame>()?.selectLevelGame ?? Level;
            }
            _reported = false; // each level built reports its own result
        }
    }

    public void Update()
    {
        if (Scene.Input.WasKeyPressed(RestartKey) && Level > 0)
        {
            Restart();
        }
    }

    public void VictoryPopUp()
    {
        // Read first: the caller may leave the outside level as it hears of the result.
        var toScreens = OutsideResult == null;
        Report(won: true);
        if (toScreens)
        {
            Inner?.VictoryPopUp();
        }
    }

    public void DefeatPopUp()
    {
        // Read first: the caller may leave the outside level as it hears of the result.
        var toScreens = OutsideResult == null;
        Report(won: false);
        if (toScreens)
        {
            Inner?.DefeatPopUp();
        }
    }

    /// <summary>The rating prompt only follows a win; an outside level's win asks for none.</summary>
    public void PopupRate()
    {
        // Read first: the caller may leave the outside level as it hears of the result.
        var toScreens = OutsideResult == null;
        Report(won: true);
        if (toScreens)
        {
            Inner?.PopupRate();
        }
    }

    public void GamePlay(bool _status) => Inner?.GamePlay(_status);

    public void Home(bool _status)
    {
        if (Inner == null)
        {
            DebugLog.Log("Level runner: no home screen; staying in the level.");
            return;
        }
        Inner.Home(_status);
    }

    public void NotifyExtraPopup()
    {
        if (Inner == null)
        {
            DebugLog.Log("Level runner: no advert is available.");
            return;
        }
        Inner.NotifyExtraPopup();
    }

    private void Report(bool won)
    {
        if (_reported)
        {
            return;
        }
        _reported = true;
        var game = Scene.House().Find<UtilityGame>();
        LastOutcome = new LevelOutcome(Level, won, Scene.Time.FrameCount - LevelStartFrame, game?.Stroke.nosePoints ?? 0);
        DebugLog.Log(LastOutcome.ToString());
        if (won && Pars != null && game != null && Outside == null && OutsideResult == null)
        {
            // Before the screens hear of the win: the win screen shows these stars and saves them.
            game.levelStars.Record(Level, LevelStars.Earned(LastOutcome.NosePoints, Pars.Par(Level)));
        }
        Finished?.Invoke(LastOutcome);
        // Taken first: the caller may leave the outside level as it hears of the result.
        var outsideResult = OutsideResult;
        outsideResult?.Invoke(LastOutcome);
        if (RestartAfterResult && Inner == null && outsideResult == null)
        {
            StartSequence(RestartSoon());
        }
    }

    private IEnumerator<Wait> RestartSoon()
    {
        yield return Wait.ForSeconds(1f);
        Restart();
    }

    private void Restart()
    {
        if (Outside is { } outside)
        {
            StartOutside(outside);
        }
        else
        {
            StartLevel(Level);
        }
    }
}
