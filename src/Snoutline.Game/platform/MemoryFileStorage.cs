namespace Snoutline.Game.Platform;

/// <summary>A data folder held in memory: the headless game's default and the tests' fixture.</summary>
public sealed class MemoryFileStorage : IFileStorage
{
    private readonly Dictionary<string, string> _files = new(StringComparer.Ordinal);

    public string Location => "memory";

    /// <summary>How many writes reached the storage; tests use it to see that a load wrote nothing.</summary>
    public int WriteCount { get; private set; }

    public IReadOnlyCollection<string> Names => _files.Keys;

    public bool Exists(string name) => _files.ContainsKey(name);

    public string ReadAllText(string name) =>
        _files.TryGetValue(name, out var text) ? text : throw new FileNotFoundException($"Could not find file '{name}'.", name);

    public void WriteAllText(string name, string text)
    {
        _files[name] = text;
        WriteCount++;
    }

    public void Delete(string name) => _files.Remove(name);
}
