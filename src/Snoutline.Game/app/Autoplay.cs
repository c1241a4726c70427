using System.Globalization;
using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Engine.Diagnostics;
using Snoutline.Engine.UI;
using Snoutline.Game.Content;
using Snoutline.Game.Core;
using Snoutline.Game.Screens.Results;
using Snoutline.Game.Screens.Home;
using Snoutline.Game.Screens.Rewards;
using Snoutline.Game.Screens.Settings;
using Snoutline.Game.House;
using Snoutline.Game.Screens;

namespace Snoutline.Game.App;

/// <summary>
/// Plays the game from launch like a patient player: it waits out the loading screen, takes
/// the gift, presses Play, plays each level by its recorded solution, presses Next after a win
/// and Replay after a loss, closes each trap card, and says "later" to the rating prompt and no to a theme offer.
/// Buttons are pressed with the pointer at their place on screen, the strokes go through the
/// device input path. One line per level goes to <see cref="Output"/>.
/// </summary>
public sealed class Autoplay(LevelRunner runner, LevelCatalog catalogue, int levels) : IInputSystem
{
    /// <summary>Frames between two presses, so each screen has settled before the next one.</summary>
    private const int PressGap = 30;

    private ReplayDriver? _replay;
    private int _replayStart = -1;
    private int _wait = PressGap;
    private bool _releaseNext;
    private int _wins;
    private int _playedUnderLoading = -1;
    private int _lastResultFrame;

    /// <summary>
    /// Before the UI reads the pointer (0), so a press lands in the frame it is made. The new
    /// level's start is seen one frame late, which loses nothing: a level takes no input until
    /// its dog has landed.
    /// </summary>
    public int InputOrder => -10;

    /// <summary>
    /// The levels are won and the last win is on screen: the win screen is what counts the win
    /// and saves it, some frames after the level's result, so stopping at the result would lose it.
    /// </summary>
    public bool Done { get; private set; }

    /// <summary>
    /// Game frames without a level result after which autoplay gives up (ten minutes of play by
    /// default): offline, the network popup waits for a network that never comes, and a run
    /// with no frame cap would wait with it.
    /// </summary>
    public int StallFrames { get; set; } = 10 * 60 * 60;

    /// <summary>No level ended within <see cref="StallFrames"/>: the run should stop, short of its levels.</summary>
    public bool Stalled { get; private set; }

    public Action<string>? Output { get; set; }

    public void Attach()
    {
        runner.Finished += outcome =>
        {
            _lastResultFrame = runner.Scene.Time.FrameCount;
            var gold = runner.Scene.House().Find<UtilityGame>()?.currentMyGold ?? 0;
            Output?.Invoke(string.Create(CultureInfo.InvariantCulture, $"{outcome}, gold {gold}"));
            if (outcome.Won)
            {
                _wins++;
            }
        };
    }

    /// <summary>The closing line: the level reached and the gold.</summary>
    public static string Summary(UtilityGame game) =>
        string.Create(CultureInfo.InvariantCulture, $"reached level {game.currentLevelGame}, gold {game.currentMyGold}");

    public void ProcessInput(Scene scene)
    {
        if (!Done && _wins >= levels && scene.FindObjectOfType<WinLvlCurr>() != null)
        {
            Done = true;
        }
        if (!Stalled && !Done && scene.Time.FrameCount - _lastResultFrame > StallFrames)
        {
            Stalled = true;
            var message = string.Create(CultureInfo.InvariantCulture, $"autoplay: no level ended in {StallFrames} frames; stopping after {_wins} of {levels} levels");
            DebugLog.Log(message);
            Output?.Invoke(message);
        }
        var input = scene.Input;
        if (_releaseNext)
        {
            input.ReleasePointer();
            _releaseNext = false;
            return;
        }
        PlayLevel(scene);
        if (Done || --_wait > 0)
        {
            return;
        }
        if (runner.Scene.House().Services.Ads is Platform.LocalAdService { IsFullScreenShowing: true } ads)
        {
            // An advert is up: press its close control once it may be pressed.
            if (ads.Close())
            {
                _wait = PressGap;
            }
            return;
        }
        var button = NextButton(scene);
        if (button == null)
        {
            return;
        }
        var rect = RectTransform.Of(button.GameObject).ScreenRect;
        input.PressPointer(new Vector2(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f)));
        _releaseNext = true;
        _wait = PressGap;
    }

    /// <summary>A new level's map: its solution is played from the frame it was built.</summary>
    private void PlayLevel(Scene scene)
    {
        if (runner.LevelStartFrame != _replayStart)
        {
            _replayStart = runner.LevelStartFrame;
            var level = runner.Scene.House().Find<UtilityGame>()?.selectLevelGame ?? 1;
            var solution = level <= catalogue.Levels.Count ? catalogue.Levels[level - 1].Solution : null;
            _replay = solution == null ? null : new ReplayDriver(runner, solution);
            if (solution == null)
            {
                DebugLog.Log($"Autoplay: level {level} has no recorded solution.");
            }
        }
        _replay?.ProcessInput(scene);
    }

    /// <summary>The button the player would press now, if any screen asks for one.</summary>
    private Button? NextButton(Scene scene)
    {
        var game = runner.Scene.House().Find<UtilityGame>();
        if (game is { isLoadedLogo: false })
        {
            _playedUnderLoading = runner.LevelStartFrame;
            return null; // the loading screen covers everything
        }
        if (_playedUnderLoading >= 0 && runner.LevelStartFrame == _playedUnderLoading && scene.FindObjectOfType<GamePlay>() is { isClick: true } play)
        {
            // A new player's level 1 was built under the loading screen: start it again in view.
            return Live(play.Transform, "Head/Replay");
        }
        if (CardTapper.GotIt(scene) is { } gotIt)
        {
            return gotIt; // a trap card met for the first time, read and closed
        }
        if (scene.FindObjectOfType<PopupRewardWeek>() is { } gift)
        {
            return Live(gift.Transform, "Btn_Rectangle00_n_Common_Orange") ?? Live(gift.Transform, "BtnClose");
        }
        if (scene.FindObjectOfType<PopupRewardGet>() is { } offer)
        {
            return Live(offer.Transform, "Btn_Lost_it") ?? Live(offer.Transform, "Btn_Ok");
        }
        if (scene.FindObjectOfType<PopupRate>() is { } rate)
        {
            return Live(rate.Transform, "BtnLater");
        }
        if (scene.FindObjectOfType<WinLvlCurr>() is { isClick: true } win)
        {
            return Live(win.Transform, "Body/Next");
        }
        if (scene.FindObjectOfType<LoseLvlCurr>() is { isClick: true } lose)
        {
            return Live(lose.Transform, "Body/Replay");
        }
        if (scene.FindObjectOfType<Home>() is not { } home)
        {
            return null;
        }
        // A returning player who never left the first-play overlay: it covers Play until its gift is taken.
        return home.tutorialLvlOne is { ActiveInHierarchy: true } overlay ? Live(overlay.Transform, "BtnGiftTutorial") : Live(home.Transform, "BtnPlay");
    }

    private static Button? Live(Transform screen, string path)
    {
        // A screen's layout may nest the button deeper than the path says; its name is enough.
        var found = screen.Find(path) ?? screen.FindDescendant(path[(path.LastIndexOf('/') + 1)..]);
        return found?.GameObject.GetComponent<Button>() is { } button && button.GameObject.ActiveInHierarchy && button.IsInteractable() ? button : null;
    }
}
