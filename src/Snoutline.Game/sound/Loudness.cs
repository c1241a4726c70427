namespace Snoutline.Game.Sound;

/// <summary>
/// Integrated loudness of a mono clip in LUFS, as broadcast meters read it: K-weighting (a
/// high shelf for the ear's presence boost and a high-pass under the bass), 400 ms blocks
/// stepped by 100 ms, an absolute gate at -70 LUFS and a relative gate 10 LU under the mean.
/// A clip shorter than one block is read as one block with silence after it, which is how
/// loud a short click is over the moment it sounds in.
/// </summary>
public static class Loudness
{
    /// <summary>What silence reads as.</summary>
    public const double Silence = -70;

    public static double Integrated(ReadOnlySpan<float> samples, int sampleRate)
    {
        var weighted = KWeighted(samples, sampleRate);
        var block = (int)(0.4 * sampleRate);
        var step = block / 4;
        var length = Math.Max(weighted.Length, block);
        var powers = new List<double>();
        for (var start = 0; start + block <= length; start += step)
        {
            double sum = 0;
            var end = Math.Min(start + block, weighted.Length);
            for (var i = start; i < end; i++)
            {
                sum += weighted[i] * weighted[i];
            }
            powers.Add(sum / block);
        }
        var absolute = Gated(powers, Silence);
        if (absolute <= 0)
        {
            return Silence;
        }
        var relative = Gated(powers, Lufs(absolute) - 10);
        return relative <= 0 ? Silence : Lufs(relative);
    }

    /// <summary>The share of a clip's energy below <paramref name="hertz"/> (a fourth-order Butterworth low-pass): what small speakers lose.</summary>
    public static double ShareBelow(ReadOnlySpan<float> samples, int sampleRate, double hertz)
    {
        var first = LowPass(sampleRate, hertz, 0.5411961001461971);
        var second = LowPass(sampleRate, hertz, 1.3065629648763766);
        double low = 0, all = 0;
        foreach (var s in samples)
        {
            var y = second.Next(first.Next(s));
            low += y * y;
            all += (double)s * s;
        }
        return all == 0 ? 0 : low / all;
    }

    private static Biquad LowPass(int rate, double hertz, double q)
    {
        var w = 2 * Math.PI * hertz / rate;
        var cos = Math.Cos(w);
        var alpha = Math.Sin(w) / (2 * q);
        var a0 = 1 + alpha;
        return new Biquad((1 - cos) / 2 / a0, (1 - cos) / a0, (1 - cos) / 2 / a0, -2 * cos / a0, (1 - alpha) / a0);
    }

    private static double Lufs(double power) => -0.691 + (10 * Math.Log10(power));

    // Mean power of the blocks louder than the gate, or 0 when none is.
    private static double Gated(List<double> powers, double gate)
    {
        double sum = 0;
        var count = 0;
        foreach (var power in powers)
        {
            if (power > 0 && Lufs(power) > gate)
            {
                sum += power;
                count++;
            }
        }
        return count == 0 ? 0 : sum / count;
    }

    private static double[] KWeighted(ReadOnlySpan<float> samples, int rate)
    {
        // The two stages designed for any sample rate from their analogue prototypes.
        var k = Math.Tan(Math.PI * 1681.974450955533 / rate);
        const double q = 0.7071752369554196;
        var vh = Math.Pow(10, 3.999843853973347 / 20);
        var vb = Math.Pow(vh, 0.4996667741545416);
        var a0 = 1 + (k / q) + (k * k);
        var shelf = new Biquad((vh + (vb * k / q) + (k * k)) / a0, 2 * ((k * k) - vh) / a0, (vh - (vb * k / q) + (k * k)) / a0, 2 * ((k * k) - 1) / a0, (1 - (k / q) + (k * k)) / a0);

        k = Math.Tan(Math.PI * 38.13547087602444 / rate);
        const double qh = 0.5003270373238773;
        a0 = 1 + (k / qh) + (k * k);
        var highPass = new Biquad(1, -2, 1, 2 * ((k * k) - 1) / a0, (1 - (k / qh) + (k * k)) / a0);

        var output = new double[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            output[i] = highPass.Next(shelf.Next(samples[i]));
        }
        return output;
    }

    private sealed class Biquad(double b0, double b1, double b2, double a1, double a2)
    {
        private double _x1, _x2, _y1, _y2;

        public double Next(double x)
        {
            var y = (b0 * x) + (b1 * _x1) + (b2 * _x2) - (a1 * _y1) - (a2 * _y2);
            _x2 = _x1;
            _x1 = x;
            _y2 = _y1;
            _y1 = y;
            return y;
        }
    }
}
