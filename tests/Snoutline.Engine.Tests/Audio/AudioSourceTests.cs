/*
 * Checks an audio source without any sound output: playback is only a clock that the headless host
 * moves forward, so the tests step frames and read state. They cover the main clip, the one-shots
 * layered over it, the volume after mute and mixer, and the registry of enabled sources. The
 * helpers build silent clips of a chosen length and put each source on an object of its own.
 */
using Snoutline.Engine.Audio;
using Snoutline.Engine.Core;
using Snoutline.Engine.Hosting;

namespace Snoutline.Engine.Tests.Audio;

public class AudioSourceTests
{
    private readonly HeadlessHost _host = new();

    // 0.5 s at 100 Hz keeps the arithmetic readable.
    private static AudioClip Clip(string name, float seconds = 0.5f) => new(name, new float[(int)(seconds * 100)], 100);

    private AudioSource NewSource(string name = "Channel") => _host.Scene.CreateObject(name).AddComponent<AudioSource>();

    [Fact]
    public void A_clip_plays_for_its_length_of_real_time_even_with_game_time_stopped()
    {
        var source = NewSource();
        source.Clip = Clip("Sound/Short", 0.5f);
        // With game time stopped, any progress below must come from unscaled time.
        _host.Scene.Time.TimeScale = 0f;

        source.Play();
        _host.StepSeconds(0.25f);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.PlaybackTime, 0.24f, 0.26f);

        // 0.25 + 0.3 = 0.55 s, just past the clip's 0.5 s.
        _host.StepSeconds(0.3f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_looping_clip_wraps_until_stopped()
    {
        var source = NewSource();
        source.Clip = Clip("Sound/Loop", 0.5f);
        source.Loop = true;
        source.Play();

        _host.Step(45); // 0.75 s
        Assert.True(source.IsPlaying);
        // 0.75 s is one full pass of 0.5 s and 0.25 s of the next.
        Assert.InRange(source.PlaybackTime, 0.24f, 0.26f);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.PlaybackTime);
    }

    [Fact]
    public void Play_restarts_and_a_new_clip_stops_the_old_one()
    {
        var source = NewSource();
        source.Clip = Clip("Sound/A");
        source.Play();
        _host.Step(10);
        source.Play();
        // The id goes up with each start that takes effect, so a restart of the same clip can be
        // told from one that simply plays on.
        Assert.Equal(2, source.PlaybackId);
        Assert.Equal(0f, source.PlaybackTime);

        // Assigning another clip ends playback and does not start the new one.
        source.Clip = Clip("Sound/B");
        Assert.False(source.IsPlaying);
        source.Clip = null;
        source.Play();
        Assert.Equal(2, source.PlaybackId); // nothing to play
    }

    [Fact]
    public void One_shots_layer_over_the_clip_expire_on_their_own_and_stay_pending_until_taken()
    {
        var source = NewSource();
        var loop = Clip("Sound/Loop");
        source.Clip = loop;
        source.Loop = true;
        source.Volume = 0.5f;
        source.Play();

        var click = Clip("Sound/Click", 0.1f);
        var chime = Clip("Sound/Chime", 1f);
        source.PlayOneShot(click, 0.8f);
        source.PlayOneShot(chime, 3f);

        Assert.Same(loop, source.Clip);
        Assert.True(source.IsPlaying);
        Assert.Equal([click, chime], source.ActiveOneShots.Select(o => o.Clip));
        // The source's volume times the shot's own scale: 0.5 * 0.8 = 0.4 here, and 0.5 * 3 = 1.5
        // for the next.
        Assert.Equal(0.4f, source.VolumeOf(source.ActiveOneShots[0]), 5);
        Assert.Equal(1.5f, source.VolumeOf(source.ActiveOneShots[1]), 5); // a scale above 1 amplifies

        // Pending and active are separate lists: taking the pending shots leaves them playing.
        source.ClearPendingOneShots();
        Assert.Empty(source.PendingOneShots);
        Assert.Equal(2, source.ActiveOneShots.Count);

        // 0.2 s outlasts the click of 0.1 s but not the chime of 1 s, so only the chime remains.
        _host.StepSeconds(0.2f);
        Assert.Equal([chime], source.ActiveOneShots.Select(o => o.Clip));
        source.PlayOneShot(click);
        Assert.Equal([click], source.PendingOneShots.Select(o => o.Clip));
    }

    [Fact]
    public void Stop_silences_one_shots_too_and_a_disabled_source_plays_nothing()
    {
        var source = NewSource();
        source.Clip = Clip("Sound/A");
        source.Play();
        source.PlayOneShot(Clip("Sound/B"));

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Empty(source.ActiveOneShots);
        Assert.Empty(source.PendingOneShots);
        Assert.Equal(1, source.StopCount);

        source.Play();
        // Deactivating the object stops a playing source and counts as a stop, as the next two
        // checks show.
        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Equal(2, source.StopCount);
        // Both calls on an inactive source are ignored, not queued until it is active again.
        source.Play();
        source.PlayOneShot(Clip("Sound/C"));
        Assert.False(source.IsPlaying);
        Assert.Empty(source.ActiveOneShots);
    }

    [Fact]
    public void The_heard_volume_follows_mute_and_the_mixer_it_is_routed_through()
    {
        var source = NewSource();
        source.Volume = 1.7f;
        // Volume is limited to 1, unlike the scale of a one-shot.
        Assert.Equal(1f, source.Volume);
        source.Volume = 0.5f;

        var mixer = AudioMixer.CreateDefault();
        source.Output = mixer;
        Assert.True(mixer.SetFloat(AudioMixer.VolumeParameter, -20f));
        // -20 dB is a gain of 0.1, and 0.1 * 0.5 = 0.05.
        Assert.Equal(0.05f, source.EffectiveVolume, 4);

        source.Mute = true;
        Assert.Equal(0f, source.EffectiveVolume);
    }

    [Fact]
    public void The_registry_lists_enabled_sources_only()
    {
        var a = NewSource("A");
        var b = NewSource("B");
        var registry = _host.Scene.GetService<AudioSourceRegistry>();
        Assert.NotNull(registry);
        Assert.Equal([a, b], registry.Sources);

        a.Enabled = false;
        b.GameObject.Destroy();
        // A destroyed object goes at the end of a frame, so B needs this step to leave the list.
        _host.Step();
        Assert.Empty(registry.Sources);

        a.Enabled = true;
        Assert.Equal([a], registry.Sources);
    }
}
