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

    /// <summary>Reads the input before recordings are replayed (50) and before the joystick (100).</summary>
    public int InputOrder => 40;

    /// <summary>Start the level again one second after a result (when no screens take over).</summary>
    public bool RestartAfterResult { get; set; } = true;

    /// <summary>The screens the requests go on to; null runs levels on their own.</summary>
    public IScreenRequests? Inner { get; set; }

    /// <summary>The frame in which the current level's map first took input; -1 before any.</summary>
    public int LevelStartFrame { get; private set; } = -1;

    public int Level { get; private set; }

    public LevelOutcome? LastOutcome { get; private set; }

    /// <summary>Where each won level's par comes from; with none, wins earn no stars.</summary>
    public ParBook? Pars { get; set; }

    public event Action<LevelOutcome>? Finished;

    /// <summary>While set, a kept run is being watched: its result goes here, not to the screens, and earns nothing.</summary>
    public Action<LevelOutcome>? Watching { get; set; }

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
        Scene.House().Find<InitGamePlay>()?.SetUpLevel();
    }

    void IInputSystem.ProcessInput(Scene scene)
    {
        var map = Scene.House().Find<InitGamePlay>()?.mapBase;
        if (map != null && map != _map && !map.IsDestroyed)
        {
            _map = map;
            LevelStartFrame = scene.Time.FrameCount;
            Level = Scene.House().Find<UtilityGame>()?.selectLevelGame ?? Level;
            _reported = false; // each level built reports its own result
        }
    }

    public void Update()
    {
        if (Scene.Input.WasKeyPressed(RestartKey) && Level > 0)
        {
            StartLevel(Level);
        }
    }

    public void VictoryPopUp()
    {
        if (Report(won: true))
        {
            Inner?.VictoryPopUp();
        }
    }

    public void DefeatPopUp()
    {
        if (Report(won: false))
        {
            Inner?.DefeatPopUp();
        }
    }

    /// <summary>The rating prompt only follows a win.</summary>
    public void PopupRate()
    {
        if (Report(won: true))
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

    /// <summary>Reports the result once; false when a watched run took it and the screens are to hear nothing.</summary>
    private bool Report(bool won)
    {
        if (_reported)
        {
            return Watching == null;
        }
        _reported = true;
        var game = Scene.House().Find<UtilityGame>();
        LastOutcome = new LevelOutcome(Level, won, Scene.Time.FrameCount - LevelStartFrame, game?.Stroke.nosePoints ?? 0);
        DebugLog.Log(LastOutcome.ToString());
        if (Watching is { } watched)
        {
            watched(LastOutcome);
            return false;
        }
        if (won && Pars != null && game != null)
        {
            // Before the screens hear of the win: the win screen shows these stars and saves them.
            game.levelStars.Record(Level, LevelStars.Earned(LastOutcome.NosePoints, Pars.Par(Level)));
        }
        Finished?.Invoke(LastOutcome);
        if (RestartAfterResult && Inner == null)
        {
            StartSequence(RestartSoon());
        }
        return true;
    }

    private IEnumerator<Wait> RestartSoon()
    {
        yield return Wait.ForSeconds(1f);
        StartLevel(Level);
    }
}
