using System.Text;

namespace Snoutline.Game.Platform;

/// <summary>A data folder held in memory: the headless game's default and the tests' fixture.</summary>
public sealed class MemoryFileStorage : IFileStorage
{
    private readonly Dictionary<string, string> _files = new(StringComparer.Ordinal);

    public string Location => "memory";

    /// <summary>How many writes reached the storage; tests use it to see that a load wrote nothing.</summary>
    public int WriteCount { get; private set; }

    /// <summary>How many reads reached the storage; tests use it to see that a file was never read.</summary>
    public int ReadCount { get; private set; }

    public IReadOnlyCollection<string> Names => _files.Keys;

    public bool Exists(string name) => _files.ContainsKey(name);

    public long SizeOf(string name) => Encoding.UTF8.GetByteCount(Get(name));

    public string ReadAllText(string name)
    {
        ReadCount++;
        return Get(name);
    }

    public void WriteAllText(string name, string text)
    {
        _files[name] = text;
        WriteCount++;
    }

    public void Move(string name, string newName)
    {
        var text = Get(name);
        _files.Remove(name);
        _files[newName] = text;
    }

    public IReadOnlyList<string> List() => [.. _files.Keys];

    public void Delete(string name) => _files.Remove(name);

    private string Get(string name) =>
        _files.TryGetValue(name, out var text) ? text : throw new FileNotFoundException($"Could not find file '{name}'.", name);
}
