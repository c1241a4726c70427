namespace Snoutline.Game.Sound;

/// <summary>Oscillators and helpers shared by the sound and music recipes.</summary>
internal static class Synth
{
    /// <summary>Every generated clip uses this rate: plenty for bleeps and chiptune, and cheap to make.</summary>
    public const int Rate = 22050;

    private const int TableBits = 12;
    private const int TableSize = 1 << TableBits;
    private static readonly float[] _sine = BuildSine();

    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>Sine of a phase in cycles, from a table (fast, and the same on every machine).</summary>
    public static float Sin(double phase)
    {
        var x = (phase - Math.Floor(phase)) * TableSize;
        var i = (int)x;
        var frac = (float)(x - i);
        return _sine[i] + ((_sine[i + 1] - _sine[i]) * frac);
    }

    /// <summary>One sample of a waveform at a phase in cycles [0, 1), with a phase step of dt cycles per sample.</summary>
    public static float Osc(Waveform wave, double phase, double dt, float duty = 0.5f) => wave switch
    {
        Waveform.Sine => Sin(phase),
        Waveform.Triangle => Triangle(phase),
        Waveform.Square => Pulse(phase, dt, duty),
        Waveform.Saw => Saw(phase, dt),
        _ => 0f,
    };

    public static float Triangle(double phase)
    {
        var p = phase - Math.Floor(phase);
        return (float)(p < 0.5 ? (4 * p) - 1 : 3 - (4 * p));
    }

    /// <summary>Band-limited saw (polyBLEP), so high notes do not alias into hiss.</summary>
    public static float Saw(double phase, double dt)
    {
        var p = phase - Math.Floor(phase);
        return (float)((2 * p) - 1 - PolyBlep(p, dt));
    }

    /// <summary>Band-limited pulse with the given duty cycle, centred on zero (a narrow pulse would otherwise carry a DC offset).</summary>
    public static float Pulse(double phase, double dt, float duty)
    {
        var p = phase - Math.Floor(phase);
        var v = p < duty ? 1.0 : -1.0;
        v += PolyBlep(p, dt);
        var q = p - duty;
        if (q < 0)
        {
            q += 1;
        }
        v -= PolyBlep(q, dt);
        return (float)(v - ((2 * duty) - 1));
    }

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static double Midi(double note) => 440.0 * Math.Pow(2.0, (note - 69) / 12.0);

    /// <summary>The frequency nearest to f that fits a whole number of cycles in a loop of the given length.</summary>
    public static double LoopFrequency(double f, double loopSeconds) => Math.Max(1, Math.Round(f * loopSeconds)) / loopSeconds;

    /// <summary>Percussive envelope: a linear rise over attack seconds, then an exponential fall with time constant tau.</summary>
    public static double Perc(double t, double attack, double tau)
    {
        if (t < 0)
        {
            return 0;
        }
        return t < attack ? t / attack : Math.Exp(-(t - attack) / tau);
    }

    /// <summary>A smooth bump from 0 at t = 0 to 1 at the middle and back to 0 at t = length.</summary>
    public static double Bump(double t, double length) => t <= 0 || t >= length ? 0 : 0.5 - (0.5 * Math.Cos(2 * Math.PI * t / length));

    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0)
        {
            return 0;
        }
        if (t < dt)
        {
            t /= dt;
            return t + t - (t * t) - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return (t * t) + t + t + 1;
        }
        return 0;
    }

    private static float[] BuildSine()
    {
        var table = new float[TableSize + 1];
        for (var i = 0; i <= TableSize; i++)
        {
            table[i] = (float)Math.Sin(2 * Math.PI * i / TableSize);
        }
        return table;
    }
}
