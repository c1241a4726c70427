using System.Numerics;
using System.Text.Json;
using Snoutline.Engine.Hosting;
using Snoutline.Game.Content;
using Snoutline.Game.House;
using Snoutline.Game.Nose;
using Snoutline.Game.Platform;

namespace Snoutline.Game.App;

/// <summary>A route that loses a level in one particular way, from which a losing replay is recorded.</summary>
/// <param name="Name">The replay's file name under solutions/losing (without ".json").</param>
/// <param name="Way">How it loses: boss, saw, spikes, subtrap, block, blast or weight; or by a road that
/// does not lose by itself and then a second way: latch (a padlock touched, then a saw), chest
/// (the chest, then a boss), dud (a bomb that reaches nobody in a level without a boss, then spikes);
/// or a loss that a later smash must not undo: block-then-crush, spikes-then-crush (the nose touches
/// the falling block or spikes, then a block crushes a boss).</param>
/// <param name="Route">Strokes of waypoints the autopilot steers through, as in a level file.</param>
/// <param name="Straight">Or strokes of straight parts, played as they are (a thumb held still in each direction).</param>
public sealed record LosingRoute(string Name, int Level, string Way, IReadOnlyList<IReadOnlyList<Vector2>> Route, IReadOnlyList<StraightStroke> Straight);

/// <summary>A stroke pressed at frame <paramref name="Start"/> of the level, held in each part's direction (degrees) for its frames.</summary>
public sealed record StraightStroke(int Start, IReadOnlyList<(float Degrees, int Frames)> Parts);

/// <summary>
/// The losing replays under content/solutions/losing: one recording for each way to lose,
/// made from the routes in "routes.json" the same way the winning solutions are made.
/// </summary>
public static class LosingReplays
{
    public const string RoutesAsset = "solutions/losing/routes";

    /// <summary>Every way to lose that needs a replay: the nose on a boss or a dropped part, each trap kind's own way (<see cref="TrapKinds"/>), and the roads that lose only after another.</summary>
    public static readonly string[] Ways =
    [
        "boss", "subtrap",
        .. TrapKinds.All.Where(k => k.LosingWay != null).Select(k => k.LosingWay!),
        "latch", "chest", "dud", "block-then-crush", "spikes-then-crush",
    ];

    /// <summary>Frames a straight-part recording runs past its last stroke, for the result to show.</summary>
    public const int StraightTail = 600;

    /// <summary>The text asset of a losing replay ("solutions/losing/saw").</summary>
    public static string Asset(string name) => "solutions/losing/" + name;

    /// <summary>
    /// Reads the routes file: {"format":1,"replays":[{"name","level","way","route":[[[x,y],…],…]}]},
    /// where a replay may give "strokes":[{"start":frame,"parts":[[degrees,frames],…]},…] in place of "route".
    /// </summary>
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
                var straight = new List<StraightStroke>();
                if (item.TryGetProperty("strokes", out var straightStrokes))
                {
                    foreach (var stroke in straightStrokes.EnumerateArray())
                    {
                        straight.Add(ParseStraight(source, name, stroke));
                    }
                }
                else
                {
                    foreach (var stroke in item.GetProperty("route").EnumerateArray())
                    {
                        var points = new List<Vector2>();
                        foreach (var point in stroke.EnumerateArray())
                        {
                            points.Add(new Vector2(point[0].GetSingle(), point[1].GetSingle()));
                        }
                        strokes.Add(points);
                    }
                }
                routes.Add(new LosingRoute(name, item.GetProperty("level").GetInt32(), way, strokes, straight));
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
        if (route.Straight.Count > 0)
        {
            var played = Straight(route.Level, route.Straight);
            var result = SolutionAuthor.Replay(services, played);
            return result is { Won: false }
                ? (played, $"{route.Name} ({route.Way}): {result}")
                : (null, $"{route.Name}: the strokes do not lose level {route.Level} ({result?.ToString() ?? "no result"})");
        }
        var host = new HeadlessHost();
        GameHouse.Open(host.Scene, services);
        var session = SnoutlineGame.Build(host.Scene, new GameOptions { Level = route.Level, RestartAfterResult = false });
        host.Scene.AddInputSystem(new Autopilot(session.Runner, route.Route));
        host.StepUntil(() => session.Runner.LastOutcome != null, SolutionAuthor.MaxFrames);
        var outcome = session.Runner.LastOutcome;
        var recording = session.Recorder.Snapshot((outcome?.Frames ?? SolutionAuthor.MaxFrames) + InputRecording.FramesPastResult);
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

    /// <summary>The recording of strokes of straight parts: one joystick direction held for each part's frames.</summary>
    public static InputRecording Straight(int level, IReadOnlyList<StraightStroke> strokes)
    {
        var recorded = new List<RecordedStroke>();
        var end = 0;
        foreach (var stroke in strokes)
        {
            var axis = new List<Vector2> { Vector2.Zero }; // the thumb lands before it moves
            foreach (var (degrees, frames) in stroke.Parts)
            {
                var radians = degrees * MathF.PI / 180f;
                var direction = InputRecording.Quantize(new Vector2(MathF.Cos(radians), MathF.Sin(radians)));
                axis.AddRange(Enumerable.Repeat(direction, frames));
            }
            recorded.Add(new RecordedStroke(stroke.Start, axis));
            end = Math.Max(end, stroke.Start + axis.Count);
        }
        return new InputRecording { Level = level, Frames = end + StraightTail, Strokes = recorded };
    }

    private static StraightStroke ParseStraight(string source, string name, JsonElement stroke)
    {
        var start = stroke.GetProperty("start").GetInt32();
        var parts = new List<(float, int)>();
        foreach (var part in stroke.GetProperty("parts").EnumerateArray())
        {
            var frames = part[1].GetInt32();
            if (frames < 1 || frames > SolutionAuthor.MaxFrames)
            {
                throw new InvalidDataException($"{source}: replay \"{name}\": a part of {frames} frames (1 to {SolutionAuthor.MaxFrames})");
            }
            parts.Add((part[0].GetSingle(), frames));
        }
        if (start < 0 || parts.Count == 0)
        {
            throw new InvalidDataException($"{source}: replay \"{name}\": a stroke needs a start of at least 0 and one part");
        }
        return new StraightStroke(start, parts);
    }
}
