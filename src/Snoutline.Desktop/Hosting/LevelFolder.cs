using Snoutline.Engine.Assets;
using Snoutline.Engine.Files;
using Snoutline.Game.App;
using Snoutline.Game.Content;
using Snoutline.Game.Nose;
using Snoutline.Game.Platform;
using Snoutline.Game.Workshop;

namespace Snoutline.Desktop.Hosting;

/// <summary>
/// A folder of players' levels rather than a whole content folder: levels as "My levels" keeps
/// them (NAME.json, its solution beside it as NAME.solution.json) or shared level files. With
/// --content it stands in for the game's levels, in the order of the files' names, and the
/// installed content gives everything else; with --validate each level is proved.
/// </summary>
public static class LevelFolder
{
    /// <summary>A folder with level files of its own and no levels/ folder of a content folder.</summary>
    public static bool Holds(string folder) =>
        !Directory.Exists(Path.Combine(folder, ContentCheck.LevelFolder)) && Files(folder).Any();

    /// <summary>Every level of the folder, by file name, each with the problem that keeps it from being played (null for none).</summary>
    public static List<(string File, OwnLevel? Level, string? Problem)> Read(string folder)
    {
        var levels = new List<(string, OwnLevel?, string?)>();
        foreach (var path in Files(folder))
        {
            var file = Path.GetFileName(path);
            try
            {
                var text = RegularFile.ReadText(path, LevelShare.MaxChars);
                var level = file.EndsWith(LevelShare.Extension, StringComparison.Ordinal)
                    ? LevelShare.Import(file, text)
                    : OwnLevel.Read(null, file, text, SolutionBeside(path));
                levels.Add((file, level, LevelRules.Problems(level.File) is { Count: > 0 } problems ? problems[0] : null));
            }
            catch (LevelFormatException ex)
            {
                levels.Add((file, null, WithoutFile(file, ex.Problems[0])));
            }
            catch (Exception ex) when (ex is InvalidDataException or IOException or UnauthorizedAccessException)
            {
                levels.Add((file, null, WithoutFile(file, ex.Message)));
            }
        }
        return levels;
    }

    /// <summary>The folder's levels as the game's levels 1, 2, …, with their solutions; the installed content's own levels and solutions are hidden.</summary>
    public static void Use(GameServices services, IReadOnlyList<OwnLevel> levels, string? installed)
    {
        var assets = new TextAssets();
        if (installed != null)
        {
            assets.AddSource(new WithoutLevels(new DirectoryTextAssetSource(installed)));
        }
        for (var i = 0; i < levels.Count; i++)
        {
            var number = i + 1;
            assets.Set(LevelCatalog.LevelAsset(number), levels[i].Text);
            if (levels[i].Solution is { } solution)
            {
                var renumbered = new InputRecording { Level = number, Frames = solution.Frames, Strokes = solution.Strokes, Hint = solution.Hint };
                assets.Set(LevelCatalog.SolutionAsset(number), renumbered.ToJson());
            }
        }
        services.Assets = assets;
    }

    /// <summary>A reader's message without the file's name it starts with: the line names the file already.</summary>
    private static string WithoutFile(string file, string message) =>
        message.StartsWith(file, StringComparison.Ordinal) ? message[file.Length..].TrimStart(' ', ':') : message;

    private static IEnumerable<string> Files(string folder) =>
        Directory.EnumerateFiles(folder, "*.json")
            .Where(f => !f.EndsWith(MyLevels.SolutionSuffix, StringComparison.Ordinal))
            .Order(StringComparer.Ordinal);

    private static string? SolutionBeside(string path)
    {
        var solution = path[..^MyLevels.LevelSuffix.Length] + MyLevels.SolutionSuffix;
        return File.Exists(solution) ? RegularFile.ReadText(solution, InputRecording.MaxChars) : null;
    }

    /// <summary>The installed content but for its levels and their recordings.</summary>
    private sealed class WithoutLevels(ITextAssetSource inner) : ITextAssetSource
    {
        public bool TryRead(string name, long maxBytes, out string text)
        {
            text = "";
            return !Hidden(name) && inner.TryRead(name, maxBytes, out text);
        }

        public bool Exists(string name) => !Hidden(name) && inner.Exists(name);

        private static bool Hidden(string name) =>
            name.StartsWith(ContentCheck.LevelFolder + "/", StringComparison.Ordinal) || name.StartsWith(ContentCheck.SolutionFolder + "/", StringComparison.Ordinal);
    }
}
