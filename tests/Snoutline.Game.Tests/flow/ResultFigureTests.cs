/*
 * Opens the win and lose screens through the popup manager, without playing a level, and measures
 * what they draw. One test checks that the dog's figure stays centred and sensibly sized in its
 * circle over repeated openings; the other records sprites, colours and part positions of both
 * screens and compares them. Each opening is followed by 40 frames before anything is read, and
 * each screen is hidden again before the next one opens.
 */
using System.Numerics;
using Snoutline.Engine.Rendering;
using Snoutline.Game.Art;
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
    /// <summary>
    /// Builds level 2 and runs 20 frames before handing over the manager; the caller quits the
    /// host.
    /// </summary>
    private static (HeadlessHost Host, ManagerForPopUps Manager) Launch()
    {
        var host = new GameStateFixture(withShippedAssets: true).NewHost();
        SnoutlineGame.Build(host.Scene, new GameOptions { Level = 2 });
        host.Step(20);
        return (host, host.Scene.House().Find<ManagerForPopUps>()!);
    }

    [Fact]
    public void The_dog_figure_sits_in_its_circle_every_time_a_result_screen_shows_in_one_run()
    {
        var (host, manager) = Launch();

        // Each screen opens twice in one run, with the other in between, so a figure that comes
        // back displaced or resized on its second use is caught.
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
            // Hidden children count as well, so a figure left behind by an earlier opening fails
            // here even when it cannot be seen.
            Assert.Equal(1, circle.ChildCount);
            Canvas.ForceUpdateCanvases(host.Scene);
            var holder = RectTransform.Of(circle.GameObject).ScreenRect;
            var figure = RectTransform.Of(circle.GetChild(0).GameObject).ScreenRect;
            Assert.True(Vector2.Distance(holder.Center, figure.Center) < 2f, $"{name}: the figure is at {figure}, its circle at {holder}");
            // A loose bound on size: a circle 100 wide accepts a figure from 50 to 200.
            Assert.InRange(figure.Width, holder.Width * 0.5f, holder.Width * 2f);
            screen.GameObject.SetActive(false);
            host.Step();
        }
        host.Quit();
    }

    [Fact]
    public void The_lose_screen_has_the_win_screens_layout_in_a_cooler_mood_with_a_sorry_dog_and_no_gold_star()
    {
        var (host, manager) = Launch();
        var library = host.Scene.GetService<SpriteLibrary>()!;
        // Only one screen shows at a time, so what each one looks like is kept under its name and
        // compared after both have closed.
        var seen = new Dictionary<string, (string Panel, string Header, string Badge, string Dog, Color Dim, List<(string, Vector2, Vector2)> Layout)>();
        foreach (var (open, name) in new (Action, string)[] { (manager.VictoryPopUp, "VictoryPopUp"), (manager.DefeatPopUp, "DefeatPopUp") })
        {
            open();
            host.Step(40);
            var screen = manager.CanvasRoot!.Transform.Find(name)!;
            string Sprite(string path) => screen.Find(path)!.GameObject.GetComponent<Image>()!.Sprite;
            var dog = screen.Find(DogFigure.ParentPath)!.GetChild(0).Find("Model")!.GameObject.GetComponent<Image>()!.Sprite;
            Assert.True(library.Contains(dog), $"{name}: no picture {dog}");
            var layout = new List<(string, Vector2, Vector2)>();
            foreach (var part in new[] { "Body", "Body/Header", "Body/Level", "Body/Gold", "Body/Star", "Body/Contain" })
            {
                // Position and size are taken relative to the part's own parent and anchors, so
                // the comparison is of the layout itself, not of where it lands on the screen.
                var rect = RectTransform.Of(screen.Find(part)!.GameObject);
                layout.Add((part, rect.AnchoredPosition, rect.SizeDelta));
            }
            seen[name] = (Sprite("Body"), Sprite("Body/Header"), Sprite("Body/Star/Model"), dog, screen.GameObject.GetComponent<Image>()!.Color, layout);
            screen.GameObject.SetActive(false);
            host.Step();
        }
        var (win, lose) = (seen["VictoryPopUp"], seen["DefeatPopUp"]);
        // Compares part by part in the order listed, with exact positions and sizes: moving a part
        // on one screen means moving it on the other.
        Assert.Equal(win.Layout, lose.Layout);
        Assert.NotEqual(win.Panel, lose.Panel);
        Assert.NotEqual(win.Header, lose.Header);
        Assert.NotEqual(win.Badge, lose.Badge);
        Assert.Equal(GameArt.SorryDog(win.Dog), lose.Dog);
        Assert.True(lose.Dim.B > lose.Dim.R, "the lose screen's dimming is not cool");
        host.Quit();
    }
}
