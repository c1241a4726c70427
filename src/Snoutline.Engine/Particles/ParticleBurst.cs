namespace Snoutline.Engine.Particles;

/// <summary>A number of particles emitted at once at a time of the emission cycle, optionally repeated.</summary>
/// <param name="Time">Seconds after the cycle starts.</param>
/// <param name="Count">Particles emitted each time.</param>
/// <param name="Cycles">How many times the burst fires (at least 1).</param>
/// <param name="Interval">Seconds between repeats.</param>
public readonly record struct ParticleBurst(float Time, int Count, int Cycles = 1, float Interval = 0f);
