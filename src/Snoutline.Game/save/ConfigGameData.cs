/*
 * Carries five player settings as plain values; the parameterless constructor leaves currentAudio
 * at 0 and the four switches false, so any other starting values have to come from the caller.
 */
namespace Snoutline.Game.Save;

/// <summary>The player's settings, kept enciphered in "configgame.json".</summary>
public sealed class ConfigGameData
{
    public float currentAudio;
    public bool currentPushAlarm;
    public bool currentVibration;
    public bool currentSoundFx;
    public bool currentMusic;

    public ConfigGameData()
    {
    }

    public ConfigGameData(float currentAudio, bool currentPushAlarm, bool currentVibration, bool currentSoundFx, bool currentMusic)
    {
        this.currentAudio = currentAudio;
        this.currentPushAlarm = currentPushAlarm;
        this.currentVibration = currentVibration;
        this.currentSoundFx = currentSoundFx;
        this.currentMusic = currentMusic;
    }
}
