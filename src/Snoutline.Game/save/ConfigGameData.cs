namespace Snoutline.Game.Save;

/// <summary>The player's settings, kept enciphered in "configgame.json".</summary>
public sealed class ConfigGameData
{
    public float currentAudio;
    public bool currentPushAlarm;
    public bool currentVibration;
    public bool currentSoundFx;
    public bool currentMusic;

    // Written last: a settings file from before it was added reads as shaking on.
    public bool currentShake = true;

    public ConfigGameData()
    {
    }

    public ConfigGameData(float currentAudio, bool currentPushAlarm, bool currentVibration, bool currentSoundFx, bool currentMusic, bool currentShake)
    {
        this.currentAudio = currentAudio;
        this.currentPushAlarm = currentPushAlarm;
        this.currentVibration = currentVibration;
        this.currentSoundFx = currentSoundFx;
        this.currentMusic = currentMusic;
        this.currentShake = currentShake;
    }
}
