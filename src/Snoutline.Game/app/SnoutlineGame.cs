using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Engine.Rendering;
using Snoutline.Game.Core;

namespace Snoutline.Game.App;

/// <summary>Builds the game's scene; every host (window, headless, tests) starts the game here.</summary>
public static class SnoutlineGame
{
    /// <summary>Fills an empty scene with the start-up objects.</summary>
    public static void Build(Scene scene)
    {
        scene.CreateObject("UtilityGame").AddComponent<UtilityGame>();

        var camera = scene.CreateObject("Main Camera");
        camera.AddComponent<Camera>();

        var ground = scene.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0f, -5.5f, 0f);
        ground.AddComponent(new ShapeRenderer
        {
            Shape = ShapeKind.RoundedRectangle,
            Size = new Vector2(7f, 1.2f),
            CornerRadius = 0.3f,
            FillColor = new Color(126, 200, 80),
            OutlineColor = new Color(60, 110, 40),
            OutlineWidth = 0.06f,
        });

        var title = scene.CreateObject("Title");
        title.Transform.Position = new Vector3(0f, 3f, 0f);
        title.AddComponent(new TextRenderer { Text = "Snoutline", FontSize = 1f, OutlineColor = new Color(40, 60, 90) });

        var status = scene.CreateObject("DevStatus");
        status.Transform.Position = new Vector3(0f, 1.6f, 0f);
        status.AddComponent(new TextRenderer { FontSize = 0.45f, Color = new Color(255, 240, 180), OutlineColor = new Color(40, 60, 90) });
        status.AddComponent<DevStatusOverlay>();
    }
}
