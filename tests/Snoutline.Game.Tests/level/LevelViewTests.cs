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
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 2160)]
    public void The_floor_and_the_dog_sit_above_the_banner_strip_and_the_strip_shows_ground(int width, int height)
    {
        var fixture = new GameStateFixture(withShippedAssets: true);
        var host = fixture.NewHost();
        host.Scene.Input.ScreenSize = new Vector2(width, height);
        SnoutlineGame.Build(host.Scene, new GameOptions { Level = 2 });
        host.Step(30);
        var camera = Camera.Main(host.Scene)!;
        var screen = host.Scene.Input.ScreenSize;
        var stripTop = screen.Y * (1f - (AdViewState.BannerHeight / AdRect.ReferenceHeight));

        var floor = host.Scene.House().Find<InitGamePlay>()!.mapBase!.GameObject.GetComponentInChildren<LimitMove>()!.Transform.Find("Floor")!;
        var grass = floor.Find("Grass")!.Position;
        Assert.True(camera.WorldToScreen(grass, screen).Y < stripTop, "the floor's top is under the banner strip");
        var dog = host.Scene.FindWithTag(nameof(TypeTags.Pet))!.Transform.Position;
        Assert.True(camera.WorldToScreen(dog, screen).Y < stripTop, "the dog stands in the banner strip");

        // The ground below reaches the screen's bottom edge, and it is only drawn.
        var ground = floor.Find("Ground")!;
        Assert.Null(ground.GameObject.GetComponent<BoxCollider2D>());
        var groundBottom = ground.Position - new Vector3(0f, ground.GameObject.GetComponent<ShapeRenderer>()!.Size.Y / 2f * floor.LossyScale.Y, 0f);
        Assert.True(camera.WorldToScreen(groundBottom, screen).Y >= screen.Y, "the strip shows the sky under the floor");

        // Screen and world points still map both ways.
        var back = camera.ScreenToWorld(camera.WorldToScreen(dog, screen), screen);
        Assert.True(Vector2.Distance(new Vector2(dog.X, dog.Y), new Vector2(back.X, back.Y)) < 1e-3f);
        host.Quit();
    }
}
