using System.Globalization;
using Snoutline.Game.Content;
using Snoutline.Game.Nose;
using Snoutline.Game.Platform;
using Snoutline.Game.Workshop;

namespace Snoutline.Game.App;

/// <summary>
/// Proves a player's level by the game's own checks, in the order a player would want to hear
/// of a problem: the validator's rules, then the solution replayed to a win, then the tolerance
/// share with the slips of the tolerance table, then the search for a shortcut past the level.
/// Every game it plays is headless on scratch saves, so the player's own files are never touched.
/// </summary>
public static class LevelProof
{
    /// <summary>At least this share of slipped attempts winning reads as fair, as the game's own levels must.</summary>
    public const double FairShare = 0.6;

    public static LevelProofResult Prove(GameServices services, OwnLevel level, CancellationToken cancel = default)
    {
        if (LevelRules.Problems(level.File) is { Count: > 0 } problems)
        {
            return new LevelProofResult(false, Capitalised(problems[0]));
        }
        if (level.Solution is not { } solution)
        {
            return new LevelProofResult(false, "No solution yet: record a winning attempt to prove the level");
        }
        var outside = level.ToOutside();
        var replayed = SolutionAuthor.Replay(Scratch(services), solution, outside);
        if (replayed is not { Won: true })
        {
            return new LevelProofResult(false, replayed == null
                ? "The solution reaches no result: the level is not proven winnable"
                : string.Create(CultureInfo.InvariantCulture, $"The solution loses in {replayed.Frames} frames: the level is not proven winnable"));
        }
        cancel.ThrowIfCancellationRequested();
        var tolerance = Tolerance.Measure(Scratch(services), solution, outside: outside);
        cancel.ThrowIfCancellationRequested();
        if (!level.File.ShortcutAllowed)
        {
            var shortcuts = ShortcutSearch.Find(Scratch(services), [(new LevelEntry(1, level.File, solution), replayed.Frames)],
                parallelism: Math.Max(1, Environment.ProcessorCount - 1), outside: outside, cancel: cancel);
            if (shortcuts.Count > 0)
            {
                return new LevelProofResult(false, $"A shortcut past the level: {shortcuts[0]}", tolerance.Share);
            }
        }
        var percent = (tolerance.Share * 100).ToString("0", CultureInfo.InvariantCulture);
        var word = tolerance.Share >= FairShare ? "fair" : "unforgiving";
        return new LevelProofResult(true, $"Winnable · {word}: {percent} % of slightly different attempts still win", tolerance.Share);
    }

    private static GameServices Scratch(GameServices services)
    {
        var scratch = SolutionAuthor.ScratchCopy(services);
        SolutionAuthor.UseScratchData(scratch);
        return scratch;
    }

    private static string Capitalised(string problem) => problem.Length == 0 ? problem : char.ToUpperInvariant(problem[0]) + problem[1..];
}
