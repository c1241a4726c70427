using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Snoutline.Engine.Assets;
using Snoutline.Engine.Files;
using Snoutline.Game.Content;
using Snoutline.Game.Level;
using Snoutline.Game.Nose;
using Snoutline.Game.Platform;
using Snoutline.Game.Save;
using Snoutline.Game.Screens.Economy;
using Snoutline.Game.Screens.Rewards;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.App;

/// <summary>
/// Reads every file of a content folder the way the game does and lists every problem, not only
/// the first: each level, solution and losing replay, the catalogues, the seven-day schedule, the
/// wheel's slots, the shop and the default config files. Files are read from <paramref name="root"/> itself, so a level file
/// past a gap, or a file the game would never read, is found as well.
/// </summary>
public static partial class ContentCheck
{
    public const string LevelFolder = "levels";
    public const string SolutionFolder = "solutions";
    public const string LosingFolder = "solutions/losing";

    public static List<ContentProblem> Files(string root, GameServices services)
    {
        var problems = new List<ContentProblem>();
        var assets = new TextAssets();
        assets.AddSource(new DirectoryTextAssetSource(root));
        var levels = Levels(root, problems);
        Solutions(root, levels, problems);
        Losing(root, assets, levels, problems);
        Catalogues(assets, problems);
        ConfigFiles(assets, services, problems);
        return problems;
    }

    /// <summary>Checks the level files; returns how many levels the game plays (1 up to the first gap).</summary>
    private static int Levels(string root, List<ContentProblem> problems)
    {
        var numbers = new SortedDictionary<int, string>();
        foreach (var file in Listed(root, LevelFolder, problems))
        {
            if (LevelName().Match(Path.GetFileName(file)) is { Success: true } m && int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) > 0)
            {
                numbers[int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)] = file;
            }
            else if (Path.GetFileName(file) != "README.md")
            {
                problems.Add(new(file, "not a level file: level files are named levelNNN.json (three digits, from 001)"));
            }
        }
        var played = 0;
        var titles = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var (number, file) in numbers)
        {
            if (number != played + 1)
            {
                var rest = numbers.Count - played - 1;
                problems.Add(new(file, $"never played{(rest > 0 ? $", nor the {rest} level file{(rest == 1 ? "" : "s")} after it" : "")}: level {played + 1} is missing, and levels are numbered from 1 without gaps"));
                break;
            }
            Level(root, file, titles, problems);
            played++;
        }
        if (played == 0)
        {
            problems.Add(new(LevelFolder, "there are no level files (levels/level001.json, …)"));
        }
        return played;
    }

    private static void Level(string root, string file, Dictionary<string, string> titles, List<ContentProblem> problems)
    {
        LevelFile level;
        try
        {
            level = LevelFile.Parse(file, RegularFile.ReadText(Path.Combine(root, file), LevelFile.MaxFileChars));
        }
        catch (LevelFormatException ex)
        {
            problems.AddRange(ex.Problems.Select(p => ContentProblem.FromMessage(file, p)));
            return;
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            problems.Add(ContentProblem.FromMessage(file, ex.Message));
            return;
        }
        // Each level its own name: two of one title read as one level played twice.
        if (!titles.TryAdd(level.Title, file))
        {
            problems.Add(new(file, $"the title \"{level.Title}\" is already {Path.GetFileNameWithoutExtension(titles[level.Title])}'s"));
        }
        problems.AddRange(LevelRules.Problems(level).Select(p => new ContentProblem(file, p)));
    }

    private static void Solutions(string root, int levelCount, List<ContentProblem> problems)
    {
        for (var number = 1; number <= levelCount; number++)
        {
            var file = LevelCatalog.SolutionAsset(number) + ".json";
            if (!File.Exists(Path.Combine(root, file)))
            {
                problems.Add(new(LevelCatalog.LevelAsset(number) + ".json", $"the level has no recorded solution ({file})"));
                continue;
            }
            Recording(root, file, number, problems);
        }
        foreach (var file in Listed(root, SolutionFolder, problems))
        {
            if (LevelName().Match(Path.GetFileName(file)) is { Success: true } m && int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) is var n
                && (n < 1 || n > levelCount) && !File.Exists(Path.Combine(root, LevelCatalog.LevelAsset(n) + ".json")))
            {
                problems.Add(new(file, $"a solution for level {n}, which has no level file"));
            }
        }
    }

    private static void Recording(string root, string file, int level, List<ContentProblem> problems)
    {
        try
        {
            var recording = InputRecording.Parse(file, RegularFile.ReadText(Path.Combine(root, file), InputRecording.MaxChars));
            if (recording.Level != level)
            {
                problems.Add(new(file, $"recorded for level {recording.Level}, not {level}"));
            }
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            problems.Add(ContentProblem.FromMessage(file, ex.Message));
        }
    }

    private static void Losing(string root, TextAssets assets, int levelCount, List<ContentProblem> problems)
    {
        var routesFile = LosingReplays.RoutesAsset + ".json";
        if (!assets.TryLoad(LosingReplays.RoutesAsset, out var text))
        {
            problems.Add(new(routesFile, "missing: it names the losing replays"));
            return;
        }
        IReadOnlyList<LosingRoute> routes;
        try
        {
            routes = LosingReplays.ParseRoutes(routesFile, text);
        }
        catch (InvalidDataException ex)
        {
            problems.Add(ContentProblem.FromMessage(routesFile, ex.Message));
            return;
        }
        foreach (var route in routes)
        {
            var file = LosingReplays.Asset(route.Name) + ".json";
            if (route.Level < 1 || route.Level > levelCount)
            {
                problems.Add(new(routesFile, $"replay \"{route.Name}\": there is no level {route.Level}"));
            }
            else if (!File.Exists(Path.Combine(root, file)))
            {
                problems.Add(new(routesFile, $"replay \"{route.Name}\": its recording {file} is missing"));
            }
            else
            {
                Recording(root, file, route.Level, problems);
            }
        }
        foreach (var way in LosingReplays.Ways.Where(w => !routes.Any(r => r.Way == w)))
        {
            problems.Add(new(routesFile, $"no losing replay loses by \"{way}\""));
        }
        foreach (var file in Listed(root, LosingFolder, problems).Where(f => f.EndsWith(".json", StringComparison.Ordinal) && f != routesFile))
        {
            if (!routes.Any(r => LosingReplays.Asset(r.Name) + ".json" == file))
            {
                problems.Add(new(file, $"a recording no replay in {routesFile} names"));
            }
        }
    }

    private static void Catalogues(TextAssets assets, List<ContentProblem> problems)
    {
        var themes = Read(problems, ListItemModelCurr.ThemesAsset, () => ListItemModelCurr.Load(assets, ListItemModelCurr.ThemesAsset, TypeCharacter.Theme));
        Read(problems, ListItemModelCurr.DogsAsset, () => ListItemModelCurr.Load(assets, ListItemModelCurr.DogsAsset, TypeCharacter.Dog));
        if (themes != null)
        {
            Read(problems, WeekSchedule.Asset, () => WeekSchedule.Load(assets, themes));
        }
        Read(problems, EconomyContent.WheelAsset, () => EconomyContent.LoadWheel(assets));
        Read(problems, EconomyContent.ShopAsset, () => EconomyContent.ReadShop(assets));
    }

    /// <summary>The default copies of the config files: each must read as the record the game keeps it in.</summary>
    private static void ConfigFiles(TextAssets assets, GameServices services, List<ContentProblem> problems)
    {
        Config<ConfigData>(assets, problems, VariablesStatic.configDataNameFile, enciphered: null);
        Config<ConfigGameData>(assets, problems, VariablesStatic.configGameNameFile, enciphered: services.Settings.EncryptionKeyFiles);
        Config<PlayerStatusData>(assets, problems, VariablesStatic.playerConfigNameFile, enciphered: null);
        Config<QuestsData>(assets, problems, VariablesStatic.questsNameFile, enciphered: null);
    }

    private static void Config<T>(TextAssets assets, List<ContentProblem> problems, string name, string? enciphered)
        where T : class, ISavedRecord<T>, new()
    {
        var asset = "Config/" + Path.GetFileNameWithoutExtension(name);
        Read(problems, asset, () =>
        {
            var text = assets.TryLoad(asset, out var t) ? t : throw new InvalidDataException("missing");
            return RecordJson.Deserialize<T>(enciphered == null ? text : DataEncryptorClass.Decrypt(text, enciphered));
        });
    }

    private static T? Read<T>(List<ContentProblem> problems, string asset, Func<T> read)
        where T : class
    {
        var file = asset + ".json";
        try
        {
            return read();
        }
        catch (Exception ex) when (ex is InvalidDataException or FileNotFoundException or JsonException or FormatException or KeyNotFoundException or InvalidOperationException or System.Security.Cryptography.CryptographicException)
        {
            problems.Add(ContentProblem.FromMessage(file, ex.Message));
            return null;
        }
    }

    /// <summary>The files directly in a folder of the content, relative and with '/'.</summary>
    private static IEnumerable<string> Listed(string root, string folder, List<ContentProblem> problems)
    {
        var path = Path.Combine(root, folder.Replace('/', Path.DirectorySeparatorChar));
        if (!Directory.Exists(path))
        {
            problems.Add(new(folder, "the folder is missing"));
            return [];
        }
        foreach (var inner in Directory.GetDirectories(path))
        {
            if (inner.EndsWith(".json", StringComparison.Ordinal))
            {
                problems.Add(new(folder + "/" + Path.GetFileName(inner), "a folder, not a file"));
            }
        }
        return Directory.GetFiles(path).Select(f => folder + "/" + Path.GetFileName(f)).Order(StringComparer.Ordinal).ToList();
    }

    [GeneratedRegex(@"^level(\d{3})\.json$")]
    private static partial Regex LevelName();
}
