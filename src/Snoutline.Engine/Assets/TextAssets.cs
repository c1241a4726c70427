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

    /// <summary>Finds an asset by name.</summary>
    public bool TryLoad(string name, out string text)
    {
        if (_memory.TryGetValue(name, out var found))
        {
            text = found;
            return true;
        }
        foreach (var source in _sources)
        {
            if (source.TryRead(name, out text))
            {
                return true;
            }
        }
        text = "";
        return false;
    }

    /// <summary>Loads an asset or throws <see cref="FileNotFoundException"/> naming it.</summary>
    public string Load(string name) =>
        TryLoad(name, out var text) ? text : throw new FileNotFoundException($"No text asset named \"{name}\".", name);
}
