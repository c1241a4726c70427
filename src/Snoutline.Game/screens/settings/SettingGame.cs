using Snoutline.Engine.Core;
using Snoutline.Game.Core;
using Snoutline.Game.House;
using Snoutline.Game.Vocabulary;
using Snoutline.Game.Sound;

namespace Snoutline.Game.Screens.Settings;

/// <summary>
/// The settings popup: switches for vibration, sound effects, music and screen shake, written straight into the
/// game state (saved with it). Each group holds "Switch_On" and "Switch_Off"; the alarm group
/// carries the vibration switch.
/// </summary>
public sealed class SettingGame : Behaviour, IUpdate, IBackable
{
    /// <summary>Back closes the settings.</summary>
    public void Back() => ClosePopUp();

    public Transform? alarmGroup;
    public Transform? soundGroup;
    public Transform? musicGroup;
    public Transform? shakeGroup;

    /// <summary>The volume panel this popup opens, if it has one.</summary>
    public PopupSetting? popupSetting;

    private UtilityGame? Game => Scene.House().Find<UtilityGame>();

    protected override void OnEnable()
    {
        AlarmGroup(true);
        SoundGroup(true);
        MusicGroup(true);
        ShakeGroup(true);
    }

    // The volume panel switches vibration too, in place of this popup: the switches follow the
    // game state while shown instead of showing it only when the popup opens.
    public void Update()
    {
        if (Game is not { } game)
        {
            return;
        }
        SetElement(alarmGroup, game.currentVibration);
        SetElement(soundGroup, game.currentSoundFx);
        SetElement(musicGroup, game.currentMusic);
        SetElement(shakeGroup, game.currentShake);
    }

    /// <summary>The vibration switch; <paramref name="isInit"/> only shows the current state.</summary>
    public void AlarmGroup(bool isInit)
    {
        if (Game is not { } game)
        {
            return;
        }
        game.currentVibration = Flip(isInit, game.currentVibration);
        SetElement(alarmGroup, game.currentVibration);
    }

    public void SoundGroup(bool isInit)
    {
        if (Game is not { } game)
        {
            return;
        }
        game.currentSoundFx = Flip(isInit, game.currentSoundFx);
        SetElement(soundGroup, game.currentSoundFx);
    }

    /// <summary>The music switch; the music follows it at once.</summary>
    public void MusicGroup(bool isInit)
    {
        if (Game is not { } game)
        {
            return;
        }
        game.currentMusic = Flip(isInit, game.currentMusic);
        SetElement(musicGroup, game.currentMusic);
        if (game.currentMusic)
        {
            Scene.House().Find<MngSound>()?.PlayMusicHome(1f);
        }
        else
        {
            Scene.House().Find<MngSound>()?.StopMusic();
        }
    }

    /// <summary>The screen-shake switch: whether a bomb's blast shakes the view.</summary>
    public void ShakeGroup(bool isInit)
    {
        if (Game is not { } game)
        {
            return;
        }
        game.currentShake = Flip(isInit, game.currentShake);
        SetElement(shakeGroup, game.currentShake);
    }

    public static void SetElement(Transform? tr, bool status)
    {
        if (tr == null)
        {
            return;
        }
        tr.Find("Switch_On")?.GameObject.SetActive(status);
        tr.Find("Switch_Off")?.GameObject.SetActive(!status);
    }

    /// <summary>Opens the volume panel.</summary>
    public void OpenPopupSetting() => popupSetting?.SetActiveSetting(true);

    public void ClosePopUp()
    {
        ClickSound();
        GameObject.SetActive(false);
    }

    /// <summary>A press flips the switch's value with a click; showing it only reads it.</summary>
    private bool Flip(bool isInit, bool value)
    {
        if (isInit)
        {
            return value;
        }
        ClickSound();
        return !value;
    }

    private void ClickSound() => Scene.House().Find<MngSound>()?.PlaySound(ChoiceAudioForGame.Button, 1f);
}
