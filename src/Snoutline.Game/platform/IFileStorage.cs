namespace Snoutline.Game.Platform;

/// <summary>
/// The application's private data folder. Names are plain file names ("playerconfig.json").
/// Implementations replace files whole: a failed write leaves the old content.
/// </summary>
public interface IFileStorage
{
    /// <summary>The folder as the player would see it, for messages.</summary>
    string Location { get; }

    bool Exists(string name);

    /// <summary>The file's length in bytes, so a loader can refuse a file too large to be one of ours before reading it.</summary>
    long SizeOf(string name);

    /// <summary>Reads the whole file as UTF-8.</summary>
    string ReadAllText(string name);

    /// <summary>Creates or replaces the file with the text, UTF-8 without a byte-order mark.</summary>
    void WriteAllText(string name, string text);

    /// <summary>Renames a file, replacing any file of the new name.</summary>
    void Move(string name, string newName);

    /// <summary>The names of the files in the folder.</summary>
    IReadOnlyList<string> List();

    void Delete(string name);
}
