/*
 * Checks the settings popup and the volume panel inside it: which flags the switches show and
 * flip, and how the slider carries a volume to the game state, the mixer and the music. WithSound
 * builds the menu scene with the sound manager and the wanted flags. Both panels work on the same
 * game state, so several tests change a value on one and look for it on the other. Objects are
 * found by path under PopupSetting, so a renamed row or button in the templates breaks these
 * lookups.
 */
using Snoutline.Engine.Audio;
using Snoutline.Engine.UI;
using Snoutline.Game.Screens.Settings;
using Snoutline.Game.Tests.Sound;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Tests.Menus;

public class SettingsTests
{
    /// <summary>
    /// The flags are written before the sound manager and the screens are built, so these start
    /// from them instead of having to react to a later change.
    /// </summary>
    private static MenuFixture WithSound(bool vibration = true, bool soundFx = true, bool music = true) =>
        new(sound: true, prepare: game =>
        {
            game.currentVibration = vibration;
            game.currentSoundFx = soundFx;
            game.currentMusic = music;
        });

    /// <summary>
    /// Counts only button clips that are still active, so it has to be read straight after the
    /// action; a click that has run out is no longer seen.
    /// </summary>
    private static int ButtonSounds(MenuFixture fixture) =>
        fixture.Sound!.sound!.ActiveOneShots.Count(s => s.Clip == SoundFixture.Effect(ChoiceAudioForGame.Button));

    /// <summary>
    /// True needs the On picture showing and the Off picture hidden. A false result therefore also
    /// covers a row that shows both or neither.
    /// </summary>
    private static bool SwitchOn(MenuFixture fixture, string row) =>
        fixture.Find("PopupSetting", $"Popup/{row}/Switch/Switch_On").ActiveSelf
        && !fixture.Find("PopupSetting", $"Popup/{row}/Switch/Switch_Off").ActiveSelf;

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void Opening_the_settings_twice_leaves_every_flag_as_it_was_and_shows_it(bool vibration, bool soundFx, bool music)
    {
        using var fixture = WithSound(vibration, soundFx, music);
        // The checks sit inside the loop because an opening that flipped a flag would be undone by
        // the second one, and a check at the end alone would pass. Rows with mixed values also
        // reveal switches wired to the wrong flag.
        for (var opening = 0; opening < 2; opening++)
        {
            fixture.Manager.ShowHiddenPopupSetting(true);
            fixture.Host.Step();
            Assert.Equal((vibration, soundFx, music), (fixture.State.currentVibration, fixture.State.currentSoundFx, fixture.State.currentMusic));
            Assert.Equal((vibration, soundFx, music), (SwitchOn(fixture, "Vibration"), SwitchOn(fixture, "Sound"), SwitchOn(fixture, "Music")));
            fixture.Manager.ShowHiddenPopupSetting(false);
        }
    }

    [Fact]
    public void Opening_shows_the_switches_without_a_click_of_its_own()
    {
        using var fixture = WithSound();
        fixture.Manager.ShowHiddenPopupSetting(true);
        // Counted before any frame is stepped, so a click started by the opening would not have
        // had time to run out.
        Assert.Equal(0, ButtonSounds(fixture));
    }

    [Fact]
    public void Each_switch_flips_its_flag_and_the_music_follows_at_once()
    {
        using var fixture = WithSound();
        fixture.Manager.ShowHiddenPopupSetting(true);
        fixture.Host.Step();
        var music = fixture.Sound!.music!;
        // Has to hold first, or the music being silent after the tap would prove nothing.
        Assert.True(music.IsPlaying);

        fixture.Tap("PopupSetting", "Popup/Music/Switch");
        Assert.False(fixture.State.currentMusic);
        Assert.False(SwitchOn(fixture, "Music"));
        Assert.False(music.IsPlaying);

        fixture.Tap("PopupSetting", "Popup/Music/Switch");
        Assert.True(fixture.State.currentMusic);
        Assert.True(music.IsPlaying);

        fixture.Tap("PopupSetting", "Popup/Vibration/Switch");
        fixture.Tap("PopupSetting", "Popup/Sound/Switch");
        // WithSound does not set the shake flag, so its switch is checked to be on before the tap
        // that should turn it off.
        Assert.True(SwitchOn(fixture, "Shake"));
        fixture.Tap("PopupSetting", "Popup/Shake/Switch");
        Assert.False(fixture.State.currentVibration);
        Assert.False(fixture.State.currentSoundFx);
        Assert.False(fixture.State.currentShake);
        Assert.Equal((false, false, false), (SwitchOn(fixture, "Vibration"), SwitchOn(fixture, "Sound"), SwitchOn(fixture, "Shake")));
    }

    [Fact]
    public void The_volume_panel_drives_the_mixer_and_the_game_state_and_shows_the_current_switches()
    {
        using var fixture = WithSound();
        // Set after the scene is built but before the settings open, so the slider can show -20
        // only by reading the game state later than its own creation.
        fixture.State.currentAudio = -20f;
        fixture.State.currentPushAlarm = true;
        fixture.Manager.ShowHiddenPopupSetting(true);
        fixture.Tap("PopupSetting", "Popup/Vibration/Switch"); // vibration off here first
        fixture.Tap("PopupSetting", "Popup/BtnVolume");
        var panel = fixture.Find("PopupSetting", "PanelVolume").GetComponent<PopupSetting>()!;
        Assert.True(panel.GameObject.ActiveInHierarchy);
        var slider = fixture.Find("PopupSetting", "PanelVolume/Popup/ListAudio/SliderAudio").GetComponent<Slider>()!;
        Assert.Equal(-20f, slider.Value);
        // Vibration was on at the start and went off on the settings panel just before, so false
        // here shows that the volume panel takes the current value when it opens.
        Assert.Equal((true, false), (panel.currentPushAlarm, panel.currentVibration));
        Assert.False(fixture.Find("PopupSetting", "PanelVolume/Popup/ListVibration/ToggleOn").ActiveSelf);

        // Setting the value from code reaches the mixer and the game state at once, but the
        // music's volume is only compared after a frame has been stepped. That volume is the
        // decibel value put through ConvertToPercent, matched to four decimals.
        slider.Value = -35f;
        var mixer = fixture.Scene.GetService<AudioMixer>()!;
        Assert.True(mixer.GetFloat(AudioMixer.VolumeParameter, out var level));
        Assert.Equal(-35f, level);
        Assert.Equal(-35f, fixture.State.currentAudio);
        fixture.Host.Step();
        Assert.Equal(VariablesStatic.ConvertToPercent(-35f), fixture.Sound!.music!.Volume, 4);

        // Drops what earlier taps may have recorded. The two taps that follow go from off to on
        // and back to off, and two vibrations are expected for them, so switching off is counted
        // too.
        fixture.Haptics.Calls.Clear();
        fixture.Tap("PopupSetting", "PanelVolume/Popup/ListVibration/Switch");
        Assert.True(fixture.State.currentVibration);
        Assert.True(fixture.Find("PopupSetting", "PanelVolume/Popup/ListVibration/ToggleOn").ActiveSelf);
        fixture.Tap("PopupSetting", "PanelVolume/Popup/ListVibration/Switch");
        Assert.False(fixture.State.currentVibration);
        Assert.Equal(2, fixture.Haptics.Calls.Count(c => c == "Vibrate"));

        fixture.Tap("PopupSetting", "PanelVolume/Popup/ListAlarm/Switch");
        Assert.False(fixture.State.currentPushAlarm);
        Assert.True(fixture.Find("PopupSetting", "PanelVolume/Popup/ListAlarm/ToggleOff").ActiveSelf);

        fixture.Tap("PopupSetting", "PanelVolume/Popup/BtnBack");
        // Back closes only the volume panel; the settings popup around it stays up.
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.True(fixture.IsShown("PopupSetting"));
    }

    [Fact]
    public void Vibration_switched_in_the_volume_panel_shows_on_the_settings_panel_under_it()
    {
        // The settings panel stays open the whole time, so its switch has to follow a flag changed
        // elsewhere without being opened anew.
        using var fixture = WithSound(vibration: false);
        fixture.Manager.ShowHiddenPopupSetting(true);
        fixture.Host.Step();
        fixture.Tap("PopupSetting", "Popup/BtnVolume");
        fixture.Tap("PopupSetting", "PanelVolume/Popup/ListVibration/Switch");
        fixture.Tap("PopupSetting", "PanelVolume/Popup/BtnBack");

        Assert.True(fixture.State.currentVibration);
        Assert.True(SwitchOn(fixture, "Vibration"));
    }

    [Fact]
    public void Dragging_the_slider_sets_the_volume_in_decibels_within_the_mixer_range()
    {
        using var fixture = WithSound();
        fixture.Manager.ShowHiddenPopupSetting(true);
        // Opens the panel directly, without the tap on its button.
        fixture.Find("PopupSetting", "PanelVolume").GetComponent<PopupSetting>()!.SetActiveSetting(true);
        var track = fixture.Find("PopupSetting", "PanelVolume/Popup/ListAudio/SliderAudio");
        // The layout has to be up to date before the track's screen rectangle is read, since the
        // press points are worked out from it.
        Canvas.ForceUpdateCanvases(fixture.Scene);
        var rect = RectTransform.Of(track).ScreenRect;

        // One unit inside the left edge, so the press still hits the track. That is slightly more
        // than the lowest value, hence the 2 dB allowed above MinVolume; the press at the right
        // edge mirrors this below MaxVolume. The step between press and release lets a frame see
        // the pointer down.
        fixture.Host.Press(new System.Numerics.Vector2(rect.X + 1, rect.Center.Y));
        fixture.Host.Step();
        fixture.Host.Release();
        fixture.Host.Step();
        Assert.InRange(fixture.State.currentAudio, SettingsTemplates.MinVolume, SettingsTemplates.MinVolume + 2f);

        fixture.Host.Press(new System.Numerics.Vector2(rect.XMax - 1, rect.Center.Y));
        fixture.Host.Step();
        fixture.Host.Release();
        fixture.Host.Step();
        Assert.InRange(fixture.State.currentAudio, SettingsTemplates.MaxVolume - 2f, SettingsTemplates.MaxVolume);
    }
}
