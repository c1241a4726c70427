using Snoutline.Game.Sound;

namespace Snoutline.Desktop.Audio;

/// <summary>
/// The last stage of the mix, a soft limiter that looks ahead. Below <see cref="Ceiling"/> the
/// signal passes untouched, only <see cref="Delay"/> samples late; a peak that would pass it is
/// seen coming, and the gain glides down over <see cref="Lookahead"/> samples to meet it, then
/// comes back over about a tenth of a second. Music plus a blast therefore dips for a moment
/// instead of crackling, and the gain never jumps from one sample to the next. Peaks are read
/// between the samples too (<see cref="TruePeak"/>): two hits can meet there higher than any
/// sample shows, and the speaker plays the wave.
/// </summary>
public sealed class Limiter
{
    /// <summary>Nothing leaves louder than this, between the samples included: about -1 dBTP.</summary>
    public const float Ceiling = 0.89f;

    /// <summary>How far ahead a peak is seen, in samples (about 1.5 ms at the game's rate): the length of the glide down.</summary>
    public const int Lookahead = 32;

    /// <summary>How late the sound leaves the limiter, in samples: the lookahead, and the meter's own lag.</summary>
    public const int Delay = Lookahead - 1 + TruePeak.Delay;

    private readonly float _release;
    private readonly TruePeak _meter = new();
    // The inputs waiting for the meter to read round them.
    private readonly float[] _metered = new float[TruePeak.Delay];
    private int _meteredAt;
    private float _lastBetween;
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
            // The meter reads the wave after the sample it lags by; with the reading before
            // it, that covers the wave on both sides of that sample, which enters now.
            var between = _meter.Next(buffer[i]);
            var level = MathF.Max(between, _lastBetween);
            _lastBetween = between;
            var entering = _metered[_meteredAt];
            _metered[_meteredAt] = buffer[i];
            _meteredAt = (_meteredAt + 1) % _metered.Length;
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
            _input[_at] = entering;
            Gain = sum / Lookahead;
            buffer[i] = output * Gain;
            _at = leaving;
        }
    }
}
