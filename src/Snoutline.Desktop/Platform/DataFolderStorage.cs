using System.Text;
using Snoutline.Game.Platform;

namespace Snoutline.Desktop.Platform;

/// <summary>
/// The game's files in the data folder. A write goes to a temporary file beside the target,
/// is flushed to the disk and then renamed over the old file, so a crash leaves the old or
/// the new content, never half of one. Files are readable by the owner only.
/// </summary>
public sealed class DataFolderStorage : IFileStorage
{
    internal const string TempPrefix = ".snoutline-";
    internal const string TempSuffix = ".tmp";
    internal const UnixFileMode OwnerOnlyFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private static readonly UTF8Encoding _utf8 = new(encoderShouldEmitUTF8Identifier: false);
    private readonly string _folder;

    public DataFolderStorage(string folder) => _folder = Path.GetFullPath(folder);

    public string Location => _folder;

    /// <summary>Called after the temporary file is complete and before the rename; tests throw here to stand for a crash.</summary>
    internal Action<string>? BeforeReplace { get; set; }

    public bool Exists(string name) => File.Exists(PathOf(name));

    public string ReadAllText(string name) => File.ReadAllText(PathOf(name), _utf8);

    public void WriteAllText(string name, string text)
    {
        var target = PathOf(name);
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
    }

    public void Delete(string name) => File.Delete(PathOf(name));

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

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
