using Snoutline.Engine.Audio;
using Snoutline.Engine.Core;
using Snoutline.Engine.UI;
using Snoutline.Game.Core;
using Snoutline.Game.House;
using Snoutline.Game.Sound;

namespace Snoutline.Game.Screens.Settings;

/// <summary>
/// The volume panel: a slider for the mixer level (decibels, as the game state keeps it) and
/// switches for the notification alarm and vibration. The alarm and vibration lists hold
/// "ToggleOn" and "ToggleOff"; the audio list holds the slider "SliderAudio".
/// </summary>
public sealed class PopupSetting : Behaviour, IBackable
{
    /// <summary>Back goes to the settings under the volume panel.</summary>
    public void Back() => SetActiveSetting(false);

    public AudioMixer? audioMixer;
    public GameObject? listAlarm;
    public GameObject? listAudio;
    public GameObject? listVibration;
    public float currentAudio;
    public bool currentPushAlarm;
    public bool currentVibration;

    /// <summary>The settings panel this panel stands in for: hidden while it shows, back when it closes.</summary>
    public GameObject? covered;

    private UtilityGame? Game => Scene.House().Find<UtilityGame>();

    // NOTE: taken from the game state at every showing, not only the first: the settings
    // popup's own vibration switch changes the same flag, and a stale switch here would lie.
    protected override void OnEnable()
    {
        covered?.SetActive(false);
        audioMixer ??= Scene.GetService<AudioMixer>();
        if (Game is { } game)
        {
            currentAudio = game.currentAudio;
            currentPushAlarm = game.currentPushAlarm;
            currentVibration = game.currentVibration;
        }
        if (listAudio?.Transform.Find("SliderAudio")?.GameObject.GetComponent<Slider>() is { } slider)
        {
            slider.SetValueWithoutNotify(currentAudio);
        }
        SetShowOrhiddenAlarm(currentPushAlarm);
        SetShowOrhiddenVibration(currentVibration);
    }

    protected override void OnDisable()
    {
        if (covered is { IsDestroyed: false })
        {
            covered.SetActive(true);
        }
    }

    /// <summary>The slider's callback: the mixer level and the game state's volume, in decibels.</summary>
    public void SetVolume(float volume)
    {
        audioMixer?.SetFloat(AudioMixer.VolumeParameter, volume);
        currentAudio = volume;
        if (Game is { } game)
        {
            game.currentAudio = volume;
        }
    }

    public void SetAlarm(bool value)
    {
        SetShowOrhiddenAlarm(value);
        currentPushAlarm = value;
        if (Game is { } game)
        {
            game.currentPushAlarm = value;
        }
    }

    /// <summary>The vibration switch; the device vibrates once whichever way it went, so the player feels it.</summary>
    public void SetVibration(bool value)
    {
        SetShowOrhiddenVibration(value);
        currentVibration = value;
        if (Game is { } game)
        {
            game.currentVibration = value;
        }
        Scene.House().Services.Haptics.Vibrate();
    }

    public void SetActiveSetting(bool status)
    {
        Scene.House().Find<MngSound>()?.TapVibration();
        GameObject.SetActive(status);
    }

    public void SetShowOrhiddenAlarm(bool pushAlarm) => ShowSwitch(listAlarm, pushAlarm);

    public void SetShowOrhiddenVibration(bool pushAlarm) => ShowSwitch(listVibration, pushAlarm);

    private static void ShowSwitch(GameObject? list, bool on)
    {
        if (list == null)
        {
            return;
        }
        list.Transform.Find("ToggleOn")?.GameObject.SetActive(on);
        list.Transform.Find("ToggleOff")?.GameObject.SetActive(!on);
        // The switch's own state follows, so the next press flips from what is shown.
        if (list.GetComponentInChildren<Toggle>(includeInactive: true) is { } toggle)
        {
            toggle.SetIsOnWithoutNotify(on);
        }
    }
}
