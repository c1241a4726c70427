using System.Globalization;
using Snoutline.Engine.Assets;
using Snoutline.Game.App;
using Snoutline.Game.Content;
using Snoutline.Game.Platform;
using Snoutline.Game.Tests.GameState;
using Snoutline.Game.Tests.Nose;

namespace Snoutline.Game.Tests.App;

/// <summary>Every level the catalogue holds is won by its recorded solution, replayed headless in-process.</summary>
public sealed class SolutionReplayTests
{
    private static readonly Lazy<LevelCatalog> _catalogue = new(() =>
    {
        var assets = new TextAssets();
        assets.AddSource(new DirectoryTextAssetSource(GameStateFixture.ContentRoot));
        return LevelCatalog.Load(assets);
    });

    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        foreach (var entry in _catalogue.Value.Levels)
        {
            data.Add(entry.Number);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_level_is_won_by_its_recorded_solution(int level)
    {
        var solution = _catalogue.Value.Levels[level - 1].Solution;
        Assert.True(solution != null, $"level {level} has no recorded solution");

        var play = new LevelPlay(new GameOptions { Replay = solution });
        var outcome = play.RunToOutcome(solution.Frames + 10);

        Assert.Equal(new LevelOutcome(level, true, outcome.Frames), outcome);
    }

    /// <summary>
    /// As autoplay plays a returning player's save: the loading screen, home (the day's gift
    /// already taken), Play, then the recording. What came before must not change the level: the
    /// idle frames before launch start the level on each of the six places a 1/60 s frame can
    /// fall in a 0.02 s physics step.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_level_entered_from_home_is_won_by_its_recorded_solution(int level)
    {
        for (var idle = 0; idle < 6; idle++)
        {
            PlayFromHome(level, idle);
        }
    }

    private static void PlayFromHome(int level, int idleFrames)
    {
        var fixture = new GameStateFixture(withShippedAssets: true);
        var today = GameServices.DefaultStart.ToString("yyyy/MM/dd HH:mm:ss", CultureInfo.InvariantCulture);
        fixture.Storage.WriteAllText("playerconfig.json", $$"""
            {"currentLevelGame":{{level}},"lastDayReceiveReward":"{{today}}","countDaysReviceReward":1,"curPet":"Dog1","curBackground":42,"myPets":["Dog1"],"myBackground":["BG8"]}
            """);
        var host = fixture.NewHost();
        host.Step(idleFrames);
        var lines = new List<string>();
        var autoplay = SnoutlineGame.Build(host.Scene, new GameOptions { AutoplayLevels = 1 }, lines.Add).Autoplay!;
        autoplay.StallFrames = _catalogue.Value.Levels[level - 1].Solution!.Frames + 600;

        Assert.True(host.StepUntil(() => autoplay.Done || autoplay.Stalled, 40_000), $"level {level}, {idleFrames} idle frames: autoplay neither finished nor gave up");

        Assert.True(lines[0].StartsWith($"level {level}: won", StringComparison.Ordinal), $"{idleFrames} idle frames: {lines[0]}");
        host.Quit();
    }
}
