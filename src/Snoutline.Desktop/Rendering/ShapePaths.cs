using System.Numerics;

namespace Snoutline.Desktop.Rendering;

/// <summary>Outlines of the basic shapes as point lists, going around in one direction.</summary>
internal static class ShapePaths
{
    /// <summary>Points an ellipse outline needs for radii that are <paramref name="pixelRadius"/> on screen.</summary>
    public static int EllipseCount(float pixelRadius) => PathStroker.CircleSegments(pixelRadius);

    public static int Ellipse(Span<Vector2> into, Vector2 centre, Vector2 radii, int count)
    {
        var step = 2f * MathF.PI / count;
        for (var i = 0; i < count; i++)
        {
            var (sin, cos) = MathF.SinCos(i * step);
            into[i] = centre + new Vector2(cos * radii.X, sin * radii.Y);
        }
        return count;
    }

    public static int Rectangle(Span<Vector2> into, Vector2 min, Vector2 max)
    {
        into[0] = min;
        into[1] = new Vector2(max.X, min.Y);
        into[2] = max;
        into[3] = new Vector2(min.X, max.Y);
        return 4;
    }

    /// <summary>Points of a rounded rectangle outline with <paramref name="perCorner"/> points on each corner's arc.</summary>
    public static int RoundedRectangleCount(int perCorner) => perCorner * 4;

    public static int RoundedRectangle(Span<Vector2> into, Vector2 min, Vector2 max, float radius, int perCorner)
    {
        radius = Math.Clamp(radius, 0f, MathF.Min(max.X - min.X, max.Y - min.Y) / 2f);
        if (radius <= 0f || perCorner < 2)
        {
            return Rectangle(into, min, max);
        }
        Span<Vector2> centres =
        [
            new(max.X - radius, max.Y - radius),
            new(min.X + radius, max.Y - radius),
            new(min.X + radius, min.Y + radius),
            new(max.X - radius, min.Y + radius),
        ];
        var count = 0;
        var step = MathF.PI / 2f / (perCorner - 1);
        for (var corner = 0; corner < 4; corner++)
        {
            for (var k = 0; k < perCorner; k++)
            {
                var (sin, cos) = MathF.SinCos((corner * MathF.PI / 2f) + (k * step));
                into[count++] = centres[corner] + new Vector2(cos * radius, sin * radius);
            }
        }
        return count;
    }

    /// <summary>Arc points per corner for a corner of <paramref name="pixelRadius"/> on screen.</summary>
    public static int CornerPoints(float pixelRadius) => Math.Max(2, (PathStroker.CircleSegments(pixelRadius) / 4) + 1);
}
