namespace Snoutline.Desktop.Platform;

/// <summary>Where saves, settings and the log live, and making that folder private to the player.</summary>
public static class DataFolder
{
    public const string FolderName = "snoutline";

    /// <summary>The data folder's subfolder of rasterised pictures, which can be deleted at any time.</summary>
    public static string PictureCache(string dataFolder) => Path.Combine(dataFolder, "cache", "pictures");

    /// <summary>A controller database a player may drop into the data folder for a pad raylib does not know.</summary>
    public static string GamepadMappings(string dataFolder) => Path.Combine(dataFolder, "gamecontrollerdb.txt");

    /// <summary>Where F12's screenshots go.</summary>
    public static string Screenshots(string dataFolder) => Path.Combine(dataFolder, "screenshots");

    internal const UnixFileMode OwnerOnlyFolder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>
    /// The data folder: <paramref name="overridePath"/> when given (relative to the current
    /// directory), otherwise $XDG_DATA_HOME/snoutline, falling back to ~/.local/share/snoutline;
    /// on Windows and macOS the user's local application-data folder.
    /// </summary>
    public static string Resolve(string? overridePath, Func<string, string?> environment)
    {
        if (!string.IsNullOrEmpty(overridePath))
        {
            return Path.GetFullPath(overridePath);
        }
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Snoutline");
        }
        // A relative XDG_DATA_HOME is invalid and must be ignored.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, FolderName);
        }
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }
        return Path.Combine(home, ".local", "share", FolderName);
    }

    /// <summary>The data folder's own sub-folders, made with it and as private as it.</summary>
    public static IEnumerable<string> SubFolders(string dataFolder) => [Path.Combine(dataFolder, "cache"), PictureCache(dataFolder), Screenshots(dataFolder)];

    /// <summary>
    /// Creates the folder (and missing parents) readable by the owner only. An existing folder
    /// is tightened only when <paramref name="tightenExisting"/> is set: a folder named on the
    /// command line may be shared on purpose.
    /// </summary>
    public static void Ensure(string path, bool tightenExisting)
    {
        EnsureOne(path, tightenExisting);
        foreach (var sub in SubFolders(path))
        {
            // The game's own folders are tightened even inside a folder named on the command line.
            EnsureOne(sub, tightenExisting: true);
        }
    }

    private static void EnsureOne(string path, bool tightenExisting)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(path);
            return;
        }
        if (!Directory.Exists(path))
        {
            Directory.CreateDirectory(path, OwnerOnlyFolder);
            // mkdir applies the umask, which can only remove bits; set the mode outright anyway.
            File.SetUnixFileMode(path, OwnerOnlyFolder);
            return;
        }
        if (tightenExisting && (File.GetUnixFileMode(path) & ~OwnerOnlyFolder) != 0)
        {
            File.SetUnixFileMode(path, File.GetUnixFileMode(path) & OwnerOnlyFolder);
        }
    }
}
