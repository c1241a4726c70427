/*
 * Drives the sound manager on a headless host and reads what its three channels hold: Effects and
 * EffectsOne for sounds, Music for the loops of home and play. The tests change the switches and
 * volume in the game state, call the manager, step frames where it needs them and then look at
 * clips, volumes and PlaybackId. That id rises with each clip started on a channel but not with
 * one-shots, which tells a restart from a sound that simply went on. Haptic calls and log lines
 * are recorded by the fixture.
 */
using Snoutline.Game.House;
using Snoutline.Game.Vocabulary;
using Snoutline.Game.Sound;

namespace Snoutline.Game.Tests.Sound;

public class MngSoundTests
{
    /// <summary>
    /// The rows fit a volume of (currentAudio + 80) / 100, times the request: 0 gives 0.8, so a
    /// request of 1.5 plays at 1.2; -40 gives 0.4; -80 gives silence. At 20 the factor is 1, and a
    /// request of 8 passes through unclamped.
    /// </summary>
    [Theory]
    [InlineData(0f, ChoiceAudioForGame.Button, 1f, 0.8f)]
    [InlineData(0f, ChoiceAudioForGame.VitKeu, 1.5f, 1.2f)]
    [InlineData(-40f, ChoiceAudioForGame.GetCoin, 1f, 0.4f)]
    [InlineData(-80f, ChoiceAudioForGame.Win, 1f, 0f)]
    [InlineData(20f, ChoiceAudioForGame.DaVoDau, 8f, 8f)]
    public void An_effect_plays_once_at_the_converted_volume_times_the_request(float currentAudio, ChoiceAudioForGame name, float volume, float scale)
    {
        using var f = new SoundFixture();
        f.State.currentAudio = currentAudio; // read at the moment of playing, not a frame later

        f.Manager.PlaySound(name, volume);

        var shot = Assert.Single(f.Effects.ActiveOneShots);
        Assert.Same(SoundFixture.Effect(name), shot.Clip);
        Assert.Equal(scale, shot.VolumeScale, 4);
        // A one-shot leaves the channel's own clip empty, which is what lets it sound beside a
        // loop.
        Assert.Null(f.Effects.Clip);
        Assert.Empty(f.EffectsOne.ActiveOneShots);
    }

    [Fact]
    public void A_loop_replaces_what_its_channel_played_while_one_shots_layer_over_it()
    {
        using var f = new SoundFixture();
        var move = SoundFixture.Effect(ChoiceAudioForGame.MuiDiChuyen);
        var back = SoundFixture.Effect(ChoiceAudioForGame.MuiThuVe);

        f.Manager.PlaySoundOneLoop(ChoiceAudioForGame.MuiDiChuyen, 1f);
        f.Manager.PlaySoundOne(ChoiceAudioForGame.ChoLiem, 15f);
        Assert.Same(move, f.EffectsOne.Clip);
        Assert.True(f.EffectsOne.Loop);
        Assert.Equal(0.8f, f.EffectsOne.ClipVolume, 4);
        // The lick is heard at its own request, not scaled again by the loop's level.
        var lick = Assert.Single(f.EffectsOne.ActiveOneShots);
        Assert.Equal(12f, f.EffectsOne.VolumeOf(lick), 4);

        f.Host.StepSeconds(3f); // several times the loop's length
        Assert.True(f.EffectsOne.IsPlaying);

        f.Manager.PlaySoundOneLoop(ChoiceAudioForGame.MuiThuVe, 0.5f);
        Assert.Same(back, f.EffectsOne.Clip);
        Assert.Equal(0.4f, f.EffectsOne.ClipVolume, 4);
        // Two loops were started, and the lick between them did not count.
        Assert.Equal(2, f.EffectsOne.PlaybackId);
        Assert.Null(f.Effects.Clip);

        // Needs a fresh lick, because the first has ended during the three seconds above. The
        // single one-shot left at the end is this one.
        f.Manager.PlaySoundOne(ChoiceAudioForGame.ChoLiem, 15f);
        f.Manager.StopSoundOne();
        Assert.False(f.EffectsOne.IsPlaying);
        Assert.Null(f.EffectsOne.Clip);
        Assert.Single(f.EffectsOne.ActiveOneShots); // stopping the nose's loop leaves the lick
    }

    [Fact]
    public void With_effects_off_nothing_starts_and_a_running_loop_keeps_playing_until_stopped()
    {
        using var f = new SoundFixture();
        f.Manager.PlaySoundOneLoop(ChoiceAudioForGame.MuiDiChuyen, 1f);
        // Turned off after the loop began, so the calls below test refusal to start, apart from
        // what already plays.
        f.State.currentSoundFx = false;

        f.Manager.PlaySound(ChoiceAudioForGame.Button, 1f);
        f.Manager.PlaySoundLoop(ChoiceAudioForGame.MayCua, 1f);
        f.Manager.PlaySoundOne(ChoiceAudioForGame.ChoLiem, 15f);
        f.Manager.PlaySoundOneLoop(ChoiceAudioForGame.MuiThuVe, 1f);
        // Gives the manager frames in which it could react to the switch; the loop must survive
        // them.
        f.Host.StepSeconds(2f);

        Assert.Empty(f.Effects.ActiveOneShots);
        Assert.Empty(f.EffectsOne.ActiveOneShots);
        Assert.False(f.Effects.IsPlaying);
        Assert.Same(SoundFixture.Effect(ChoiceAudioForGame.MuiDiChuyen), f.EffectsOne.Clip);
        // Still the first start: the refused request neither replaced the loop nor restarted it.
        Assert.Equal(1, f.EffectsOne.PlaybackId);
        Assert.True(f.EffectsOne.IsPlaying);

        f.Manager.StopSoundOne();
        Assert.False(f.EffectsOne.IsPlaying);
    }

    [Fact]
    public void Home_music_is_loaded_once_and_not_restarted_while_it_is_on_the_channel()
    {
        using var f = new SoundFixture();
        // The music is not loaded when the manager is built, but at the first request for it.
        Assert.Null(f.Manager.musicHome);

        f.Manager.PlayMusicHome(1f);
        var home = SoundFixture.Library.Find("Sound/MusicHome");
        Assert.NotNull(home);
        Assert.Same(home, f.Manager.musicHome);
        Assert.Same(home, f.Music.Clip);
        Assert.True(f.Music.Loop);
        Assert.Equal(0.8f, f.Music.Volume, 4);

        f.Host.Step(30);
        f.Manager.PlayMusicHome(0.5f);
        Assert.Equal(1, f.Music.PlaybackId);
        // The repeated call is ignored as a whole, its volume too: taking the 0.5 would have given
        // 0.4.
        Assert.Equal(0.8f, f.Music.Volume, 4);
        // Thirty frames make about half a second, and a restart would have put the position back
        // to 0.
        Assert.InRange(f.Music.PlaybackTime, 0.49f, 0.51f);

        f.Manager.PlayMusicPlay(1f);
        Assert.Same(SoundFixture.Library.Find("Sound/MusicPlay"), f.Music.Clip);
        f.Manager.PlayMusicHome(1f);
        Assert.Same(home, f.Music.Clip);
        // Home, play and home again make three starts. Coming back from other music does restart
        // the home clip, since it had left the channel.
        Assert.Equal(3, f.Music.PlaybackId);

        f.Manager.StopMusic();
        Assert.False(f.Music.IsPlaying);
        Assert.Null(f.Music.Clip);
        f.Manager.PlayMusicHome(1f);
        Assert.True(f.Music.IsPlaying);
        // Stopping empties the channel, so the same clip counts as a new start, the fourth.
        Assert.Equal(4, f.Music.PlaybackId);
    }

    [Fact]
    public void With_music_off_no_music_starts()
    {
        using var f = new SoundFixture();
        // Set before any request, so the channel must stay without a clip and not merely be
        // silent.
        f.State.currentMusic = false;

        f.Manager.PlayMusicHome(1f);
        f.Manager.PlayMusicPlay(1f);

        Assert.False(f.Music.IsPlaying);
        Assert.Null(f.Music.Clip);
    }

    [Theory]
    [InlineData(ChoiceAudioForGame.Win, true)]
    [InlineData(ChoiceAudioForGame.GameOver, true)]
    [InlineData(ChoiceAudioForGame.GetCoin, false)]
    public void The_music_steps_back_while_a_jingle_plays_and_comes_back_after_it(ChoiceAudioForGame name, bool ducks)
    {
        using var f = new SoundFixture();
        f.Manager.PlayMusicHome(1f);
        f.Manager.PlaySound(name, 1f);

        // Lets the fade down finish before the volume is read; a reading on the way down would lie
        // between the two levels.
        f.Host.StepSeconds(0.3f);
        var under = f.Music.Volume;
        Assert.Equal(ducks ? 0.8f * SoundMix.DuckGain : 0.8f, under, 3);

        // Waits for the jingle's full length and the fade back up. The 0.3 seconds already passed
        // serve as margin.
        f.Host.StepSeconds(SoundFixture.Effect(name).Length + SoundMix.DuckUpSeconds);
        Assert.Equal(0.8f, f.Music.Volume, 4);
    }

    [Fact]
    public void A_volume_change_in_the_game_state_reaches_the_music_on_the_next_frame()
    {
        using var f = new SoundFixture();
        f.Manager.PlayMusicHome(1f);

        f.State.currentAudio = -40f;
        // Still the old volume: the manager copies the state's value once a frame, so music
        // follows a frame late, while an effect reads the state as it is played.
        Assert.Equal(0.8f, f.Music.Volume, 4);
        f.Host.Step();

        Assert.Equal(-40f, f.Manager.currentAudio);
        Assert.Equal(0.4f, f.Music.Volume, 4);
        Assert.True(f.Music.IsPlaying);
    }

    [Fact]
    public void The_first_frame_takes_the_game_state_and_its_volume()
    {
        // The callback sets the volume on the state as the fixture is set up, so -20 must be in
        // force without a later change: (-20 + 80) / 100 = 0.6.
        using var f = new SoundFixture(state => state.currentAudio = -20f);

        Assert.Same(f.State, f.Manager.utilityGame);
        Assert.Equal(-20f, f.Manager.currentAudio);
        f.Manager.PlayMusicHome(1f);
        Assert.Equal(0.6f, f.Music.Volume, 4);
        Assert.Equal(["Init"], f.Haptics.Calls);
    }

    [Fact]
    public void Tap_vibration_follows_the_switch_and_cancel_always_reaches_the_motor()
    {
        using var f = new SoundFixture();
        // Drops the "Init" recorded at start-up, so the final list holds what this test caused.
        f.Haptics.Calls.Clear();

        f.Manager.TapVibration();
        f.State.currentVibration = false;
        f.Manager.TapVibration();
        // Called with vibration switched off, yet it must get through; otherwise a vibration begun
        // before the switch could not be ended.
        f.Manager.VibrationCancel();

        Assert.Equal(["Pop", "Cancel"], f.Haptics.Calls);
    }

    [Fact]
    public void The_first_manager_lasts_the_run_and_a_second_copy_removes_itself()
    {
        using var f = new SoundFixture();
        var first = f.Manager;
        Assert.Same(first, f.Host.Scene.House().Find<MngSound>());
        Assert.True(first.checkSound);
        Assert.True(first.GameObject.Persistent);

        var second = SoundSetUp.Build(f.Host.Scene);
        // The duplicate gives way during a frame, so the step has to come before the checks.
        f.Host.Step();
        Assert.True(second.IsDestroyed);
        // The copy's music channel must go as well, or a spare sound source would stay in the
        // scene.
        Assert.True(second.music!.IsDestroyed);
        Assert.Same(first, f.Host.Scene.House().Find<MngSound>());
        // A single "Init" shows that the copy withdrew without setting up the motor again.
        Assert.Equal(["Init"], f.Haptics.Calls);

        f.Manager.PlayMusicHome(1f);
        // Unloading clears the scene's content; the manager is marked persistent, so both it and
        // its running music must come through.
        f.Host.Scene.UnloadContent();
        f.Host.Step();
        Assert.False(first.IsDestroyed);
        Assert.True(f.Music.IsPlaying);
    }

    [Fact]
    public void A_sound_missing_from_the_clip_table_is_logged_and_skipped()
    {
        using var f = new SoundFixture();
        // Takes the entry out after the table was built, since building from an incomplete library
        // throws.
        f.Manager.clipSounds.RemoveAll(e => e.nameAudio == ChoiceAudioForGame.Boom);

        f.Manager.PlaySound(ChoiceAudioForGame.Boom, 1f);
        // Tries the loop path as well, because both must cope with a name that has no clip and
        // leave the channel untouched.
        f.Manager.PlaySoundLoop(ChoiceAudioForGame.Boom, 1f);

        Assert.Empty(f.Effects.ActiveOneShots);
        Assert.False(f.Effects.IsPlaying);
        Assert.True(f.Log.Contains("no sound for Boom"));
    }
}
