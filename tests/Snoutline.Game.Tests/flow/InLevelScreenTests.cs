/*
 * Checks what the in-level screen shows over a level: the tutorial hand and hint, notices, the top
 * strip and the level's name card. The constructor builds the game on a headless host, directly at
 * level 2. A test then picks a level through the game's fields, calls SetUpLevel and steps the
 * host until the level is ready, because the screen only changes as frames run. Strokes are
 * pressed on the game's Stroke object rather than with the pointer, and positions are compared
 * after a forced canvas update.
 */
using System.Numerics;
using Snoutline.Engine.Hosting;
using Snoutline.Game.App;
using Snoutline.Game.Core;
using Snoutline.Game.Platform;
using Snoutline.Game.Screens;
using Snoutline.Game.Tests.GameState;
using Snoutline.Game.House;
using Snoutline.Game.Vocabulary;
using Snoutline.Game.Nose;

namespace Snoutline.Game.Tests.Flow;

/// <summary>
/// xUnit makes a new instance for each test case, so every case gets its own host, save and event
/// list, and changes to the level or screen size do not carry over.
/// </summary>
public class InLevelScreenTests
{
    private readonly HeadlessHost _host;
    private readonly UtilityGame _game;
    private readonly RecordingAnalytics _analytics = new();

    public InLevelScreenTests()
    {
        var fixture = new GameStateFixture(withShippedAssets: true);
        // Set before the host and game are built, so events sent during the first level's build
        // are recorded too.
        fixture.Services.Analytics = _analytics;
        _host = fixture.NewHost();
        SnoutlineGame.Build(_host.Scene, new GameOptions { Level = 2 });
        _game = _host.Scene.House().Find<UtilityGame>()!;
    }

    /// <summary>
    /// Looks up the live copy of the screen through the popup manager on each use. It throws if the
    /// copy has not been made yet.
    /// </summary>
    private GamePlay Screen => _host.Scene.House().Find<ManagerForPopUps>()!.gamePlay.copy!.GetComponent<GamePlay>()!;

    [Fact]
    public void Past_level_one_the_hand_shows_after_two_and_a_half_idle_seconds_and_goes_at_the_first_stroke()
    {
        _game.currentLevelGame = 5;
        _host.Scene.House().Find<InitGamePlay>()!.SetUpLevel();
        Assert.True(_host.StepUntil(() => _game.isLoaded && !Screen.isload, 60)); // the level is built: the idle time starts
        var hand = Screen.tutorialTotal!;
        Assert.False(hand.ActiveSelf);
        // 2.4 seconds and then 0.2 more reach 2.6, which brackets the 2.5 second threshold from
        // both sides.
        _host.StepSeconds(2.4f);
        Assert.False(hand.ActiveSelf);
        _host.StepSeconds(0.2f);
        Assert.True(hand.ActiveSelf);

        _game.Stroke.Press();
        _host.Step();
        Assert.False(hand.ActiveSelf);
        // Longer than the 2.5 second idle wait, so a timer that merely restarted at the stroke
        // would bring the hand back and fail here.
        _host.StepSeconds(3f);
        Assert.False(hand.ActiveSelf);
    }

    private TutorialHand Hand => Screen.GetComponent<TutorialHand>()!;

    /// <summary>
    /// Builds the level and returns once it is in place. The old MapBase is remembered first,
    /// because a lookup straight after SetUpLevel could still find the level being replaced.
    /// </summary>
    private void BuildLevel(int level)
    {
        var before = _host.Scene.House().Find<MapBase>();
        _game.selectLevelGame = level;
        _host.Scene.House().Find<InitGamePlay>()!.SetUpLevel();
        Assert.True(_host.StepUntil(() => _host.Scene.House().Find<MapBase>() != before && !Screen.isload, 60));
    }

    // The hand sat still in a corner of the hint; it shows the gesture over the level itself.
    [Fact]
    public void The_hand_presses_at_the_dog_and_drags_along_the_first_stroke_then_starts_again()
    {
        _game.currentLevelGame = 1;
        BuildLevel(1);
        // Inactive children are included so the line is found even if its object is hidden.
        var line = _host.Scene.House().Find<MapBase>()!.Transform.Find("PositionModel/Hint")!.GameObject.GetComponentInChildren<Snoutline.Engine.Rendering.LineRenderer>(includeInactive: true)!;
        // The line's points are local to its transform. They are turned into world positions to be
        // comparable with Fingertip.
        var start = line.Transform.TransformPoint(line.GetPosition(0));
        var end = line.Transform.TransformPoint(line.GetPosition(line.PositionCount - 1));
        var hand = Hand;
        Assert.True(hand.hand!.GameObject.ActiveInHierarchy);

        _host.Step();
        Assert.True(Vector3.Distance(start, hand.Fingertip) < 0.05f, $"the press lands at {hand.Fingertip}, the dog's nose at {start}");
        var seen = new List<Vector3>();
        // Samples the fingertip on each frame until about 0.1 seconds before the loop ends, so the
        // whole drag is seen but not the restart.
        for (var t = 0f; t < hand.LoopSeconds - 0.1f; t += HeadlessHost.FrameTime)
        {
            _host.Step();
            seen.Add(hand.Fingertip);
        }
        Assert.Contains(seen, p => Vector3.Distance(end, p) < 0.05f);
        // A point more than 1 unit from both ends proves the hand travels between them. A jump
        // from start to end would pass the check above but not this one.
        Assert.Contains(seen, p => Vector3.Distance(start, p) > 1f && Vector3.Distance(end, p) > 1f); // on its way
        // Carries the time just past the end of the loop, where the fingertip must be back at the
        // first point.
        _host.StepSeconds(0.15f);
        Assert.True(Vector3.Distance(start, hand.Fingertip) < 0.05f, "the loop starts again at the dog");

        _game.Stroke.Press();
        _host.Step(2);
        Assert.False(hand.hand!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_hint_names_the_food_only_on_a_level_that_has_food()
    {
        // Takes the first level file in sorted order whose text has no "food" key, so the test
        // does not depend on a fixed level number. First throws if there is no such level.
        var noFood = Directory.GetFiles(Path.Combine(GameStateFixture.ContentRoot, "levels"), "level*.json").Order()
            .First(f => !File.ReadAllText(f).Contains("\"food\"", StringComparison.Ordinal));
        var caption = Hand.caption!;

        // The number is what follows "level" in the file name, so level12.json gives 12.
        BuildLevel(int.Parse(Path.GetFileNameWithoutExtension(noFood)["level".Length..], System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(TutorialHand.TrapCaption, caption.Text);
        BuildLevel(1);
        Assert.Equal(TutorialHand.FoodCaption, caption.Text);
    }

    [Fact]
    public void A_new_player_sees_the_hand_and_the_hint_at_once_in_level_one_only()
    {
        // Progress says level 1 while level 2 is on screen, so the checks below show that the
        // level being played decides, not progress alone.
        _game.currentLevelGame = 1;
        _host.Step(20);
        // Level 2 picked directly on a fresh save (--level 2) is not where the tutorial is.
        Assert.False(Screen.tutorialTotal!.ActiveSelf);
        Assert.False(_host.Scene.House().Find<MapBase>()!.Transform.Find("PositionModel/Hint")!.GameObject.ActiveSelf);

        BuildLevel(1);

        Assert.True(Screen.tutorialTotal!.ActiveSelf);
        Assert.True(_host.Scene.House().Find<MapBase>()!.Transform.Find("PositionModel/Hint")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Home_pressed_twice_goes_home_once_and_replay_at_level_250_sends_no_start_event()
    {
        _host.Step(20);
        var screen = Screen;
        // Both calls come before any frame is stepped, like a double press within one frame.
        screen.GoHome();
        screen.GoHome();
        _host.Step(2);
        Assert.False(screen.GameObject.ActiveSelf);
        // No pet left in the scene means the level itself was taken down, not just its screen
        // hidden.
        Assert.Equal(0, _host.Scene.CountWithTag(nameof(TypeTags.Pet)));

        _host.Scene.House().Find<ManagerForPopUps>()!.GamePlay(true);
        _game.selectLevelGame = 250;
        screen.RePlayBtn();
        // Searches everything recorded since the constructor, so the first build of level 2 must
        // not have sent a start event either.
        Assert.DoesNotContain(_analytics.Events, e => e.Name.StartsWith("start_level_", StringComparison.Ordinal));
    }

    [Fact]
    public void A_level_shown_after_the_menus_were_worked_by_keyboard_hides_the_focus_so_the_arrows_steer()
    {
        _host.Step(20);
        Screen.GoHome();
        _host.Step(2);
        var focus = Snoutline.Engine.UI.UiFocus.Of(_host.Scene);
        // Feeds the navigation command straight to the input, which makes the focus visible.
        // Without this the final check would pass on a focus that was never shown.
        _host.Scene.Input.Navigate = Snoutline.Engine.Input.NavigationCommand.Next;
        _host.Step();
        Assert.True(focus.Visible); // on the home screen

        _host.Scene.House().Find<ManagerForPopUps>()!.GamePlay(true);
        _host.Step();

        Assert.False(focus.Visible);
    }

    [Fact]
    public void A_declined_hint_shows_the_no_advert_notice_and_not_the_hint()
    {
        _game.currentLevelGame = 3; // past level 1 the hint stays hidden until it is bought
        _host.Scene.House().Find<InitGamePlay>()!.SetUpLevel();
        _host.Step(20);
        Screen.Hint(); // no advert is ready in this run
        _host.Step();
        // The hint is looked up by path in the scene first. If that finds nothing, it is reached
        // through the level's own map, so its hidden state can still be read.
        var hint = _host.Scene.Find("PositionModel/Hint") ?? _host.Scene.House().Find<InitGamePlay>()!.mapBase!.Transform.Find("PositionModel/Hint")!.GameObject;
        Assert.False(hint.ActiveSelf);
        Assert.True(_host.Scene.House().Find<ManagerForPopUps>()!.CanvasRoot!.Transform.Find("NotifyExtra(Clone)")!.GameObject.ActiveSelf);
        Assert.True(Screen.isClick);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(600, 960)] // a wider window stretches nothing in the strip
    public void The_top_strip_pieces_stand_apart(int width, int height)
    {
        _host.Scene.Input.ScreenSize = new System.Numerics.Vector2(width, height);
        _host.Step(20);
        Snoutline.Engine.UI.Canvas.ForceUpdateCanvases(_host.Scene);
        var head = Screen.Transform.Find("Head")!;
        var rects = Enumerable.Range(0, head.ChildCount)
            .Select(i => (head.GetChild(i).GameObject.Name, Rect: Snoutline.Engine.UI.RectTransform.Of(head.GetChild(i).GameObject).ScreenRect))
            .ToList();
        // Guards the loops below, which would pass on an empty strip. It has to change with the
        // number of pieces in Head.
        Assert.Equal(5, rects.Count);
        foreach (var a in rects)
        {
            // Ordering by name takes each pair once and skips a piece paired with itself, 10 pairs
            // for 5 pieces. Two pieces with the same name would not be compared, so names must
            // differ.
            foreach (var b in rects.Where(b => string.CompareOrdinal(a.Name, b.Name) < 0))
            {
                // Only horizontal extents count, so pieces one above the other still fail. Edges
                // that just touch are accepted.
                var apart = a.Rect.XMax <= b.Rect.XMin || b.Rect.XMax <= a.Rect.XMin;
                Assert.True(apart, $"{a.Name} {a.Rect} overlaps {b.Name} {b.Rect}");
            }
        }
    }

    [Fact]
    public void Each_level_starts_with_its_name_for_a_moment()
    {
        _host.Step(2);
        var card = Screen.levelName!;
        var catalogue = _host.Scene.GetService<Snoutline.Game.Content.LevelCatalog>()!;
        foreach (var level in new[] { 2, 3 })
        {
            _game.selectLevelGame = level;
            _host.Scene.House().Find<InitGamePlay>()!.SetUpLevel();
            Assert.True(_host.StepUntil(() => card.GameObject.ActiveInHierarchy, 60), $"level {level}: no name");
            // Levels is indexed from zero, so level 2 is compared with the title at index 1.
            Assert.Equal(catalogue.Levels[level - 1].File.Title, card.label!.Text);
            Assert.NotEqual("", card.label.Text);
            _host.StepSeconds(1f);
            Assert.True(card.GameObject.ActiveInHierarchy, $"level {level}: the name went at once");
            // Together with the second already stepped this makes ShowSeconds + 0.1, just past the
            // card's time. The card is hidden again when the round ends, so the next wait cannot
            // succeed on an old showing.
            _host.StepSeconds(LevelNameCard.ShowSeconds - 1f + 0.1f);
            Assert.False(card.GameObject.ActiveInHierarchy, $"level {level}: the name stays");
        }

        // The first stroke fades it out.
        _game.selectLevelGame = 3;
        _host.Scene.House().Find<InitGamePlay>()!.SetUpLevel();
        Assert.True(_host.StepUntil(() => card.GameObject.ActiveInHierarchy, 60));
        _host.Step(30);
        _game.Stroke.Press();
        _host.StepSeconds(LevelNameCard.FadeSeconds + 0.05f);
        Assert.False(card.GameObject.ActiveInHierarchy, "the name stays over the stroke");
        _game.Stroke.ClearMoved();

        // A notice opened over the level at its start takes the name away.
        _game.selectLevelGame = 4;
        _host.Scene.House().Find<InitGamePlay>()!.SetUpLevel();
        Assert.True(_host.StepUntil(() => card.GameObject.ActiveInHierarchy, 60));
        _host.Scene.House().Find<ManagerForPopUps>()!.NotifyExtraPopup();
        _host.Step(2);
        Assert.False(card.GameObject.ActiveInHierarchy, "the name shows under the notice");
    }

    [Fact]
    public void A_short_notice_shows_clear_of_the_tutorial_hint()
    {
        _host.Step(2);
        var hint = Screen.tutorialTotal!;
        // Switched on by hand, because level 2 does not show the hint at once and the overlap
        // check needs both pieces laid out.
        hint.SetActive(true);
        var manager = _host.Scene.House().Find<ManagerForPopUps>()!;
        manager.NotifyPopup("Not enough gold!");
        _host.Step(30);
        Snoutline.Engine.UI.Canvas.ForceUpdateCanvases(_host.Scene);
        var notice = manager.CanvasRoot!.Transform.Find("NotifyPopup")!;
        Assert.True(notice.GameObject.ActiveSelf);
        var (a, b) = (Snoutline.Engine.UI.RectTransform.Of(hint).ScreenRect, Snoutline.Engine.UI.RectTransform.Of(notice.GameObject).ScreenRect);
        Assert.False(a.Overlaps(b), $"the hint {a} and the notice {b} overlap");
    }
}
