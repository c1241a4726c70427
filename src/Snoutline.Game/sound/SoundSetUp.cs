using Snoutline.Engine.Audio;
using Snoutline.Engine.Core;
using Snoutline.Engine.Diagnostics;

namespace Snoutline.Game.Sound;

/// <summary>Puts the game's sounds into a scene: the audio library, the mixer and the sound manager.</summary>
public static class SoundSetUp
{
    /// <summary>
    /// Registers the synthesised sounds (unless the scene already has a library) and a mixer
    /// exposing "volume", then creates the sound manager. A scene that already has one keeps it:
    /// the new copy destroys itself.
    /// </summary>
    public static MngSound Build(Scene scene)
    {
        var library = scene.GetService<AudioLibrary>();
        if (library == null)
        {
            library = GameSounds.CreateLibrary();
            scene.SetService(library);
            DebugLog.Log($"Sounds: {library.Count} clips, each synthesised when first used.");
        }
        if (scene.GetService<AudioMixer>() == null)
        {
            scene.SetService(AudioMixer.CreateDefault());
        }
        return MngSound.CreateTemplate(library).Instantiate(scene).GetRequiredComponent<MngSound>();
    }
}
