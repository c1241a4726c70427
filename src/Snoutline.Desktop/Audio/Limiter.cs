namespace Snoutline.Desktop.Audio;

/// <summary>
/// The last stage of the mix: below <see cref="Ceiling"/> the signal passes untouched; a peak
/// that would pass it turns the gain down at once, and the gain comes back over about a tenth
/// of a second. Music plus a blast therefore ducks for a moment instead of crackling.
/// </summary>
public sealed class Limiter(int sampleRate)
{
    /// <summary>No sample leaves louder than this: about -1 dBFS.</summary>
    public const float Ceiling = 0.89f;

    private readonly float _release = MathF.Exp(-1f / (0.1f * sampleRate));
    private float _gain = 1f;

    /// <summary>The gain applied to the last sample (1 while nothing is limited).</summary>
    public float Gain => _gain;

    public void Process(Span<float> buffer)
    {
        for (var i = 0; i < buffer.Length; i++)
        {
            var level = MathF.Abs(buffer[i]);
            var allowed = level > Ceiling ? Ceiling / level : 1f;
            var recovered = 1f - ((1f - _gain) * _release);
            _gain = Math.Min(allowed, recovered);
            buffer[i] *= _gain;
        }
    }
}
