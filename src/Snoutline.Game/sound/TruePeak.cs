namespace Snoutline.Game.Sound;

/// <summary>
/// The peak between samples: the signal four times oversampled by a windowed-sinc interpolator,
/// as true-peak meters read it. Two waves that meet between samples can sum higher than any
/// sample shows, and a speaker plays the wave, not the samples. Feed it one sample at a time;
/// what it reports lags the input by <see cref="Delay"/> samples.
/// </summary>
public sealed class TruePeak
{
    /// <summary>Points computed for every input sample.</summary>
    public const int Factor = 4;

    /// <summary>Input samples each side of the point computed.</summary>
    private const int HalfTaps = 8;

    /// <summary>How far behind the input the interpolated points lie, in input samples.</summary>
    public const int Delay = HalfTaps;

    private const int Taps = 2 * HalfTaps;

    // Phase p of the filter, tap k: the weight of the input sample k places back.
    private static readonly float[][] _phases = MakePhases();

    private readonly float[] _history = new float[Taps];
    private int _at;

    /// <summary>
    /// Takes the next input sample and gives the highest absolute value of the wave from the
    /// sample <see cref="Delay"/> places back up to (not including) the one after it.
    /// </summary>
    public float Next(float sample)
    {
        _history[_at] = sample;
        _at = (_at + 1) % Taps;
        var highest = MathF.Abs(_history[(_at + HalfTaps - 1) % Taps]);
        for (var p = 1; p < Factor; p++)
        {
            var weights = _phases[p];
            var sum = 0f;
            for (var k = 0; k < Taps; k++)
            {
                sum += weights[k] * _history[(_at + Taps - 1 - k) % Taps];
            }
            highest = MathF.Max(highest, MathF.Abs(sum));
        }
        return highest;
    }

    /// <summary>The highest true peak of a whole clip, as a linear value.</summary>
    public static float Of(ReadOnlySpan<float> samples)
    {
        var meter = new TruePeak();
        var highest = 0f;
        foreach (var s in samples)
        {
            highest = MathF.Max(highest, meter.Next(s));
        }
        for (var i = 0; i < Delay + 1; i++)
        {
            highest = MathF.Max(highest, meter.Next(0f));
        }
        return highest;
    }

    /// <summary>A linear level in decibels of full scale.</summary>
    public static double Decibels(float level) => level <= 0f ? double.NegativeInfinity : 20 * Math.Log10(level);

    private static float[][] MakePhases()
    {
        // The point at fraction p/Factor after the sample HalfTaps back: a sinc through the
        // sixteen samples around it, under a Blackman window so the sum of its ripples stays small.
        var phases = new float[Factor][];
        for (var p = 0; p < Factor; p++)
        {
            phases[p] = new float[Taps];
            var offset = (double)p / Factor;
            for (var k = 0; k < Taps; k++)
            {
                // The point lies t samples after input sample k places back.
                var t = k - HalfTaps + offset;
                var sinc = t == 0 ? 1 : Math.Sin(Math.PI * t) / (Math.PI * t);
                var w = (t + HalfTaps) / (2.0 * HalfTaps);
                var window = 0.42 - (0.5 * Math.Cos(2 * Math.PI * w)) + (0.08 * Math.Cos(4 * Math.PI * w));
                phases[p][k] = (float)(sinc * window);
            }
        }
        return phases;
    }
}
