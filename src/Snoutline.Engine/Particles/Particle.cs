using System.Numerics;

namespace Snoutline.Engine.Particles;

/// <summary>One live particle. Positions are in world units, or relative to the emitter in local simulation.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;

    /// <summary>Seconds since the particle was emitted.</summary>
    public float Age;

    /// <summary>Seconds the particle lives.</summary>
    public float Lifetime;

    /// <summary>Size at birth in world units (a diameter), already scaled by the emitter.</summary>
    public float StartSize;

    /// <summary>Degrees.</summary>
    public float Rotation;

    /// <summary>Degrees per second.</summary>
    public float AngularVelocity;

    /// <summary>Where between the two start colours the particle was born (0 to 1).</summary>
    public float ColorMix;

    /// <summary>Age over lifetime, 0 at birth and 1 at death.</summary>
    public readonly float NormalizedAge => Lifetime <= 0f ? 1f : Math.Clamp(Age / Lifetime, 0f, 1f);
}
