using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Snoutline.Game.Content;
using Snoutline.Game.Nose;
using Snoutline.Game.Platform;
using Snoutline.Game.Save;

namespace Snoutline.Game.Workshop;

/// <summary>
/// The player's own levels, kept in the data folder's "levels/": each level
/// as NAME.json in the level file format, its solution beside it as NAME.solution.json, and
/// the mark of its proof as NAME.proof. A save is one commit of its files. The proof mark
/// holds a digest of the level and the solution it proved, so a level changed since is
/// no longer proven.
/// </summary>
public sealed partial class MyLevels(IFileStorage dataFolder)
{
    public const string FolderName = "levels";

    public const string LevelSuffix = ".json";
    public const string SolutionSuffix = ".solution.json";
    public const string ProofSuffix = ".proof";

    /// <summary>The data folder's folder of levels written to be sent to a friend.</summary>
    public const string ExportFolderName = "exports";

    /// <summary>Levels listed at most; a folder with more lists the first by name.</summary>
    public const int MaxLevels = 1000;

    public const int MaxNameLength = 40;

    private const long MaxProofBytes = 4096;

    private readonly IFileStorage _folder = dataFolder.Folder(FolderName);

    /// <summary>The folder the levels are kept in.</summary>
    public IFileStorage Folder => _folder;

    /// <summary>A file name made of a title: lower-case letters, digits and dashes only, so a title can never name a path.</summary>
    public static string NameFor(string title)
    {
        var name = NotNameCharacters().Replace(title.ToLowerInvariant(), "-").Trim('-');
        if (name.Length > MaxNameLength)
        {
            name = name[..MaxNameLength].TrimEnd('-');
        }
        return name.Length == 0 ? "level" : name;
    }

    /// <summary>Whether <paramref name="name"/> is a name this store makes (and so only ever a file in its folder).</summary>
    public static bool IsName(string name) => name.Length is > 0 and <= MaxNameLength + 8 && ValidName().IsMatch(name);

    /// <summary>Every level of the folder, by title; one that does not read is listed with its problem.</summary>
    public IReadOnlyList<MyLevelEntry> List(IReadOnlyCollection<string> won)
    {
        Settle();
        var entries = new List<MyLevelEntry>();
        foreach (var name in Names().Take(MaxLevels))
        {
            try
            {
                var level = Load(name);
                entries.Add(new MyLevelEntry(name, level.File.Title, ProofOf(level), won.Contains(name)));
            }
            catch (Exception ex) when (ex is LevelFormatException or InvalidDataException or IOException or UnauthorizedAccessException)
            {
                entries.Add(new MyLevelEntry(name, name, null, false, ex.Message));
            }
        }
        return [.. entries.OrderBy(e => e.Title, StringComparer.CurrentCultureIgnoreCase).ThenBy(e => e.Name, StringComparer.Ordinal)];
    }

    /// <summary>The level kept under <paramref name="name"/>, with its solution when it has one.</summary>
    public OwnLevel Load(string name)
    {
        if (!IsName(name))
        {
            throw new InvalidDataException($"\"{name}\" is not the name of a level in My levels");
        }
        var text = _folder.ReadAllText(name + LevelSuffix, LevelFile.MaxFileChars);
        var solution = _folder.Exists(name + SolutionSuffix) ? _folder.ReadAllText(name + SolutionSuffix, InputRecording.MaxChars) : null;
        return OwnLevel.Read(name, name + LevelSuffix, text, solution);
    }

    /// <summary>
    /// Saves the level with its solution as one commit, under its name or, for a new level, a
    /// free name made of its title; returns the level with the name it is kept under.
    /// </summary>
    public OwnLevel Save(OwnLevel level)
    {
        Settle();
        var name = level.Name is { } kept && IsName(kept) ? kept : FreeName(NameFor(level.File.Title));
        var files = new List<KeyValuePair<string, string>> { new(name + LevelSuffix, level.Text) };
        if (level.Solution != null)
        {
            files.Add(new(name + SolutionSuffix, level.Solution.ToJson()));
        }
        FileCommit.Write(_folder, files);
        if (level.Solution == null && _folder.Exists(name + SolutionSuffix))
        {
            // A level saved without a solution keeps none: the old one was recorded on another level.
            _folder.Delete(name + SolutionSuffix);
        }
        return level with { Name = name };
    }

    /// <summary>
    /// Takes in a shared level (<see cref="LevelShare"/>) as a new level of its own, or finds the
    /// one already taken in from the same file; a bad file throws, naming the object and the key,
    /// and writes nothing.
    /// </summary>
    public OwnLevel Import(string source, string text)
    {
        var level = LevelShare.Import(source, text);
        return Same(level) ?? Save(level);
    }

    /// <summary>The kept level with this level's text and solution, among those named after its title.</summary>
    private OwnLevel? Same(OwnLevel level)
    {
        foreach (var candidate in Namesakes(NameFor(level.File.Title)).TakeWhile(c => _folder.Exists(c + LevelSuffix)))
        {
            try
            {
                var kept = Load(candidate);
                if (kept.Text == level.Text && kept.Solution?.ToJson() == level.Solution?.ToJson())
                {
                    return kept;
                }
            }
            catch (Exception ex) when (ex is LevelFormatException or InvalidDataException or IOException or UnauthorizedAccessException)
            {
                // A damaged namesake is not the same level; the import takes a free name beside it.
            }
        }
        return null;
    }

    /// <summary>Writes the level with its solution as one file to send, into the data folder's "exports"; returns where it is.</summary>
    public string Export(OwnLevel level)
    {
        var shared = dataFolder.Folder(ExportFolderName);
        var name = (level.Name is { } kept && IsName(kept) ? kept : NameFor(level.File.Title)) + LevelShare.Extension;
        shared.WriteAllText(name, LevelShare.Export(level));
        return Path.Combine(shared.Location, name);
    }

    /// <summary>Marks a saved level proven by <paramref name="proof"/>; a proof that failed marks nothing.</summary>
    public void MarkProven(OwnLevel level, LevelProofResult proof)
    {
        if (!proof.Proven || level.Name is not { } name || level.Solution == null)
        {
            return;
        }
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("level", Digest(level.Text));
            writer.WriteString("solution", Digest(level.Solution.ToJson()));
            writer.WriteString("result", proof.Line);
            writer.WriteEndObject();
        }
        FileCommit.Write(_folder, [new(name + ProofSuffix, Encoding.UTF8.GetString(buffer.ToArray()))]);
    }

    /// <summary>The proof's line while the level and solution it proved are the ones saved; otherwise null.</summary>
    public string? ProofOf(OwnLevel level)
    {
        if (level.Name is not { } name || level.Solution == null || !_folder.Exists(name + ProofSuffix))
        {
            return null;
        }
        try
        {
            using var mark = JsonDocument.Parse(_folder.ReadAllText(name + ProofSuffix, MaxProofBytes));
            var root = mark.RootElement;
            return root.ValueKind == JsonValueKind.Object
                && Text(root, "level") == Digest(level.Text)
                && Text(root, "solution") == Digest(level.Solution.ToJson())
                && Text(root, "result") is { Length: > 0 } line
                ? line
                : null;
        }
        catch (Exception ex) when (ex is JsonException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            return null; // a mark that does not read proves nothing
        }
    }

    /// <summary>Removes the level, its solution and its proof mark.</summary>
    public void Delete(string name)
    {
        if (!IsName(name))
        {
            return;
        }
        foreach (var suffix in (ReadOnlySpan<string>)[ProofSuffix, SolutionSuffix, LevelSuffix])
        {
            if (_folder.Exists(name + suffix))
            {
                _folder.Delete(name + suffix);
            }
        }
    }

    /// <summary>As the saves settle at a start: a commit a stop cut short is completed or dropped, and its loose files go.</summary>
    private void Settle()
    {
        FileCommit.Recover(_folder);
        FileCommit.DropLeftovers(_folder);
    }

    private IEnumerable<string> Names() =>
        _folder.List()
            .Where(f => f.EndsWith(LevelSuffix, StringComparison.Ordinal) && !f.EndsWith(SolutionSuffix, StringComparison.Ordinal))
            .Select(f => f[..^LevelSuffix.Length])
            .Where(IsName)
            .Order(StringComparer.Ordinal);

    private string FreeName(string name) => Namesakes(name).First(candidate => !_folder.Exists(candidate + LevelSuffix));

    /// <summary>The names levels of one title take in turn: "snack-run", "snack-run-2", "snack-run-3", …</summary>
    private static IEnumerable<string> Namesakes(string name)
    {
        yield return name;
        for (var n = 2; ; n++)
        {
            yield return string.Create(CultureInfo.InvariantCulture, $"{name}-{n}");
        }
    }

    private static string? Text(JsonElement root, string key) =>
        root.TryGetProperty(key, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    private static string Digest(string text) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    [GeneratedRegex("[^a-z0-9]+")]
    private static partial Regex NotNameCharacters();

    [GeneratedRegex("^[a-z0-9]+(-[a-z0-9]+)*$")]
    private static partial Regex ValidName();
}
