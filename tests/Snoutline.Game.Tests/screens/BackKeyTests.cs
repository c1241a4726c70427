using Snoutline.Engine.Hosting;
using Snoutline.Game.App;
using Snoutline.Game.Screens;
using Snoutline.Game.Screens.Settings;
using Snoutline.Game.Tests.GameState;
using Snoutline.Game.House;

namespace Snoutline.Game.Tests.Screens;

public class BackKeyTests
{
    [Fact]
    public void Esc_closes_the_popup_on_top_and_nothing_else()
    {
        var host = new GameStateFixture(withShippedAssets: true).NewHost();
        SnoutlineGame.Build(host.Scene, new GameOptions { Level = 1 });
        host.Step(10);

        host.Scene.House().Find<ManagerForPopUps>()!.ShowHiddenPopupSetting(true);
        host.Step(10);
        Assert.NotNull(host.Scene.FindObjectOfType<SettingGame>());

        host.Scene.Input.BackPressed = true;
        host.Step(10);
        Assert.Null(host.Scene.FindObjectOfType<SettingGame>());

        host.Scene.Input.BackPressed = true;
        host.Step(10);
        Assert.NotNull(host.Scene.FindObjectOfType<Snoutline.Game.Screens.GamePlay>()); // the level stays
    }
}
