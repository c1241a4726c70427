using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Snoutline.Engine.Core;
using AV = nkast.Aether.Physics2D.Common.Vector2;

namespace Snoutline.Engine.Physics;

/// <summary>
/// One Aether body and the transform it follows: a <see cref="Rigidbody2D"/>'s object, or the
/// object of a collider that has no rigidbody (then the body is static and private to it).
/// </summary>
internal sealed class BodyHandle
{
    public BodyHandle(Body body, Transform owner, Rigidbody2D? rigidbody)
    {
        Body = body;
        Owner = owner;
        Rigidbody = rigidbody;
    }

    public Body Body { get; }

    public Transform Owner { get; }

    public Rigidbody2D? Rigidbody { get; }

    /// <summary>Colliders whose fixtures live on this body, in attach order.</summary>
    public List<Collider2D> Colliders { get; } = [];

    // The owner's world placement as last written to or read from the body; any other value
    // means game code moved the object.
    public Vector3 SyncedPosition;
    public Quaternion SyncedRotation;

    // The body's pose at that moment; a different pose after a step means physics moved it.
    public AV BodyPosition;
    public float BodyAngle;
}
