using System.Numerics;
using Snoutline.Engine.UI;

namespace Snoutline.Desktop.Rendering;

/// <summary>
/// The shapes of UI pictures on the screen (pixels, y down), before any rotation: the cuts of a
/// sliced frame and the outline of a radial fill. Pure arithmetic, so it is tested without a window.
/// </summary>
internal static class UiGeometry
{
    /// <summary>
    /// Border of a sliced picture along one side: everything but a two-pixel band through the
    /// middle, so any frame whose edges are even along their length stretches cleanly.
    /// </summary>
    public static float SliceBorder(int pictureSide) => MathF.Max(0f, MathF.Floor((pictureSide - 2) / 2f));

    /// <summary>
    /// The four column edges (x) and row edges (y) of a sliced frame drawn over <paramref name="rect"/>
    /// with corners of <paramref name="corner"/> pixels; corners too big for the rectangle shrink
    /// together, keeping their shape.
    /// </summary>
    public static void SliceEdges(Rect rect, Vector2 corner, Span<float> xs, Span<float> ys)
    {
        var scale = 1f;
        if (corner.X > 0f && 2f * corner.X > rect.Width)
        {
            scale = MathF.Min(scale, rect.Width / (2f * corner.X));
        }
        if (corner.Y > 0f && 2f * corner.Y > rect.Height)
        {
            scale = MathF.Min(scale, rect.Height / (2f * corner.Y));
        }
        var cx = corner.X * scale;
        var cy = corner.Y * scale;
        xs[0] = rect.XMin;
        xs[1] = rect.XMin + cx;
        xs[2] = rect.XMax - cx;
        xs[3] = rect.XMax;
        ys[0] = rect.YMin;
        ys[1] = rect.YMin + cy;
        ys[2] = rect.YMax - cy;
        ys[3] = rect.YMax;
    }

    /// <summary>Screen angle in degrees (clockwise from the right, y down) where a radial fill starts: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public static float RadialStart(int fillOrigin) => (fillOrigin & 3) switch
    {
        0 => 90f,
        1 => 0f,
        2 => 270f,
        _ => 180f,
    };

    /// <summary>
    /// The outline of the part of <paramref name="rect"/> a radial fill shows: its centre first,
    /// then the points where the slice's edges and the rectangle's corners meet its border, in
    /// order. Returns the number of points written (at most 7); fewer than 3 means nothing to draw.
    /// </summary>
    public static int RadialFill(Rect rect, int fillOrigin, bool clockwise, float amount, Span<Vector2> into)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f || rect.IsEmpty)
        {
            return 0;
        }
        var centre = rect.Center;
        var half = rect.Size / 2f;
        var start = RadialStart(fillOrigin);
        var sweep = amount * 360f;
        var direction = clockwise ? 1f : -1f;

        Span<float> corners = stackalloc float[4];
        var found = 0;
        Span<Vector2> offsets = [new(half.X, half.Y), new(-half.X, half.Y), new(-half.X, -half.Y), new(half.X, -half.Y)];
        foreach (var offset in offsets)
        {
            var angle = MathF.Atan2(offset.Y, offset.X) * (180f / MathF.PI);
            var along = Wrap((angle - start) * direction);
            if (along > 0f && along < sweep)
            {
                // Insertion keeps the corners in the order the slice reaches them.
                var at = found++;
                while (at > 0 && corners[at - 1] > along)
                {
                    corners[at] = corners[at - 1];
                    at--;
                }
                corners[at] = along;
            }
        }

        var count = 0;
        into[count++] = centre;
        into[count++] = OnBorder(centre, half, start);
        for (var i = 0; i < found; i++)
        {
            into[count++] = OnBorder(centre, half, start + (direction * corners[i]));
        }
        into[count++] = OnBorder(centre, half, start + (direction * sweep));
        return count;
    }

    /// <summary>Where a ray from the centre at a screen angle leaves the rectangle.</summary>
    public static Vector2 OnBorder(Vector2 centre, Vector2 half, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        var tx = MathF.Abs(cos) < 1e-6f ? float.MaxValue : half.X / MathF.Abs(cos);
        var ty = MathF.Abs(sin) < 1e-6f ? float.MaxValue : half.Y / MathF.Abs(sin);
        var t = MathF.Min(tx, ty);
        return centre + new Vector2(cos * t, sin * t);
    }

    /// <summary>The rectangle, shrunk about its centre to a picture's proportions.</summary>
    public static Rect FitAspect(Rect rect, float pictureWidth, float pictureHeight)
    {
        if (pictureWidth <= 0f || pictureHeight <= 0f || rect.IsEmpty)
        {
            return rect;
        }
        var aspect = pictureWidth / pictureHeight;
        var width = rect.Width;
        var height = rect.Height;
        if (width / height > aspect)
        {
            width = height * aspect;
        }
        else
        {
            height = width / aspect;
        }
        return new Rect(rect.X + ((rect.Width - width) / 2f), rect.Y + ((rect.Height - height) / 2f), width, height);
    }

    private static float Wrap(float degrees)
    {
        var wrapped = degrees % 360f;
        return wrapped < 0f ? wrapped + 360f : wrapped;
    }
}
