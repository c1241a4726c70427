using Snoutline.Engine.Hosting;
using Snoutline.Game.Content;
using Snoutline.Game.House;
using Snoutline.Game.Nose;
using Snoutline.Game.Platform;

namespace Snoutline.Game.App;

/// <summary>
/// Makes a level's recorded solution: plays its authoring route headless through the device
/// input path, records the input, and checks that replaying the recording wins as well.
/// </summary>
public static class SolutionAuthor
{
    public const int MaxFrames = 60 * 60;

    /// <summary>The recording of a won run along the level's route, or null (with the reason) when it does not win.</summary>
    public static (InputRecording? Recording, string Report) Author(GameServices services, int level)
    {
        var host = new HeadlessHost();
        GameHouse.Open(host.Scene, services);
        var session = SnoutlineGame.Build(host.Scene, new GameOptions { Level = level, FollowRoute = true, RestartAfterResult = false });
        host.StepUntil(() => session.Runner.LastOutcome != null, MaxFrames);
        var outcome = session.Runner.LastOutcome;
        var recording = session.Recorder.Snapshot((outcome?.Frames ?? MaxFrames) + InputRecording.FramesPastResult);
        host.Quit();
        if (outcome is not { Won: true })
        {
            return (null, $"level {level}: the route does not win ({outcome?.ToString() ?? "no result"})");
        }
        var replayed = Replay(services, recording);
        return replayed is { Won: true }
            ? (recording, $"{replayed}; recorded {recording.Strokes.Count} strokes")
            : (null, $"level {level}: the recording does not replay to a win ({replayed?.ToString() ?? "no result"})");
    }

    /// <summary>
    /// Plays a recording headless from a fresh level and returns its result (null when none was
    /// reached): the catalogue level it names, or <paramref name="outside"/> when one is given.
    /// </summary>
    public static LevelOutcome? Replay(GameServices services, InputRecording recording, OutsideLevel? outside = null)
    {
        var host = new HeadlessHost();
        GameHouse.Open(host.Scene, services);
        var session = SnoutlineGame.Build(host.Scene, new GameOptions { Replay = recording, Outside = outside, RestartAfterResult = false });
        host.StepUntil(() => session.Runner.LastOutcome != null, recording.Frames + 60);
        var outcome = session.Runner.LastOutcome;
        host.Quit();
        return outcome;
    }

    /// <summary>The levels that have a route to author.</summary>
    public static IEnumerable<int> LevelsWithRoutes(LevelCatalog catalogue)
    {
        foreach (var entry in catalogue.Levels)
        {
            if (entry.File.Route.Count > 0)
            {
                yield return entry.Number;
            }
        }
    }

    /// <summary>A set of services of its own for one worker of a parallel run, sharing the content and settings, with scratch saves.</summary>
    public static GameServices ScratchCopy(GameServices shared) => new() { Assets = shared.Assets, Settings = shared.Settings, AdSettings = shared.AdSettings };

    /// <summary>Keeps the player's saves out of authoring runs.</summary>
    public static void UseScratchData(GameServices services) => services.Storage = new MemoryFileStorage();
}
