namespace Snoutline.Game.Save;

/// <summary>The player's settings, kept enciphered in "configgame.json"; the game state holds it live, as it does the progress.</summary>
public sealed class ConfigGameData : ISavedRecord<ConfigGameData>
{
    public float currentAudio;
    public bool currentPushAlarm;
    public bool currentVibration;
    public bool currentSoundFx;
    public bool currentMusic;

    // Written last: a settings file from before it was added reads as shaking on.
    public bool currentShake = true;

    public static RecordFields<ConfigGameData> SavedFields { get; } = new RecordFields<ConfigGameData>()
        .Float(nameof(currentAudio), r => ref r.currentAudio)
        .Bool(nameof(currentPushAlarm), r => ref r.currentPushAlarm)
        .Bool(nameof(currentVibration), r => ref r.currentVibration)
        .Bool(nameof(currentSoundFx), r => ref r.currentSoundFx)
        .Bool(nameof(currentMusic), r => ref r.currentMusic)
        .Bool(nameof(currentShake), r => ref r.currentShake);
}
