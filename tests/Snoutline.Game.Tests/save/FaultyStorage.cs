using Snoutline.Game.Platform;

namespace Snoutline.Game.Tests.Save;

/// <summary>
/// A data folder in memory that fails on demand: set an exception on the kind of access to fail
/// ("No space left on device", "Access denied", a refused rename) and clear it to recover.
/// </summary>
internal sealed class FaultyStorage(MemoryFileStorage inner) : IFileStorage
{
    private readonly Dictionary<string, FaultyStorage> _folders = [];

    public FaultyStorage()
        : this(new MemoryFileStorage())
    {
    }

    public MemoryFileStorage Inner => inner;

    public Exception? WriteFault { get; set; }

    public Exception? ReadFault { get; set; }

    public Exception? MoveFault { get; set; }

    /// <summary>Which files the write fault strikes; every file unless set (a disk with room for some files and not others).</summary>
    public Func<string, bool> WriteFaultFor { get; set; } = _ => true;

    /// <summary>As .NET reports it on Linux: the reason, then the file.</summary>
    public static IOException DiskFull => new("No space left on device : '/home/player/.local/share/snoutline/.snoutline-0f3c.tmp'");

    public static UnauthorizedAccessException Denied => new("Access to the path is denied.");

    public string Location => "faulty";

    public bool Exists(string name) => Inner.Exists(name);

    public string ReadAllText(string name, long maxBytes = IFileStorage.DefaultMaxBytes) => ReadFault is { } fault ? throw fault : Inner.ReadAllText(name, maxBytes);

    public DateTime LastWriteTime(string name) => Inner.LastWriteTime(name);

    public void WriteAllText(string name, string text)
    {
        if (WriteFault is { } fault && WriteFaultFor(name))
        {
            throw fault;
        }
        Inner.WriteAllText(name, text);
    }

    public void Move(string name, string newName)
    {
        if (MoveFault is { } fault)
        {
            throw fault;
        }
        Inner.Move(name, newName);
    }

    public IReadOnlyList<string> List() => Inner.List();

    /// <summary>A folder inside, with faults of its own.</summary>
    public IFileStorage Folder(string name)
    {
        if (!_folders.TryGetValue(name, out var folder))
        {
            folder = new FaultyStorage((MemoryFileStorage)inner.Folder(name));
            _folders[name] = folder;
        }
        return folder;
    }

    public void Delete(string name)
    {
        if (WriteFault is { } fault)
        {
            throw fault;
        }
        Inner.Delete(name);
    }
}
