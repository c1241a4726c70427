using Snoutline.Engine.Hosting;
using Snoutline.Game.Nose;
using Snoutline.Game.Content;
using Snoutline.Game.House;
using Snoutline.Game.Platform;

namespace Snoutline.Game.App;

/// <summary>What playing a content folder's recordings found: the problems, each level's tolerance and the frames each winning solution took.</summary>
public sealed record ReplayReport(List<ContentProblem> Problems, List<ToleranceResult> Tolerance, List<(LevelEntry Entry, int SolutionFrames)> Won);

/// <summary>
/// Plays a content folder's recordings headless: every solution must win its level, every
/// losing replay must lose its own, and each solution's slipped replays are counted.
/// </summary>
public static class ContentReplays
{
    /// <summary>The share of slipped replays a level must still win: a person's slips must not decide it.</summary>
    public const double MinTolerance = 0.25;

    public static ReplayReport Run(GameServices services, int seed = Tolerance.DefaultSeed, bool measureTolerance = true)
    {
        var problems = new List<ContentProblem>();
        var tolerance = new List<ToleranceResult>();
        var won = new List<(LevelEntry, int)>();
        LevelCatalog catalogue;
        try
        {
            catalogue = LevelCatalog.Load(services.Assets);
        }
        catch (Exception ex) when (ex is InvalidDataException or LevelFormatException)
        {
            problems.Add(new(ContentCheck.LevelFolder, $"nothing was replayed: the game cannot load its levels ({ex.Message.Split('\n')[0]})"));
            return new(problems, tolerance, won);
        }
        if (StartProblem(services) is { } start)
        {
            problems.Add(new(ContentCheck.LevelFolder, $"nothing was replayed: the game does not start with this content ({start})"));
            return new(problems, tolerance, won);
        }
        foreach (var entry in catalogue.Levels)
        {
            if (entry.Solution is not { } solution)
            {
                continue; // the file check names it
            }
            var file = LevelCatalog.SolutionAsset(entry.Number) + ".json";
            if (!Play(services, solution, file, problems, out var outcome))
            {
                continue;
            }
            if (outcome is not { Won: true })
            {
                problems.Add(new(file, $"the solution does not win level {entry.Number} ({outcome?.ToString() ?? "no result"})"));
                continue;
            }
            won.Add((entry, outcome.Frames));
            if (measureTolerance)
            {
                var measured = Tolerance.Measure(services, solution, seed);
                tolerance.Add(measured);
                if (measured.Share < MinTolerance)
                {
                    problems.Add(new(file, FormattableString.Invariant($"only {measured.Won} of {measured.Variants} slipped replays win ({measured.Share * 100:0}%; at least {MinTolerance * 100:0}% wanted)")));
                }
            }
        }
        if (services.Assets.TryLoad(LosingReplays.RoutesAsset, out var routesText))
        {
            foreach (var route in LosingRoutes(routesText).Where(r => r.Level >= 1 && r.Level <= catalogue.Levels.Count))
            {
                var file = LosingReplays.Asset(route.Name) + ".json";
                if (!services.Assets.TryLoad(LosingReplays.Asset(route.Name), out var text))
                {
                    continue; // the file check names it
                }
                InputRecording recording;
                try
                {
                    recording = InputRecording.Parse(file, text);
                }
                catch (InvalidDataException)
                {
                    continue; // the file check names it
                }
                if (Play(services, recording, file, problems, out var outcome) && outcome is not { Won: false })
                {
                    problems.Add(new(file, $"the losing replay does not lose level {recording.Level} ({outcome?.ToString() ?? "no result"})"));
                }
            }
        }
        return new(problems, tolerance, won);
    }

    private static IReadOnlyList<LosingRoute> LosingRoutes(string text)
    {
        try
        {
            return LosingReplays.ParseRoutes(LosingReplays.RoutesAsset + ".json", text);
        }
        catch (InvalidDataException)
        {
            return []; // the file check names it
        }
    }

    /// <summary>Plays a recording; false (with the problem noted) when the game threw.</summary>
    private static bool Play(GameServices services, InputRecording recording, string file, List<ContentProblem> problems, out LevelOutcome? outcome)
    {
        SolutionAuthor.UseScratchData(services);
        try
        {
            outcome = SolutionAuthor.Replay(services, recording);
            return true;
        }
        // A recording that breaks the game is a finding like any other, not the end of the check.
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            problems.Add(new(file, $"the replay stopped the game: {ex.Message}"));
            outcome = null;
            return false;
        }
    }

    /// <summary>Why the game cannot even start level 1 with this content (a bad catalogue, say), or null.</summary>
    private static string? StartProblem(GameServices services)
    {
        SolutionAuthor.UseScratchData(services);
        var host = new HeadlessHost();
        try
        {
            GameHouse.Open(host.Scene, services);
            SnoutlineGame.Build(host.Scene, new GameOptions { Level = 1, RestartAfterResult = false });
            host.StepUntil(() => false, 2);
            return null;
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            return ex.Message;
        }
        finally
        {
            host.Quit();
        }
    }
}
