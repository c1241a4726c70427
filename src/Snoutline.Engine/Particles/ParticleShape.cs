namespace Snoutline.Engine.Particles;

/// <summary>How the host draws each particle of a system.</summary>
public enum ParticleShape
{
    /// <summary>A filled disc.</summary>
    Circle,

    /// <summary>A filled square turned by the particle's rotation.</summary>
    Square,

    /// <summary>A five-pointed star turned by the particle's rotation.</summary>
    Star,

    /// <summary>A short streak along the particle's velocity.</summary>
    Spark,

    /// <summary>An outlined circle, for shock rings.</summary>
    Ring,
}
