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

    /// <summary>
    /// The fraction of the screen's height along the bottom the view keeps clear (a banner's
    /// strip): the view's height fits above it and the strip shows what lies below.
    /// </summary>
    public float BottomInset { get; set; }

    /// <summary>Screen pixels per world unit on a screen of the given size.</summary>
    public float PixelsPerUnit(Vector2 screenSize) => screenSize.Y * (1f - BottomInset) / (2f * MathF.Max(OrthographicSize, 1e-4f));

    /// <summary>Where the camera's position lands on a screen of the given size, in pixels (y down).</summary>
    public Vector2 ViewCentre(Vector2 screenSize) => new(screenSize.X / 2f, screenSize.Y * (1f - BottomInset) / 2f);

    /// <summary>Maps a world point to screen pixels (y down) for a screen of the given size.</summary>
    public Vector2 WorldToScreen(Vector3 world, Vector2 screenSize)
    {
        var pixelsPerUnit = PixelsPerUnit(screenSize);
        var centre = Transform.Position;
        var screenCentre = ViewCentre(screenSize);
        return new Vector2(
            screenCentre.X + ((world.X - centre.X) * pixelsPerUnit),
            screenCentre.Y - ((world.Y - centre.Y) * pixelsPerUnit));
    }

    /// <summary>Maps screen pixels (y down) to a world point on the camera's plane.</summary>
    public Vector3 ScreenToWorld(Vector2 screen, Vector2 screenSize)
    {
        var unitsPerPixel = 1f / PixelsPerUnit(screenSize);
        var centre = Transform.Position;
        var screenCentre = ViewCentre(screenSize);
        return new Vector3(
            centre.X + ((screen.X - screenCentre.X) * unitsPerPixel),
            centre.Y - ((screen.Y - screenCentre.Y) * unitsPerPixel),
            0f);
    }
}
