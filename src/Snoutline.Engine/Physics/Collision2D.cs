using System.Numerics;
using Snoutline.Engine.Core;

namespace Snoutline.Engine.Physics;

/// <summary>
/// A solid contact as seen by one side of the pair. Names follow the usual engine convention:
/// <see cref="Collider"/> and <see cref="GameObject"/> are the other side, <see cref="OtherCollider"/>
/// is the receiver's own collider. The world hands the same instance to every handler, filled
/// in again for each contact, so touching things allocates nothing: it is valid during the
/// call; keep a <see cref="Copy"/> to look at it later.
/// </summary>
public sealed class Collision2D
{
    private Vector2 _point0;
    private Vector2 _point1;

    internal Collision2D()
    {
    }

    /// <summary>The collider on the other side of the contact.</summary>
    public Collider2D Collider { get; private set; } = null!;

    /// <summary>The object of the other side's collider.</summary>
    public GameObject GameObject => Collider.GameObject;

    /// <summary>The transform of the other side's collider.</summary>
    public Transform Transform => Collider.Transform;

    /// <summary>The receiver's own collider.</summary>
    public Collider2D OtherCollider { get; private set; } = null!;

    /// <summary>The other side's rigidbody, if it has one.</summary>
    public Rigidbody2D? Rigidbody { get; private set; }

    /// <summary>The receiver's rigidbody, if it has one.</summary>
    public Rigidbody2D? OtherRigidbody { get; private set; }

    /// <summary>Unit contact normal pointing from the other collider towards the receiver; zero when unknown (exits).</summary>
    public Vector2 Normal { get; private set; }

    /// <summary>The other side's velocity minus the receiver's, when the contact began.</summary>
    public Vector2 RelativeVelocity { get; private set; }

    /// <summary>Number of world contact points (0 to 2; 0 for exits).</summary>
    public int ContactCount { get; private set; }

    /// <summary>A world contact point, <paramref name="index"/> below <see cref="ContactCount"/>.</summary>
    public Vector2 GetContactPoint(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, ContactCount);
        return index == 0 ? _point0 : _point1;
    }

    /// <summary>A copy of this contact that stays as it is.</summary>
    public Collision2D Copy()
    {
        var copy = new Collision2D();
        copy.Set(Collider, OtherCollider, Rigidbody, OtherRigidbody, Normal, RelativeVelocity, ContactCount, _point0, _point1);
        return copy;
    }

    internal void Set(
        Collider2D collider,
        Collider2D otherCollider,
        Rigidbody2D? rigidbody,
        Rigidbody2D? otherRigidbody,
        Vector2 normal,
        Vector2 relativeVelocity,
        int contactCount,
        Vector2 point0,
        Vector2 point1)
    {
        Collider = collider;
        OtherCollider = otherCollider;
        Rigidbody = rigidbody;
        OtherRigidbody = otherRigidbody;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
        ContactCount = contactCount;
        _point0 = point0;
        _point1 = point1;
    }
}
