/*
 * Gathers the problems of the file check, the replays and the shortcut search into one list, which
 * is printed near the end and alone decides the result. The replays come before the difficulty
 * table and the shortcut search, because both work on the levels the replays won. A shortcut joins
 * the list only where its level does not allow it; otherwise it is just printed.
 */
using Snoutline.Game.App;
using Snoutline.Game.Content;
using Snoutline.Game.Platform;

namespace Snoutline.Desktop.Hosting;

/// <summary>Checks a content folder: every file, then every recording played headless, the tolerance table, then the search for shortcuts.</summary>
public static class ValidateRun
{
    /// <summary>True when nothing is wrong; each problem goes to <paramref name="output"/> as "file: problem".</summary>
    public static bool Run(GameServices services, string contentFolder, int seed, TextWriter output)
    {
        output.WriteLine($"checking {contentFolder}");
        var problems = ContentCheck.Files(contentFolder, services);
        var replays = ContentReplays.Run(services, seed);
        problems.AddRange(replays.Problems);
        if (replays.Tolerance.Count > 0)
        {
            output.Write(Tolerance.Table(replays.Tolerance));
        }
        var difficulty = new LevelDifficulty[replays.Won.Count];
        // Each pass measures on its own scratch copy of the services and fills only the slot of
        // its own index, so the table keeps the order of replays.Won whichever level finishes
        // first.
        Parallel.For(0, replays.Won.Count, i =>
            difficulty[i] = Difficulty.Measure(SolutionAuthor.ScratchCopy(services), replays.Won[i].Entry.Solution!, replays.Won[i].SolutionFrames));
        output.Write(Difficulty.Table(difficulty));
        var shortcuts = ShortcutSearch.Find(services, replays.Won);
        foreach (var shortcut in shortcuts)
        {
            // Looked up among the same won levels the search was given; First throws if a shortcut
            // names a level that is not there.
            var level = replays.Won.First(w => w.Entry.Number == shortcut.Level).Entry;
            if (level.File.ShortcutAllowed)
            {
                output.WriteLine($"level {shortcut.Level}: {shortcut} (the level allows it)");
            }
            else
            {
                problems.Add(new(LevelCatalog.LevelAsset(shortcut.Level) + ".json", $"a shortcut past the level: {shortcut}"));
            }
        }
        foreach (var problem in problems)
        {
            output.WriteLine(problem);
        }
        output.WriteLine(problems.Count == 0
            ? $"all content is sound: {replays.Tolerance.Count} solutions win, every losing replay loses, {ShortcutSearch.Strokes.Count} simple strokes on each level find no shortcut"
            : $"{problems.Count} problem{(problems.Count == 1 ? "" : "s")} found");
        return problems.Count == 0;
    }
}
