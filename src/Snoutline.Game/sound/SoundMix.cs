using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Sound;

/// <summary>
/// The mix: how loud each sound is heard, in LUFS at full volume (the top of the Settings
/// slider), when its caller plays it at
/// the volume scale it uses. Every clip is made to this loudness when the library is built, so
/// the balance lives here and nowhere else. The music sits at the bottom as a bed; the nose's
/// loops and the clicks stay under it or near it; the coins and bites sit under the fanfares;
/// the blast is the loudest thing in the game and still leaves the music audible.
/// </summary>
public static class SoundMix
{
    /// <summary>One sound's place in the mix.</summary>
    /// <param name="Lufs">Loudness heard at full volume when played at <paramref name="CallScale"/>.</param>
    /// <param name="CallScale">The volume scale the game's code plays it at.</param>
    public readonly record struct Entry(double Lufs, float CallScale);

    /// <summary>Highest true peak of any clip as heard at full volume and its call scale: about -1 dBTP.</summary>
    public const float PeakCeiling = 0.89f;

    /// <summary>The top of the Settings volume slider, in the mixer's decibels.</summary>
    public const float FullVolumeDecibels = 0f;

    /// <summary>
    /// The volume fraction the top of the slider gives (0.8): the manager plays every sound at
    /// this times its call scale, so the clips are made louder by its inverse and the table
    /// reads as what the player hears.
    /// </summary>
    public static readonly float FullVolume = VariablesStatic.ConvertToPercent(FullVolumeDecibels);

    public static readonly Entry Music = new(-23, 1);

    private static readonly Dictionary<ChoiceAudioForGame, Entry> _effects = new()
    {
        [ChoiceAudioForGame.Button] = new(-24, 1),
        [ChoiceAudioForGame.GetCoin] = new(-21, 1),
        [ChoiceAudioForGame.ChoAn] = new(-21, 1),
        [ChoiceAudioForGame.ChoLiem] = new(-22, 15),
        [ChoiceAudioForGame.MuiDiChuyen] = new(-27, 1),
        [ChoiceAudioForGame.MuiThuVe] = new(-26, 1),
        [ChoiceAudioForGame.LoadScene] = new(-22, 1),
        [ChoiceAudioForGame.Completed_miss_inlvl] = new(-20, 1),
        [ChoiceAudioForGame.Home] = new(-20, 1),
        [ChoiceAudioForGame.Win] = new(-17, 1),
        [ChoiceAudioForGame.GameOver] = new(-18, 1),
        [ChoiceAudioForGame.VitKeu] = new(-20, 1.5f),
        [ChoiceAudioForGame.DaVoDau] = new(-18, 8),
        [ChoiceAudioForGame.Boom] = new(-16, 1),
        [ChoiceAudioForGame.MayCua] = new(-26, 1),
        [ChoiceAudioForGame.BossCuoi] = new(-20, 1),
        [ChoiceAudioForGame.BossDead] = new(-19, 1),
        [ChoiceAudioForGame.BossVictory] = new(-19, 1),
        [ChoiceAudioForGame.PhaoHoa] = new(-25, 1),
    };

    /// <summary>How far the music dips while a jingle plays over it (-10 dB), and how fast it goes down and comes back.</summary>
    public static readonly float DuckGain = MathF.Pow(10f, -10f / 20f);

    public const float DuckDownSeconds = 0.15f;

    public const float DuckUpSeconds = 0.6f;

    /// <summary>The jingles: while one plays, the music steps back under it.</summary>
    public static bool DucksMusic(ChoiceAudioForGame name) =>
        name is ChoiceAudioForGame.Win or ChoiceAudioForGame.GameOver or ChoiceAudioForGame.BossVictory or ChoiceAudioForGame.Home;

    /// <summary>The place of an effect; every name has one.</summary>
    public static Entry Of(ChoiceAudioForGame name) =>
        _effects.TryGetValue(name, out var entry) ? entry : throw new KeyNotFoundException($"The mix has no place for {name}.");

    /// <summary>
    /// Scales a rendered clip in place so that, played at its call scale and full volume, it is
    /// heard at its loudness, unless that would take its true peak past <see cref="PeakCeiling"/>:
    /// then it is as loud as the ceiling allows.
    /// </summary>
    public static void Apply(float[] samples, int sampleRate, Entry entry)
    {
        var played = entry.CallScale * FullVolume;
        var gainDb = entry.Lufs - Loudness.Integrated(samples, sampleRate) - (20 * Math.Log10(played));
        var gain = Math.Pow(10, gainDb / 20);
        var peak = TruePeak.Of(samples);
        if (peak > 0)
        {
            gain = Math.Min(gain, PeakCeiling / (peak * played));
        }
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = (float)(samples[i] * gain);
        }
    }
}
