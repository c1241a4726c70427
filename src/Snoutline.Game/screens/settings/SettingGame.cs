using Snoutline.Engine.Core;
using Snoutline.Game.Core;
using Snoutline.Game.House;
using Snoutline.Game.Vocabulary;
using Snoutline.Game.Sound;

namespace Snoutline.Game.Screens.Settings;

/// <summary>
/// The settings popup: switches for vibration, sound effects and music, written straight into the
/// game state (saved with it). Each group holds "Switch_On" and "Switch_Off"; the alarm group
/// carries the vibration switch.
/// </summary>
public sealed class SettingGame : Behaviour
{
    public Transform? alarmGroup;
    public Transform? soundGroup;
    public Transform? musicGroup;

    /// <summary>The volume panel this popup opens, if it has one.</summary>
    public PopupSetting? popupSetting;

    private UtilityGame? Game => Scene.House().Find<UtilityGame>();

    protected override void OnEnable()
    {
        AlarmGroup(true);
        SoundGroup(true);
        MusicGroup(true);
    }

    /// <summary>The vibration switch; <paramref name="isInit"/> only shows the current state.</summary>
    public void AlarmGroup(bool isInit)
    {
        ClickSound();
        if (Game is not { } game)
        {
            return;
        }
        if (!isInit)
        {
            game.currentVibration = !game.currentVibration;
        }
        SetElement(alarmGroup, game.currentVibration);
    }

    public void SoundGroup(bool isInit)
    {
        ClickSound();
        if (Game is not { } game)
        {
            return;
        }
        if (!isInit)
        {
            game.currentSoundFx = !game.currentSoundFx;
        }
        SetElement(soundGroup, game.currentSoundFx);
    }

    /// <summary>The music switch; the music follows it at once.</summary>
    public void MusicGroup(bool isInit)
    {
        ClickSound();
        if (Game is not { } game)
        {
            return;
        }
        if (!isInit)
        {
            game.currentMusic = !game.currentMusic;
        }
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

    private void ClickSound() => Scene.House().Find<MngSound>()?.PlaySound(ChoiceAudioForGame.Button, 1f);
}
