using Snoutline.Game.App;
using Snoutline.Game.Core;
using Snoutline.Game.Tests.GameState;
using Snoutline.Game.House;

namespace Snoutline.Game.Tests.App;

public class LaunchTests
{
    [Fact]
    public void Gold_added_with_the_debug_key_survives_a_quit_and_a_new_launch_and_only_development_runs_have_the_key()
    {
        var fixture = new GameStateFixture(withShippedAssets: true);
        var first = fixture.NewHost();
        SnoutlineGame.Build(first.Scene, new GameOptions { DevAids = true });
        first.Step();
        first.Scene.Input.PressKey(DevStatusOverlay.AddGoldKey);
        first.Step();
        Assert.Equal(10, first.Scene.House().Find<UtilityGame>()!.currentMyGold);
        first.Quit();

        var second = fixture.NewHost();
        SnoutlineGame.Build(second.Scene);
        second.Step();
        Assert.Equal(10, second.Scene.House().Find<UtilityGame>()!.currentMyGold);
        Assert.True(fixture.Storage.Exists("playerconfig.json"));
        // Players have no debug key.
        second.Scene.Input.PressKey(DevStatusOverlay.AddGoldKey);
        second.Step();
        Assert.Equal(10, second.Scene.House().Need<UtilityGame>().currentMyGold);
    }
}
