/*
 * Measures the game's generated clips against the rules of the mix: loudness, peak, length, tone
 * and clean looping. The clips come from the library in SoundFixture, and the theories take their
 * paths from AllPaths and LoopPaths, so a new clip is tested without a new line here. MixEntry
 * leads from a path to its target in SoundMix, while Loudness and TruePeak do the measuring. Two
 * tests feed plain sine tones to the loudness and bass meters, because the other results are worth
 * no more than those meters.
 */
using Snoutline.Engine.Audio;
using Snoutline.Game.Vocabulary;
using Snoutline.Game.Sound;
using Snoutline.Game.Screens.Settings;

namespace Snoutline.Game.Tests.Sound;

public class GameSoundsTests
{
    /// <summary>
    /// Passes names rather than clips, so each case is reported under its path and the test looks
    /// the clip up again.
    /// </summary>
    public static TheoryData<string> AllPaths()
    {
        var paths = new TheoryData<string>();
        foreach (var clip in SoundFixture.Library.All)
        {
            paths.Add(clip.Name);
        }
        return paths;
    }

    /// <summary>
    /// Narrows the library with the same IsLoop that the mix test uses to tell loops from
    /// one-shots, so the two groups cannot drift apart.
    /// </summary>
    public static TheoryData<string> LoopPaths()
    {
        var paths = new TheoryData<string>();
        foreach (var clip in SoundFixture.Library.All)
        {
            if (GameSounds.IsLoop(clip.Name))
            {
                paths.Add(clip.Name);
            }
        }
        return paths;
    }

    [Fact]
    public void Every_sound_name_has_its_own_clip_in_the_managers_table()
    {
        using var f = new SoundFixture();

        var table = f.Manager.clipSounds;
        // Compares whole sequences: a missing, doubled or reordered entry fails. Enum.GetValues
        // lists by numeric value, so the table has to follow that order.
        Assert.Equal(Enum.GetValues<ChoiceAudioForGame>(), table.Select(e => e.nameAudio));
        Assert.Equal(table.Count, table.Select(e => e.clip).Distinct().Count());
        Assert.All(table, e => Assert.Equal("Sound/Effects/" + e.nameAudio, e.clip.Name));
        // No two sounds are the same sound under two names.
        Assert.Equal(table.Count, table.Select(e => Fingerprint(e.clip)).Distinct().Count());
    }

    [Fact]
    public void A_library_without_some_sound_cannot_make_the_table()
    {
        var partial = new AudioLibrary();
        // Holds Boom alone, so the build must stop, and its message must name a path that is
        // missing.
        partial.Add(SoundFixture.Effect(ChoiceAudioForGame.Boom));

        var error = Assert.Throws<InvalidOperationException>(() => MngSound.BuildClipTable(partial));
        Assert.Contains("Sound/Effects/BossCuoi", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Both_music_loops_resolve_by_their_resource_paths_and_last_twenty_to_thirty_seconds()
    {
        foreach (var path in (string[])["Sound/MusicHome", "Sound/MusicPlay"])
        {
            var clip = SoundFixture.Library.Find(path);
            Assert.NotNull(clip);
            Assert.True(GameSounds.IsLoop(path));
            Assert.InRange(clip.Length, 20f, 30f);
        }
    }

    [Theory]
    [MemberData(nameof(AllPaths))]
    public void Every_clip_is_heard_at_its_place_in_the_mix_and_under_the_ceiling(string path)
    {
        var clip = SoundFixture.Library.Find(path)!;
        var samples = clip.ToFloats();
        // Gives both the target loudness and the scale the game plays this clip with.
        var entry = MixEntry(path);

        var peak = 0f;
        foreach (var s in samples)
        {
            Assert.True(float.IsFinite(s));
            peak = Math.Max(peak, Math.Abs(s));
        }
        // As the manager plays it with the Settings slider at the top.
        var played = entry.CallScale * VariablesStatic.ConvertToPercent(SettingsTemplates.MaxVolume);
        // Takes the true peak, which also looks between samples, where the played wave can rise
        // higher than any stored value.
        var heardPeak = TruePeak.Of(samples) * played;
        // A gain multiplies samples but adds to a level in decibels: playing at 0.5 adds 20 ×
        // log10(0.5), about -6.
        var heard = Loudness.Integrated(samples, clip.SampleRate) + (20 * Math.Log10(played));
        Assert.True(heardPeak <= SoundMix.PeakCeiling + 1e-4f, $"{path} peaks at {heardPeak:F3} as played");
        // On its mark, or as close under it as the ceiling lets a very peaky sound come.
        var atCeiling = heardPeak >= SoundMix.PeakCeiling - 1e-3f;
        // Normally within 0.3 of the target. A clip whose peak already touches the ceiling cannot
        // be raised further, so it may fall up to 1 short, but may not be louder than its mark.
        Assert.True(Math.Abs(heard - entry.Lufs) < 0.3 || (atCeiling && heard < entry.Lufs && heard > entry.Lufs - 1),
            $"{path} is heard at {heard:F1} LUFS; the mix puts it at {entry.Lufs}");
        if (!GameSounds.IsLoop(path))
        {
            // Effects are kept between 0.05 and 2 seconds; loops have their own length check and
            // need not start or end at rest.
            Assert.InRange(clip.Length, 0.05f, 2f);
            // One-shots start and end at rest, or they would click.
            Assert.True(Math.Abs(samples[0]) < 0.01f * peak && Math.Abs(samples[^1]) < 0.01f * peak, $"{path} does not start and end at rest");
        }
    }

    [Fact]
    public void The_mix_keeps_clicks_and_coins_under_the_fanfares_and_nothing_drowns_the_music()
    {
        // Levels are in LUFS, a logarithmic scale, so differences stand for ratios: 3 lower is
        // roughly 0.7 times the amplitude.
        double Heard(ChoiceAudioForGame name) => SoundMix.Of(name).Lufs;

        foreach (var quiet in (ChoiceAudioForGame[])[ChoiceAudioForGame.Button, ChoiceAudioForGame.GetCoin, ChoiceAudioForGame.ChoAn, ChoiceAudioForGame.ChoLiem])
        {
            Assert.True(Heard(quiet) <= Heard(ChoiceAudioForGame.Win) - 3, $"{quiet} is not under the win fanfare");
            Assert.True(Heard(quiet) <= Heard(ChoiceAudioForGame.GameOver) - 2, $"{quiet} is not under the lose jingle");
        }
        Assert.True(Heard(ChoiceAudioForGame.GameOver) <= Heard(ChoiceAudioForGame.Win));
        foreach (var name in Enum.GetValues<ChoiceAudioForGame>())
        {
            // Bounds each effect relative to the music, so moving the music's level moves the
            // whole allowed range with it.
            Assert.InRange(Heard(name) - SoundMix.Music.Lufs, -6, 8);
        }
        // The nose's loops hum under the music rather than over it.
        Assert.True(Heard(ChoiceAudioForGame.MuiDiChuyen) < SoundMix.Music.Lufs);
        Assert.True(Heard(ChoiceAudioForGame.MuiThuVe) < SoundMix.Music.Lufs);
    }

    [Theory]
    [InlineData(ChoiceAudioForGame.Boom, 150, 0.4, 0.3)]
    [InlineData(ChoiceAudioForGame.DaVoDau, 150, 0.4, 0.3)]
    // The nose's stretch and the munch are heard all through a stroke: on a laptop or a phone
    // (nothing under 200 Hz) they must still be there.
    [InlineData(ChoiceAudioForGame.MuiDiChuyen, 200, 0.3, 0.6)]
    [InlineData(ChoiceAudioForGame.MuiThuVe, 200, 0.3, 0.6)]
    [InlineData(ChoiceAudioForGame.ChoAn, 200, 0.3, 0.6)]
    public void Sounds_carry_their_weight_in_the_range_small_speakers_play(ChoiceAudioForGame name, double hertz, double mostBelow, double leastInBody)
    {
        var clip = SoundFixture.Effect(name);
        var below = Loudness.ShareBelow(clip.ToFloats(), clip.SampleRate, hertz);
        // The share under 4000 Hz minus the share under 200 Hz leaves the part between them, as a
        // fraction of the whole. With 0.9 and 0.25 the body is 0.65.
        var body = Loudness.ShareBelow(clip.ToFloats(), clip.SampleRate, 4000) - Loudness.ShareBelow(clip.ToFloats(), clip.SampleRate, 200);

        Assert.InRange(below, 0, mostBelow);
        Assert.InRange(body, leastInBody, 1);
    }

    [Theory]
    [MemberData(nameof(LoopPaths))]
    public void Loops_start_on_a_rising_zero_crossing(string path)
    {
        var samples = SoundFixture.Library.Find(path)!.ToFloats();
        var peak = 0f;
        foreach (var s in samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }

        // When the loop repeats, the last sample is followed by the first, so a negative end and a
        // start at or above zero make the wave cross upwards at the seam.
        Assert.True(samples[^1] < 0 && samples[0] >= 0, $"{path} does not start on a rising crossing");
        // The sign alone would allow a start high on the wave; staying under a twentieth of the
        // peak keeps it near the crossing.
        Assert.True(samples[0] < 0.05f * peak, $"{path} starts at {samples[0]:F4}, {samples[0] / peak:P0} of its peak");
    }

    [Theory]
    [InlineData(1.0, 1000, -3.0)]
    [InlineData(0.5, 1000, -9.0)]
    [InlineData(0.0, 1000, Loudness.Silence)]
    public void The_loudness_meter_reads_a_steady_tone_as_a_broadcast_meter_does(double amplitude, double hertz, double lufs)
    {
        // Two seconds at 22050 samples a second, enough for a steady reading.
        var tone = new float[22050 * 2];
        for (var i = 0; i < tone.Length; i++)
        {
            tone[i] = (float)(amplitude * Math.Sin(2 * Math.PI * hertz * i / 22050));
        }

        // A full-scale 1000 Hz sine reads about -3, and halving the amplitude takes off 6, giving
        // -9. Pure silence has no logarithm, so the meter must return its Silence value instead.
        Assert.Equal(lufs, Loudness.Integrated(tone, 22050), 0.3);
    }

    [Theory]
    [InlineData(80.0, 0.0, 0.9, 1.0)]
    [InlineData(600.0, 0.0, 0.0, 0.02)]
    [InlineData(80.0, 600.0, 0.4, 0.6)]
    public void The_bass_meter_puts_a_tone_on_the_right_side_of_150_hz(double low, double high, double from, double to)
    {
        var tone = new float[22050];
        for (var i = 0; i < tone.Length; i++)
        {
            // Equal amplitudes: equal energies on both sides when two tones sound.
            tone[i] = (float)((0.4 * Math.Sin(2 * Math.PI * low * i / 22050)) + (high > 0 ? 0.4 * Math.Sin(2 * Math.PI * high * i / 22050) : 0));
        }

        // With 80 and 600 Hz sounding equally, half the energy lies below 150 Hz, hence the range
        // 0.4 to 0.6. One tone alone must fall almost wholly on its own side.
        Assert.InRange(Loudness.ShareBelow(tone, 22050, 150), from, to);
    }

    [Theory]
    [MemberData(nameof(LoopPaths))]
    public void Loops_join_end_to_start_without_a_jump_or_a_dip(string path)
    {
        var samples = SoundFixture.Library.Find(path)!.ToFloats();

        // The step across the seam must look like the steps on either side of it.
        const int near = 50;
        // Sums the sizes of the steps close to the seam, first at the end of the clip and then at
        // its start, leaving out the step across the seam itself.
        double local = 0;
        for (var i = samples.Length - near; i < samples.Length - 1; i++)
        {
            local += Math.Abs(samples[i + 1] - samples[i]);
        }
        for (var i = 0; i < near; i++)
        {
            local += Math.Abs(samples[i + 1] - samples[i]);
        }
        // The end gives 49 steps, as its last sample has no successor, and the start gives 50: 2 ×
        // 50 - 1 = 99.
        local /= (2 * near) - 1;
        var seam = Math.Abs(samples[0] - samples[^1]);
        // Three times the average allows for a steep part of the wave. The added 0.002 keeps a
        // nearly silent seam, with an average close to zero, from failing over a tiny step.
        Assert.True(seam <= (3 * local) + 0.002, $"{path} jumps by {seam:F4} at its seam; steps nearby average {local:F4}");

        // And it neither fades out before the seam nor in after it.
        var window = Math.Min(samples.Length / 4, 5512);
        // The window is at most a quarter of the clip, so head and tail cannot overlap even in a
        // short loop.
        var head = Rms(samples[..window]);
        var tail = Rms(samples[^window..]);
        // A ratio far from 1 in either direction means that one side of the seam has faded.
        Assert.InRange(head / tail, 1 / 3.0, 3.0);
    }

    [Fact]
    public void The_sounds_come_out_the_same_on_every_build()
    {
        var again = GameSounds.CreateLibrary();

        // The loop below walks the first library, so an extra clip in the second would show up
        // here alone.
        Assert.Equal(SoundFixture.Library.Count, again.Count);
        foreach (var clip in SoundFixture.Library.All)
        {
            var copy = again.Find(clip.Name);
            Assert.NotNull(copy);
            // Compares the stored PCM exactly, without tolerance, so any unseeded randomness in
            // the making of a sound is caught.
            Assert.True(clip.Pcm.SequenceEqual(copy.Pcm), $"{clip.Name} differs between builds");
        }
    }

    private static SoundMix.Entry MixEntry(string path)
    {
        // Music has to be sorted out first: its paths lie outside the effects folder and match no
        // enum name, so the parse below would throw.
        if (path is GameSounds.MusicHome or GameSounds.MusicPlay)
        {
            return SoundMix.Music;
        }
        // Cuts the folder off and parses the rest: "Sound/Effects/Boom" becomes Boom.
        return SoundMix.Of(Enum.Parse<ChoiceAudioForGame>(path[GameSounds.EffectsFolder.Length..]));
    }

    /// <summary>
    /// Root mean square of the samples, summed in double to keep precision over long windows. The
    /// span must not be empty, as 0 / 0 would give NaN.
    /// </summary>
    private static double Rms(ReadOnlySpan<float> samples)
    {
        double energy = 0;
        foreach (var s in samples)
        {
            energy += s * s;
        }
        return Math.Sqrt(energy / samples.Length);
    }

    /// <summary>
    /// Hashes the sample values, so equal audio gives equal results even from two clip objects.
    /// HashCode is seeded per process, so these numbers may be compared within one run but not
    /// stored.
    /// </summary>
    private static int Fingerprint(AudioClip clip)
    {
        var hash = new HashCode();
        foreach (var s in clip.ToFloats())
        {
            hash.Add(s);
        }
        return hash.ToHashCode();
    }
}
