/*
 * Wraps the engine's vector shapes so that pictures can be written as plain numbers. Circle,
 * Ellipse, Box and Poly add the shared ink outline; Dot and Stroke stay bare, and OutlinedStroke
 * builds on Stroke.
 */
using System.Numerics;
using Snoutline.Engine.Rendering;

namespace Snoutline.Game.Art;

/// <summary>Short names for the strokes the pictures are made of; every filled shape gets the ink outline.</summary>
internal static class Shapes
{
    /// <summary>
    /// Shared line width of the outlined shapes; MenuArt's own outline helper reads it too.
    /// </summary>
    public const float Outline = 6f;

    public static VectorShape Circle(float x, float y, float r, Color fill) =>
        VectorShape.Circle(new Vector2(x, y), r, fill).WithOutline(Palette.Ink, Outline);

    public static VectorShape Ellipse(float x, float y, float rx, float ry, Color fill) =>
        VectorShape.Ellipse(new Vector2(x, y), new Vector2(rx, ry), fill).WithOutline(Palette.Ink, Outline);

    /// <summary>
    /// Places the box by its top left corner, whereas Circle and Ellipse take their centre.
    /// </summary>
    public static VectorShape Box(float x, float y, float w, float h, float corner, Color fill) =>
        VectorShape.RoundedRect(new Vector2(x, y), new Vector2(w, h), corner, fill).WithOutline(Palette.Ink, Outline);

    /// <summary>
    /// Reads the numbers as x, y pairs: 42, 22, 108, 64, 42, 106 gives three corners. A ready float
    /// array works as well, as with star points.
    /// </summary>
    public static VectorShape Poly(Color fill, params float[] xy)
    {
        // Integer division, so a last number without a partner is ignored.
        var points = new Vector2[xy.Length / 2];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = new Vector2(xy[2 * i], xy[(2 * i) + 1]);
        }
        return VectorShape.Polygon(fill, points).WithOutline(Palette.Ink, Outline);
    }

    /// <summary>A dot without outline (eyes, shine).</summary>
    public static VectorShape Dot(float x, float y, float r, Color fill) => VectorShape.Circle(new Vector2(x, y), r, fill);

    /// <summary>
    /// Pairs the numbers as Poly does, but gives an open line in its own colour.
    /// </summary>
    public static VectorShape Stroke(float width, Color color, params float[] xy)
    {
        var points = new Vector2[xy.Length / 2];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = new Vector2(xy[2 * i], xy[(2 * i) + 1]);
        }
        return VectorShape.Polyline(width, color, points);
    }

    /// <summary>A line with the ink outline round it.</summary>
    public static VectorShape OutlinedStroke(float width, Color color, params float[] xy) =>
        Stroke(width, color, xy).WithOutline(Palette.Ink, Outline);
}
