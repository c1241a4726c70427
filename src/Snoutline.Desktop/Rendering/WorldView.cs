using System.Numerics;
using Snoutline.Desktop.Hosting;
using Snoutline.Engine.Core;

namespace Snoutline.Desktop.Rendering;

/// <summary>
/// The camera's mapping from world units (y up) to window pixels (y down) inside the content
/// area: the content's height spans twice the orthographic size.
/// </summary>
internal readonly struct WorldView
{
    public WorldView(ContentViewport viewport, Vector2 cameraCentre, float orthographicSize)
    {
        PixelsPerUnit = viewport.Height / (2f * MathF.Max(orthographicSize, 1e-4f));
        var centreX = viewport.X + (viewport.Width / 2f);
        var centreY = viewport.Y + (viewport.Height / 2f);
        WorldToScreen = new Matrix3x2(
            PixelsPerUnit, 0f,
            0f, -PixelsPerUnit,
            centreX - (cameraCentre.X * PixelsPerUnit), centreY + (cameraCentre.Y * PixelsPerUnit));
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
