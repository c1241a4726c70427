using Snoutline.Game.App;
using Snoutline.Game.Content;
using Snoutline.Game.Platform;

namespace Snoutline.Desktop.Hosting;

/// <summary>Prints how many perturbed replays of each level's solution still win, and for one level its difficulty.</summary>
public static class ToleranceRun
{
    /// <summary>Measures one level, or every level with a solution; false when a level asked for has none.</summary>
    public static bool Run(GameServices services, int? level, int seed, TextWriter output, int variants = Tolerance.Variants, SlipStyle? style = null)
    {
        var catalogue = LevelCatalog.Load(services.Assets);
        if (level > catalogue.Levels.Count)
        {
            output.WriteLine($"there is no level {level} (the game has {catalogue.Levels.Count})");
            return false;
        }
        var entries = level is { } only ? [catalogue.Levels[only - 1]] : catalogue.Levels;
        var ok = true;
        foreach (var entry in entries.Where(e => e.Solution == null))
        {
            output.WriteLine($"level {entry.Number}: no recorded solution to measure");
            ok = false;
        }
        // Each level in its own scene with its own services, on every core.
        var results = new ToleranceResult[entries.Count];
        Parallel.For(0, entries.Count, i =>
        {
            if (entries[i].Solution is { } solution)
            {
                results[i] = Tolerance.Measure(SolutionAuthor.ScratchCopy(services), solution, seed, variants, style);
            }
        });
        output.Write(Tolerance.Table([.. results.Where(r => r != null)]));
        if (level != null && entries[0].Solution is { } measured)
        {
            // One level is being authored: show how sure a hand it asks for as well.
            var scratch = SolutionAuthor.ScratchCopy(services);
            SolutionAuthor.UseScratchData(scratch);
            var frames = SolutionAuthor.Replay(scratch, measured)?.Frames ?? measured.Frames;
            var difficulty = Difficulty.Measure(scratch, measured, frames);
            output.WriteLine($"level {difficulty.Level}: {difficulty.Strokes} stroke{(difficulty.Strokes == 1 ? "" : "s")}, {difficulty.Frames} frames, aiming margin {difficulty.Margin:0.#}°");
        }
        return ok;
    }
}
