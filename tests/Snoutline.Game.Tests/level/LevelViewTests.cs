/*
 * Builds the whole game on a headless host with the shipped assets and checks what the player
 * would see in a level. One test projects world points through the main camera and compares them
 * with the banner strip at the bottom of the screen; the other compares the hint's line objects
 * with the solution they are drawn from. Both let 30 frames pass after the build before they look
 * anything up in the level.
 */
using System.Numerics;
using Snoutline.Engine.Hosting;
using Snoutline.Engine.Physics;
using Snoutline.Engine.Rendering;
using Snoutline.Game.App;
using Snoutline.Game.House;
using Snoutline.Game.Core;
using Snoutline.Game.Nose;
using Snoutline.Game.Platform;
using Snoutline.Game.Tests.GameState;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Tests.Level;

public class LevelViewTests
{
    /// <summary>
    /// The second screen is taller for its width (1:2 against 9:16), so the framing has to hold for
    /// more than one shape.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 2160)]
    public void The_floor_and_the_dog_sit_above_the_banner_strip_and_the_strip_shows_ground(int width, int height)
    {
        var fixture = new GameStateFixture(withShippedAssets: true);
        var host = fixture.NewHost();
        // The size is set before the game is built, so the level is framed for the screen that is
        // measured below.
        host.Scene.Input.ScreenSize = new Vector2(width, height);
        SnoutlineGame.Build(host.Scene, new GameOptions { Level = 2 });
        host.Step(30);
        var camera = Camera.Main(host.Scene)!;
        var screen = host.Scene.Input.ScreenSize;
        // The banner height is given in reference units, so its share of the reference height is
        // taken from the real height. Screen Y grows downwards: a smaller Y is higher up, and the
        // strip runs from here to screen.Y.
        var stripTop = screen.Y * (1f - (AdViewState.BannerHeight / AdRect.ReferenceHeight));

        var floor = host.Scene.House().Find<InitGamePlay>()!.mapBase!.GameObject.GetComponentInChildren<LimitMove>()!.Transform.Find("Floor")!;
        var grass = floor.Find("Grass")!.Position;
        Assert.True(camera.WorldToScreen(grass, screen).Y < stripTop, "the floor's top is under the banner strip");
        var dog = host.Scene.FindWithTag(nameof(TypeTags.Pet))!.Transform.Position;
        Assert.True(camera.WorldToScreen(dog, screen).Y < stripTop, "the dog stands in the banner strip");

        // The ground below reaches the screen's bottom edge, and it is only drawn.
        var ground = floor.Find("Ground")!;
        Assert.Null(ground.GameObject.GetComponent<BoxCollider2D>());
        // Position is the middle of the shape, so half its height, scaled as the floor is, leads
        // down to its lower edge.
        var groundBottom = ground.Position - new Vector3(0f, ground.GameObject.GetComponent<ShapeRenderer>()!.Size.Y / 2f * floor.LossyScale.Y, 0f);
        Assert.True(camera.WorldToScreen(groundBottom, screen).Y >= screen.Y, "the strip shows the sky under the floor");

        // Screen and world points still map both ways.
        var back = camera.ScreenToWorld(camera.WorldToScreen(dog, screen), screen);
        // Depth is left out of the comparison, since a screen point carries only two coordinates.
        Assert.True(Vector2.Distance(new Vector2(dog.X, dog.Y), new Vector2(back.X, back.Y)) < 1e-3f);
        host.Quit();
    }

    // The bought hint drew only the last stroke: in a level of several it left out the first ones.
    [Theory]
    [InlineData(1)]
    [InlineData(32)]
    public void The_hint_draws_every_stroke_of_the_solution_in_order_and_numbers_them_when_there_are_several(int level)
    {
        var fixture = new GameStateFixture(withShippedAssets: true);
        var host = fixture.NewHost();
        SnoutlineGame.Build(host.Scene, new GameOptions { Level = level });
        host.Step(30);
        var solution = Snoutline.Game.Tests.Nose.LevelPlay.Solution(level);
        var hint = host.Scene.House().Find<InitGamePlay>()!.mapBase!.Transform.Find("PositionModel/Hint")!;

        // Strokes and hint lines must pair up one to one, or the index in the loop below would
        // compare different strokes.
        Assert.Equal(solution.Strokes.Count, solution.Hint.Count);
        Assert.Equal(solution.Strokes.Count, hint.ChildCount);
        for (var s = 0; s < hint.ChildCount; s++)
        {
            var stroke = hint.GetChild(s);
            var line = stroke.GameObject.GetComponent<LineRenderer>()!;
            Assert.Equal(solution.Hint[s].Count, line.PositionCount);
            // The last point is compared exactly, so a line that has the right count but another
            // stroke's points is caught.
            Assert.Equal(solution.Hint[s][^1], new Vector2(line.GetPosition(line.PositionCount - 1).X, line.GetPosition(line.PositionCount - 1).Y));
            var number = stroke.Find("Number/Label")?.GameObject.GetComponent<TextRenderer>();
            // Numbers start at 1 for child 0. A single stroke must have no number, and then the
            // lookup above yields null.
            Assert.Equal(hint.ChildCount > 1 ? (s + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) : null, number?.Text);
        }
    }
}
