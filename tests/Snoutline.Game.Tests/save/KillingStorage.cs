using Snoutline.Game.Platform;

namespace Snoutline.Game.Tests.Save;

/// <summary>
/// A data folder that stands for a game stopped dead: once <see cref="KillAfter"/> writes,
/// renames or removals have reached the folder, nothing more does, as after a kill. The files
/// the stop left are <see cref="Disk"/>'s.
/// </summary>
internal sealed class KillingStorage(MemoryFileStorage disk) : IFileStorage
{
    public MemoryFileStorage Disk => disk;

    /// <summary>Changes that reached the folder.</summary>
    public int Changes { get; private set; }

    public int KillAfter { get; set; } = int.MaxValue;

    public string Location => disk.Location;

    public bool Exists(string name) => disk.Exists(name);

    public string ReadAllText(string name, long maxBytes = IFileStorage.DefaultMaxBytes) => disk.ReadAllText(name, maxBytes);

    public DateTime LastWriteTime(string name) => disk.LastWriteTime(name);

    public IReadOnlyList<string> List() => disk.List();

    // The kill reaches the top folder's files only.
    public IFileStorage Folder(string name) => disk.Folder(name);

    public void WriteAllText(string name, string text) => Change(() => disk.WriteAllText(name, text));

    public void Move(string name, string newName) => Change(() => disk.Move(name, newName));

    public void Delete(string name) => Change(() => disk.Delete(name));

    /// <summary>A copy of the files as they stand, for a new game to start on.</summary>
    public static MemoryFileStorage Copy(MemoryFileStorage from)
    {
        var copy = new MemoryFileStorage();
        foreach (var name in from.List())
        {
            copy.WriteAllText(name, from.ReadAllText(name));
        }
        return copy;
    }

    private void Change(Action change)
    {
        if (Changes >= KillAfter)
        {
            throw new IOException("the game was stopped");
        }
        change();
        Changes++;
    }
}
