using Snoutline.Engine.Audio;
using Snoutline.Game.Sound;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Bench;

/// <summary>
/// The mix as heard: for every sound its loudness (LUFS) at full volume and the scale its caller
/// plays it at, its highest sample there, and the share of its energy under 150 Hz (what small
/// speakers lose).
/// </summary>
public static class SoundReport
{
    public static void Run(TextWriter output)
    {
        var library = GameSounds.CreateLibrary();
        output.WriteLine($"{"sound",-22} {"scale",6} {"LUFS",7} {"peak",6} {"<150Hz",7}");
        foreach (var name in Enum.GetValues<ChoiceAudioForGame>())
        {
            Row(output, name.ToString(), library.Find(GameSounds.EffectPath(name))!, SoundMix.Of(name).CallScale);
        }
        Row(output, "MusicHome", library.Find(GameSounds.MusicHome)!, 1);
        Row(output, "MusicPlay", library.Find(GameSounds.MusicPlay)!, 1);
    }

    private static void Row(TextWriter output, string name, AudioClip clip, float scale)
    {
        var samples = clip.Samples.ToArray();
        var heard = Loudness.Integrated(samples, clip.SampleRate) + (20 * Math.Log10(scale));
        var peak = samples.Max(MathF.Abs) * scale;
        output.WriteLine($"{name,-22} {scale,6:0.#} {heard,7:0.0} {peak,6:0.00} {Loudness.ShareBelow(samples, clip.SampleRate, 150),6:0%}");
    }
}
