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
        Assert.False(host.Scene.QuitRequested); // only the home screen asks to quit
    }

    [Fact]
    public void The_volume_panel_takes_the_settings_panels_place_and_esc_goes_back_one_step_at_a_time()
    {
        var fixture = new GameStateFixture(withShippedAssets: true);
        var host = fixture.NewHost();
        SnoutlineGame.Build(host.Scene, new GameOptions { Level = 1 });
        host.Step(10);
        host.Scene.House().Find<ManagerForPopUps>()!.ShowHiddenPopupSetting(true);
        host.Step(5);
        var settings = host.Scene.FindObjectOfType<SettingGame>()!;
        int ShownCloseButtons()
        {
            var buttons = new List<Snoutline.Engine.UI.Button>();
            settings.GameObject.GetComponentsInChildren(buttons);
            return buttons.Count(b => b.GameObject.Name is "BtnClose" or "BtnBack");
        }
        Assert.Equal(1, ShownCloseButtons());

        settings.OpenPopupSetting();
        host.Step(5);
        Assert.Equal(1, ShownCloseButtons());
        Assert.False(settings.Transform.Find("Popup")!.GameObject.ActiveSelf);

        host.Scene.Input.BackPressed = true;
        host.Step();
        Assert.Null(host.Scene.FindObjectOfType<PopupSetting>());
        Assert.True(settings.GameObject.ActiveInHierarchy);
        Assert.True(settings.Transform.Find("Popup")!.GameObject.ActiveSelf);

        host.Scene.Input.BackPressed = true;
        host.Step();
        Assert.False(settings.GameObject.ActiveInHierarchy);
        host.Quit();
    }
}
