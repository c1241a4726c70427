using Snoutline.Engine.Core;
using Snoutline.Engine.Sequences;
using Snoutline.Game.Core;
using Snoutline.Game.House;
using Snoutline.Game.Nose;
using Snoutline.Game.Screens;

namespace Snoutline.Game.App;

/// <summary>
/// Watching a level's best run from the level list: the run is replayed through the level's own
/// set-up and input road, under a cover that takes the player's presses, and its result leads
/// back to the level list instead of the result screens. A watch earns and keeps nothing and
/// leaves the selected level as it was.
/// </summary>
public sealed class RunWatch : Behaviour, IRunWatch
{
    /// <summary>Seconds the result stays in view (after the level's own second) before the list comes back.</summary>
    public const float LingerSeconds = 0.5f;

    public LevelRunner? runner;
    public KeptRuns? kept;

    private readonly CardTapper _tapper = new();
    private ReplayDriver? _driver;
    private int _selected;

    public bool IsWatching => _driver != null;

    protected override void Awake() => Scene.House().Link<GameLinks>().Watch = this;

    protected override void OnDestroy()
    {
        if (Scene.House().Link<GameLinks>().Watch == this)
        {
            Scene.House().Link<GameLinks>().Watch = null;
        }
        Detach();
    }

    public bool HasBest(int level) => kept?.Best(level) != null;

    public void WatchBest(int level)
    {
        if (IsWatching || runner == null || kept?.Best(level) is not { } best)
        {
            return;
        }
        _selected = Scene.House().Need<UtilityGame>().selectLevelGame;
        _driver = new ReplayDriver(runner, best, fromNextLevel: true);
        Scene.AddInputSystem(_driver);
        Scene.AddInputSystem(_tapper);
        runner.OutsideResult = _ => StartSequence(BackToList());
        runner.StartLevel(level);
        var screens = Scene.House().Find<ManagerForPopUps>();
        screens?.GamePlay(true);
        screens?.WatchCover(true);
    }

    public void Stop()
    {
        if (_driver is not { Frame: >= 0 })
        {
            return; // the level is still being set up: it would be built after the watch ended
        }
        Detach();
        var game = Scene.House().Need<UtilityGame>();
        Scene.House().Find<InitGamePlay>()?.RemoveInitMapWhenWinLose();
        game.Stroke.Resolved(); // a result still on its way decides nothing now
        game.selectLevelGame = _selected;
        var screens = Scene.House().Find<ManagerForPopUps>();
        screens?.ListLevel();
        screens?.GamePlay(false);
        screens?.WatchCover(false);
    }

    private IEnumerator<Wait> BackToList()
    {
        yield return Wait.ForSeconds(LingerSeconds);
        Stop();
    }

    private void Detach()
    {
        if (_driver == null)
        {
            return;
        }
        Scene.RemoveInputSystem(_driver);
        Scene.RemoveInputSystem(_tapper);
        Scene.Input.ReleaseDevice(); // a stroke the run still held ends with it
        Scene.Input.SetAxis(null);
        _driver = null;
        if (runner != null)
        {
            runner.OutsideResult = null;
        }
    }
}
