using System.Numerics;
using Snoutline.Desktop.Hosting;
using Snoutline.Engine.Core;
using Snoutline.Engine.Rendering;

namespace Snoutline.Desktop.Rendering;

/// <summary>
/// The camera's mapping from world units (y up) to window pixels (y down) inside the content
/// area, as the camera itself maps to screen pixels (its height above any bottom inset spans
/// twice the orthographic size).
/// </summary>
internal readonly struct WorldView
{
    public WorldView(ContentViewport viewport, Camera camera)
    {
        var size = new Vector2(viewport.Width, viewport.Height);
        PixelsPerUnit = camera.PixelsPerUnit(size);
        var centre = new Vector2(viewport.X, viewport.Y) + camera.ViewCentre(size);
        var position = camera.Transform.Position;
        WorldToScreen = new Matrix3x2(
            PixelsPerUnit, 0f,
            0f, -PixelsPerUnit,
            centre.X - (position.X * PixelsPerUnit), centre.Y + (position.Y * PixelsPerUnit));
    }

    public float PixelsPerUnit { get; }

    public Matrix3x2 WorldToScreen { get; }

    public Vector2 ToScreen(Vector3 world) => Vector2.Transform(new Vector2(world.X, world.Y), WorldToScreen);

    /// <summary>The object's local plane (x, y) straight to window pixels.</summary>
    public Matrix3x2 LocalToScreen(Transform transform)
    {
        var m = transform.LocalToWorld;
        return new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42) * WorldToScreen;
    }
}
