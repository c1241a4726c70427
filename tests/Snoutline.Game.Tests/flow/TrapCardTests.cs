/*
 * Checks when a trap kind's card is shown, what closes it and how the game remembers it. Some
 * tests go through the screens with a GameRoad, where the level start frame stays at -1 until the
 * last card is closed; others ask TrapCards.New directly which kinds are new for a level, given
 * the kinds already seen and the level reached. The last test replays recorded solutions with and
 * without cards and expects the same result. The levels are picked from the shipped catalogue by
 * what they hold, not by fixed numbers.
 */
using Snoutline.Engine.Assets;
using Snoutline.Game.App;
using Snoutline.Game.Content;
using Snoutline.Game.Nose;
using Snoutline.Game.Screens.Cards;
using Snoutline.Game.Tests.GameState;
using Snoutline.Game.Tests.Nose;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Tests.Flow;

/// <summary>The card about each trap kind met for the first time, on the level's own road.</summary>
public class TrapCardTests
{
    /// <summary>
    /// Loaded on first use and shared by the tests, which only read it. It is static because the
    /// theory's data and FirstWith need it without a test instance.
    /// </summary>
    private static readonly Lazy<LevelCatalog> _catalogue = new(() =>
    {
        var assets = new TextAssets();
        assets.AddSource(new DirectoryTextAssetSource(GameStateFixture.ContentRoot));
        return LevelCatalog.Load(assets);
    });

    /// <summary>
    /// The test framework makes a new instance for each test, so each starts with an empty save; a
    /// Quit and Launch inside one test keep the same fixture and so the same files.
    /// </summary>
    private readonly GameRoad _road = new(new GameStateFixture(withShippedAssets: true));

    /// <summary>The first level that holds <paramref name="kind"/>.</summary>
    public static int FirstWith(TypeItemModel3D kind) =>
        _catalogue.Value.Levels.First(l => l.File.Objects.Any(o => o.Type == "trap" && o.Kind == kind)).Number;

    [Fact]
    public void A_new_players_first_bomb_level_waits_for_its_card_and_the_closing_tap_starts_no_stroke()
    {
        var level = FirstWith(TypeItemModel3D.Trap1);
        _road.Launch(new GameOptions { Level = level, KeepScore = true });

        var card = _road.Showing<TrapCard>();
        Assert.Equal(TypeItemModel3D.Trap1, card.Kind!.Kind);
        Assert.Equal("Bomb", card.title!.Text);
        Assert.Equal(TrapKinds.Of(TypeItemModel3D.Trap1)!.Card, card.line!.Text);
        _road.Step(120);
        // Two seconds' worth of frames at 60 a second go by and the start frame is still -1, so
        // the wait ends by the tap and not by time.
        Assert.Equal(-1, _road.Session.Runner.LevelStartFrame); // the level waits under the card

        _road.Press(card, "BtnGotIt");

        Assert.False(card.GameObject.ActiveSelf);
        Assert.True(_road.StepUntil(() => _road.Session.Runner.LevelStartFrame >= 0, 60), "the level was not built after the card");
        _road.Step(60);
        Assert.False(_road.Game.isMove, "the tap that closed the card started a stroke");
        Assert.Empty(_road.Session.Recorder.Snapshot(1).Strokes);
        // The closing bracket is part of the match, so the saved list must hold this kind and
        // nothing else.
        Assert.Contains($"\"trapsSeen\":[{(int)TypeItemModel3D.Trap1}]", _road.Fixture.Storage.ReadAllText("playerconfig.json"), StringComparison.Ordinal);

        _road.Quit();
        _road.Launch(new GameOptions { Level = level, KeepScore = true });
        Assert.True(_road.StepUntil(() => _road.Session.Runner.LevelStartFrame >= 0, 60), "the level was not built");
        Assert.Null(_road.Scene.FindObjectOfType<TrapCard>()); // met once is met for good
    }

    [Fact]
    public void Two_new_kinds_show_one_after_another_and_back_or_a_press_anywhere_closes_a_card()
    {
        // Searches as a brand-new player, with nothing seen and level 1 reached, for a level that
        // would show at least two cards.
        var level = _catalogue.Value.Levels.First(l => TrapCards.New(_catalogue.Value, l.Number, [], 1).Count >= 2).Number;
        var kinds = TrapCards.New(_catalogue.Value, level, [], 1);
        _road.Launch(new GameOptions { Level = level, KeepScore = true });

        var card = _road.Showing<TrapCard>();
        Assert.Equal(kinds[0], card.Kind);
        _road.Scene.Input.BackPressed = true;
        _road.Step(2);
        Assert.Equal(kinds[1], _road.Showing<TrapCard>().Kind);
        Assert.Equal(-1, _road.Session.Runner.LevelStartFrame);

        // The object found for the first card now shows the second kind, so the same reference is
        // pressed to close it.
        _road.Press(card.Transform); // anywhere on the card, away from "Got it!"

        Assert.True(_road.StepUntil(() => _road.Session.Runner.LevelStartFrame >= 0, 60), "the level was not built after the last card");
        _road.Step(60);
        Assert.False(_road.Game.isMove, "the press that closed the card started a stroke");
        Assert.Contains($"\"trapsSeen\":[{(int)kinds[0].Kind},{(int)kinds[1].Kind}]", _road.Fixture.Storage.ReadAllText("playerconfig.json"), StringComparison.Ordinal);
    }

    [Fact]
    public void A_kind_counts_as_met_once_a_level_holding_it_was_won_or_its_card_closed()
    {
        var bomb = FirstWith(TypeItemModel3D.Trap1);
        var catalogue = _catalogue.Value;

        // A kind is new only while the level reached is not past a level that holds it: reaching
        // the bomb level still shows the card, reaching the next one means it was won.
        Assert.Contains(TrapKinds.Of(TypeItemModel3D.Trap1), TrapCards.New(catalogue, bomb, [], reached: bomb));
        Assert.DoesNotContain(TrapKinds.Of(TypeItemModel3D.Trap1), TrapCards.New(catalogue, bomb, [], reached: bomb + 1)); // a save from before the cards
        Assert.DoesNotContain(TrapKinds.Of(TypeItemModel3D.Trap1), TrapCards.New(catalogue, bomb, [(int)TypeItemModel3D.Trap1], reached: 1));
        Assert.Empty(TrapCards.New(catalogue, level: 1, [], reached: 1));
        // A level number one past the catalogue, which the counter holds once everything is won,
        // gives no cards instead of failing.
        Assert.Empty(TrapCards.New(catalogue, level: catalogue.Levels.Count + 1, [], reached: 1));
    }

    /// <summary>Each level that brings in a kind: a player who has just reached it meets a card there.</summary>
    public static TheoryData<int> LevelsWithCards()
    {
        var data = new TheoryData<int>();
        // With the level itself as the one reached, kinds held by earlier levels count as met, so
        // only levels that introduce something are listed.
        foreach (var entry in _catalogue.Value.Levels.Where(l => TrapCards.New(_catalogue.Value, l.Number, [], reached: l.Number).Count > 0))
        {
            data.Add(entry.Number);
        }
        return data;
    }

    /// <summary>A replay taps the cards as a player would and still wins in the frames its solution was recorded in.</summary>
    [Theory]
    [MemberData(nameof(LevelsWithCards))]
    public void A_solution_replayed_through_its_cards_wins_frame_for_frame(int level)
    {
        var solution = LevelPlay.Solution(level);
        // The replay starts from a new save, so level 1 is the one reached: a level that
        // introduces one kind but also holds an older one shows both cards.
        var kinds = TrapCards.New(_catalogue.Value, level, [], reached: 1);

        var plain = new LevelPlay(new GameOptions { Replay = solution }).RunToOutcome(solution.Frames + 10);
        var carded = new LevelPlay(new GameOptions { Replay = solution, KeepScore = true });
        // The larger allowance covers the time spent on cards, which must not show up in the
        // outcome's own frame count compared below.
        var outcome = carded.RunToOutcome(solution.Frames + 600);

        Assert.Equal(kinds.Select(k => (int)k.Kind), carded.Game.status.trapsSeen); // each card was there and was tapped
        Assert.True(outcome.Won);
        Assert.Equal(plain.Frames, outcome.Frames);
        Assert.Equal(plain.NosePoints, outcome.NosePoints);
    }
}
