/*
 * Follows a win from the level's end to the next level: the screen's texts, the bonus and its coin
 * flight, the level counter, the theme progress bar, the sounds and the save. Some tests win by
 * replaying a recorded solution; most set the level counters by hand and open the win screen
 * through the popup manager, which applies the win's effects as it opens. Counters must therefore
 * be set before the opening. Persistence is checked by reading the saved player file or by
 * building a second host on the first one's services.
 */
using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Engine.UI;
using Snoutline.Engine.Hosting;
using Snoutline.Game.App;
using Snoutline.Game.Sound;
using Snoutline.Game.Vocabulary;
using Snoutline.Game.Core;
using Snoutline.Game.Platform;
using Snoutline.Game.Screens.Results;
using Snoutline.Game.Screens;
using Snoutline.Game.Tests.GameState;
using Snoutline.Game.Tests.Nose;
using Snoutline.Game.House;
using Snoutline.Game.Nose;

namespace Snoutline.Game.Tests.Flow;

public class WinScreenTests
{
    /// <summary>
    /// The preparation runs before the host is made and the game is built, so a save written by it
    /// is the one the game loads. With no preparation the game starts as for a new player.
    /// </summary>
    private static (HeadlessHost Host, GameSession Session, UtilityGame Game) Launch(Action<GameStateFixture>? prepare = null)
    {
        var fixture = new GameStateFixture(withShippedAssets: true);
        prepare?.Invoke(fixture);
        var host = fixture.NewHost();
        var session = SnoutlineGame.Build(host.Scene);
        return (host, session, host.Scene.House().Find<UtilityGame>()!);
    }

    /// <summary>
    /// Looks the screen up by name under the popup canvas, so it is called once a win has opened
    /// it.
    /// </summary>
    private static WinLvlCurr WinScreen(HeadlessHost host) =>
        host.Scene.House().Find<ManagerForPopUps>()!.CanvasRoot!.Transform.Find("VictoryPopUp")!.GameObject.GetComponent<WinLvlCurr>()!;

    [Fact]
    public void In_a_level_of_saws_the_fanfare_is_heard_over_the_ducked_music_with_a_bang_for_each_first_firework()
    {
        // The solution of level 58 is replayed because saws are sounding there when the win comes,
        // and putting them away stops their sounds.
        var play = new LevelPlay(new GameOptions { Replay = LevelPlay.Solution(58) });
        var sound = play.Host.Scene.House().Find<MngSound>()!;
        var effects = sound.sound!;
        Assert.True(play.Host.StepUntil(() => play.Session.Runner.LastOutcome != null, LevelPlay.Solution(58).Frames + 10));
        Assert.True(play.Session.Runner.LastOutcome!.Won);

        // Taken frame by frame, as the window's mixer takes them.
        var started = new List<string>();
        // Started and stopped sounds are gathered over all 150 frames, since a sound sits in the
        // pending list only until it is taken.
        var stopped = new List<string>();
        var musicUnderFanfare = 1f;
        for (var frame = 0; frame < 150; frame++)
        {
            play.Host.Step();
            started.AddRange(effects.PendingOneShots.Select(s => s.Clip.Name));
            stopped.AddRange(effects.StoppedOneShots.Select(s => s.Clip.Name));
            // Without emptying the list, a sound would be counted again on the next frame and the
            // count of three bangs below would mean nothing.
            effects.ClearPendingOneShots();
            // Once the fanfare has started this stays true for the remaining frames, so the lowest
            // music volume from then on is kept and anything earlier is ignored.
            if (started.Any(n => n.EndsWith(nameof(ChoiceAudioForGame.Win), StringComparison.Ordinal)))
            {
                musicUnderFanfare = Math.Min(musicUnderFanfare, sound.music!.Volume);
            }
        }

        var fanfare = GameSounds.EffectPath(ChoiceAudioForGame.Win);
        Assert.Contains(fanfare, started);
        Assert.DoesNotContain(fanfare, stopped); // the saws put away with the level leave it alone
        Assert.Equal(3, started.Count(n => n == GameSounds.EffectPath(ChoiceAudioForGame.PhaoHoa)));
        // Measured against the player's own volume setting: a setting that converts to 0.8 needs
        // the music to drop below 0.4 at some point.
        Assert.True(musicUnderFanfare < 0.5f * VariablesStatic.ConvertToPercent(play.Game.currentAudio), $"the music stays at {musicUnderFanfare:F2} under the fanfare");
    }

    /// <summary>
    /// Walks the whole road of a first win, from a launch with no options to the map of level 2,
    /// and separates the gold owned from the gold displayed.
    /// </summary>
    [Fact]
    public void A_new_player_lands_in_level_one_wins_it_by_its_solution_is_paid_ten_coins_with_the_win_and_the_flight_shows_them()
    {
        var (host, session, game) = Launch();
        host.Scene.AddInputSystem(new ReplayDriver(session.Runner, LevelPlay.Solution(1)));
        Assert.True(host.StepUntil(() => session.Runner.LastOutcome != null, 600));
        Assert.True(session.Runner.LastOutcome!.Won);
        host.Step();

        var win = WinScreen(host);
        Assert.True(win.GameObject.ActiveInHierarchy);
        Assert.Equal("Level 1", win.txtLevel!.Text);
        Assert.Equal("+ 10", win.txtBonusEachLevel!.Text);
        // The counter has moved on by the time the screen shows, although the screen's title still
        // names the level just won.
        Assert.Equal((2, 2), (game.currentLevelGame, game.selectLevelGame));
        Assert.Contains("win_level_001", ((RecordingAnalytics)host.Scene.House().Services.Analytics).Events.Select(r => r.Name));
        Assert.Contains("completed_level_2", ((RecordingAttribution)host.Scene.House().Services.Attribution).Events.Select(r => r.Name));
        // The bonus is paid and saved with the win; the gold on screen waits for the coins.
        Assert.Equal(10, game.currentMyGold);
        Assert.Contains("\"currentMyGold\":10,", host.Scene.House().Services.Storage.ReadAllText("playerconfig.json"), StringComparison.Ordinal);
        Assert.Equal("0", win.txtGold!.Text);
        // The win counts for the quests that count wins (the start-up road started them).
        Assert.Equal(1, host.Scene.House().Find<Quests>()!.quests.SelectMany(c => c.questsList).First(q => q.typeQuests == Vocabulary.TypeQuests.WinNTimes).currentQuest);

        win.NextLevel();
        win.NextLevel(); // a second press is not taken
        // The displayed gold must still be 0 after 2.0 seconds and be 10 after 2.2, which pins the
        // landing of the coins between the two. The balance does not change with it, as it was
        // paid at the win.
        host.StepSeconds(2.0f);
        Assert.Equal("0", win.txtGold.Text);
        host.StepSeconds(0.2f);
        Assert.Equal("10", win.txtGold.Text);
        Assert.Equal(10, game.currentMyGold);
        Assert.True(host.StepUntil(() => !win.GameObject.ActiveInHierarchy, 120));
        // The old map may still be referenced while it is being replaced, so the wait asks for a
        // map that is not destroyed and has the new level's name.
        Assert.True(host.StepUntil(() => host.Scene.House().Find<InitGamePlay>()!.mapBase is { IsDestroyed: false } map && map.Name == "Map2", 120));
    }

    /// <summary>
    /// The current level is the furthest one open, and size + 1 means all are won. A win is a first
    /// one when the selected level equals the current one and is within the size: (7, 7) of 9 gives
    /// (8, 8), while (3, 2) leaves 3 alone and only moves the selection. A selection that would
    /// pass the size goes back to 1.
    /// </summary>
    [Theory]
    [InlineData(7, 7, 9, 8, 8, true)] // a first win of level 7 of 9
    [InlineData(3, 2, 9, 3, 3, false)] // an older level won again
    [InlineData(9, 9, 9, 10, 1, true)] // the last level's first win: every level finished, back to level 1
    [InlineData(10, 9, 9, 10, 1, false)] // the last level again, after finishing
    [InlineData(10, 4, 9, 10, 5, false)] // any level again, after finishing
    public void The_level_counter_advances_on_first_wins_and_wraps_after_the_last_level(int current, int selected, int size, int newCurrent, int newSelected, bool first)
    {
        // The catalogue's size is passed in as a number, so the rule is tested without the shipped
        // levels.
        var game = new GameStateFixture().Launch().State;
        game.currentLevelGame = current;
        game.selectLevelGame = selected;
        Assert.Equal(first, LevelCounter.Advance(game, size, sendCompleted: false));
        Assert.Equal((newCurrent, newSelected), (game.currentLevelGame, game.selectLevelGame));
    }

    [Fact]
    public void The_completion_event_is_sent_only_when_the_counter_really_advances()
    {
        var (host, _, game) = Launch();
        var attribution = (RecordingAttribution)host.Scene.House().Services.Attribution;
        (game.currentLevelGame, game.selectLevelGame) = (9, 9);

        LevelCounter.Advance(game, 9, sendCompleted: true);
        // The first call leaves (10, 1), so the selection is put back on 9 to win the last level
        // again; left at 1, the next calls would be wins of other levels.
        game.selectLevelGame = 9;
        LevelCounter.Advance(game, 9, sendCompleted: true);
        game.selectLevelGame = 9;
        LevelCounter.Advance(game, 9, sendCompleted: true);

        // Of the three wins only the step from 9 to 10 may send the event; other events are
        // filtered out by their prefix.
        Assert.Equal(["completed_level_10"], attribution.Events.Select(e => e.Name).Where(n => n.StartsWith("completed_level_", StringComparison.Ordinal)));
    }

    // A replayed win used to leave a hole in the card where the bonus line stands.
    [Theory]
    [InlineData(3, 3, false)]
    [InlineData(5, 3, true)]
    public void A_win_without_a_bonus_shows_praise_in_the_bonus_line_s_place(int reached, int played, bool praised)
    {
        var (host, _, game) = Launch();
        (game.currentLevelGame, game.selectLevelGame) = (reached, played);
        host.Scene.House().Find<ManagerForPopUps>()!.VictoryPopUp();
        host.Step();

        var win = WinScreen(host);
        // The bonus line and the praise exclude each other: level 3 won at 3 shows the bonus,
        // level 3 won again at 5 shows the praise.
        Assert.Equal(!praised, win.txtBonusEachLevel!.Transform.Parent!.GameObject.ActiveSelf);
        Assert.Equal(praised, win.cheer!.ActiveSelf);
        // One of the two is hidden, yet both must have the same centre once laid out, so whichever
        // shows fills the same place on the card.
        Snoutline.Engine.UI.Canvas.ForceUpdateCanvases(host.Scene);
        Assert.Equal(
            Snoutline.Engine.UI.RectTransform.Of(win.txtBonusEachLevel.Transform.Parent!.GameObject).ScreenRect.Center,
            Snoutline.Engine.UI.RectTransform.Of(win.cheer).ScreenRect.Center);
    }

    /// <summary>
    /// Covers the end of the catalogue in three stages: the first win of the last level, the same
    /// level won again, and a fresh launch on the resulting save.
    /// </summary>
    [Fact]
    public void The_last_level_first_won_pays_its_bonus_says_every_level_is_finished_and_every_level_stays_open()
    {
        var (host, _, game) = Launch();
        var last = host.Scene.House().Find<Maps>()!.maps.Count;
        // Selected and current are both the last level, which makes the coming win a first one;
        // the size is read from the game, so adding levels does not break the test.
        game.selectLevelGame = game.currentLevelGame = last;
        host.Scene.House().Find<ManagerForPopUps>()!.VictoryPopUp();
        host.Step();

        var win = WinScreen(host);
        Assert.Equal($"Level {last}", win.txtLevel!.Text);
        Assert.True(win.txtBonusEachLevel!.Transform.Parent!.GameObject.ActiveSelf);
        Assert.True(win.finishedMessage!.ActiveSelf);
        Assert.Equal("You finished every level!", win.finishedMessage.GetComponent<Snoutline.Engine.UI.Label>()!.Text);
        Assert.Equal((last + 1, 1), (game.currentLevelGame, game.selectLevelGame));
        win.NextLevel();
        // Long enough for the coins to land, by the timing checked in the first-win test.
        host.StepSeconds(2.3f);
        Assert.Equal(10, game.currentMyGold);
        Assert.True(host.StepUntil(() => host.Scene.House().Find<InitGamePlay>()!.mapBase is { IsDestroyed: false } map && map.Name == "Map1", 120));

        // Won again later: no bonus, no message, and the counter stays one past the last level.
        game.selectLevelGame = last;
        host.Scene.House().Find<ManagerForPopUps>()!.VictoryPopUp();
        host.Step();
        Assert.False(win.txtBonusEachLevel.Transform.Parent!.GameObject.ActiveSelf);
        Assert.False(win.finishedMessage.ActiveSelf);
        Assert.Equal((last + 1, 1), (game.currentLevelGame, game.selectLevelGame));
        win.NextLevel();
        host.StepSeconds(2.3f);
        Assert.Equal(10, game.currentMyGold);

        // A new launch on the same files: every level is open and level 1 is selected.
        var again = new HeadlessHost();
        // The house is opened with the first run's services before the game is built, so the
        // second launch reads the files the first one wrote.
        GameHouse.Open(again.Scene, host.Scene.House().Services);
        SnoutlineGame.Build(again.Scene);
        again.Step(2);
        var state = again.Scene.House().Find<UtilityGame>()!;
        Assert.Equal((last + 1, 1), (state.currentLevelGame, state.selectLevelGame));
    }

    /// <summary>
    /// Ends one theme's progress and starts the next: the bar must stop at exactly 100, both in the
    /// game's state and on the slider.
    /// </summary>
    [Fact]
    public void A_first_win_at_95_percent_of_a_theme_of_weight_100_fills_the_bar_and_offers_the_theme()
    {
        var (host, _, game) = Launch(f => { });
        game.newSkillPercentageCurr = 95f;
        game.selectLevelGame = game.currentLevelGame = 1;
        host.Scene.House().Find<ManagerForPopUps>()!.VictoryPopUp();
        var win = WinScreen(host);
        host.Step(2);
        Assert.Equal(100f, game.newSkillPercentageCurr);
        Assert.Equal(100f, win.progressBar!.Value);

        // Taking the theme makes it owned, moves the goal from BG1 to BG2 and empties the bar for
        // it.
        win.SetupNewSkill(isAds: true);
        Assert.Contains("BG1", game.myBackground);
        Assert.Equal("BG2", game.newSkill);
        Assert.Equal(0f, game.newSkillPercentageCurr);
        Assert.Equal("", win.newDog);
    }

    /// <summary>
    /// The first host is never quit, so the only write that can carry the win to the second launch
    /// is the one made while the screen opens.
    /// </summary>
    [Fact]
    public void A_result_is_saved_as_it_is_shown_so_a_killed_game_keeps_it()
    {
        var (host, _, game) = Launch();
        var storage = (MemoryFileStorage)host.Scene.House().Services.Storage;
        game.selectLevelGame = game.currentLevelGame = 1;
        host.Scene.House().Find<ManagerForPopUps>()!.VictoryPopUp();
        host.Step();

        // No pause or quit: a new launch on the same files finds the win.
        var again = new HeadlessHost();
        GameHouse.Open(again.Scene, host.Scene.House().Services);
        SnoutlineGame.Build(again.Scene, new GameOptions { Level = 1 });
        // The new launch selects level 1 by its options, but the furthest level still comes from
        // the save and is 2.
        Assert.Equal(2, again.Scene.House().Find<UtilityGame>()!.currentLevelGame);
        Assert.Contains("\"currentLevelGame\":2", storage.ReadAllText("playerconfig.json"), StringComparison.Ordinal);
    }

    /// <summary>
    /// Eight themes are owned and BG9, the only one left, stands at 95 percent, so a single first
    /// win fills the bar.
    /// </summary>
    private const string AllButTheLastTheme = """{"currentLevelGame":5,"isTutorial":false,"myBackground":["BG8","BG1","BG2","BG3","BG4","BG5","BG6","BG7"],"newSkill":"BG9","newSkillPercentageCurr":95}""";

    private static void SaveAs(GameStateFixture fixture, string player) => fixture.Storage.WriteAllText("playerconfig.json", player);

    /// <summary>
    /// Takes the last theme through its states: offered by the bar, passed up, waiting for an
    /// advert, then owned, with nothing left to earn.
    /// </summary>
    [Fact]
    public void Once_every_theme_is_taken_the_bar_offers_none_and_no_list_holds_a_theme_twice()
    {
        var (host, _, game) = Launch(f => SaveAs(f, AllButTheLastTheme));
        game.selectLevelGame = game.currentLevelGame;
        host.Scene.House().Find<ManagerForPopUps>()!.VictoryPopUp();
        var win = WinScreen(host);
        host.Step(2);
        Assert.Equal(100f, game.newSkillPercentageCurr);
        win.SetupNewSkill(isAds: false); // passed up: it waits for adverts
        // A theme passed up moves to the advert list and is no longer the goal; an empty goal
        // means that no theme is left.
        Assert.Equal(["BG9"], game.adsBackground);
        Assert.Equal("", game.newSkill);

        for (var level = 0; level < 3; level++)
        {
            // Runs the bar's two steps three more times without opening the screen again; with no
            // goal they must neither fill the bar nor add BG9 to the list a second time.
            game.selectLevelGame = game.currentLevelGame;
            win.UpdateProgressBar();
            win.SetupNewSkill(isAds: false);
        }
        Assert.Equal(0f, game.newSkillPercentageCurr); // nothing left to fill towards
        Assert.Equal(["BG9"], game.adsBackground);
        game.OwnTheme("BG9"); // watched for later: owned once, and no longer waiting
        game.OwnTheme("BG9");
        Assert.Single(game.myBackground, "BG9");
        Assert.Empty(game.adsBackground);
        host.Quit();
    }

    /// <summary>
    /// The loaded lists are cleaned against each other as well as within themselves: BG1 leaves the
    /// advert list because it is already owned.
    /// </summary>
    [Fact]
    public void A_save_with_repeated_themes_loads_each_once_and_a_gift_of_an_owned_theme_adds_nothing()
    {
        var (host, _, game) = Launch(f => SaveAs(f, """{"currentLevelGame":5,"isTutorial":false,"myPets":["Dog1","Dog1"],"myBackground":["BG8","BG1","BG1"],"adsBackground":["BG9","BG9","BG9","BG1"],"newSkill":"BG1"}"""));

        Assert.Equal(["Dog1"], game.myPets);
        Assert.Equal(["BG8", "BG1"], game.myBackground);
        Assert.Equal(["BG9"], game.adsBackground);
        Assert.Equal("BG2", game.newSkill); // BG1 is owned: the bar earns the next theme

        var themes = host.Scene.House().Find<Snoutline.Game.Content.ListItemModelCurr>()!.ThemeList;
        var popups = host.Scene.House().Find<ManagerForPopUps>()!;
        // Gives an owned theme and then the one being earned. The first changes nothing; the
        // second is added once and moves the goal on to BG3.
        popups.PopupRewardGet(null, themes.Find(t => t.typeItemModel3D.ToString() == "BG1"), false, false);
        popups.PopupRewardGet(null, themes.Find(t => t.typeItemModel3D.ToString() == "BG2"), false, false);
        Assert.Equal(["BG8", "BG1", "BG2"], game.myBackground);
        Assert.Equal("BG3", game.newSkill); // the gift was the theme being earned
        host.Quit();
    }

    [Fact]
    public void A_replay_win_labels_the_bar_with_the_stored_percentage()
    {
        var (host, _, game) = Launch(f => SaveAs(f, """{"currentLevelGame":5,"isTutorial":false,"newSkill":"BG1","newSkillPercentageCurr":40}"""));
        // Level 3 is selected with level 5 reached, so the win is a repeated one and adds no
        // progress: both the slider and its label must show the saved 40.
        game.selectLevelGame = 3;
        host.Scene.House().Find<ManagerForPopUps>()!.VictoryPopUp();
        host.Step(2);

        var bar = WinScreen(host).progressBar!;
        Assert.Equal(40f, bar.Value);
        Assert.Equal("40%", bar.Transform.Find("FillArea/Text_Value")!.GameObject.GetComponent<Snoutline.Engine.UI.Label>()!.Text);
        host.Quit();
    }

    /// <summary>
    /// Uses the burst twice in one run, because after the first flight the coins are at their
    /// destination and have to be put back around the centre.
    /// </summary>
    [Fact]
    public void The_coin_burst_starts_around_its_centre_each_time_and_ends_on_the_counter()
    {
        var fixture = new GameStateFixture(withShippedAssets: true);
        var host = fixture.NewHost();
        SnoutlineGame.Build(host.Scene, new GameOptions { Level = 2 });
        host.Scene.House().Find<ManagerForPopUps>()!.VictoryPopUp();
        host.Step(40);
        var burst = WinScreen(host).createCoinFly!;
        var coins = burst.Transform.Find("Coins")!;
        for (var use = 1; use <= 2; use++)
        {
            burst.SetActive(true);
            host.Step();
            // The canvases are updated before measuring, so the distances are those of the coins'
            // starting places and not of an earlier layout.
            Canvas.ForceUpdateCanvases(host.Scene);
            var centre = RectTransform.Of(burst).ScreenRect.Center;
            for (var i = 0; i < coins.ChildCount; i++)
            {
                var away = Vector2.Distance(centre, RectTransform.Of(coins.GetChild(i).GameObject).ScreenRect.Center);
                // The lower bound rejects coins piled on the centre, the upper one coins left far
                // away by the flight before.
                Assert.True(away is > 20f and < 120f, $"use {use}: coin {i} starts {away} pixels from the burst's centre");
            }
            // The coins' holder turns itself off when the flight is over; the burst around it is
            // turned off here, so that activating it again starts the next use.
            Assert.True(host.StepUntil(() => !coins.GameObject.ActiveSelf, 120), $"use {use}: the coins never landed");
            burst.SetActive(false);
            host.Step();
        }
        host.Quit();
    }
}
