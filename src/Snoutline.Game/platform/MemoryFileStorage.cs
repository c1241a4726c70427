using System.Text;

namespace Snoutline.Game.Platform;

/// <summary>A data folder held in memory: the headless game's default and the tests' fixture.</summary>
public sealed class MemoryFileStorage : IFileStorage
{
    private readonly Dictionary<string, (string Text, DateTime Written)> _files = new(StringComparer.Ordinal);
    private readonly Dictionary<string, MemoryFileStorage> _folders = new(StringComparer.Ordinal);

    public string Location => "memory";

    /// <summary>The time a write is stamped with; a rename keeps the stamp, as a file system does.</summary>
    public Func<DateTime> Clock { get; set; } = () => GameServices.DefaultStart;

    /// <summary>How many writes reached the storage; tests use it to see that a load wrote nothing.</summary>
    public int WriteCount { get; private set; }

    /// <summary>How many reads reached the storage; tests use it to see that a file was never read.</summary>
    public int ReadCount { get; private set; }

    public IReadOnlyCollection<string> Names => _files.Keys;

    public bool Exists(string name) => _files.ContainsKey(name);

    public string ReadAllText(string name, long maxBytes = IFileStorage.DefaultMaxBytes)
    {
        ReadCount++;
        var text = Get(name).Text;
        var size = Encoding.UTF8.GetByteCount(text);
        return size <= maxBytes ? text : throw new InvalidDataException($"{name}: more than {maxBytes} bytes");
    }

    public DateTime LastWriteTime(string name) => Get(name).Written;

    public void WriteAllText(string name, string text)
    {
        _files[name] = (text, Clock());
        WriteCount++;
    }

    public void Move(string name, string newName)
    {
        var file = Get(name);
        _files.Remove(name);
        _files[newName] = file;
    }

    public IReadOnlyList<string> List() => [.. _files.Keys];

    public void Delete(string name) => _files.Remove(name);

    public IFileStorage Folder(string name)
    {
        if (string.IsNullOrEmpty(name) || name is "." or ".." || name.AsSpan().IndexOfAny('/', '\\', '\0') >= 0)
        {
            throw new ArgumentException($"\"{name}\" is not a plain folder name.", nameof(name));
        }
        if (!_folders.TryGetValue(name, out var folder))
        {
            folder = new MemoryFileStorage { Clock = Clock };
            _folders[name] = folder;
        }
        return folder;
    }

    private (string Text, DateTime Written) Get(string name) =>
        _files.TryGetValue(name, out var file) ? file : throw new FileNotFoundException($"Could not find file '{name}'.", name);
}
