using Snoutline.Game.App;
using Snoutline.Game.Content;
using Snoutline.Game.Platform;

namespace Snoutline.Desktop.Hosting;

/// <summary>Prints how many perturbed replays of each level's solution still win.</summary>
public static class ToleranceRun
{
    /// <summary>Measures one level, or every level with a solution; false when a level asked for has none.</summary>
    public static bool Run(GameServices services, int? level, int seed, TextWriter output)
    {
        var catalogue = LevelCatalog.Load(services.Assets);
        if (level > catalogue.Levels.Count)
        {
            output.WriteLine($"there is no level {level} (the game has {catalogue.Levels.Count})");
            return false;
        }
        var entries = level is { } only ? [catalogue.Levels[only - 1]] : catalogue.Levels;
        var results = new List<ToleranceResult>();
        var ok = true;
        foreach (var entry in entries)
        {
            if (entry.Solution == null)
            {
                output.WriteLine($"level {entry.Number}: no recorded solution to measure");
                ok = false;
                continue;
            }
            results.Add(Tolerance.Measure(services, entry.Solution, seed));
        }
        output.Write(Tolerance.Table(results));
        return ok;
    }
}
