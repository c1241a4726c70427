using System.Numerics;
using System.Text.Json;
using Snoutline.Engine.Hosting;
using Snoutline.Game.Content;
using Snoutline.Game.House;
using Snoutline.Game.Platform;

namespace Snoutline.Game.App;

/// <summary>A route that loses a level in one particular way, from which a losing replay is recorded.</summary>
/// <param name="Name">The replay's file name under solutions/losing (without ".json").</param>
/// <param name="Way">How it loses: boss, saw, spikes, subtrap, block, blast or weight; or by a road that
/// does not lose by itself and then a second way: latch (a padlock touched, then a saw), chest
/// (the chest, then a boss), dud (a bomb that reaches nobody in a level without a boss, then spikes).</param>
public sealed record LosingRoute(string Name, int Level, string Way, IReadOnlyList<IReadOnlyList<Vector2>> Route);

/// <summary>
/// The losing replays under content/solutions/losing: one recording for each way to lose,
/// made from the routes in "routes.json" the same way the winning solutions are made.
/// </summary>
public static class LosingReplays
{
    public const string RoutesAsset = "solutions/losing/routes";

    public static readonly string[] Ways = ["boss", "saw", "spikes", "subtrap", "block", "blast", "weight", "latch", "chest", "dud"];

    /// <summary>The text asset of a losing replay ("solutions/losing/saw").</summary>
    public static string Asset(string name) => "solutions/losing/" + name;

    /// <summary>Reads the routes file: {"format":1,"replays":[{"name","level","way","route":[[[x,y],…],…]}]}.</summary>
    public static IReadOnlyList<LosingRoute> ParseRoutes(string source, string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            if (root.GetProperty("format").GetInt32() != 1)
            {
                throw new InvalidDataException($"{source}: format {root.GetProperty("format").GetInt32()} is not supported (expected 1)");
            }
            var routes = new List<LosingRoute>();
            foreach (var item in root.GetProperty("replays").EnumerateArray())
            {
                var name = item.GetProperty("name").GetString() ?? "";
                var way = item.GetProperty("way").GetString() ?? "";
                if (name.Length == 0 || name.IndexOfAny(['/', '\\', '.']) >= 0)
                {
                    throw new InvalidDataException($"{source}: replay \"{name}\" needs a plain file name");
                }
                if (Array.IndexOf(Ways, way) < 0)
                {
                    throw new InvalidDataException($"{source}: replay \"{name}\": \"{way}\" is not a way to lose (one of {string.Join(", ", Ways)})");
                }
                var strokes = new List<IReadOnlyList<Vector2>>();
                foreach (var stroke in item.GetProperty("route").EnumerateArray())
                {
                    var points = new List<Vector2>();
                    foreach (var point in stroke.EnumerateArray())
                    {
                        points.Add(new Vector2(point[0].GetSingle(), point[1].GetSingle()));
                    }
                    strokes.Add(points);
                }
                routes.Add(new LosingRoute(name, item.GetProperty("level").GetInt32(), way, strokes));
            }
            return routes;
        }
        catch (Exception ex) when (ex is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            throw new InvalidDataException($"{source}: {ex.Message}", ex);
        }
    }

    /// <summary>The recording of a lost run along the route, or null (with the reason) when it does not lose, or its replay does not.</summary>
    public static (InputRecording? Recording, string Report) Author(GameServices services, LosingRoute route)
    {
        var host = new HeadlessHost();
        GameHouse.Open(host.Scene, services);
        var session = SnoutlineGame.Build(host.Scene, new GameOptions { Level = route.Level, RestartAfterResult = false });
        host.Scene.AddInputSystem(new Autopilot(session.Runner, route.Route));
        host.StepUntil(() => session.Runner.LastOutcome != null, SolutionAuthor.MaxFrames);
        var outcome = session.Runner.LastOutcome;
        var recording = session.Recorder.Snapshot((outcome?.Frames ?? SolutionAuthor.MaxFrames) + 30);
        host.Quit();
        if (outcome is not { Won: false })
        {
            return (null, $"{route.Name}: the route does not lose level {route.Level} ({outcome?.ToString() ?? "no result"})");
        }
        var replayed = SolutionAuthor.Replay(services, recording);
        return replayed is { Won: false }
            ? (recording, $"{route.Name} ({route.Way}): {replayed}")
            : (null, $"{route.Name}: the recording does not replay to a loss ({replayed?.ToString() ?? "no result"})");
    }
}
