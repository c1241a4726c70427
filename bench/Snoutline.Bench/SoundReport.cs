using Snoutline.Engine.Audio;
using Snoutline.Game.Sound;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Bench;

/// <summary>
/// The mix as heard: for every sound its loudness (LUFS) at full volume and the scale its caller
/// plays it at, its true peak there, and the share of its energy under 200 Hz (what a laptop's
/// or a phone's speaker loses); then the headroom: the highest sample of the in-level music plus one impact,
/// started at every 10 ms of the music, before the output's limiter.
/// </summary>
public static class SoundReport
{
    public static void Run(TextWriter output)
    {
        var library = GameSounds.CreateLibrary();
        output.WriteLine($"{"sound",-22} {"scale",6} {"LUFS",7} {"peak",6} {"<200Hz",7}");
        foreach (var name in Enum.GetValues<ChoiceAudioForGame>())
        {
            Row(output, name.ToString(), library.Find(GameSounds.EffectPath(name))!, SoundMix.Of(name).CallScale);
        }
        Row(output, "MusicHome", library.Find(GameSounds.MusicHome)!, 1);
        Row(output, "MusicPlay", library.Find(GameSounds.MusicPlay)!, 1);
        var musicClip = library.Find(GameSounds.MusicPlay)!;
        var music = musicClip.ToFloats();
        foreach (var hit in (ChoiceAudioForGame[])[ChoiceAudioForGame.Boom, ChoiceAudioForGame.DaVoDau, ChoiceAudioForGame.ChoLiem, ChoiceAudioForGame.Win])
        {
            var samples = library.Find(GameSounds.EffectPath(hit))!.ToFloats();
            var scale = SoundMix.Of(hit).CallScale * SoundMix.FullVolume;
            var worst = 0f;
            for (var start = 0; start + samples.Length < music.Length; start += musicClip.SampleRate / 100)
            {
                for (var i = 0; i < samples.Length; i++)
                {
                    worst = MathF.Max(worst, MathF.Abs((music[start + i] * SoundMix.FullVolume) + (samples[i] * scale)));
                }
            }
            output.WriteLine($"MusicPlay + {hit,-10} peaks at {20 * Math.Log10(worst),5:+0.0;-0.0} dBFS before the limiter");
        }
    }


    private static void Row(TextWriter output, string name, AudioClip clip, float scale)
    {
        var samples = clip.ToFloats();
        var played = scale * SoundMix.FullVolume;
        var heard = Loudness.Integrated(samples, clip.SampleRate) + (20 * Math.Log10(played));
        var peak = TruePeak.Of(samples) * played;
        output.WriteLine($"{name,-22} {scale,6:0.#} {heard,7:0.0} {peak,6:0.00} {Loudness.ShareBelow(samples, clip.SampleRate, 200),6:0%}");
    }
}
