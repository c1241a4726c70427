using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Snoutline.Engine.Physics;

/// <summary>A circle; its radius grows with the larger of the object's x and y scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    /// <summary>Radius in local units (0.5 by default).</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (_radius != value)
            {
                _radius = value;
                MarkShapeChanged();
            }
        }
    }

    private protected override void Build(in ShapeFrame frame, Body body)
    {
        var radius = _radius * MathF.Max(frame.ScaleX, frame.ScaleY);
        if (radius <= 0f)
        {
            return;
        }
        AddFixture(body, new CircleShape(radius, 1f) { Position = frame.Map(Offset) });
    }
}
