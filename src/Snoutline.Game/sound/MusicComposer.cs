/*
 * Turns a text score into the samples of one looping tune. The melody and chord texts are split
 * into bars, then melody, chords and drums are mixed in turn onto the step grid of one Canvas. The
 * Canvas wraps ringing tails round the end of the buffer and caches rendered notes, so the layers
 * decide only what sounds at which step. It is made anew for each call, since its cached notes
 * depend on the tempo.
 */
namespace Snoutline.Game.Sound;

/// <summary>
/// Renders a score into a seamless loop: the buffer is treated as a circle, so a note ringing
/// past the end of the last bar carries on at the start, exactly as it would on a repeat.
/// </summary>
internal static class MusicComposer
{
    /// <summary>
    /// A step is half a beat, so eight make a bar of four beats.
    /// </summary>
    public const int StepsPerBar = 8;

    public static float[] Render(TuneScore score)
    {
        var melody = SplitBars(score.Melody);
        var chords = SplitBars(score.Chords);
        // Chords are placed by bar number and the buffer is sized from the melody, so extra chord
        // bars would wrap onto the opening of the tune.
        if (chords.Length != melody.Length)
        {
            throw new InvalidOperationException($"The tune \"{score.Name}\" has {melody.Length} melody bars but {chords.Length} chord bars.");
        }
        // At 120 beats per minute a step lasts 0.25 s and a bar 2 s.
        var stepSeconds = 60.0 / score.BeatsPerMinute / 2;
        var steps = melody.Length * StepsPerBar;
        // Exactly as long as the grid; spare room for tails would be heard as a gap at each
        // repeat.
        var output = new float[Synth.Samples(steps * stepSeconds)];
        var song = new Canvas(output, stepSeconds);

        RenderMelody(song, score, melody);
        RenderChords(song, score, chords);
        RenderDrums(song, score, melody.Length);

        // Comes last, because a layer added afterwards would escape it.
        SoundBuffer.Normalise(output, 0.8f);
        return output;
    }

    /// <summary>The MIDI number of a note name such as "C5", "F#4" or "Bb3".</summary>
    public static int ParseNote(string token)
    {
        var pitchClass = char.ToUpperInvariant(token[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"\"{token}\" is not a note."),
        };
        var index = 1;
        if (index < token.Length && token[index] == '#')
        {
            pitchClass++;
            index++;
        }
        else if (index < token.Length && token[index] == 'b')
        {
            // C flat gives -1, which needs no wrapping: the octave sum carries it, so "Cb4" is 59,
            // one under "C4".
            pitchClass--;
            index++;
        }
        if (!int.TryParse(token.AsSpan(index), out var octave))
        {
            throw new FormatException($"\"{token}\" has no octave.");
        }
        // "C5" is 12 * 6 + 0 = 72 and "Bb3" is 12 * 4 + 10 = 58.
        return (12 * (octave + 1)) + pitchClass;
    }

    /// <summary>
    /// Reads one token per step: a name starts a note, "-" holds it a step longer and "." is a
    /// rest. A note is written only once the next name or rest settles its length, and the state
    /// lives outside the bar loop so a note can be held over a bar line. "C5 - - ." makes one note
    /// of three steps.
    /// </summary>
    private static void RenderMelody(Canvas song, TuneScore score, string[][] bars)
    {
        var step = 0;
        var noteStart = -1;
        var noteLength = 0;
        var note = 0;
        foreach (var bar in bars)
        {
            CheckBar(score, bar);
            foreach (var token in bar)
            {
                if (token == "-")
                {
                    // After a rest this changes nothing audible, as the next note sets the length
                    // back to 1.
                    noteLength++;
                }
                else
                {
                    if (noteStart >= 0)
                    {
                        LeadNote(song, score.Lead, noteStart, noteLength, note);
                        noteStart = -1;
                    }
                    if (token != ".")
                    {
                        note = ParseNote(token);
                        noteStart = step;
                        noteLength = 1;
                    }
                }
                step++;
            }
        }
        // No token follows the last note to trigger its writing, so it is written here.
        if (noteStart >= 0)
        {
            LeadNote(song, score.Lead, noteStart, noteLength, note);
        }
    }

    private static void RenderChords(Canvas song, TuneScore score, string[][] bars)
    {
        for (var b = 0; b < bars.Length; b++)
        {
            var bar = bars[b];
            if (bar.Length is < 1 or > 2)
            {
                throw new InvalidOperationException($"Bar {b + 1} of \"{score.Name}\" holds {bar.Length} chords; one or two fit.");
            }
            // One chord gets 8 steps, two get 4 each; the second chord of the second bar starts at
            // step 8 + 4 = 12.
            var span = StepsPerBar / bar.Length;
            for (var c = 0; c < bar.Length; c++)
            {
                var (root, tones) = ParseChord(bar[c]);
                var start = (b * StepsPerBar) + (c * span);
                Chord(song, score, start, span, root, tones);
            }
        }
    }

    private static void RenderDrums(Canvas song, TuneScore score, int barCount)
    {
        var kick = Kick();
        var snare = Snare();
        var hat = Hat();
        var groove = score.Drums.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var fill = score.DrumFill.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (var b = 0; b < barCount; b++)
        {
            // The last bar takes the fill, so a one-bar tune plays only that.
            var pattern = b == barCount - 1 ? fill : groove;
            for (var s = 0; s < pattern.Length; s++)
            {
                var at = song.StepSample((b * StepsPerBar) + s);
                // A token may hold several letters: "kh" sounds kick and hat together, and one
                // without k, s or h is silent.
                var token = pattern[s];
                if (token.Contains('k', StringComparison.Ordinal))
                {
                    song.Add(kick, at, 0.55f * score.DrumLevel);
                }
                if (token.Contains('s', StringComparison.Ordinal))
                {
                    song.Add(snare, at, 0.3f * score.DrumLevel);
                }
                if (token.Contains('h', StringComparison.Ordinal))
                {
                    // Off-beat hats a touch softer, so the groove breathes.
                    song.Add(hat, at, (s % 2 == 0 ? 0.11f : 0.08f) * score.DrumLevel);
                }
            }
        }
    }

    private static void LeadNote(Canvas song, LeadVoice voice, int step, int steps, int midi)
    {
        // The cache is shared with the bass (10) and keys (20 and 21), so the numbers of the lead
        // voices must stay clear of those.
        var piece = song.Cached((int)voice, midi, steps, () =>
        {
            var f = Synth.Midi(midi);
            var held = steps * song.StepSeconds;
            if (voice == LeadVoice.Mallet)
            {
                return Mallet(f, held);
            }
            // Captured by the sample lambda, so the filter's state runs on from sample to sample,
            // yet starts fresh for each rendered note.
            var svf = default(Svf);
            svf.Set(3500, 0.7);
            // The vibrato waits 0.15 s, which keeps short notes steady; it then bends the pitch
            // 0.4 percent either way, about 7 cents.
            return Canvas.Render(held + 0.08, (t, phase, dt) =>
            {
                var envelope = Math.Min(1, t / 0.005) * (0.6 + (0.4 * Math.Exp(-t / 0.1)));
                if (t > held)
                {
                    // The fade lasts the same 0.08 s that was added to the length, so the piece
                    // ends at silence without a click.
                    envelope *= Math.Max(0, 1 - ((t - held) / 0.08));
                }
                return 0.22 * envelope * svf.Process(Synth.Pulse(phase, dt, 0.25f), FilterKind.LowPass);
            }, t => f * (1 + (t > 0.15 ? 0.004 * Synth.Sin(5.5 * t) : 0)));
        });
        song.Add(piece, song.StepSample(step), 1f);
    }

    // Written out sample by sample, with decays as running products: the home tune holds many
    // long ringing notes, and this is most of the work of making it.
    private static float[] Mallet(double f, double held)
    {
        const double ring = 0.35;
        var piece = new float[Synth.Samples(held + ring)];
        var dt = f / Synth.Rate;
        double phase = 0;
        double body = 1;
        double octave = 1;
        double knock = 1;
        // Multiplied in once per sample, this equals exp(-t / 0.45) without an Exp call each time.
        var bodyStep = Math.Exp(-1.0 / (0.45 * Synth.Rate));
        var octaveStep = Math.Exp(-1.0 / (0.2 * Synth.Rate));
        var knockStep = Math.Exp(-1.0 / (0.03 * Synth.Rate));
        var attack = Synth.Samples(0.003);
        var heldSamples = Synth.Samples(held);
        var ringSamples = Synth.Samples(ring);
        for (var i = 0; i < piece.Length; i++)
        {
            var level = i < attack ? i / (double)attack : 1;
            if (i > heldSamples)
            {
                level *= Math.Max(0, 1 - ((i - heldSamples) / (double)ringSamples));
            }
            // The body decay multiplies the whole sum, so the octave fades faster than its own 0.2
            // s: the rates 1/0.45 + 1/0.2 give about 0.14 s.
            var v = Synth.Sin(phase) + (0.15 * octave * Synth.Sin(2 * phase)) + (0.3 * knock * Synth.Sin(4 * phase));
            piece[i] = (float)(0.3 * v * body * level);
            body *= bodyStep;
            octave *= octaveStep;
            knock *= knockStep;
            phase += dt;
            // The sines use whole multiples of the phase, so dropping a full cycle leaves them
            // unbroken.
            if (phase >= 1)
            {
                phase -= 1;
            }
        }
        return piece;
    }

    private static void Chord(Canvas song, TuneScore score, int start, int span, int root, int[] tones)
    {
        // Bass: the root, and the fifth halfway through a whole-bar chord.
        var bassRoot = 36 + root;
        // Folds the bass into 40 to 51: C moves from 36 up to 48, while E stays at 40.
        if (bassRoot < 40)
        {
            bassRoot += 12;
        }
        if (score.OffbeatChords)
        {
            for (var s = 0; s < span; s++)
            {
                // A chord starts on an even step, so the octave jumps land on the off-beats.
                BassNote(song, start + s, 1, bassRoot + (s % 2 == 1 ? 12 : 0), 0.65);
            }
        }
        else
        {
            var half = Math.Max(1, span / 2);
            BassNote(song, start, half, bassRoot, 0.7);
            // Spans of 8 and 4 both pass, so a half-bar chord also gets its fifth, after two
            // steps.
            if (span > 2)
            {
                BassNote(song, start + half, span - half, bassRoot + 7, 0.6);
            }
        }

        // Keys: stabs on the off-beats, or soft plucks on beats two and four.
        var keysRoot = 60 + root;
        // Folds the keys' root into 54 to 65: F stays at 65, F sharp drops from 66 to 54.
        if (keysRoot > 65)
        {
            keysRoot -= 12;
        }
        for (var s = 0; s < span; s++)
        {
            var step = start + s;
            // Counted in steps of the tune: a remainder of 2 hits steps 2 and 6 of a bar, which
            // are beats two and four.
            var onTime = score.OffbeatChords ? step % 2 == 1 : step % 4 == 2;
            if (!onTime)
            {
                continue;
            }
            foreach (var tone in tones)
            {
                KeysNote(song, step, keysRoot + tone, score.OffbeatChords);
            }
        }
    }

    private static void BassNote(Canvas song, int step, int steps, int midi, double gain)
    {
        // The gain is applied when mixing and so is left out of the key; one rendering serves each
        // level.
        var piece = song.Cached(10, midi, steps, () =>
        {
            var f = Synth.Midi(midi);
            // Lets go 20 ms early, and the fade then laps 30 ms into the next step: with 0.25 s
            // steps, a one-step note holds for 0.23 s and ends at 0.28 s.
            var held = (steps * song.StepSeconds) - 0.02;
            var svf = default(Svf);
            svf.Set(900, 0.7);
            return Canvas.Render(held + 0.05, (t, phase, dt) =>
            {
                var envelope = Math.Min(1, t / 0.004) * Math.Exp(-t / 0.6);
                if (t > held)
                {
                    envelope *= Math.Max(0, 1 - ((t - held) / 0.05));
                }
                var tone = Synth.Triangle(phase) + (0.25 * svf.Process(Synth.Pulse(phase, dt, 0.5f), FilterKind.LowPass));
                return 0.3 * envelope * tone;
            }, _ => f);
        });
        song.Add(piece, song.StepSample(step), (float)gain);
    }

    private static void KeysNote(Canvas song, int step, int midi, bool stab)
    {
        // The length depends on the stab flag alone, so the step count is fixed at 1 and two voice
        // numbers keep the kinds apart.
        var piece = song.Cached(stab ? 20 : 21, midi, 1, () =>
        {
            var f = Synth.Midi(midi);
            var length = stab ? 0.12 : 0.5;
            var tau = stab ? 0.05 : 0.22;
            return Canvas.Render(length, (t, phase, _) =>
            {
                var envelope = Synth.Perc(t, 0.004, tau) * Math.Min(1, (length - t) / 0.02);
                return 0.06 * envelope * (Synth.Triangle(phase) + (0.3 * Synth.Sin(2 * phase)));
            }, _ => f);
        });
        song.Add(piece, song.StepSample(step), 1f);
    }

    private static float[] Kick()
    {
        var b = new SoundBuffer(0.25);
        // The pitch drops from 145 Hz towards 45 Hz, passing about 82 Hz after 0.03 s.
        b.Tone(0, 0.25, Waveform.Sine, t => 45 + (100 * Math.Exp(-t / 0.03)), t => Synth.Perc(t, 0.001, 0.1));
        b.Noise(0, 0.01, 201, FilterKind.LowPass, _ => 3000, 0.7, t => 0.3 * Math.Exp(-t / 0.002));
        return b.Data;
    }

    private static float[] Snare()
    {
        var b = new SoundBuffer(0.2);
        // The noise carries the rattle; the 190 Hz tone gives it a body for the first half.
        b.Noise(0, 0.2, 202, FilterKind.BandPass, _ => 1800, 0.8, t => Math.Exp(-t / 0.07));
        b.Tone(0, 0.1, Waveform.Sine, _ => 190, t => 0.5 * Synth.Perc(t, 0.001, 0.04));
        return b.Data;
    }

    private static float[] Hat()
    {
        var b = new SoundBuffer(0.06);
        // The buffer spans four decay constants, so under 2 percent of the level is left at the
        // cut.
        b.Noise(0, 0.06, 203, FilterKind.HighPass, _ => 7000, 0.7, t => Math.Exp(-t / 0.015));
        return b.Data;
    }

    private static (int Root, int[] Tones) ParseChord(string name)
    {
        var index = 1;
        // ParseNote insists on an octave, so a 0 is added and its 12 taken off again: "G0" is 19,
        // leaving 7.
        var root = ParseNote(name[..1] + "0") - 12;
        if (index < name.Length && name[index] is '#' or 'b')
        {
            root += name[index] == '#' ? 1 : -1;
            index++;
        }
        var rest = name[index..];
        // "F#m7" has root 6 and the rest "m7", which gives the tones 0, 3, 7 and 10.
        var minor = rest.StartsWith('m');
        int[] tones = minor ? [0, 3, 7] : [0, 4, 7];
        if (rest.EndsWith('7'))
        {
            tones = [.. tones, 10];
        }
        // Brings C flat's -1 to 11 and B sharp's 12 to 0, the range Chord's register folding
        // counts on.
        return ((root + 12) % 12, tones);
    }

    /// <summary>
    /// Blank bars are dropped, so outer separators do no harm: "| C | G |" is two bars.
    /// </summary>
    private static string[][] SplitBars(string text) =>
        text.Split('|', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(bar => bar.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            .ToArray();

    /// <summary>
    /// The melody counts its steps straight through while chords go by bar number, so a short bar
    /// would pull later notes ahead of their chords.
    /// </summary>
    private static void CheckBar(TuneScore score, string[] bar)
    {
        if (bar.Length != StepsPerBar)
        {
            throw new InvalidOperationException($"A melody bar of \"{score.Name}\" has {bar.Length} steps, not {StepsPerBar}: {string.Join(' ', bar)}");
        }
    }

    /// <summary>The circular output buffer with the tune's step grid, and the notes made so far.</summary>
    private sealed class Canvas(float[] output, double stepSeconds)
    {
        // A tune repeats its notes a lot; each distinct note is rendered once.
        private readonly Dictionary<(int Voice, int Midi, int Steps), float[]> _notes = [];

        public double StepSeconds { get; } = stepSeconds;

        /// <summary>
        /// Rounded from the whole time on each call, so errors do not pile up from step to step.
        /// </summary>
        public int StepSample(int step) => (int)Math.Round(step * StepSeconds * Synth.Rate);

        public float[] Cached(int voice, int midi, int steps, Func<float[]> render)
        {
            var key = (voice, midi, steps);
            if (!_notes.TryGetValue(key, out var piece))
            {
                piece = render();
                _notes[key] = piece;
            }
            // The same array is handed out for each repeat, so callers must only read it.
            return piece;
        }

        /// <summary>Adds a piece at a sample, wrapping past the end onto the start.</summary>
        public void Add(float[] piece, int at, float gain)
        {
            for (var i = 0; i < piece.Length; i++)
            {
                // The modulo also carries a piece longer than the whole tune round more than once.
                output[(at + i) % output.Length] += piece[i] * gain;
            }
        }

        /// <summary>
        /// Renders a voice: <paramref name="sample"/> gets (t, phase in cycles, phase step) and
        /// <paramref name="frequency"/> the voice's time; the phase is accumulated here.
        /// </summary>
        public static float[] Render(double seconds, Func<double, double, double, double> sample, Func<double, double> frequency)
        {
            var piece = new float[Synth.Samples(seconds)];
            double phase = 0;
            for (var i = 0; i < piece.Length; i++)
            {
                var t = i / (double)Synth.Rate;
                var dt = frequency(t) / Synth.Rate;
                piece[i] = (float)sample(t, phase, dt);
                // Summed step by step, because frequency times t would make the phase jump as
                // vibrato changes the frequency.
                phase += dt;
                if (phase >= 1)
                {
                    phase -= 1;
                }
            }
            return piece;
        }
    }
}
