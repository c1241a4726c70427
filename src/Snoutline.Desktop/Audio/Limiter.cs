namespace Snoutline.Desktop.Audio;

/// <summary>
/// The last stage of the mix, a soft limiter that looks ahead. Below <see cref="Ceiling"/> the
/// signal passes untouched, only <see cref="Delay"/> samples late; a peak that would pass it is
/// seen coming, and the gain glides down over <see cref="Lookahead"/> samples to meet it, then
/// comes back over about a tenth of a second. Music plus a blast therefore dips for a moment
/// instead of crackling, and the gain never jumps from one sample to the next.
/// </summary>
public sealed class Limiter
{
    /// <summary>No sample leaves louder than this: about -1 dBFS.</summary>
    public const float Ceiling = 0.89f;

    /// <summary>How far ahead a peak is seen, in samples (about 1.5 ms at the game's rate): the length of the glide down.</summary>
    public const int Lookahead = 32;

    /// <summary>How late the sound leaves the limiter, in samples.</summary>
    public const int Delay = Lookahead - 1;

    private readonly float _release;
    // The last Lookahead inputs, the gains they need, and the held gains being averaged; all rings.
    private readonly float[] _input = new float[Lookahead];
    private readonly float[] _needed = new float[Lookahead];
    private readonly float[] _held = new float[Lookahead];
    private int _at;
    private float _released = 1f;

    public Limiter(int sampleRate)
    {
        _release = MathF.Exp(-1f / (0.1f * sampleRate));
        Array.Fill(_needed, 1f);
        Array.Fill(_held, 1f);
    }

    /// <summary>The gain applied to the last sample (1 while nothing is limited).</summary>
    public float Gain { get; private set; } = 1f;

    public void Process(Span<float> buffer)
    {
        for (var i = 0; i < buffer.Length; i++)
        {
            var level = MathF.Abs(buffer[i]);
            _needed[_at] = level > Ceiling ? Ceiling / level : 1f;
            // The oldest sample here leaves now. Every gain in the average was held at or under
            // what some later sample within the lookahead needs, and each of those windows
            // covers the leaving sample, so the average is at or under what it needs too.
            var lowest = 1f;
            for (var k = 0; k < Lookahead; k++)
            {
                lowest = MathF.Min(lowest, _needed[k]);
            }
            _released = MathF.Min(lowest, 1f - ((1f - _released) * _release));
            _held[_at] = _released;
            var sum = 0f;
            for (var k = 0; k < Lookahead; k++)
            {
                sum += _held[k];
            }
            var leaving = (_at + 1) % Lookahead;
            var output = _input[leaving];
            _input[_at] = buffer[i];
            Gain = sum / Lookahead;
            buffer[i] = output * Gain;
            _at = leaving;
        }
    }
}
