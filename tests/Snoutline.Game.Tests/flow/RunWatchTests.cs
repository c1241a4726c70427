using System.Globalization;
using Snoutline.Game.App;
using Snoutline.Game.Content;
using Snoutline.Game.Core;
using Snoutline.Game.House;
using Snoutline.Game.Nose;
using Snoutline.Game.Platform;
using Snoutline.Game.Screens.Home;
using Snoutline.Game.Screens.Levels;
using Snoutline.Game.Tests.GameState;
using Snoutline.Game.Tests.Nose;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Tests.Flow;

/// <summary>A kept run watched is the level played again, with nothing earned or kept by it.</summary>
public class RunWatchTests
{
    [Fact]
    public void A_watched_run_opens_the_chest_but_pays_no_gold_and_is_not_kept()
    {
        // The losing route that opens a chest on its way, standing in for a best run that does.
        var run = InputRecording.Parse("chest", File.ReadAllText(Path.Combine(GameStateFixture.ContentRoot, "solutions", "losing", "chest-then-boss.json")));
        var level = run.Level;
        // An advert over as soon as it shows, so the run's tap after it falls where it was recorded.
        var ads = new LocalAdSettings { InitLatencySeconds = 0f, LoadLatencySeconds = 0f, FillRate = 1, AutoClose = true, RewardedSeconds = 0f, InterstitialSeconds = 0f };
        var played = new GameRoad(new GameStateFixture(withShippedAssets: true)) { Ads = ads };
        played.Launch(new GameOptions { Replay = run });
        var before = played.Game.currentMyGold;
        Assert.True(played.StepUntil(() => played.Session.Runner.LastOutcome != null, run.Frames + 600));
        Assert.Equal(before + DogNose.ChestGold, played.Game.currentMyGold); // played, the run opens the chest for its gold

        var road = new GameRoad(new GameStateFixture(withShippedAssets: true)) { Ads = ads };
        var today = GameServices.DefaultStart.ToString("yyyy/MM/dd HH:mm:ss", CultureInfo.InvariantCulture);
        road.Fixture.Storage.WriteAllText("playerconfig.json", $$"""
            {"currentLevelGame":{{level + 1}},"lastDayReceiveReward":"{{today}}","countDaysReviceReward":1,"curPet":"Dog1","curBackground":42,"myPets":["Dog1"],"myBackground":["BG8"],"currentMyGold":500}
            """);
        road.Launch(new GameOptions { KeepScore = true });
        road.Showing<Home>(60 * 10);
        road.Session.Kept!.Keep(level, won: true, new InputRecording { Level = level, Frames = run.Frames, NosePoints = 1, Strokes = run.Strokes });
        var kept = road.Fixture.Storage.Folder(KeptRuns.FolderName).ReadAllText(KeptRuns.LastFile(level));

        road.Scene.House().Link<GameLinks>().Watch!.WatchBest(level);

        Assert.True(road.StepUntil(() => road.Session.Runner.LastOutcome != null, run.Frames + 600), "the watched run reached no result");
        road.Showing<ListLevel>(120);
        Assert.Equal(500, road.Game.currentMyGold);
        Assert.False(road.Scene.House().Link<GameLinks>().PaysNothing, "the watch's end gives the game its pay back");
        Assert.Equal(kept, road.Fixture.Storage.Folder(KeptRuns.FolderName).ReadAllText(KeptRuns.LastFile(level))); // a watch is no attempt of the player's
    }
}
