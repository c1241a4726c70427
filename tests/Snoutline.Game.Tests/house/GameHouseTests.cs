/*
 * Checks that managers and services belong to one game's scene and not to the process.
 * Scene.House() leads from a scene to its house, which finds managers by type and holds the
 * services; GameHouse.Open gives a scene its services once. The tests run two games side by side,
 * add a second manager to one, and take a manager away to see how its absence is reported.
 */
using System.Numerics;
using Snoutline.Engine.Hosting;
using Snoutline.Game.App;
using Snoutline.Game.Core;
using Snoutline.Game.House;
using Snoutline.Game.Nose;
using Snoutline.Game.Platform;
using Snoutline.Game.Tests.GameState;
using Snoutline.Game.Tests.Nose;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Tests.House;

public class GameHouseTests
{
    [Fact]
    public void Two_games_in_one_process_each_keep_their_own_managers_and_services()
    {
        var first = new GameStateFixture();
        var second = new GameStateFixture();
        var (hostA, stateA) = first.Launch();
        var (hostB, stateB) = second.Launch();
        hostA.Step();
        hostB.Step();

        Assert.False(stateA.IsDestroyed);
        Assert.False(stateB.IsDestroyed); // not taken for a second copy of the other game's state
        Assert.Same(stateA, hostA.Scene.House().Find<UtilityGame>());
        Assert.Same(stateB, hostB.Scene.House().Find<UtilityGame>());
        Assert.Same(first.Storage, hostA.Scene.House().Services.Storage);
        Assert.Same(second.Storage, hostB.Scene.House().Services.Storage);

        // Only the first game saves, so a player file in the second storage would mean that the
        // two games share services.
        stateA.currentMyGold = 77;
        stateA.SaveConfigGame();
        Assert.True(first.Storage.Exists(VariablesStatic.playerConfigNameFile));
        Assert.False(second.Storage.Exists(VariablesStatic.playerConfigNameFile));
    }

    [Fact]
    public void A_second_copy_in_the_same_game_removes_itself_and_the_first_survives_a_scene_change()
    {
        var (host, state) = new GameStateFixture().Launch();
        var copy = host.Scene.CreateObject("UtilityGame").AddComponent<UtilityGame>();
        // The copy has to be gone before the scene is unloaded; otherwise the unloading could be
        // what removed it.
        host.Step();
        Assert.True(copy.IsDestroyed);

        host.Scene.UnloadContent();
        host.Step();
        Assert.False(state.IsDestroyed);
        Assert.Same(state, host.Scene.House().Find<UtilityGame>());
    }

    [Fact]
    public void Opening_a_game_twice_is_refused_and_a_scene_nobody_opened_gets_fresh_local_services()
    {
        var host = new HeadlessHost();
        var services = new GameServices();
        GameHouse.Open(host.Scene, services);
        Assert.Throws<InvalidOperationException>(() => GameHouse.Open(host.Scene, new GameServices()));
        Assert.Same(services, host.Scene.House().Services);

        // This host is never opened, so asking for its house has to supply services by itself.
        // They must be its own, with storage in memory.
        var other = new HeadlessHost();
        Assert.NotSame(services, other.Scene.House().Services);
        Assert.IsType<MemoryFileStorage>(other.Scene.House().Services.Storage);
    }

    [Fact]
    public void The_local_recorders_stamp_events_with_the_clock_the_game_has_at_the_time()
    {
        var services = new GameServices();
        var clock = new ManualClock(new DateTime(2026, 5, 1, 8, 0, 0, DateTimeKind.Local));
        // The clock is replaced after the services were built, so a recorder that kept the clock
        // from construction would stamp the wrong time. The events must read 8:00 and, after the
        // five-minute advance, 8:05.
        services.Clock = clock;
        services.Analytics.LogEvent("one");
        clock.Advance(TimeSpan.FromMinutes(5));
        services.Attribution.SendEvent("two", Snoutline.Game.Ads.AttributionObjectScriptV1.NoValues);

        Assert.Equal(new DateTime(2026, 5, 1, 8, 0, 0), ((RecordingAnalytics)services.Analytics).Events.Single().LocalTime);
        Assert.Equal(new DateTime(2026, 5, 1, 8, 5, 0), ((RecordingAttribution)services.Attribution).Events.Single().LocalTime);
    }

    [Fact]
    public void Eating_the_last_food_without_a_map_is_a_wiring_fault_not_a_win()
    {
        var play = new LevelPlay(new GameOptions { Level = 2 });
        play.WaitUntilPlayable();
        // The stroke is left unreleased, so the level is still undecided when the food is eaten by
        // hand below.
        play.Stroke(LevelPlay.Steer(new Vector2(0f, 1f), 10), release: false);
        var tip = play.Host.Scene.FindObjectOfType<DogNose>()!;
        var food = play.Host.Scene.FindWithTag(nameof(TypeTags.Point))!;
        // Taken away only once the level is playable and the stroke drawn, so the call under test
        // is the one that meets the missing map.
        play.Host.Scene.House().Set<MapBase>(null);

        var fault = Assert.Throws<MissingManagerException>(() => tip.ActionWithPoint(food.Transform));
        // The message must name both the missing manager and the method that wanted it, so that
        // the faulty wiring can be found from the log.
        Assert.Contains("MapBase", fault.Message, StringComparison.Ordinal);
        Assert.Contains(nameof(DogNose.ActionWithPoint), fault.Message, StringComparison.Ordinal);
        Assert.False(play.Game.isColliderModel); // no result was decided
    }
}
