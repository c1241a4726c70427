using Snoutline.Engine.Core;

namespace Snoutline.Engine.Particles;

/// <summary>
/// Implemented by a behaviour on a particle system's object to hear of its particles' hits,
/// once per frame for each object hit; the hits themselves are read with
/// <see cref="ParticleSystem.GetCollisionEvents"/>.
/// </summary>
public interface IParticleCollisionHandler
{
    void OnParticleCollision(GameObject other);
}
