namespace Snoutline.Game.Sound;

/// <summary>
/// A mono buffer that voices are added into. Voices are described by functions of their own
/// time t (seconds from the voice's start), which keeps each recipe short and readable.
/// </summary>
internal sealed class SoundBuffer
{
    // Coefficients of swept filters are refreshed this often; per-sample tan() buys nothing audible.
    private const int FilterUpdateInterval = 16;

    // Every voice fades over its last few milliseconds, so cutting one short never clicks.
    private static readonly int _voiceFade = Synth.Samples(0.005);

    public SoundBuffer(double seconds) => Data = new float[Synth.Samples(seconds)];

    public float[] Data { get; }

    public double Seconds => Data.Length / (double)Synth.Rate;

    /// <summary>
    /// Adds an oscillator voice, optionally through a filter whose cutoff may move. A loop's
    /// voice keeps its end as it is (<paramref name="fadeEnd"/> false), or the seam would dip.
    /// </summary>
    public void Tone(
        double start,
        double length,
        Waveform wave,
        Func<double, double> frequency,
        Func<double, double> amplitude,
        float duty = 0.5f,
        FilterKind filter = FilterKind.None,
        Func<double, double>? cutoff = null,
        double q = 0.707,
        bool fadeEnd = true)
    {
        var first = Synth.Samples(start);
        var count = Math.Min(Synth.Samples(length), Data.Length - first);
        var svf = default(Svf);
        double phase = 0;
        for (var i = 0; i < count; i++)
        {
            var t = i / (double)Synth.Rate;
            var dt = frequency(t) / Synth.Rate;
            var s = Synth.Osc(wave, phase, dt, duty);
            if (filter != FilterKind.None)
            {
                if (i % FilterUpdateInterval == 0)
                {
                    svf.Set(cutoff?.Invoke(t) ?? 1000, q);
                }
                s = svf.Process(s, filter);
            }
            Data[first + i] += (float)(s * amplitude(t) * (fadeEnd ? EndFade(i, count) : 1));
            phase += dt;
            if (phase >= 1)
            {
                phase -= Math.Floor(phase);
            }
        }
    }

    /// <summary>Adds white noise through a filter whose cutoff (or centre) may move.</summary>
    public void Noise(
        double start,
        double length,
        uint seed,
        FilterKind filter,
        Func<double, double> cutoff,
        double q,
        Func<double, double> amplitude)
    {
        var first = Synth.Samples(start);
        var count = Math.Min(Synth.Samples(length), Data.Length - first);
        var noise = new NoiseSource(seed);
        var svf = default(Svf);
        for (var i = 0; i < count; i++)
        {
            var t = i / (double)Synth.Rate;
            if (i % FilterUpdateInterval == 0)
            {
                svf.Set(cutoff(t), q);
            }
            var s = svf.Process(noise.Next(), filter);
            Data[first + i] += (float)(s * amplitude(t) * EndFade(i, count));
        }
    }

    /// <summary>Adds an already rendered piece at a time.</summary>
    public void Mix(float[] piece, double start, float gain)
    {
        var first = Synth.Samples(start);
        var count = Math.Min(piece.Length, Data.Length - first);
        for (var i = 0; i < count; i++)
        {
            Data[first + i] += piece[i] * gain;
        }
    }

    /// <summary>
    /// A one-shot sound: short fades at both ends (no click at start or end), then scaled so
    /// its loudest sample is <paramref name="peak"/>.
    /// </summary>
    public float[] Finish(float peak)
    {
        Fade(Data, Synth.Samples(0.001), fromStart: true);
        Fade(Data, Synth.Samples(0.006), fromStart: false);
        Normalise(Data, peak);
        return Data;
    }

    /// <summary>
    /// A loop of <paramref name="loopSeconds"/>: the buffer is rendered longer than the loop, and
    /// that overhang is faded into the start with equal power, so the end runs straight into
    /// the beginning.
    /// </summary>
    public float[] FinishLoop(double loopSeconds, float peak)
    {
        var length = Synth.Samples(loopSeconds);
        var tail = Data.Length - length;
        var loop = new float[length];
        Array.Copy(Data, loop, length);
        for (var i = 0; i < tail; i++)
        {
            var x = (i + 0.5) / tail;
            var fadeIn = Math.Sin(x * Math.PI / 2);
            var fadeOut = Math.Cos(x * Math.PI / 2);
            loop[i] = (float)((Data[i] * fadeIn) + (Data[length + i] * fadeOut));
        }
        Normalise(loop, peak);
        return loop;
    }

    /// <summary>
    /// The same loop turned to start at the gentlest rising zero crossing within
    /// <paramref name="seconds"/> of its start (either way round): a loop wraps onto itself, so
    /// any sample can be its first, one next to zero starts without a click, and a turn that
    /// small leaves a tune where it was.
    /// </summary>
    public static float[] StartOnZeroCrossing(float[] loop, double seconds)
    {
        var reach = Math.Min(Synth.Samples(seconds), loop.Length / 2);
        var best = 0;
        var bestLevel = float.MaxValue;
        for (var offset = -reach; offset <= reach; offset++)
        {
            var i = (offset + loop.Length) % loop.Length;
            var previous = loop[(i + loop.Length - 1) % loop.Length];
            // The gentlest crossing: the smallest step from the sample before it.
            if (previous < 0 && loop[i] >= 0 && loop[i] - previous < bestLevel)
            {
                best = i;
                bestLevel = loop[i] - previous;
            }
        }
        var turned = new float[loop.Length];
        Array.Copy(loop, best, turned, 0, loop.Length - best);
        Array.Copy(loop, 0, turned, loop.Length - best, best);
        return turned;
    }

    public static void Normalise(float[] data, float peak)
    {
        var max = 0f;
        foreach (var s in data)
        {
            max = Math.Max(max, Math.Abs(s));
        }
        if (max <= 0f)
        {
            return;
        }
        var gain = peak / max;
        for (var i = 0; i < data.Length; i++)
        {
            data[i] *= gain;
        }
    }

    private static double EndFade(int i, int count)
    {
        var left = count - i;
        return left >= _voiceFade ? 1 : left / (double)_voiceFade;
    }

    private static void Fade(float[] data, int samples, bool fromStart)
    {
        samples = Math.Min(samples, data.Length);
        for (var i = 0; i < samples; i++)
        {
            var gain = i / (float)samples;
            var index = fromStart ? i : data.Length - 1 - i;
            data[index] *= gain;
        }
    }
}
