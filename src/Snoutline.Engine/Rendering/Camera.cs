using System.Numerics;
using Snoutline.Engine.Core;

namespace Snoutline.Engine.Rendering;

/// <summary>An orthographic camera looking down the z axis at its transform's x and y.</summary>
public sealed class Camera : Behaviour
{
    /// <summary>Half the height of the view in world units.</summary>
    public float OrthographicSize { get; set; } = 6.5f;

    public Color BackgroundColor { get; set; } = new(120, 190, 230);

    /// <summary>The first live camera is the one the host draws with.</summary>
    public static Camera? Main(Scene scene) => scene.FindObjectOfType<Camera>();

    /// <summary>Maps a world point to screen pixels (y down) for a screen of the given size.</summary>
    public Vector2 WorldToScreen(Vector3 world, Vector2 screenSize)
    {
        var pixelsPerUnit = screenSize.Y / (2f * OrthographicSize);
        var centre = Transform.Position;
        return new Vector2(
            (screenSize.X / 2f) + ((world.X - centre.X) * pixelsPerUnit),
            (screenSize.Y / 2f) - ((world.Y - centre.Y) * pixelsPerUnit));
    }

    /// <summary>Maps screen pixels (y down) to a world point on the camera's plane.</summary>
    public Vector3 ScreenToWorld(Vector2 screen, Vector2 screenSize)
    {
        var unitsPerPixel = 2f * OrthographicSize / screenSize.Y;
        var centre = Transform.Position;
        return new Vector3(
            centre.X + ((screen.X - (screenSize.X / 2f)) * unitsPerPixel),
            centre.Y - ((screen.Y - (screenSize.Y / 2f)) * unitsPerPixel),
            0f);
    }
}
