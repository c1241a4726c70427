namespace Snoutline.Engine.Audio;

/// <summary>
/// The game's sounds by resource path. The game fills it at start-up and registers it as a
/// scene service; code that loads a clip "from the resources" looks it up here.
/// </summary>
public sealed class AudioLibrary
{
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);

    public int Count => _clips.Count;

    /// <summary>Every clip, in no particular order.</summary>
    public IEnumerable<AudioClip> All => _clips.Values;

    /// <summary>Adds a clip under its name; a second clip with the same path is a content error.</summary>
    public void Add(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!_clips.TryAdd(clip.Name, clip))
        {
            throw new InvalidOperationException($"Two sounds share the path \"{clip.Name}\".");
        }
    }

    public bool Contains(string path) => _clips.ContainsKey(path);

    /// <summary>The clip at the path, or null when there is none.</summary>
    public AudioClip? Find(string path) => _clips.GetValueOrDefault(path);
}
