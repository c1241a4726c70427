/*
 * Turns a local size and offset into one four-cornered polygon fixture: the setter stores the size
 * and marks the shape dirty, and the inherited Rebuild later drops the old fixtures and calls
 * Build with the current frame.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AV = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Snoutline.Engine.Physics;

/// <summary>A rectangle centred on <see cref="Collider2D.Offset"/>, turned and scaled with its object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    /// <summary>Full width and height in local units (1 × 1 by default).</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            // Zero passes, and Build then adds no fixture.
            if (value.X < 0f || value.Y < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A box size cannot be negative.");
            }
            if (_size != value)
            {
                _size = value;
                MarkShapeChanged();
            }
        }
    }

    private protected override void Build(in ShapeFrame frame, Body body)
    {
        var h = _size * 0.5f;
        var o = Offset;
        Span<AV> corners =
        [
            frame.Map(new Vector2(o.X - h.X, o.Y - h.Y)),
            frame.Map(new Vector2(o.X + h.X, o.Y - h.Y)),
            frame.Map(new Vector2(o.X + h.X, o.Y + h.Y)),
            frame.Map(new Vector2(o.X - h.X, o.Y + h.Y)),
        ];
        // The sign depends on the winding, which a mirroring frame reverses, so only the magnitude
        // is tested. A 2 × 0 box gives 0 and stays without fixtures, as Rebuild has already
        // removed the old ones.
        if (MathF.Abs(SignedArea(corners)) < 1e-8f)
        {
            return; // a flat box has no shape
        }
        var vertices = new Vertices(4);
        foreach (var c in corners)
        {
            vertices.Add(c);
        }
        AddFixture(body, new PolygonShape(vertices, 1f));
    }
}
