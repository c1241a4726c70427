using System.Numerics;
using System.Runtime.CompilerServices;
using Snoutline.Engine.Rendering;

namespace Snoutline.Desktop.Rendering;

/// <summary>
/// Draws a <see cref="ShapeRenderer"/>: the outline path is built in the object's local units,
/// taken to window pixels with the object's transform, filled, then stroked with the outline
/// centred on the edge. Working in pixels keeps corners round at any camera zoom. A shape that
/// has not changed since the last frame is drawn from the triangles it was made of then, and
/// consecutive shapes go to the GPU together (<see cref="Flush"/>).
/// </summary>
internal sealed class ShapeDrawer(Scratch scratch) : IDisposable
{
    private readonly Scratch _scratch = scratch;
    private readonly TriangleBatch _batch = new();
    private readonly ConditionalWeakTable<ShapeRenderer, ShapeTriangles> _made = [];

    /// <summary>Starts a frame of drawing.</summary>
    public void NextFrame() => _batch.NextFrame();

    /// <summary>Adds the shape to the shapes waiting to be drawn; <see cref="Flush"/> before anything else is drawn.</summary>
    public void Draw(ShapeRenderer shape, in WorldView view)
    {
        var toScreen = view.LocalToScreen(shape.Transform);
        if (!_made.TryGetValue(shape, out var made))
        {
            made = new ShapeTriangles();
            _made.Add(shape, made);
        }
        if (!made.Shows(shape, toScreen))
        {
            made.Remake(shape, toScreen);
            Triangulate(shape, toScreen, ref made.Triangles);
        }
        _batch.Add(made.Vertices);
    }

    /// <summary>Whether shapes wait to be drawn.</summary>
    public bool Pending => _batch.Pending;

    /// <summary>Draws the shapes added since the last flush.</summary>
    public void Flush() => _batch.Flush();

    public void Dispose() => _batch.Dispose();

    private void Triangulate(ShapeRenderer shape, Matrix3x2 toScreen, ref TriangleList triangles)
    {
        var scale = MathF.Sqrt(MathF.Abs(toScreen.GetDeterminant())); // pixels per local unit
        var half = shape.Size / 2f;
        int count;
        switch (shape.Shape)
        {
            case ShapeKind.Circle:
                count = ShapePaths.EllipseCount(half.X * scale);
                _scratch.Ensure(count);
                ShapePaths.Ellipse(_scratch.Points, Vector2.Zero, new Vector2(half.X, half.X), count);
                break;
            case ShapeKind.RoundedRectangle:
                var perCorner = ShapePaths.CornerPoints(shape.CornerRadius * scale);
                _scratch.Ensure(ShapePaths.RoundedRectangleCount(perCorner));
                count = ShapePaths.RoundedRectangle(_scratch.Points, -half, half, shape.CornerRadius, perCorner);
                break;
            case ShapeKind.Polygon:
                count = shape.Points.Length;
                _scratch.Ensure(count);
                shape.Points.CopyTo(_scratch.Points, 0);
                break;
            default:
                _scratch.Ensure(4);
                count = ShapePaths.Rectangle(_scratch.Points, -half, half);
                break;
        }
        var points = _scratch.Points.AsSpan(0, count);
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = Vector2.Transform(points[i], toScreen);
        }
        FillAndOutline(ref triangles, points, shape.FillColor, null, shape.OutlineColor, shape.OutlineWidth * scale);
    }

    /// <summary>Fills the closed outline (a vertical gradient when <paramref name="fillBottom"/> is set) and strokes it, straight into raylib's batch.</summary>
    public void FillAndOutline(Span<Vector2> points, Color fill, Color? fillBottom, Color outline, float outlineWidth)
    {
        var sink = default(RlglTriangles);
        RlglTriangles.Begin();
        FillAndOutline(ref sink, points, fill, fillBottom, outline, outlineWidth);
        RlglTriangles.End();
    }

    private void FillAndOutline<TSink>(ref TSink sink, Span<Vector2> points, Color fill, Color? fillBottom, Color outline, float outlineWidth)
        where TSink : struct, ITriangleSink
    {
        var count = points.Length;
        if (count == 0)
        {
            return;
        }
        var colors = _scratch.Colors.AsSpan(0, count);
        if (fill.A > 0 || fillBottom is { A: > 0 })
        {
            if (fillBottom is { } bottom)
            {
                float top = float.MaxValue, low = float.MinValue;
                foreach (var p in points)
                {
                    top = MathF.Min(top, p.Y);
                    low = MathF.Max(low, p.Y);
                }
                var span = MathF.Max(low - top, 1e-4f);
                for (var i = 0; i < count; i++)
                {
                    colors[i] = Color.Lerp(fill, bottom, (points[i].Y - top) / span);
                }
            }
            else
            {
                colors.Fill(fill);
            }
            PolygonFill.Fill(ref sink, points, colors, _scratch.Indices);
        }
        if (outline.A > 0 && outlineWidth > 0f)
        {
            colors.Fill(outline);
            var radii = _scratch.Radii.AsSpan(0, count);
            radii.Fill(outlineWidth / 2f);
            PathStroker.Stroke(ref sink, points, radii, colors, closed: true);
        }
    }
}
