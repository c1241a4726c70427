namespace Snoutline.Engine.Particles;

/// <summary>Whether particles stay where they were emitted or move along with their emitter.</summary>
public enum ParticleSimulationSpace
{
    /// <summary>Particles keep their world position when the emitter moves.</summary>
    World,

    /// <summary>Particles are carried by the emitter's transform.</summary>
    Local,
}
