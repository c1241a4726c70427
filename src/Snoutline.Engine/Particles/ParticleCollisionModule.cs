using Snoutline.Engine.Core;
using Snoutline.Engine.Physics;

namespace Snoutline.Engine.Particles;

/// <summary>
/// What a system's particles bounce off: planes (a line through a transform's position, facing
/// its up direction; particles hit it from the side it faces) and, optionally, the colliders of
/// the physics world on the layers of <see cref="LayerMask"/>. Triggers are passed through.
/// </summary>
public sealed class ParticleCollisionModule
{
    public bool Enabled { get; set; }

    /// <summary>Planes particles hit, each the line through a transform facing its up direction.</summary>
    public List<Transform> Planes { get; } = [];

    /// <summary>Also test the physics world's colliders (one ray per particle per frame).</summary>
    public bool CollideWithWorld { get; set; }

    public int LayerMask { get; set; } = Physics2D.DefaultRaycastLayers;

    /// <summary>Share of the speed along the normal kept after a hit (0 stops it, 1 bounces fully).</summary>
    public float Bounce { get; set; } = 0.3f;

    /// <summary>Share of the speed along the surface kept after a hit.</summary>
    public float Dampen { get; set; } = 0.8f;

    /// <summary>Share of its lifetime a particle loses at each hit (1 kills it).</summary>
    public float LifetimeLoss { get; set; }

    /// <summary>Record the hits and tell the object's <see cref="IParticleCollisionHandler"/> behaviours.</summary>
    public bool SendCollisionMessages { get; set; }

    /// <summary>Hits recorded per frame at most; later ones in the frame are not recorded.</summary>
    public int MaxEventsPerFrame { get; set; } = 64;
}
