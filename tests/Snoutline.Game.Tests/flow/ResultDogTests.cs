using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Engine.Hosting;
using Snoutline.Engine.UI;
using Snoutline.Game.App;
using Snoutline.Game.Art;
using Snoutline.Game.Core;
using Snoutline.Game.House;
using Snoutline.Game.Screens;
using Snoutline.Game.Screens.Results;
using Snoutline.Game.Tests.GameState;

namespace Snoutline.Game.Tests.Flow;

/// <summary>The win and lose screens show the dog in play, whichever it is and whichever played before.</summary>
public class ResultDogTests
{
    private readonly HeadlessHost _host;
    private readonly UtilityGame _game;

    public ResultDogTests()
    {
        _host = new GameStateFixture(withShippedAssets: true).NewHost();
        SnoutlineGame.Build(_host.Scene, new GameOptions { Level = 1 });
        _game = _host.Scene.House().Find<UtilityGame>()!;
        _host.Step(30);
    }

    private ManagerForPopUps Screens => _host.Scene.House().Find<ManagerForPopUps>()!;

    /// <summary>Opens a result screen with <paramref name="dog"/> in play; returns the picture its figure wears.</summary>
    private string? Shown(string screen, string dog)
    {
        _game.curPet = dog;
        if (screen == "VictoryPopUp")
        {
            Screens.VictoryPopUp();
        }
        else
        {
            Screens.DefeatPopUp();
        }
        _host.Step(2);
        var root = Screens.CanvasRoot!.Transform.Find(screen)!;
        var figures = root.Find(DogFigure.ParentPath)!;
        // A figure given back to its pool stays under the screen, hidden.
        var shown = Enumerable.Range(0, figures.ChildCount).Select(figures.GetChild).Where(f => f.GameObject.ActiveSelf).ToList();
        Assert.True(shown.Count == 1, $"{dog}: {shown.Count} figures showing"); // the one before went back to its pool
        var picture = shown[0].GameObject.GetComponent<DogUI>()!.picture!.Sprite;
        root.GameObject.SetActive(false);
        _host.Step(1);
        return picture;
    }

    [Theory]
    [InlineData("VictoryPopUp")]
    [InlineData("DefeatPopUp")]
    public void Each_dog_in_play_is_the_dog_on_the_result_screen(string screen)
    {
        foreach (var dog in new[] { "Dog1", "Dog2", "Dog3", "Dog4", "Dog5", "Dog6", "Dog1" })
        {
            // The same dog, sorry after a loss.
            var picture = "Dogs/" + dog;
            Assert.Equal(screen == "DefeatPopUp" ? GameArt.SorryDog(picture) : picture, Shown(screen, dog));
        }
    }

    [Fact]
    public void A_figure_that_was_on_a_result_screen_sits_in_its_card_on_the_dog_list()
    {
        Shown("VictoryPopUp", "Dog1"); // the corgi's figure goes back to the pool from the win screen
        Screens.ListDog();
        _host.Step(2);
        var holder = Screens.CanvasRoot!.Transform.Find("ListDog")!.FindDescendant("Dog1")!.Find("ImgDog")!;
        Canvas.ForceUpdateCanvases(_host.Scene);
        var figure = Enumerable.Range(0, holder.ChildCount).Select(holder.GetChild).Single(f => f.GameObject.ActiveSelf);
        var (at, within) = (RectTransform.Of(figure.GameObject).ScreenRect, RectTransform.Of(holder.GameObject).ScreenRect);
        Assert.True(Vector2.Distance(at.Center, within.Center) < 2f, $"the figure is at {at}, its card's place at {within}");
        Assert.InRange(at.Width, within.Width * 0.5f, within.Width * 2f);
    }
}
