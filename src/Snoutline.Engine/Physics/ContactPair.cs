using System.Numerics;

namespace Snoutline.Engine.Physics;

/// <summary>
/// Touching state of two game colliders: how many fixture-child contacts (plus one for a
/// synthesised overlap) keep them together, and whether an enter was reported. Lo is the
/// collider created first. Pairs are recycled once nothing refers to them, so touching new
/// things allocates nothing.
/// </summary>
internal sealed class ContactPair
{
    public ContactPair(Collider2D lo, Collider2D hi) => Reset(lo, hi);

    public Collider2D Lo { get; private set; } = null!;

    public Collider2D Hi { get; private set; } = null!;

    public int Count;
    public bool Synthetic;
    public int SyntheticStamp;
    public bool Reported;
    public bool IsTrigger;
    public bool InChanged;
    public bool Alive = true;

    // Geometry of the first contact, oriented from Lo to Hi.
    public Vector2 Normal;
    public Vector2 RelativeVelocity;
    public int PointCount;
    public Vector2 Point0;
    public Vector2 Point1;

    /// <summary>Starts the pair again, untouched, for two other colliders.</summary>
    public void Reset(Collider2D lo, Collider2D hi)
    {
        Lo = lo;
        Hi = hi;
        Count = 0;
        Synthetic = false;
        SyntheticStamp = 0;
        Reported = false;
        IsTrigger = false;
        InChanged = false;
        Alive = true;
        Normal = RelativeVelocity = Point0 = Point1 = Vector2.Zero;
        PointCount = 0;
    }
}
