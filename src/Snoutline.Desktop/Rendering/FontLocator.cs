namespace Snoutline.Desktop.Rendering;

/// <summary>
/// Finds the TTF file text is drawn with: the file the settings name when it exists, else the
/// game's own font shipped beside the program, else the same font from the system's font
/// folders (a development run), else DejaVu Sans or a common sans-serif font of the system.
/// </summary>
public static class FontLocator
{
    /// <summary>The game's own font (Quicksand Bold, SIL Open Font License), shipped in every package.</summary>
    public const string PreferredFileName = "Quicksand-Bold.ttf";

    /// <summary>The folder beside the program that holds the shipped font and its licence.</summary>
    public const string ShippedFolderName = "fonts";

    /// <summary>Files tried, in order, when the game's own font is nowhere to be found.</summary>
    private static readonly string[] _fallbackFileNames = ["DejaVuSans.ttf", "LiberationSans-Regular.ttf", "NotoSans-Regular.ttf", "segoeui.ttf", "arial.ttf", "Arial.ttf", "Helvetica.ttc"];

    /// <summary>Where a package carries the game's font.</summary>
    public static string ShippedPath(string programFolder) => Path.Combine(programFolder, ShippedFolderName, PreferredFileName);

    /// <summary>The font file to use, or null for raylib's built-in font; <paramref name="notes"/> gets a line for each thing that went wrong.</summary>
    public static string? Find(string? configuredPath, Func<string, string?> environment, List<string> notes) =>
        Find(configuredPath, AppContext.BaseDirectory, environment, notes);

    /// <inheritdoc cref="Find(string?, Func{string, string?}, List{string})"/>
    public static string? Find(string? configuredPath, string programFolder, Func<string, string?> environment, List<string> notes)
    {
        if (!string.IsNullOrEmpty(configuredPath))
        {
            if (File.Exists(configuredPath))
            {
                return configuredPath;
            }
            notes.Add($"The font file {configuredPath} does not exist; using the game's own font.");
        }
        var shipped = ShippedPath(programFolder);
        if (File.Exists(shipped))
        {
            return shipped;
        }
        var folders = FontFolders(environment);
        foreach (var name in (ReadOnlySpan<string>)[PreferredFileName, .. _fallbackFileNames])
        {
            foreach (var folder in folders)
            {
                if (Search(folder, name, depth: 0) is { } found)
                {
                    return found;
                }
            }
        }
        notes.Add($"No {PreferredFileName} in {string.Join(", ", folders)}; using raylib's built-in font.");
        return null;
    }

    /// <summary>The folders fonts are installed in on this operating system, user folders first.</summary>
    public static List<string> FontFolders(Func<string, string?> environment)
    {
        var folders = new List<string>();
        var home = environment("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
        {
            var local = environment("LOCALAPPDATA");
            if (!string.IsNullOrEmpty(local))
            {
                folders.Add(Path.Combine(local, "Microsoft", "Windows", "Fonts"));
            }
            folders.Add(Path.Combine(environment("WINDIR") ?? @"C:\Windows", "Fonts"));
            return folders;
        }
        if (OperatingSystem.IsMacOS())
        {
            if (!string.IsNullOrEmpty(home))
            {
                folders.Add(Path.Combine(home, "Library", "Fonts"));
            }
            folders.AddRange(["/Library/Fonts", "/System/Library/Fonts", "/System/Library/Fonts/Supplemental"]);
            return folders;
        }
        // The Debian packages put them here; try these before walking whole trees.
        folders.Add("/usr/share/fonts/truetype/quicksand");
        folders.Add("/usr/share/fonts/truetype/dejavu");
        var dataHome = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(dataHome) && Path.IsPathRooted(dataHome))
        {
            folders.Add(Path.Combine(dataHome, "fonts"));
        }
        if (!string.IsNullOrEmpty(home))
        {
            folders.Add(Path.Combine(home, ".local", "share", "fonts"));
            folders.Add(Path.Combine(home, ".fonts"));
        }
        var dataDirs = environment("XDG_DATA_DIRS");
        var systemDirs = string.IsNullOrEmpty(dataDirs) ? ["/usr/local/share", "/usr/share"] : dataDirs.Split(':', StringSplitOptions.RemoveEmptyEntries);
        foreach (var dir in systemDirs)
        {
            if (Path.IsPathRooted(dir))
            {
                folders.Add(Path.Combine(dir, "fonts"));
            }
        }
        return folders.Distinct(StringComparer.Ordinal).ToList();
    }

    private static string? Search(string folder, string fileName, int depth)
    {
        if (depth > 4 || !Directory.Exists(folder))
        {
            return null;
        }
        try
        {
            var direct = Path.Combine(folder, fileName);
            if (File.Exists(direct))
            {
                return direct;
            }
            foreach (var sub in Directory.EnumerateDirectories(folder))
            {
                if (Search(sub, fileName, depth + 1) is { } found)
                {
                    return found;
                }
            }
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
        return null;
    }
}
