using Snoutline.Game.Platform;

namespace Snoutline.Game.Tests.Save;

/// <summary>
/// A data folder whose writes, renames and removals each pass <see cref="BeforeChange"/> first,
/// where a game is stopped dead; reads go straight through. The kill tests and the kill bench
/// stop their games in their own ways.
/// </summary>
internal abstract class StoppedStorage(IFileStorage disk) : IFileStorage
{
    /// <summary>Changes that reached the folder.</summary>
    public int Changes { get; private set; }

    public string Location => disk.Location;

    public bool Exists(string name) => disk.Exists(name);

    public string ReadAllText(string name, long maxBytes = IFileStorage.DefaultMaxBytes) => disk.ReadAllText(name, maxBytes);

    public DateTime LastWriteTime(string name) => disk.LastWriteTime(name);

    public IReadOnlyList<string> List() => disk.List();

    // The stop reaches the top folder's files only.
    public IFileStorage Folder(string name) => disk.Folder(name);

    public void WriteAllText(string name, string text) => Change(() => disk.WriteAllText(name, text));

    public void Move(string name, string newName) => Change(() => disk.Move(name, newName));

    public void Delete(string name) => Change(() => disk.Delete(name));

    /// <summary>Called before each change (<see cref="Changes"/> counts those made so far): it stops the game or lets the change through.</summary>
    protected abstract void BeforeChange();

    private void Change(Action change)
    {
        BeforeChange();
        change();
        Changes++;
    }
}
