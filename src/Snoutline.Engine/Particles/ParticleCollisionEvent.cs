using System.Numerics;
using Snoutline.Engine.Core;

namespace Snoutline.Engine.Particles;

/// <summary>Where a particle hit something in a frame: the point, the surface normal and the particle's velocity before the hit.</summary>
public readonly record struct ParticleCollisionEvent(Vector2 Intersection, Vector2 Normal, Vector2 Velocity, GameObject Other);
