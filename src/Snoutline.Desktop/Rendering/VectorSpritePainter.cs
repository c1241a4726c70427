/*
 * Turns each shape of a vector sprite into scaled points in a shared scratch buffer, then draws
 * them before the next shape overwrites that buffer. Circles, ellipses, rectangles and polygons go
 * to the shape drawer as filled paths with an outline, while polylines and rings are stroked along
 * their points. Shapes are painted in list order, so later ones land over earlier ones. Buffer
 * space must be ensured before points are written.
 */
using System.Numerics;
using Snoutline.Engine.Rendering;

namespace Snoutline.Desktop.Rendering;

/// <summary>Paints a vector picture's shapes, in order, in its pixel space multiplied by a scale.</summary>
internal sealed class VectorSpritePainter(Scratch scratch, ShapeDrawer shapes)
{
    private readonly Scratch _scratch = scratch;
    private readonly ShapeDrawer _shapes = shapes;

    public void Paint(VectorSprite sprite, float scale)
    {
        foreach (var shape in sprite.Shapes)
        {
            Paint(shape, scale);
        }
    }

    private void Paint(VectorShape shape, float scale)
    {
        // Outline widths scale with the picture, so a width of 2 at scale 3 becomes 6 pixels.
        var outlineWidth = shape.OutlineWidth * scale;
        switch (shape.Kind)
        {
            case VectorShapeKind.Circle:
            case VectorShapeKind.Ellipse:
            {
                // A circle takes its radius from Size.X alone and ignores Size.Y.
                var radii = shape.Kind == VectorShapeKind.Circle ? new Vector2(shape.Size.X) : shape.Size;
                var count = Ellipse(shape.Position * scale, radii * scale);
                _shapes.FillAndOutline(_scratch.Points.AsSpan(0, count), shape.Fill, shape.FillBottom, shape.Outline, outlineWidth);
                break;
            }
            case VectorShapeKind.Rectangle:
            case VectorShapeKind.RoundedRectangle:
            {
                // Position is a corner here, not the centre as it is for circles, ellipses and
                // rings.
                var min = shape.Position * scale;
                var max = (shape.Position + shape.Size) * scale;
                var radius = shape.Kind == VectorShapeKind.RoundedRectangle ? shape.Radius * scale : 0f;
                var perCorner = ShapePaths.CornerPoints(radius);
                _scratch.Ensure(ShapePaths.RoundedRectangleCount(perCorner));
                var count = ShapePaths.RoundedRectangle(_scratch.Points, min, max, radius, perCorner);
                _shapes.FillAndOutline(_scratch.Points.AsSpan(0, count), shape.Fill, shape.FillBottom, shape.Outline, outlineWidth);
                break;
            }
            case VectorShapeKind.Polygon:
            {
                var count = Scaled(shape.Points, scale);
                _shapes.FillAndOutline(_scratch.Points.AsSpan(0, count), shape.Fill, shape.FillBottom, shape.Outline, outlineWidth);
                break;
            }
            case VectorShapeKind.Polyline:
            {
                var count = Scaled(shape.Points, scale);
                // Radius holds the full thickness of the line, hence the halving: 6 at scale 2
                // gives a stroke radius of 6. FillBottom plays no part in strokes.
                Stroke(count, shape.Radius * scale / 2f, shape.Fill, shape.Outline, outlineWidth, closed: false);
                break;
            }
            case VectorShapeKind.Ring:
            {
                var count = Ellipse(shape.Position * scale, new Vector2(shape.Size.X * scale));
                Stroke(count, shape.Radius * scale / 2f, shape.Fill, shape.Outline, outlineWidth, closed: true);
                break;
            }
        }
    }

    private int Ellipse(Vector2 centre, Vector2 radii)
    {
        // The larger radius, already scaled to pixels, decides the point count, so the count
        // follows the drawn size rather than the sprite's own units.
        var count = ShapePaths.EllipseCount(MathF.Max(radii.X, radii.Y));
        _scratch.Ensure(count);
        return ShapePaths.Ellipse(_scratch.Points, centre, radii, count);
    }

    private int Scaled(Vector2[] points, float scale)
    {
        _scratch.Ensure(points.Length);
        for (var i = 0; i < points.Length; i++)
        {
            _scratch.Points[i] = points[i] * scale;
        }
        return points.Length;
    }

    /// <summary>A stroke of the points in the scratch buffer, with an outline band around it when asked.</summary>
    private void Stroke(int count, float radius, Color color, Color outline, float outlineWidth, bool closed)
    {
        var points = _scratch.Points.AsSpan(0, count);
        var sink = default(RlglTriangles);
        RlglTriangles.Begin();
        // The outline is a wider stroke of the same path laid down first; the main stroke then
        // covers its middle. With radius 3 and outline width 2, a stroke of radius 5 leaves a band
        // of 2 on each side. Swapping the order would hide the main colour.
        if (outline.A > 0 && outlineWidth > 0f)
        {
            var outlineRadii = _scratch.OutlineRadii(count);
            outlineRadii.Fill(radius + outlineWidth);
            var outlineColors = _scratch.OutlineColors(count);
            outlineColors.Fill(outline);
            PathStroker.Stroke(ref sink, points, outlineRadii, outlineColors, closed);
        }
        var radii = _scratch.Radii.AsSpan(0, count);
        radii.Fill(radius);
        var colors = _scratch.Colors.AsSpan(0, count);
        colors.Fill(color);
        PathStroker.Stroke(ref sink, points, radii, colors, closed);
        RlglTriangles.End();
    }
}
