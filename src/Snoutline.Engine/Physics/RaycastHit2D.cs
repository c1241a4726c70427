using System.Numerics;

namespace Snoutline.Engine.Physics;

/// <summary>
/// What a ray found. The default value is "no hit"; the struct converts to <c>true</c> when
/// something was hit, so <c>if (Physics2D.Raycast(...))</c> reads naturally.
/// </summary>
public readonly struct RaycastHit2D
{
    internal RaycastHit2D(Collider2D collider, Vector2 point, Vector2 normal, float distance, float fraction)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
        Fraction = fraction;
    }

    /// <summary>The collider hit, or null for no hit.</summary>
    public Collider2D? Collider { get; }

    /// <summary>The world point where the ray met the surface.</summary>
    public Vector2 Point { get; }

    /// <summary>The surface normal at <see cref="Point"/>.</summary>
    public Vector2 Normal { get; }

    /// <summary>Distance from the ray's origin to <see cref="Point"/>.</summary>
    public float Distance { get; }

    /// <summary>Distance as a fraction of the ray's length (0 at the origin).</summary>
    public float Fraction { get; }

    /// <summary>The rigidbody the hit collider is attached to, if any.</summary>
    public Rigidbody2D? Rigidbody => Collider?.AttachedRigidbody;

    public static implicit operator bool(RaycastHit2D hit) => hit.Collider != null;

    /// <summary>True when something was hit.</summary>
    public bool ToBoolean() => Collider != null;
}
