using System.Numerics;
using Snoutline.Engine.Hosting;
using Snoutline.Engine.UI;
using Snoutline.Game.App;
using Snoutline.Game.House;
using Snoutline.Game.Screens.Results;
using Snoutline.Game.Screens;
using Snoutline.Game.Tests.GameState;

namespace Snoutline.Game.Tests.Flow;

public class ResultFigureTests
{
    [Fact]
    public void The_dog_figure_sits_in_its_circle_every_time_a_result_screen_shows_in_one_run()
    {
        var fixture = new GameStateFixture(withShippedAssets: true);
        var host = fixture.NewHost();
        SnoutlineGame.Build(host.Scene, new GameOptions { Level = 2 });
        host.Step(20);
        var manager = host.Scene.House().Find<ManagerForPopUps>()!;

        foreach (var (open, name) in new (Action, string)[]
        {
            (manager.VictoryPopUp, "VictoryPopUp"), (manager.DefeatPopUp, "DefeatPopUp"),
            (manager.VictoryPopUp, "VictoryPopUp"), (manager.DefeatPopUp, "DefeatPopUp"),
        })
        {
            open();
            host.Step(40);
            var screen = manager.CanvasRoot!.Transform.Find(name)!;
            var circle = screen.Find(DogFigure.ParentPath)!;
            Assert.Equal(1, circle.ChildCount);
            Canvas.ForceUpdateCanvases(host.Scene);
            var holder = RectTransform.Of(circle.GameObject).ScreenRect;
            var figure = RectTransform.Of(circle.GetChild(0).GameObject).ScreenRect;
            Assert.True(Vector2.Distance(holder.Center, figure.Center) < 2f, $"{name}: the figure is at {figure}, its circle at {holder}");
            Assert.InRange(figure.Width, holder.Width * 0.5f, holder.Width * 2f);
            screen.GameObject.SetActive(false);
            host.Step();
        }
        host.Quit();
    }
}
