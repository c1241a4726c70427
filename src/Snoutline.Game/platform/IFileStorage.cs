namespace Snoutline.Game.Platform;

/// <summary>
/// The application's private data folder. Names are plain file names ("playerconfig.json").
/// Implementations replace files whole: a failed write leaves the old content.
/// </summary>
public interface IFileStorage
{
    /// <summary>What a read takes at most when its caller names no cap of its own.</summary>
    const long DefaultMaxBytes = 16 * 1024 * 1024;

    /// <summary>The folder as the player would see it, for messages.</summary>
    string Location { get; }

    bool Exists(string name);

    /// <summary>
    /// Reads the whole file as UTF-8, at most <paramref name="maxBytes"/> bytes of it whatever the
    /// file system says its size is; a larger file, or anything but a regular file (a pipe, a
    /// device, a folder), is refused with an <see cref="InvalidDataException"/> naming it. A
    /// file the game may not read throws <see cref="UnauthorizedAccessException"/>.
    /// </summary>
    string ReadAllText(string name, long maxBytes = DefaultMaxBytes);

    /// <summary>When the file was last written, in local time.</summary>
    DateTime LastWriteTime(string name);

    /// <summary>Creates or replaces the file with the text, UTF-8 without a byte-order mark.</summary>
    void WriteAllText(string name, string text);

    /// <summary>Renames a file, replacing any file of the new name.</summary>
    void Move(string name, string newName);

    /// <summary>The names of the files in the folder.</summary>
    IReadOnlyList<string> List();

    void Delete(string name);

    /// <summary>
    /// The folder of that plain name inside this one ("replays"), with the same guarantees; it is
    /// made by its first write, and reads as empty until then.
    /// </summary>
    IFileStorage Folder(string name);
}
