using System.Numerics;
using Snoutline.Engine.Rendering;

namespace Snoutline.Desktop.Rendering;

/// <summary>
/// The triangles a <see cref="ShapeRenderer"/> was last drawn with and what they were made
/// from: while the shape, its colours and where it stands on screen stay the same, they are
/// drawn again as they are instead of being triangulated anew.
/// </summary>
internal sealed class ShapeTriangles
{
    private Matrix3x2 _toScreen;
    private ShapeKind _shape;
    private Vector2 _size;
    private float _cornerRadius;
    private Vector2[] _points = [];
    private Color _fill;
    private Color _outline;
    private float _outlineWidth;
    private bool _made;

    public TriangleList Triangles = new(new ColoredVertex[64]);

    public ReadOnlySpan<ColoredVertex> Vertices => Triangles.Vertices.AsSpan(0, Triangles.Count);

    public bool Shows(ShapeRenderer shape, Matrix3x2 toScreen) =>
        _made && toScreen == _toScreen && shape.Shape == _shape && shape.Size == _size && shape.CornerRadius == _cornerRadius
        && shape.FillColor == _fill && shape.OutlineColor == _outline && shape.OutlineWidth == _outlineWidth
        && (shape.Shape != ShapeKind.Polygon || shape.Points.AsSpan().SequenceEqual(_points));

    /// <summary>Empties the triangles and notes what the ones about to be added are made from.</summary>
    public void Remake(ShapeRenderer shape, Matrix3x2 toScreen)
    {
        Triangles.Count = 0;
        _toScreen = toScreen;
        _shape = shape.Shape;
        _size = shape.Size;
        _cornerRadius = shape.CornerRadius;
        if (shape.Shape == ShapeKind.Polygon)
        {
            _points = shape.Points.ToArray();
        }
        _fill = shape.FillColor;
        _outline = shape.OutlineColor;
        _outlineWidth = shape.OutlineWidth;
        _made = true;
    }
}
