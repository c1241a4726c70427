using Snoutline.Engine.Diagnostics;
using Snoutline.Game.Platform;

namespace Snoutline.Game.Save;

/// <summary>
/// Writes the files of one action as one commit. Each new file is written whole as "name.next"
/// (the storage flushes it), then a small manifest names them; from that moment the commit
/// stands. Each old file then becomes "name.previous", the generation a damaged file falls
/// back to, and its ".next" takes its place; last the manifest goes. A kill before the
/// manifest leaves the old files and some ".next" files, which the next start drops; a kill
/// after it leaves the manifest, which the next start completes. So the files on disk are all
/// from before the action or all from after it.
/// </summary>
public static class FileCommit
{
    public const string ManifestName = "commit.manifest";
    public const string NextSuffix = ".next";
    public const string PreviousSuffix = ".previous";

    /// <summary>The manifest's last line: a manifest without it was cut short and decides nothing.</summary>
    private const string EndLine = "end";

    /// <summary>Far beyond any manifest: a few names.</summary>
    private const long MaxManifestBytes = 64 * 1024;

    /// <summary>Commits the files; a failure before the manifest stood throws and leaves the old files as they were.</summary>
    public static void Write(IFileStorage storage, IReadOnlyList<KeyValuePair<string, string>> files)
    {
        if (files.Count == 0)
        {
            return;
        }
        Recover(storage);
        var names = new List<string>(files.Count);
        try
        {
            foreach (var (name, text) in files)
            {
                names.Add(name);
                storage.WriteAllText(name + NextSuffix, text);
            }
            storage.WriteAllText(ManifestName, string.Join('\n', names) + "\n" + EndLine + "\n");
        }
        catch
        {
            foreach (var name in names)
            {
                TryDelete(storage, name + NextSuffix);
            }
            throw;
        }
        RollForward(storage, names);
        storage.Delete(ManifestName);
    }

    /// <summary>
    /// At start-up, and before a commit: completes a commit whose manifest stands, or drops one
    /// that was cut short, and drops ".next" files no manifest names. Returns whether it found
    /// anything to do.
    /// </summary>
    public static bool Recover(IFileStorage storage)
    {
        if (!storage.Exists(ManifestName))
        {
            return false;
        }
        if (ReadManifest(storage) is { } names)
        {
            DebugLog.Log($"Saves: completing the commit of {string.Join(", ", names)} that a stop cut short.");
            RollForward(storage, names);
        }
        else
        {
            DebugLog.Log("Saves: a commit manifest was cut short; the files stay as they were before it.");
            DropLeftovers(storage);
        }
        storage.Delete(ManifestName);
        return true;
    }

    /// <summary>Removes ".next" files that no standing commit names: they belong to a commit that never stood.</summary>
    public static int DropLeftovers(IFileStorage storage)
    {
        if (storage.Exists(ManifestName))
        {
            return 0;
        }
        var dropped = 0;
        foreach (var file in storage.List())
        {
            if (file.EndsWith(NextSuffix, StringComparison.Ordinal) && TryDelete(storage, file))
            {
                dropped++;
            }
        }
        return dropped;
    }

    // Each step can be repeated: a file whose ".next" is gone has already taken its place.
    private static void RollForward(IFileStorage storage, IReadOnlyList<string> names)
    {
        foreach (var name in names)
        {
            var next = name + NextSuffix;
            if (!storage.Exists(next))
            {
                continue;
            }
            if (storage.Exists(name))
            {
                storage.Move(name, name + PreviousSuffix);
            }
            storage.Move(next, name);
        }
    }

    private static List<string>? ReadManifest(IFileStorage storage)
    {
        string text;
        try
        {
            text = storage.ReadAllText(ManifestName, MaxManifestBytes);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            DebugLog.Log($"Saves: the commit manifest cannot be read ({e.Message}).");
            return null;
        }
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        if (lines.Length < 2 || lines[^1] != EndLine)
        {
            return null;
        }
        var names = new List<string>(lines.Length - 1);
        foreach (var line in lines.AsSpan(0, lines.Length - 1))
        {
            if (!SaveOrLoadFile.IsPlainName(line))
            {
                return null;
            }
            names.Add(line);
        }
        return names;
    }

    private static bool TryDelete(IFileStorage storage, string name)
    {
        try
        {
            if (!storage.Exists(name))
            {
                return false;
            }
            storage.Delete(name);
            return true;
        }
        catch (Exception e)
        {
            DebugLog.Log($"Saves: {name} could not be removed ({e.Message}).");
            return false;
        }
    }
}
