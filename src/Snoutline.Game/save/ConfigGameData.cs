namespace Snoutline.Game.Save;

/// <summary>The player's settings, kept enciphered in "configgame.json"; the game state holds it live, as it does the progress.</summary>
public sealed class ConfigGameData
{
    public float currentAudio;
    public bool currentPushAlarm;
    public bool currentVibration;
    public bool currentSoundFx;
    public bool currentMusic;

    // Written last: a settings file from before it was added reads as shaking on.
    public bool currentShake = true;
}
