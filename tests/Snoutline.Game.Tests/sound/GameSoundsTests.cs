using Snoutline.Engine.Audio;
using Snoutline.Game.Vocabulary;
using Snoutline.Game.Sound;

namespace Snoutline.Game.Tests.Sound;

public class GameSoundsTests
{
    public static TheoryData<string> AllPaths()
    {
        var paths = new TheoryData<string>();
        foreach (var clip in SoundFixture.Library.All)
        {
            paths.Add(clip.Name);
        }
        return paths;
    }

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
    public void Every_clip_is_audible_and_within_full_scale(string path)
    {
        var clip = SoundFixture.Library.Find(path)!;
        var samples = clip.Samples;

        var peak = 0f;
        double energy = 0;
        foreach (var s in samples)
        {
            Assert.True(float.IsFinite(s));
            peak = Math.Max(peak, Math.Abs(s));
            energy += s * s;
        }
        Assert.InRange(peak, 0.3f, 1f);
        Assert.True(Math.Sqrt(energy / samples.Length) > 0.03, $"{path} is too quiet to hear");
        if (!GameSounds.IsLoop(path))
        {
            Assert.InRange(clip.Length, 0.05f, 2f);
            // One-shots start and end at rest, or they would click.
            Assert.True(Math.Abs(samples[0]) < 0.01f && Math.Abs(samples[^1]) < 0.01f, $"{path} does not start and end at rest");
        }
    }

    [Theory]
    [MemberData(nameof(LoopPaths))]
    public void Loops_join_end_to_start_without_a_jump_or_a_dip(string path)
    {
        var samples = SoundFixture.Library.Find(path)!.Samples;

        // The step across the seam must look like the steps on either side of it.
        const int near = 50;
        double local = 0;
        for (var i = samples.Length - near; i < samples.Length - 1; i++)
        {
            local += Math.Abs(samples[i + 1] - samples[i]);
        }
        for (var i = 0; i < near; i++)
        {
            local += Math.Abs(samples[i + 1] - samples[i]);
        }
        local /= (2 * near) - 1;
        var seam = Math.Abs(samples[0] - samples[^1]);
        Assert.True(seam <= (3 * local) + 0.002, $"{path} jumps by {seam:F4} at its seam; steps nearby average {local:F4}");

        // And it neither fades out before the seam nor in after it.
        var window = Math.Min(samples.Length / 4, 5512);
        var head = Rms(samples[..window]);
        var tail = Rms(samples[^window..]);
        Assert.InRange(head / tail, 1 / 3.0, 3.0);
    }

    [Fact]
    public void The_sounds_come_out_the_same_on_every_build()
    {
        var again = GameSounds.CreateLibrary();

        Assert.Equal(SoundFixture.Library.Count, again.Count);
        foreach (var clip in SoundFixture.Library.All)
        {
            var copy = again.Find(clip.Name);
            Assert.NotNull(copy);
            Assert.True(clip.Samples.SequenceEqual(copy.Samples), $"{clip.Name} differs between builds");
        }
    }

    private static double Rms(ReadOnlySpan<float> samples)
    {
        double energy = 0;
        foreach (var s in samples)
        {
            energy += s * s;
        }
        return Math.Sqrt(energy / samples.Length);
    }

    private static int Fingerprint(AudioClip clip)
    {
        var hash = new HashCode();
        foreach (var s in clip.Samples)
        {
            hash.Add(s);
        }
        return hash.ToHashCode();
    }
}
