/*
 * Replays each level's recorded solution to learn how many frames its win takes, then hands those
 * levels and frame counts to one shortcut search and reports what it finds.
 */
using Snoutline.Game.App;
using Snoutline.Game.Content;
using Snoutline.Game.Platform;

namespace Snoutline.Desktop.Hosting;

/// <summary>Prints the simple-stroke wins that beat each level's solution.</summary>
public static class ShortcutRun
{
    /// <summary>Searches one level, or every level with a winning solution; false when a shortcut is not allowed or a level asked for is missing.</summary>
    public static bool Run(GameServices services, int? level, TextWriter output)
    {
        var catalogue = LevelCatalog.Load(services.Assets);
        // A null level makes this comparison false, so a run over the whole catalogue passes
        // through.
        if (level > catalogue.Levels.Count)
        {
            output.WriteLine($"there is no level {level} (the game has {catalogue.Levels.Count})");
            return false;
        }
        var entries = level is { } only ? [catalogue.Levels[only - 1]] : catalogue.Levels;
        var searched = new List<(LevelEntry, int)>();
        var ok = true;
        foreach (var entry in entries)
        {
            // Set before each replay, so no level starts from what the last one saved.
            SolutionAuthor.UseScratchData(services);
            if (entry.Solution is not { } solution || SolutionAuthor.Replay(services, solution) is not { Won: true } won)
            {
                output.WriteLine($"level {entry.Number}: no winning solution to compare with");
                ok = false;
                continue;
            }
            // The frames to beat come from the replay just won, not from the recording's own
            // length.
            searched.Add((entry, won.Frames));
        }
        var found = ShortcutSearch.Find(services, searched);
        foreach (var shortcut in found)
        {
            // Level numbers start at 1: level 3 is at index 2.
            var allowed = catalogue.Levels[shortcut.Level - 1].File.ShortcutAllowed;
            output.WriteLine($"level {shortcut.Level}: {shortcut}{(allowed ? " (allowed)" : "")}");
            // One shortcut that is not allowed fails the run, yet the rest are still printed.
            ok &= allowed;
        }
        output.WriteLine($"{searched.Count} level{(searched.Count == 1 ? "" : "s")} searched with {ShortcutSearch.Strokes.Count} strokes each; {found.Count} with a quicker win");
        return ok;
    }
}
