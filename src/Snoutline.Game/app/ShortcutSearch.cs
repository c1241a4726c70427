using System.Collections.Concurrent;
using System.Globalization;
using Snoutline.Engine.Hosting;
using Snoutline.Game.Content;
using Snoutline.Game.Core;
using Snoutline.Game.House;
using Snoutline.Game.Nose;
using Snoutline.Game.Platform;

namespace Snoutline.Game.App;

/// <summary>A simple stroke the search tries: straight at one heading, or a first heading held for some frames and then a second.</summary>
public sealed record SimpleStroke(float FirstDegrees, int FirstFrames, float ThenDegrees)
{
    public bool Straight => FirstFrames == 0;

    public override string ToString() => Straight
        ? string.Create(CultureInfo.InvariantCulture, $"one straight stroke at {ThenDegrees:0}°")
        : string.Create(CultureInfo.InvariantCulture, $"one stroke at {FirstDegrees:0}° for {FirstFrames} frames, then {ThenDegrees:0}°");
}

/// <summary>A win the search found, with the solution it beats and the input that wins.</summary>
public sealed record Shortcut(int Level, SimpleStroke Stroke, int Frames, int SolutionStrokes, int SolutionFrames, InputRecording Recording)
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{Stroke} wins in {Frames} frames (the solution: {SolutionStrokes} stroke{(SolutionStrokes == 1 ? "" : "s")}, {SolutionFrames} frames)");
}

/// <summary>
/// Looks for wins a player who tries things finds before the level's idea: one straight stroke
/// at every whole degree, and a coarse set of strokes of two straight parts. A win in fewer
/// strokes than the solution, or in far fewer frames, is a shortcut past the level. Every try is
/// played headless through the device input path; a worker plays a batch of tries in one game,
/// building the level again for each, and a win is confirmed by replaying its recording in a
/// fresh game.
/// </summary>
public static class ShortcutSearch
{
    /// <summary>A win in at most this share of the solution's frames goes past the level's idea.</summary>
    public const double FarFewerFrames = 0.75;

    /// <summary>Frames a straight part is held at most: 17 units of nose, more than the play area's diagonal.</summary>
    public const int HoldFrames = 170;

    /// <summary>Frames after the release for a result to show.</summary>
    private const int SettleFrames = 240;

    /// <summary>Frames a nose back at the dog waits for a falling body to decide something.</summary>
    private const int QuietFrames = 120;

    private const int BatchSize = 96;
    private const int CoarseStep = 15;
    private static readonly int[] _firstFrames = [12, 25, 45];

    /// <summary>Every stroke tried on each level: 360 straight ones, then the two-part ones.</summary>
    public static IReadOnlyList<SimpleStroke> Strokes { get; } = BuildStrokes();

    private static List<SimpleStroke> BuildStrokes()
    {
        var strokes = new List<SimpleStroke>();
        for (var degrees = 0; degrees < 360; degrees++)
        {
            strokes.Add(new SimpleStroke(degrees, 0, degrees));
        }
        for (var first = 0; first < 360; first += CoarseStep)
        {
            foreach (var frames in _firstFrames)
            {
                for (var then = 0; then < 360; then += CoarseStep)
                {
                    if (then != first)
                    {
                        strokes.Add(new SimpleStroke(first, frames, then));
                    }
                }
            }
        }
        return strokes;
    }

    /// <summary>
    /// Tries <paramref name="strokes"/> on every level given (each with its solution and the frames
    /// that solution wins in) and returns, by level, the quickest confirmed win of each level where
    /// one beats the solution. Levels whose file allows a shortcut are searched all the same.
    /// With <paramref name="outside"/>, the one level searched is that level from outside the catalogue.
    /// </summary>
    public static List<Shortcut> Find(GameServices services, IReadOnlyList<(LevelEntry Entry, int SolutionFrames)> levels, IReadOnlyList<SimpleStroke>? strokes = null, int? parallelism = null, OutsideLevel? outside = null, CancellationToken cancel = default)
    {
        strokes ??= Strokes;
        var candidates = new ConcurrentBag<Shortcut>();
        var batches = new List<((LevelEntry Entry, int SolutionFrames) Level, int From)>();
        foreach (var level in levels.Where(l => l.Entry.Solution is { Strokes.Count: > 0 }))
        {
            for (var from = 0; from < strokes.Count; from += BatchSize)
            {
                batches.Add((level, from));
            }
        }
        var options = new ParallelOptions { MaxDegreeOfParallelism = parallelism ?? Environment.ProcessorCount, CancellationToken = cancel };
        // The debug log is not copied into the workers: thousands of tries would drown it.
        using (ExecutionContext.SuppressFlow())
        {
            Task.Run(() => Parallel.ForEach(batches, options, batch =>
            {
                var (level, from) = batch;
                var solution = level.Entry.Solution!;
                var tries = strokes.Skip(from).Take(BatchSize).ToList();
                foreach (var (stroke, frames, recording) in TryAll(services, level.Entry.Number, solution.Strokes[0].Start, tries, outside))
                {
                    if (solution.Strokes.Count > 1 || frames <= FarFewerFrames * level.SolutionFrames)
                    {
                        candidates.Add(new Shortcut(level.Entry.Number, stroke, frames, solution.Strokes.Count, level.SolutionFrames, recording));
                    }
                }
            })).GetAwaiter().GetResult();
        }
        var confirmed = new List<Shortcut>();
        foreach (var group in candidates.GroupBy(c => c.Level).OrderBy(g => g.Key))
        {
            // The tries share a game; only a win that a fresh game repeats is reported.
            var quickest = group.OrderBy(c => c.Frames).FirstOrDefault(c => Replays(services, c.Recording, outside));
            if (quickest != null)
            {
                confirmed.Add(quickest);
            }
        }
        return confirmed;
    }

    /// <summary>Plays each stroke in one game of the level, building it again before each; yields the wins with their frames and recorded input.</summary>
    public static IEnumerable<(SimpleStroke Stroke, int Frames, InputRecording Recording)> TryAll(GameServices shared, int level, int start, IReadOnlyList<SimpleStroke> strokes, OutsideLevel? outside = null)
    {
        var host = new HeadlessHost();
        try
        {
            GameHouse.Open(host.Scene, SolutionAuthor.ScratchCopy(shared));
            var session = SnoutlineGame.Build(host.Scene, new GameOptions { Level = level, Outside = outside, RestartAfterResult = false });
            session.Runner.Inner = null; // results stop here; no screen follows them
            var driver = new SimpleStrokeDriver(session.Runner);
            host.Scene.AddInputSystem(driver);
            var game = host.Scene.House().Need<UtilityGame>();
            var first = true;
            foreach (var stroke in strokes)
            {
                var builtBefore = first ? -1 : session.Runner.LevelStartFrame;
                if (!first && outside != null)
                {
                    session.Runner.StartOutside(outside);
                }
                else if (!first)
                {
                    session.Runner.StartLevel(level);
                }
                first = false;
                var before = session.Runner.LastOutcome;
                driver.Play(stroke, start);
                var quiet = 0;
                host.StepUntil(() =>
                {
                    if (session.Runner.LevelStartFrame == builtBefore)
                    {
                        return false; // the last try's state stands until the level is built again
                    }
                    var state = game.Stroke;
                    // Back at the dog with nothing pending, a stroke that decided nothing wins nothing.
                    quiet = driver.Released && state.pullOutTongue && !state.isTrapBoom && !state.isColliderModel ? quiet + 1 : 0;
                    return !ReferenceEquals(session.Runner.LastOutcome, before) || (state.isColliderModel && state.isLose && !state.isTrapBoom) || quiet > QuietFrames;
                }, start + 30 + stroke.FirstFrames + HoldFrames + SettleFrames);
                if (session.Runner.LastOutcome is { Won: true } outcome && !ReferenceEquals(outcome, before))
                {
                    yield return (stroke, outcome.Frames, driver.Recording(level, outcome.Frames + InputRecording.FramesPastResult));
                }
            }
        }
        finally
        {
            host.Quit();
        }
    }

    private static bool Replays(GameServices services, InputRecording recording, OutsideLevel? outside) =>
        SolutionAuthor.Replay(SolutionAuthor.ScratchCopy(services), recording, outside) is { Won: true };
}
