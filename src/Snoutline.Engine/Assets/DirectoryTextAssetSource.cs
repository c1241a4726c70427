using Snoutline.Engine.Files;

namespace Snoutline.Engine.Assets;

/// <summary>
/// Reads assets from a content folder: the asset "Config/quests" is the file
/// "Config/quests.json" (or ".txt", or the bare name) under the root.
/// </summary>
public sealed class DirectoryTextAssetSource : ITextAssetSource
{
    private static readonly string[] _extensions = [".json", ".txt", ""];
    private readonly string _root;

    /// <summary>Serves the files under <paramref name="root"/>.</summary>
    public DirectoryTextAssetSource(string root) => _root = Path.GetFullPath(root);

    /// <summary>The folder assets are read from.</summary>
    public string Root => _root;

    /// <inheritdoc />
    public bool TryRead(string name, long maxBytes, out string text)
    {
        var path = Find(name);
        text = path == null ? "" : RegularFile.ReadText(path, maxBytes);
        return path != null;
    }

    /// <inheritdoc />
    public bool Exists(string name) => Find(name) != null;

    private string? Find(string name)
    {
        if (name.Length == 0 || name.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(name))
        {
            return null; // asset names never leave the content folder
        }
        foreach (var extension in _extensions)
        {
            var path = Path.Combine(_root, name.Replace('/', Path.DirectorySeparatorChar) + extension);
            // A folder named like a file is refused by the reader; the bare name is a folder often enough.
            if (File.Exists(path) || (extension.Length > 0 && Directory.Exists(path)))
            {
                return path;
            }
        }
        return null;
    }

    /// <summary>
    /// Finds the content folder: the "content" folder beside the program, or the nearest one
    /// above the current directory (for runs from a source checkout).
    /// </summary>
    public static string? FindContentRoot()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "content");
        if (Directory.Exists(beside))
        {
            return beside;
        }
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "Config")))
            {
                return candidate;
            }
        }
        return null;
    }
}
