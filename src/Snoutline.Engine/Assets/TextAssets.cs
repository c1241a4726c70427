namespace Snoutline.Engine.Assets;

/// <summary>
/// Named text assets such as "Config/playerconfig" or "levels/level001". Names use "/" and
/// carry no extension. Sources are asked in the order they were added; memory entries win.
/// </summary>
public sealed class TextAssets
{
    private readonly Dictionary<string, string> _memory = new(StringComparer.Ordinal);
    private readonly List<ITextAssetSource> _sources = [];

    /// <summary>Adds a source asked after the ones added before.</summary>
    public void AddSource(ITextAssetSource source) => _sources.Add(source);

    /// <summary>Sets an asset in memory, overriding every source.</summary>
    public void Set(string name, string text) => _memory[name] = text;

    /// <summary>Removes an in-memory asset set with <see cref="Set"/>.</summary>
    public void Remove(string name) => _memory.Remove(name);

    /// <summary>What an asset may hold at most unless its reader names a smaller cap.</summary>
    public const long DefaultMaxBytes = 4 * 1024 * 1024;

    /// <summary>
    /// Finds an asset by name; a file larger than <paramref name="maxBytes"/> is refused
    /// (<see cref="InvalidDataException"/> naming it) before it is read whole.
    /// </summary>
    public bool TryLoad(string name, out string text, long maxBytes = DefaultMaxBytes)
    {
        if (_memory.TryGetValue(name, out var found))
        {
            text = found;
            return true;
        }
        foreach (var source in _sources)
        {
            if (source.TryRead(name, maxBytes, out text))
            {
                return true;
            }
        }
        text = "";
        return false;
    }

    /// <summary>Whether <see cref="TryLoad"/> would find the asset, without reading it.</summary>
    public bool Exists(string name) => _memory.ContainsKey(name) || _sources.Exists(s => s.Exists(name));

    /// <summary>Loads an asset or throws <see cref="FileNotFoundException"/> naming it.</summary>
    public string Load(string name, long maxBytes = DefaultMaxBytes) =>
        TryLoad(name, out var text, maxBytes) ? text : throw new FileNotFoundException($"No text asset named \"{name}\".", name);
}
