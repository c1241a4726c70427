using Snoutline.Desktop.Audio;
using Snoutline.Engine.Audio;
using Snoutline.Engine.Hosting;
using Snoutline.Game.Sound;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Desktop.Tests.Audio;

public class VoiceMixerTests
{
    private const int Rate = AudioOutput.SampleRate;

    // Synthesising takes a moment and the sounds never change, so the tests share them.
    private static readonly Lazy<AudioLibrary> _library = new(() => GameSounds.CreateLibrary());

    private readonly HeadlessHost _host = new();
    private readonly VoiceMixer _mixer = new(Rate);

    private AudioSource Source(string name) => _host.Scene.CreateObject(name).AddComponent<AudioSource>();

    private static AudioClip Sound(string path) => _library.Value.Find(path)!;

    private static AudioClip Effect(ChoiceAudioForGame name) => Sound(GameSounds.EffectPath(name));

    private float[] Frame(int samples)
    {
        _host.Step();
        _mixer.Follow(_host.Scene.GetService<AudioSourceRegistry>()!.Sources);
        var output = new float[samples];
        _mixer.Render(output);
        return output;
    }

    [Theory]
    [InlineData("Sound/Effects/MuiDiChuyen")]
    [InlineData("Sound/Effects/MuiThuVe")]
    [InlineData("Sound/MusicPlay")]
    public void A_loop_starts_from_silence_without_a_jump_and_fades_out_when_stopped(string path)
    {
        var channel = Source("SoundOne");
        channel.Clip = Sound(path);
        channel.Loop = true;
        channel.Play();

        var playing = Frame(2048);
        var natural = LargestStep(playing);
        Assert.True(Math.Abs(playing[0]) <= natural, $"the loop opens with a jump of {playing[0]:F4}");

        channel.Stop();
        var stopping = Frame(2048);
        var fade = (int)(VoiceMixer.FadeSeconds * Rate);
        Assert.True(Math.Abs(stopping[0] - playing[^1]) <= natural, "stopping cut the wave");
        Assert.True(LargestStep(stopping) <= natural);
        Assert.All(stopping[(fade + 1)..], s => Assert.Equal(0f, s));
        Assert.Equal(0, _mixer.ActiveVoices);
    }

    [Fact]
    public void A_one_shot_is_heard_at_the_volume_scale_it_was_asked_for_and_follows_the_source()
    {
        var steady = new AudioClip("Sound/Steady", Enumerable.Repeat(0.1f, Rate).ToArray(), Rate);
        var channel = Source("Sound");
        channel.Volume = 0.8f;

        channel.PlayOneShot(steady, 8f);
        Assert.All(Frame(256), s => Assert.Equal(0.64f, s, 5));

        channel.Volume = 0.4f;
        var gliding = Frame(1024);
        Assert.True(gliding[0] > 0.6f, "the volume jumped instead of gliding");
        Assert.Equal(0.32f, gliding[^1], 5);
    }

    [Fact]
    public void A_source_that_goes_away_takes_its_voices_with_it_and_a_clip_ends_by_itself()
    {
        var effects = Source("Sound");
        var loop = Source("Loop");
        effects.PlayOneShot(Effect(ChoiceAudioForGame.Button));
        loop.Clip = Effect(ChoiceAudioForGame.MuiThuVe);
        loop.Loop = true;
        loop.Play();
        Frame(256);
        Assert.Equal(2, _mixer.ActiveVoices);

        loop.GameObject.Destroy();
        Frame(Rate / 2); // the button's click is shorter than this
        Assert.Equal(0, _mixer.ActiveVoices);
        Assert.All(Frame(256), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void Stopping_one_clip_silences_its_voices_alone_and_a_clip_started_again_in_the_frame_plays_once()
    {
        var whirr = new AudioClip("Sound/Whirr", Enumerable.Repeat(0.1f, Rate).ToArray(), Rate);
        var fanfare = new AudioClip("Sound/Fanfare", Enumerable.Repeat(0.2f, Rate).ToArray(), Rate);
        var channel = Source("Sound");

        // Four saws whirr on one frame: heard as one, 3 dB up, not four in phase.
        for (var i = 0; i < 4; i++)
        {
            channel.PlayOneShot(whirr, 1f);
        }
        var crowd = Frame(256);
        Assert.All(crowd, s => Assert.Equal(0.1f * MathF.Sqrt(2f), s, 5));
        Assert.Equal(1, _mixer.ActiveVoices);

        // The saw is put away in the frame the fanfare starts: only the whirr fades.
        channel.PlayOneShot(fanfare, 1f);
        channel.Stop(whirr);
        var after = Frame(1024);
        Assert.All(after[((int)(VoiceMixer.FadeSeconds * Rate) + 1)..], s => Assert.Equal(0.2f, s, 5));
        Assert.Equal(1, _mixer.ActiveVoices);
    }

    [Fact]
    public void Music_under_every_impact_at_once_never_passes_full_scale_and_music_alone_passes_untouched_before_and_after()
    {
        var music = Source("Music");
        var effects = Source("Sound");
        var second = Source("SoundOne");
        music.Clip = Sound(GameSounds.MusicPlay);
        music.Loop = true;
        music.Play();
        var alone = Frame(Rate);
        var limiter = new Limiter(Rate);
        var limited = (float[])alone.Clone();
        limiter.Process(limited);
        Assert.Equal(alone[..^Limiter.Delay], limited[Limiter.Delay..]); // only late

        // The loudest moment the game can make: every impact on one frame, at full volume.
        foreach (var name in (ChoiceAudioForGame[])[ChoiceAudioForGame.Boom, ChoiceAudioForGame.DaVoDau, ChoiceAudioForGame.VitKeu, ChoiceAudioForGame.GameOver])
        {
            effects.PlayOneShot(Effect(name), SoundMix.Of(name).CallScale);
        }
        second.PlayOneShot(Effect(ChoiceAudioForGame.ChoLiem), SoundMix.Of(ChoiceAudioForGame.ChoLiem).CallScale);
        var crash = Frame(Rate);
        var raw = crash.Max(MathF.Abs);
        limiter.Process(crash);

        Assert.True(raw > 1f, $"the fixture should pass full scale before the limiter, but peaks at {raw:F2}");
        Assert.InRange(crash.Max(MathF.Abs), 0.5f, Limiter.Ceiling + 1e-5f);

        // Once the impacts have passed, the music comes back to its own level.
        Frame(Rate);
        var after = Frame(Rate);
        limiter.Process(after);
        Assert.True(limiter.Gain > 0.99f, $"the limiter still holds the music down to {limiter.Gain:F2}");
    }

    [Fact]
    public void The_limiter_glides_down_to_meet_a_sudden_peak_never_jumps_and_lets_go_afterwards()
    {
        // A quiet tone, a tenth of a second at more than twice full scale, the quiet tone again.
        var input = new float[Rate];
        for (var i = 0; i < input.Length; i++)
        {
            var amplitude = i is >= Rate / 4 and < (Rate / 4) + (Rate / 10) ? 2.2f : 0.5f;
            input[i] = amplitude * MathF.Sin(2 * MathF.PI * 440 * i / Rate);
        }
        var output = (float[])input.Clone();
        var limiter = new Limiter(Rate);
        var gains = new List<float>();
        for (var start = 0; start < output.Length; start += 1)
        {
            limiter.Process(output.AsSpan(start, 1)); // one sample at a time, to read the gain on each
            gains.Add(limiter.Gain);
        }

        Assert.True(output.Max(MathF.Abs) <= Limiter.Ceiling + 1e-5f, $"peaks at {output.Max(MathF.Abs):F3}");
        var largestStep = gains.Zip(gains.Skip(1), (a, b) => MathF.Abs(b - a)).Max();
        Assert.True(largestStep <= (1f / Limiter.Lookahead) + 1e-5f, $"the gain jumped by {largestStep:F3} in one sample");
        Assert.InRange(gains.Min(), 0.3f, 0.45f); // down to what the burst needs (0.89 / 2.2), no further
        // Before the burst and half a second after it the tone passes as it came, only late.
        Assert.Equal(input[..(Rate / 5)], output[Limiter.Delay..((Rate / 5) + Limiter.Delay)]);
        Assert.True(gains[^1] > 0.995f, $"the gain is still held at {gains[^1]:F3}");
    }

    [Fact]
    public void The_limiter_holds_the_peaks_between_samples_under_its_ceiling_too()
    {
        // A tone at a quarter of the rate, sampled 45 degrees off its crests: every sample reads
        // 0.85 (under the ceiling) while the wave between them swings to 1.2.
        var input = new float[Rate / 2];
        for (var i = 0; i < input.Length; i++)
        {
            var amplitude = i is >= Rate / 8 and < Rate / 4 ? 1.2f : 0.3f;
            input[i] = amplitude * MathF.Sin((MathF.PI / 2 * i) + (MathF.PI / 4));
        }
        Assert.True(input.Max(MathF.Abs) < Limiter.Ceiling);
        Assert.True(TruePeak.Of(input) > 1.15f, $"the fixture's true peak is only {TruePeak.Of(input):F2}");

        var output = (float[])input.Clone();
        new Limiter(Rate).Process(output);

        Assert.True(TruePeak.Of(output) <= Limiter.Ceiling * 1.005f, $"the wave leaves at {TruePeak.Decibels(TruePeak.Of(output)):+0.00} dBTP");
        Assert.True(output.Max(MathF.Abs) > 0.5f, "the limiter held the burst down further than it needed");
    }

    private static float LargestStep(float[] samples)
    {
        var largest = 0f;
        for (var i = 1; i < samples.Length; i++)
        {
            largest = Math.Max(largest, Math.Abs(samples[i] - samples[i - 1]));
        }
        return largest;
    }
}
