namespace Snoutline.Desktop.Rendering;

/// <summary>
/// Finds the TTF file text is drawn with: the file the settings name when it exists, else
/// DejaVu Sans from the system's font folders, else a common sans-serif font of the system.
/// </summary>
public static class FontLocator
{
    public const string PreferredFileName = "DejaVuSans.ttf";

    /// <summary>Files tried, in order, when DejaVu Sans is nowhere to be found.</summary>
    private static readonly string[] _fallbackFileNames = ["LiberationSans-Regular.ttf", "NotoSans-Regular.ttf", "segoeui.ttf", "arial.ttf", "Arial.ttf", "Helvetica.ttc"];

    /// <summary>The font file to use, or null for raylib's built-in font; <paramref name="notes"/> gets a line for each thing that went wrong.</summary>
    public static string? Find(string? configuredPath, Func<string, string?> environment, List<string> notes)
    {
        if (!string.IsNullOrEmpty(configuredPath))
        {
            if (File.Exists(configuredPath))
            {
                return configuredPath;
            }
            notes.Add($"The font file {configuredPath} does not exist; looking in the system's font folders.");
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
        // The Debian package puts it here; try it before walking whole trees.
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
