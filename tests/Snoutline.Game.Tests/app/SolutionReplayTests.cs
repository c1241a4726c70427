using Snoutline.Engine.Assets;
using Snoutline.Game.App;
using Snoutline.Game.Content;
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
}
