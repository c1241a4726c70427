using Snoutline.Desktop.Audio;
using Snoutline.Desktop.Rendering;
using Snoutline.Engine.Core;
using Snoutline.Game.Content;

namespace Snoutline.Desktop.Hosting;

/// <summary>
/// What the first frame does not need, started right after it so the window shows the loading
/// screen as soon as it can: the window's icon, the sound device and the level catalogue.
/// Until then the game is silent; the sounds asked for meanwhile play once the device is open.
/// </summary>
internal sealed class AfterFirstFrame(bool verbose) : IDisposable
{
    /// <summary>The sound output, once opened.</summary>
    public AudioOutput? Audio { get; private set; }

    public bool Started { get; private set; }

    /// <summary>Call on the window's thread after the first frame was presented.</summary>
    public void Start(SceneRenderer renderer, Scene scene, bool paused)
    {
        if (Started)
        {
            return;
        }
        Started = true;
        scene.GetService<LevelCatalog>()?.ParseInBackground();
        AppIcon.SetOnWindow(renderer);
        if (!verbose)
        {
            AlsaMessages.Silence();
        }
        Audio = new AudioOutput { Paused = paused };
    }

    public void Dispose() => Audio?.Dispose();
}
