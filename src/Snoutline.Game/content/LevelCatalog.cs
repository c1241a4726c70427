using System.Globalization;
using Snoutline.Engine.Assets;
using Snoutline.Game.Level;
using Snoutline.Game.Save;
using Snoutline.Game.Nose;

namespace Snoutline.Game.Content;

/// <summary>A level file with its recorded solution.</summary>
public sealed record LevelEntry(int Number, LevelFile File, InputRecording? Solution);

/// <summary>
/// The levels shipped under content/levels ("levels/level001", "levels/level002", …, numbered
/// without gaps) with their solutions under content/solutions.
/// </summary>
public sealed class LevelCatalog
{
    private LevelCatalog(IReadOnlyList<LevelEntry> levels) => Levels = levels;

    public IReadOnlyList<LevelEntry> Levels { get; }

    public static string LevelAsset(int number) => string.Create(CultureInfo.InvariantCulture, $"levels/level{number:000}");

    public static string SolutionAsset(int number) => string.Create(CultureInfo.InvariantCulture, $"solutions/level{number:000}");

    /// <summary>Reads every level; a bad file throws with a message naming it.</summary>
    public static LevelCatalog Load(TextAssets assets)
    {
        var levels = new List<LevelEntry>();
        for (var number = 1; assets.TryLoad(LevelAsset(number), out var text, LevelFile.MaxFileChars); number++)
        {
            var file = LevelFile.Parse(LevelAsset(number) + ".json", text);
            InputRecording? solution = null;
            if (assets.TryLoad(SolutionAsset(number), out var recording))
            {
                solution = InputRecording.Parse(SolutionAsset(number) + ".json", recording);
                if (solution.Level != number)
                {
                    throw new InvalidDataException($"{SolutionAsset(number)}.json: recorded for level {solution.Level}, not {number}");
                }
            }
            levels.Add(new LevelEntry(number, file, solution));
        }
        return new LevelCatalog(levels);
    }

    /// <summary>The catalogue entries of the level set-up: entry N builds the N-th level.</summary>
    public List<CurrItemMap> ToMaps()
    {
        var maps = new List<CurrItemMap>(Levels.Count);
        foreach (var entry in Levels)
        {
            var hint = entry.Solution?.Hint ?? [];
            maps.Add(new CurrItemMap(entry.Number, LevelBuilder.CreateTemplate(entry.File, hint, $"Level{entry.Number:000}", entry.Number)));
        }
        return maps;
    }
}
