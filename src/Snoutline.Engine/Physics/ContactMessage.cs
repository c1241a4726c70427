using System.Numerics;

namespace Snoutline.Engine.Physics;

/// <summary>A queued enter or exit for a pair, delivered after the step.</summary>
internal struct ContactMessage
{
    public bool IsEnter;
    public bool IsTrigger;
    public Collider2D Lo;
    public Collider2D Hi;
    public Rigidbody2D? LoBody;
    public Rigidbody2D? HiBody;
    public Vector2 Normal;
    public Vector2 RelativeVelocity;
    public int PointCount;
    public Vector2 Point0;
    public Vector2 Point1;
}
