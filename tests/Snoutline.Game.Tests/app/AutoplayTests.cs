/*
 * Plays levels through the fully built game under autoplay and checks the two ways it stops: done
 * with its wins saved, or stalled with a count of what it managed. The game is built on a
 * fixture's host, which must then be stepped, since autoplay advances only with its frames. The
 * tests read the result from autoplay's flags, the saved player file and the logged lines.
 */
using Snoutline.Game.App;
using Snoutline.Game.Tests.GameState;

namespace Snoutline.Game.Tests.App;

public class AutoplayTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Autoplay_ends_once_its_last_win_is_counted_and_saved(int levels)
    {
        var fixture = new GameStateFixture(withShippedAssets: true);
        var host = fixture.NewHost();
        var autoplay = SnoutlineGame.Build(host.Scene, new GameOptions { AutoplayLevels = levels }).Autoplay!;

        Assert.True(host.StepUntil(() => autoplay.Done, 20_000), "autoplay did not finish");
        host.Quit();

        // The saved level is the next one to play, so 3 wins are stored as 4; the closing comma
        // keeps 2 from matching 20.
        Assert.Contains($"\"currentLevelGame\":{levels + 1},", fixture.Storage.ReadAllText("playerconfig.json"), StringComparison.Ordinal);
    }

    /// <summary>Offline, the first Next opens the network popup, which waits for a network: autoplay gives up rather than wait for ever.</summary>
    [Fact]
    public void Autoplay_that_stops_getting_results_gives_up_short_of_its_levels()
    {
        var fixture = new GameStateFixture(withShippedAssets: true);
        fixture.Reachability.IsReachable = false;
        var lines = new List<string>();
        var host = fixture.NewHost();
        var autoplay = SnoutlineGame.Build(host.Scene, new GameOptions { AutoplayLevels = 3 }, lines.Add).Autoplay!;
        // Must stay well below the 10,000-step cap, or the wait would end before autoplay gives
        // up.
        autoplay.StallFrames = 1200;

        Assert.True(host.StepUntil(() => autoplay.Stalled || autoplay.Done, 10_000), "autoplay neither finished nor gave up");

        Assert.True(autoplay.Stalled);
        Assert.False(autoplay.Done);
        Assert.StartsWith("level 1: won", lines[0], StringComparison.Ordinal);
        Assert.Equal("autoplay: no level ended in 1200 frames; stopping after 1 of 3 levels", lines[^1]);
        host.Quit();
    }
}
