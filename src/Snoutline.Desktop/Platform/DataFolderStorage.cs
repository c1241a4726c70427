using System.Text;
using Snoutline.Engine.Files;
using Snoutline.Game.Platform;

namespace Snoutline.Desktop.Platform;

/// <summary>
/// The game's files in the data folder. A write goes to a temporary file beside the target,
/// is flushed to the disk and then renamed over the old file, and the folder is flushed so the
/// rename itself survives a power cut: a crash leaves the old or the new content, never half of
/// one. Files are readable by the owner only. The rename replaces a symbolic link at the name
/// rather than writing through it.
/// </summary>
public sealed class DataFolderStorage : IFileStorage
{
    internal const string TempPrefix = ".snoutline-";
    internal const string TempSuffix = ".tmp";
    internal const UnixFileMode OwnerOnlyFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private static readonly UTF8Encoding _utf8 = new(encoderShouldEmitUTF8Identifier: false);
    private readonly string _folder;

    public DataFolderStorage(string folder) => _folder = Path.GetFullPath(folder);

    internal const UnixFileMode OwnerOnlyFolder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    public string Location => _folder;

    /// <summary>Called after the temporary file is complete and before the rename; tests throw here to stand for a crash.</summary>
    internal Action<string>? BeforeReplace { get; set; }

    /// <summary>Flushes the folder's entries to the disk; tests watch when it happens.</summary>
    internal Func<string, bool> FlushFolderOf { get; init; } = PosixFiles.FlushFolder;

    /// <summary>Anything at the name counts, a folder too, so that a read can refuse it by name rather than take it for missing.</summary>
    public bool Exists(string name) => File.Exists(PathOf(name)) || Directory.Exists(PathOf(name));

    public string ReadAllText(string name, long maxBytes = IFileStorage.DefaultMaxBytes) => RegularFile.ReadText(PathOf(name), maxBytes);

    public DateTime LastWriteTime(string name) => File.GetLastWriteTime(PathOf(name));

    public void WriteAllText(string name, string text)
    {
        var target = PathOf(name);
        MakeFolder();
        var temp = Path.Combine(_folder, TempPrefix + Guid.NewGuid().ToString("N") + TempSuffix);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = OwnerOnlyFile;
        }
        try
        {
            using (var stream = new FileStream(temp, options))
            {
                stream.Write(_utf8.GetBytes(text));
                stream.Flush(flushToDisk: true);
            }
            BeforeReplace?.Invoke(temp);
            File.Move(temp, target, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        FlushFolder();
    }

    public void Move(string name, string newName)
    {
        File.Move(PathOf(name), PathOf(newName), overwrite: true);
        FlushFolder();
    }

    public IReadOnlyList<string> List() =>
        Directory.Exists(_folder) ? [.. Directory.EnumerateFiles(_folder).Select(Path.GetFileName).OfType<string>()] : [];

    /// <summary>A folder inside this one, by a plain name; it is made by its first write.</summary>
    public IFileStorage Folder(string name) => new DataFolderStorage(PathOf(name)) { BeforeReplace = BeforeReplace, FlushFolderOf = FlushFolderOf };

    // The data folder itself is made at start-up; a folder inside it waits for its first file.
    private void MakeFolder()
    {
        if (Directory.Exists(_folder))
        {
            return;
        }
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(_folder);
        }
        else
        {
            Directory.CreateDirectory(_folder, OwnerOnlyFolder);
        }
    }

    public void Delete(string name) => File.Delete(PathOf(name));

    /// <summary>
    /// Removes the temporary files that writes cut short by a crash or a kill left behind; called
    /// once at start-up, before anything is written. Returns how many were removed.
    /// </summary>
    public int RemoveStaleTemporaries()
    {
        var removed = 0;
        foreach (var path in Directory.EnumerateFiles(_folder, TempPrefix + "*" + TempSuffix))
        {
            if (TryDelete(path))
            {
                removed++;
            }
        }
        return removed;
    }

    /// <summary>The full path of a plain file name; anything that could leave the folder is refused.</summary>
    public string PathOf(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (name.Length == 0
            || name is "." or ".."
            || name.AsSpan().IndexOfAny('/', '\\', '\0') >= 0
            || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0
            || Path.IsPathRooted(name)
            || name.Contains(':', StringComparison.Ordinal))
        {
            throw new ArgumentException($"\"{name}\" is not a plain file name; the data folder holds files only, without folders.", nameof(name));
        }
        return Path.Combine(_folder, name);
    }

    // The file is already complete on the disk; failing to flush the folder only weakens the rename's durability.
    private void FlushFolder() => _ = FlushFolderOf(_folder);

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }
}
