using System.Diagnostics;
using Snoutline.Engine.Audio;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Sound;

/// <summary>
/// The game's own sounds: every effect named by <see cref="ChoiceAudioForGame"/> and the two
/// music loops, synthesised at start-up, brought to their places in <see cref="SoundMix"/> and filed under
/// their resource paths.
/// </summary>
public static class GameSounds
{
    public const string MusicHome = "Sound/MusicHome";
    public const string MusicPlay = "Sound/MusicPlay";
    public const string EffectsFolder = "Sound/Effects/";

    /// <summary>The resource path of an effect, such as "Sound/Effects/Boom".</summary>
    public static string EffectPath(ChoiceAudioForGame name) => EffectsFolder + name;

    /// <summary>Whether the clip at the path is made to repeat seamlessly (the two nose loops and the music).</summary>
    public static bool IsLoop(string path)
    {
        if (path is MusicHome or MusicPlay)
        {
            return true;
        }
        foreach (var name in Enum.GetValues<ChoiceAudioForGame>())
        {
            if (SoundRecipes.IsLoop(name) && path == EffectPath(name))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Milliseconds the last <see cref="CreateLibrary"/> took to set its recipes going.</summary>
    public static double LastBuildMilliseconds { get; private set; }

    /// <summary>A new library of every sound, synthesised when first used or, <paramref name="inBackground"/>, starting now.</summary>
    public static AudioLibrary CreateLibrary(bool inBackground = false)
    {
        var clock = Stopwatch.StartNew();
        var effects = Enum.GetValues<ChoiceAudioForGame>();
        var paths = new string[effects.Length + 2];
        var recipes = new Func<float[]>[paths.Length];
        for (var i = 0; i < effects.Length; i++)
        {
            var name = effects[i];
            paths[i] = EffectPath(name);
            recipes[i] = () => Mixed(SoundRecipes.Make(name), SoundMix.Of(name), SoundRecipes.IsLoop(name));
        }
        paths[^2] = MusicHome;
        recipes[^2] = () => Mixed(MusicComposer.Render(Tunes.Home), SoundMix.Music, loop: true);
        paths[^1] = MusicPlay;
        recipes[^1] = () => Mixed(MusicComposer.Render(Tunes.Play), SoundMix.Music, loop: true);

        // Each recipe is pure and independent, so in the background they render side by side
        // while the game starts; a clip waits for its own only when it is first played or timed.
        var library = new AudioLibrary();
        for (var i = 0; i < paths.Length; i++)
        {
            library.Add(new AudioClip(paths[i], recipes[i], Synth.Rate, inBackground));
        }
        LastBuildMilliseconds = clock.Elapsed.TotalMilliseconds;
        return library;
    }

    /// <summary>Seconds either side of a loop's start searched for a zero crossing to start on.</summary>
    public const double LoopStartReach = 0.025;

    private static float[] Mixed(float[] samples, SoundMix.Entry entry, bool loop)
    {
        SoundMix.Apply(samples, Synth.Rate, entry);
        return loop ? SoundBuffer.StartOnZeroCrossing(samples, LoopStartReach) : samples;
    }
}
