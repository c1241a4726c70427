namespace Snoutline.Game.Sound;

/// <summary>Deterministic white noise (xorshift32), so every build of a sound is the same.</summary>
internal struct NoiseSource(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>The next sample in [-1, 1].</summary>
    public float Next()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x / (float)uint.MaxValue * 2f) - 1f;
    }

    /// <summary>The next value in [0, 1).</summary>
    public double NextUnit() => (Next() + 1.0) * 0.5 * 0.9999999;
}
