namespace Snoutline.Engine.Audio;

/// <summary>
/// The audio sources enabled on active objects of a scene, kept as a scene service so the
/// host can walk them after each frame without searching the scene.
/// </summary>
public sealed class AudioSourceRegistry
{
    private readonly List<AudioSource> _sources = [];

    /// <summary>The enabled sources, in the order they were enabled.</summary>
    public IReadOnlyList<AudioSource> Sources => _sources;

    /// <summary>The scene's registry, created and registered on first use.</summary>
    public static AudioSourceRegistry Of(Core.Scene scene)
    {
        var registry = scene.GetService<AudioSourceRegistry>();
        if (registry == null)
        {
            registry = new AudioSourceRegistry();
            scene.SetService(registry);
        }
        return registry;
    }

    internal void Add(AudioSource source)
    {
        if (!_sources.Contains(source))
        {
            _sources.Add(source);
        }
    }

    internal void Remove(AudioSource source) => _sources.Remove(source);
}
