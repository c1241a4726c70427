using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Sound;

/// <summary>
/// The game's sound effects, each synthesised from oscillators, noise and envelopes. Every
/// recipe is deterministic (fixed noise seeds), so a build always sounds the same.
/// </summary>
internal static class SoundRecipes
{
    /// <summary>Length of the two loops; the crossfade that joins their ends is extra.</summary>
    public const double MoveLoopSeconds = 1.2;
    public const double ReturnLoopSeconds = 0.8;

    private const double Tau = 2 * Math.PI;

    public static float[] Make(ChoiceAudioForGame name) => name switch
    {
        ChoiceAudioForGame.Boom => Boom(),
        ChoiceAudioForGame.BossCuoi => BossCuoi(),
        ChoiceAudioForGame.BossDead => BossDead(),
        ChoiceAudioForGame.Button => Button(),
        ChoiceAudioForGame.ChoLiem => ChoLiem(),
        ChoiceAudioForGame.Completed_miss_inlvl => Chime(),
        ChoiceAudioForGame.GameOver => GameOver(),
        ChoiceAudioForGame.Home => HomeJingle(),
        ChoiceAudioForGame.MuiDiChuyen => MuiDiChuyen(),
        ChoiceAudioForGame.MuiThuVe => MuiThuVe(),
        ChoiceAudioForGame.Win => Win(),
        ChoiceAudioForGame.DaVoDau => DaVoDau(),
        ChoiceAudioForGame.PhaoHoa => PhaoHoa(),
        ChoiceAudioForGame.GetCoin => GetCoin(),
        ChoiceAudioForGame.MayCua => MayCua(),
        ChoiceAudioForGame.LoadScene => LoadScene(),
        ChoiceAudioForGame.VitKeu => VitKeu(),
        ChoiceAudioForGame.BossVictory => BossVictory(),
        ChoiceAudioForGame.ChoAn => ChoAn(),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "No recipe for this sound."),
    };

    /// <summary>The sounds made to repeat seamlessly.</summary>
    public static bool IsLoop(ChoiceAudioForGame name) => name is ChoiceAudioForGame.MuiDiChuyen or ChoiceAudioForGame.MuiThuVe;

    // A blast: a sub thump for the big speakers, and for the small ones a driven mid-range
    // body (a falling growl whose overtones carry the weight), a crack of bright noise and a
    // rumbling tail of band noise.
    private static float[] Boom()
    {
        var b = new SoundBuffer(0.9);
        b.Tone(0, 0.9, Waveform.Sine, t => 45 + (70 * Math.Exp(-t / 0.07)), t => 0.3 * Synth.Perc(t, 0.002, 0.14));
        b.Tone(0, 0.5, Waveform.Saw, t => 95 + (140 * Math.Exp(-t / 0.05)), t => 0.55 * Synth.Perc(t, 0.002, 0.12), 0.5f, FilterKind.LowPass, t => 400 + (2600 * Math.Exp(-t / 0.08)));
        b.Noise(0, 0.8, 11, FilterKind.LowPass, t => 300 + (5000 * Math.Exp(-t / 0.08)), 0.7, t => 0.9 * Synth.Perc(t, 0.001, 0.14));
        b.Noise(0, 0.4, 13, FilterKind.BandPass, _ => 900, 1.2, t => 0.7 * Synth.Perc(t, 0.001, 0.09));
        b.Noise(0.02, 0.85, 12, FilterKind.BandPass, t => 500 - (200 * t), 0.8, t => 0.45 * Synth.Perc(t, 0.03, 0.3));
        Saturate(b.Data, 1.8);
        return b.Finish(0.9f);
    }

    // "Heh-heh-heh": pitched blips through a vowel-like band, each dropping a little at its onset.
    private static float[] BossCuoi()
    {
        var b = new SoundBuffer(0.72);
        double[] pitches = [310, 290, 275, 300];
        for (var k = 0; k < pitches.Length; k++)
        {
            var start = k * 0.16;
            var f0 = pitches[k];
            Func<double, double> pitch = t => f0 * (1 + (0.12 * Math.Exp(-t / 0.025)));
            Func<double, double> env = t => Math.Sqrt(Synth.Bump(t, 0.11));
            b.Tone(start, 0.11, Waveform.Square, pitch, t => 0.6 * env(t), 0.35f, FilterKind.LowPass, _ => 1600);
            b.Tone(start, 0.11, Waveform.Square, pitch, t => 0.8 * env(t), 0.35f, FilterKind.BandPass, _ => 950, 4);
            b.Noise(start, 0.05, (uint)(20 + k), FilterKind.BandPass, _ => 1800, 1.2, t => 0.25 * Synth.Bump(t, 0.05));
        }
        return b.Finish(0.75f);
    }

    // A falling tone whose wobble grows as it sinks.
    private static float[] BossDead()
    {
        var b = new SoundBuffer(1.1);
        Func<double, double> pitch = t => (90 + (430 * Math.Exp(-t / 0.45))) * (1 + ((0.03 + (0.06 * t)) * Math.Sin(Tau * 7 * t)));
        Func<double, double> env = t => Synth.Perc(t, 0.01, 0.55) * Math.Sqrt(Math.Max(0, 1 - (t / 1.1)));
        b.Tone(0, 1.1, Waveform.Square, pitch, t => 0.5 * env(t), 0.5f, FilterKind.LowPass, t => 2600 - (1500 * t));
        b.Tone(0, 1.1, Waveform.Triangle, pitch, t => 0.6 * env(t));
        return b.Finish(0.75f);
    }

    // A soft pop: a quick downward sine flick with a tiny click on top.
    private static float[] Button()
    {
        var b = new SoundBuffer(0.08);
        b.Tone(0, 0.08, Waveform.Sine, t => 520 + (700 * Math.Exp(-t / 0.01)), t => Synth.Perc(t, 0.001, 0.018));
        b.Noise(0, 0.01, 31, FilterKind.HighPass, _ => 3000, 0.7, t => 0.25 * Math.Exp(-t / 0.002));
        return b.Finish(0.6f);
    }

    // A wet lick: a band of noise sweeping up then down, a slurping glide and a small pop.
    private static float[] ChoLiem()
    {
        var b = new SoundBuffer(0.32);
        b.Noise(0, 0.28, 41, FilterKind.BandPass, t => 700 + (1900 * Synth.Bump(t, 0.28)), 2.5, t => Synth.Bump(t, 0.28));
        b.Tone(0.02, 0.2, Waveform.Sine, t => 260 + (1800 * t), t => 0.35 * Synth.Bump(t, 0.2));
        b.Tone(0.24, 0.05, Waveform.Sine, t => 300 + (600 * Math.Exp(-t / 0.01)), t => 0.5 * Synth.Perc(t, 0.002, 0.012));
        return b.Finish(0.7f);
    }

    // Two bright bell strikes a fifth apart.
    private static float[] Chime()
    {
        var b = new SoundBuffer(1.3);
        Bell(b, 0, 1.2, Synth.Midi(84), 1.0);
        Bell(b, 0.09, 1.2, Synth.Midi(91), 0.9);
        return b.Finish(0.7f);
    }

    // Three notes sinking, the last one long and wavering, played on a muted horn.
    private static float[] GameOver()
    {
        var b = new SoundBuffer(1.75);
        Horn(b, 0.0, 0.34, Synth.Midi(67), vibrato: 0);
        Horn(b, 0.38, 0.34, Synth.Midi(63), vibrato: 0);
        Horn(b, 0.76, 0.95, Synth.Midi(60), vibrato: 0.015);
        return b.Finish(0.75f);
    }

    // A quick rising arpeggio onto a ringing octave.
    private static float[] HomeJingle()
    {
        var b = new SoundBuffer(0.85);
        int[] notes = [72, 76, 79];
        for (var k = 0; k < notes.Length; k++)
        {
            Marimba(b, k * 0.09, 0.25, Synth.Midi(notes[k]), 0.8);
        }
        Marimba(b, 0.3, 0.55, Synth.Midi(84), 0.9);
        Marimba(b, 0.3, 0.55, Synth.Midi(88), 0.6);
        return b.Finish(0.7f);
    }

    // The nose stretching out: a buzzy, rubbery hum in the range small speakers play (two voices
    // a hair apart that wobble against each other), a soft octave under it for big speakers,
    // and a slow breath of airy noise. Every cycle in it fits the loop a whole number of times,
    // and the noise is crossfaded over the seam.
    private static float[] MuiDiChuyen()
    {
        const double length = MoveLoopSeconds;
        const double crossfade = 0.15;
        var f = Synth.LoopFrequency(220, length);
        var wobble = f + (1 / length);
        var swell = 5 / length;
        var hum = new float[Synth.Samples(length)];
        for (var i = 0; i < hum.Length; i++)
        {
            var t = i / (double)Synth.Rate;
            var v = 0.35 * Synth.Sin(f / 2 * t);
            for (var n = 1; n <= 8; n++)
            {
                v += (Synth.Sin(n * f * t) + (0.6 * Synth.Sin(n * wobble * t))) / n;
            }
            hum[i] = (float)(v * (0.8 + (0.2 * Math.Sin(Tau * swell * t))));
        }
        SoundBuffer.Normalise(hum, 1f);

        var air = new SoundBuffer(length + crossfade);
        var sweep = 2 / length;
        air.Noise(0, length + crossfade, 51, FilterKind.BandPass, t => 900 + (400 * Math.Sin(Tau * sweep * t)), 1.2, t => 0.8 + (0.2 * Math.Sin(Tau * sweep * t)));
        var airLoop = air.FinishLoop(length, 1f);

        for (var i = 0; i < hum.Length; i++)
        {
            hum[i] = (hum[i] * 0.7f) + (airLoop[i] * 0.35f);
        }
        SoundBuffer.Normalise(hum, 0.5f);
        return hum;
    }

    // The nose reeling back: a rubbery tone bouncing in pitch, with the ticking of a reel.
    // The pitch curve is integrated exactly, so the loop closes on the same phase it opened with.
    private static float[] MuiThuVe()
    {
        const double length = ReturnLoopSeconds;
        var b = new SoundBuffer(length);
        var f0 = Synth.LoopFrequency(250, length);
        var fm = 5 / length;
        const double depth = 60;
        var data = b.Data;
        for (var i = 0; i < data.Length; i++)
        {
            var t = i / (double)Synth.Rate;
            var phase = (f0 * t) + (depth / (Tau * fm) * (1 - Math.Cos(Tau * fm * t)));
            var swell = 0.6 + (0.4 * (0.5 - (0.5 * Math.Cos(Tau * fm * t))));
            data[i] = (float)(swell * ((0.7 * Synth.Sin(phase)) + (0.25 * Synth.Sin(2 * phase)) + (0.1 * Synth.Triangle(3 * phase))));
        }
        const int ticks = 16;
        for (var k = 0; k < ticks; k++)
        {
            // Ticks sit between the loop's ends, so the seam itself stays quiet.
            b.Noise((k + 0.5) * length / ticks, 0.012, (uint)(60 + k), FilterKind.HighPass, _ => 2500, 0.7, t => 0.35 * Math.Exp(-t / 0.002));
        }
        SoundBuffer.Normalise(data, 0.5f);
        return data;
    }

    // An upbeat arpeggio landing on a bright, shimmering major chord.
    private static float[] Win()
    {
        var b = new SoundBuffer(1.35);
        int[] run = [72, 76, 79, 84];
        for (var k = 0; k < run.Length; k++)
        {
            Lead(b, k * 0.08, 0.12, Synth.Midi(run[k]), 0.6);
        }
        foreach (var n in (int[])[84, 88, 91])
        {
            var f = Synth.Midi(n);
            b.Tone(0.34, 0.95, Waveform.Square, t => f * (1 + (0.004 * Math.Sin(Tau * 6 * t))), t => 0.25 * Synth.Perc(t, 0.01, 0.4), 0.25f, FilterKind.LowPass, _ => 4000);
            Bell(b, 0.34, 0.95, f, 0.35);
        }
        return b.Finish(0.8f);
    }

    // A thwack: a sharp crack of bright noise, a hollow knock in the mid range that small
    // speakers carry, and a short thump under it.
    private static float[] DaVoDau()
    {
        var b = new SoundBuffer(0.3);
        b.Noise(0, 0.12, 71, FilterKind.HighPass, _ => 1200, 0.7, t => Math.Exp(-t / 0.022));
        b.Noise(0, 0.25, 72, FilterKind.BandPass, _ => 700, 1.5, t => 0.7 * Math.Exp(-t / 0.05));
        b.Tone(0, 0.2, Waveform.Sine, t => 330 + (250 * Math.Exp(-t / 0.012)), t => 0.7 * Synth.Perc(t, 0.001, 0.04));
        b.Tone(0, 0.2, Waveform.Triangle, t => 520 + (300 * Math.Exp(-t / 0.01)), t => 0.3 * Synth.Perc(t, 0.001, 0.03));
        b.Tone(0, 0.3, Waveform.Sine, t => 70 + (110 * Math.Exp(-t / 0.03)), t => 0.4 * Synth.Perc(t, 0.001, 0.06));
        Saturate(b.Data, 1.5);
        return b.Finish(0.9f);
    }

    // A firework bursting: a pop, then a shower of crackles. It sounds as the sparks show, so
    // there is no whistle before it.
    private static float[] PhaoHoa()
    {
        var b = new SoundBuffer(1.15);
        b.Noise(0, 0.5, 81, FilterKind.LowPass, _ => 3000, 0.7, t => Synth.Perc(t, 0.001, 0.08));
        b.Tone(0, 0.3, Waveform.Sine, t => 50 + (60 * Math.Exp(-t / 0.05)), t => 0.6 * Synth.Perc(t, 0.002, 0.1));
        b.Noise(0, 0.25, 83, FilterKind.BandPass, _ => 700, 1.2, t => 0.5 * Synth.Perc(t, 0.001, 0.05));
        var rng = new NoiseSource(82);
        for (var k = 0; k < 70; k++)
        {
            var at = 0.08 + (0.95 * rng.NextUnit());
            var loud = 0.5 * (1.13 - at) * (0.4 + (0.6 * rng.NextUnit()));
            var cutoff = 2500 + (4000 * rng.NextUnit());
            b.Noise(at, 0.02, (uint)(100 + k), FilterKind.HighPass, _ => cutoff, 0.8, t => loud * Math.Exp(-t / 0.003));
        }
        return b.Finish(0.8f);
    }

    // Coin: a short B then a ringing E above it.
    private static float[] GetCoin()
    {
        var b = new SoundBuffer(0.55);
        var low = Synth.Midi(83);
        var high = Synth.Midi(88);
        b.Tone(0, 0.075, Waveform.Square, _ => low, t => 0.35 * Synth.Perc(t, 0.002, 0.2), 0.5f, FilterKind.LowPass, _ => 5000);
        b.Tone(0, 0.075, Waveform.Sine, _ => low, t => 0.4 * Synth.Perc(t, 0.002, 0.2));
        b.Tone(0.075, 0.47, Waveform.Square, _ => high, t => 0.35 * Synth.Perc(t, 0.002, 0.14), 0.5f, FilterKind.LowPass, _ => 5000);
        b.Tone(0.075, 0.47, Waveform.Sine, _ => high, t => 0.45 * Synth.Perc(t, 0.002, 0.18));
        return b.Finish(0.7f);
    }

    // A buzzing saw spinning up: a jittering saw tooth and a gritty band of noise pulsing with the teeth.
    private static float[] MayCua()
    {
        var b = new SoundBuffer(1.0);
        Func<double, double> env = t => Math.Min(1, t / 0.05) * Math.Min(1, (1.0 - t) / 0.15);
        b.Tone(0, 1.0, Waveform.Saw, t => (120 + (10 * Math.Sin(Tau * 30 * t))) * (1 + (0.35 * t)), t => 0.5 * env(t), 0.5f, FilterKind.LowPass, _ => 3500);
        b.Noise(0, 1.0, 91, FilterKind.BandPass, t => 2500 + (800 * t), 3, t => 0.7 * env(t) * (0.55 + (0.45 * Math.Sin(Tau * 30 * t))));
        return b.Finish(0.65f);
    }

    // A rising swoosh: a band of noise climbing four octaves, with a faint rising tone inside.
    private static float[] LoadScene()
    {
        var b = new SoundBuffer(0.8);
        Func<double, double> env = t => Math.Pow(Math.Sin(Math.PI * t / 0.8), 1.5);
        b.Noise(0, 0.8, 101, FilterKind.BandPass, t => 250 * Math.Pow(16, t / 0.7), 1.5, env);
        b.Tone(0, 0.8, Waveform.Sine, t => 300 + (900 * t / 0.8), t => 0.12 * env(t));
        return b.Finish(0.7f);
    }

    // "Eek!": a rubbery squeak that jumps up, then sags, shaking as it goes.
    private static float[] VitKeu()
    {
        var b = new SoundBuffer(0.3);
        Func<double, double> pitch = t => (t < 0.06 ? 1300 + (600 * t / 0.06) : 1100 + (800 * Math.Exp(-(t - 0.06) / 0.06))) * (1 + (0.03 * Math.Sin(Tau * 25 * t)));
        Func<double, double> env = t => Synth.Perc(t, 0.012, 0.12);
        b.Tone(0, 0.3, Waveform.Sine, pitch, t => 0.7 * env(t));
        b.Tone(0, 0.3, Waveform.Square, pitch, t => 0.3 * env(t), 0.3f, FilterKind.BandPass, t => pitch(t) * 1.5, 2);
        return b.Finish(0.7f);
    }

    // The boss's triumphant "HA!", followed by a short brassy stab.
    private static float[] BossVictory()
    {
        var b = new SoundBuffer(0.85);
        b.Noise(0, 0.07, 111, FilterKind.BandPass, _ => 1200, 1, t => 0.4 * Synth.Bump(t, 0.07));
        Func<double, double> pitch = t => t < 0.05 ? 150 + (70 * t / 0.05) : 220 - (60 * (t - 0.05));
        Func<double, double> voice = t => Synth.Perc(t - 0.03, 0.02, 0.18);
        b.Tone(0.0, 0.4, Waveform.Square, pitch, t => 0.9 * voice(t), 0.4f, FilterKind.BandPass, _ => 750, 3);
        b.Tone(0.0, 0.4, Waveform.Square, pitch, t => 0.3 * voice(t), 0.4f, FilterKind.LowPass, _ => 2000);
        foreach (var n in (int[])[60, 64, 67])
        {
            var f = Synth.Midi(n);
            b.Tone(0.22, 0.6, Waveform.Saw, _ => f, t => 0.25 * Synth.Perc(t, 0.015, 0.22), 0.5f, FilterKind.LowPass, t => 500 + (3000 * Math.Exp(-t / 0.12)));
        }
        return b.Finish(0.85f);
    }

    // Munch-munch-munch: three bites, each a crunchy spray of noise grains over a chomp.
    private static float[] ChoAn()
    {
        var b = new SoundBuffer(0.4);
        var rng = new NoiseSource(121);
        for (var k = 0; k < 3; k++)
        {
            var start = k * 0.12;
            // The jaw's knock sits in the mid range; a softer thump under it is for big speakers.
            b.Tone(start, 0.08, Waveform.Sine, t => 240 + (160 * Math.Exp(-t / 0.015)), t => 0.6 * Synth.Perc(t, 0.002, 0.03));
            b.Tone(start, 0.08, Waveform.Sine, t => 100 + (50 * Math.Exp(-t / 0.015)), t => 0.25 * Synth.Perc(t, 0.002, 0.03));
            b.Noise(start, 0.05, (uint)(125 + k), FilterKind.BandPass, _ => 900, 1.5, t => 0.45 * Synth.Perc(t, 0.001, 0.015));
            for (var g = 0; g < 7; g++)
            {
                var at = start + (0.06 * rng.NextUnit());
                var loud = 0.4 + (0.6 * rng.NextUnit());
                b.Noise(at, 0.02, (uint)(130 + (k * 10) + g), FilterKind.BandPass, _ => 2200, 1, t => loud * Math.Exp(-t / 0.004));
            }
        }
        return b.Finish(0.75f);
    }

    // Voices shared by several recipes.

    // Soft clipping: rounds the peaks and adds overtones, so a low sound is heard on small speakers.
    private static void Saturate(float[] data, double drive)
    {
        var norm = Math.Tanh(drive);
        for (var i = 0; i < data.Length; i++)
        {
            data[i] = (float)(Math.Tanh(drive * data[i]) / norm);
        }
    }

    private static void Bell(SoundBuffer b, double start, double length, double f, double gain)
    {
        b.Tone(start, length, Waveform.Sine, _ => f, t => gain * Synth.Perc(t, 0.002, 0.35));
        b.Tone(start, length, Waveform.Sine, _ => f * 2, t => gain * 0.25 * Synth.Perc(t, 0.002, 0.2));
        b.Tone(start, length, Waveform.Sine, _ => f * 2.76, t => gain * 0.3 * Synth.Perc(t, 0.002, 0.12));
        b.Tone(start, length, Waveform.Sine, _ => f * 5.4, t => gain * 0.12 * Synth.Perc(t, 0.001, 0.05));
    }

    private static void Marimba(SoundBuffer b, double start, double length, double f, double gain)
    {
        b.Tone(start, length, Waveform.Sine, _ => f, t => gain * Synth.Perc(t, 0.002, 0.22));
        b.Tone(start, length, Waveform.Sine, _ => f * 4, t => gain * 0.3 * Synth.Perc(t, 0.001, 0.03));
    }

    private static void Lead(SoundBuffer b, double start, double length, double f, double gain) =>
        b.Tone(start, length, Waveform.Square, _ => f, t => gain * Synth.Perc(t, 0.004, 0.12), 0.25f, FilterKind.LowPass, _ => 4500);

    // A muted horn: the filter opens as the note swells ("wah"), with optional vibrato and a sag at the end.
    private static void Horn(SoundBuffer b, double start, double length, double f, double vibrato)
    {
        Func<double, double> pitch = t => f * (1 + (vibrato * Math.Sin(Tau * 5 * t))) * (1 - (0.03 * Math.Max(0, (t - (length * 0.6)) / length)));
        Func<double, double> env = t => Math.Min(1, t / 0.03) * Math.Min(1, (length - t) / 0.08) * (vibrato > 0 ? 1 - (0.5 * t / length) : 1);
        b.Tone(start, length, Waveform.Square, pitch, t => 0.7 * env(t), 0.5f, FilterKind.LowPass, t => 500 + (1300 * Math.Min(1, t / 0.15)));
        b.Tone(start, length, Waveform.Triangle, pitch, t => 0.3 * env(t));
    }
}
