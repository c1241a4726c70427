using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Snoutline.Desktop.Hosting;
using Snoutline.Desktop.Options;
using Snoutline.Engine.Core;
using Snoutline.Game.Content;
using Snoutline.Game.Nose;
using Snoutline.Engine.Assets;
using Snoutline.Game.House;
using Snoutline.WindowBench;

// Runs the game in its window, uncapped, printing --frame-stats, with one thing added:
//   nose N LEVEL FRAMES DATA [LAYOUT [MOTION [SCREENSHOT]]]
//                              a nose of N points with the game's look over the level: zigzag
//                              (the default), rows, spiral or loops; still (the default),
//                              growing or shrinking; a screenshot of the last frame
//   crowd K LEVEL FRAMES DATA  the level with each of its objects K times
if (args.Length < 5 || args.Length > 8 || (args[0] != "nose" && args.Length != 5))
{
    Console.Error.WriteLine("usage: snoutline-window-bench nose|crowd COUNT LEVEL FRAMES DATA-DIR [LAYOUT [MOTION [SCREENSHOT]]]");
    return 2;
}
var count = int.Parse(args[1], CultureInfo.InvariantCulture);
var level = int.Parse(args[2], CultureInfo.InvariantCulture);
var frames = int.Parse(args[3], CultureInfo.InvariantCulture);
var layout = args.Length > 5 ? Enum.Parse<NoseLayout>(args[5], ignoreCase: true) : NoseLayout.Zigzag;
var motion = args.Length > 6 ? Enum.Parse<NoseMotion>(args[6], ignoreCase: true) : NoseMotion.Still;
var options = new DesktopOptions
{
    Level = level,
    Frames = frames,
    DataDirectory = args[4],
    Uncapped = true,
    FrameStats = true,
    WindowSizeGiven = true,
    ScreenshotPath = args.Length > 7 ? args[7] : null,
};
Action<Scene> prepare = args[0] switch
{
    "nose" => scene => BenchNose.Add(scene, count, layout, motion, frames),
    "crowd" => scene => Crowd(scene.House().Services.Assets, level, count),
    _ => throw new ArgumentException($"unknown bench \"{args[0]}\""),
};
var seen = new RendererCount();
var exit = DesktopApp.Run(options, scene =>
{
    prepare(scene);
    // A level with a trap kind new to the player opens on its card; it is tapped away as a player would.
    scene.AddInputSystem(new Snoutline.Game.App.CardTapper());
    scene.CreateObject("BenchRendererCount").AddComponent(seen);
});
// bench/compare checks that the crowded level really was the one played.
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"renderers drawn: {seen.Most}"));
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"pictures drawn: {seen.MostPictures}"));
return exit;

// Each object again K-1 times, shifted a little, so there is K times as much to update and draw
// (switches and latches, one of each colour a level, stay single).
static void Crowd(TextAssets assets, int level, int times)
{
    // The name the game reads the level by, without the file's extension.
    var name = LevelCatalog.LevelAsset(level);
    if (!assets.TryLoad(name, out var text))
    {
        throw new InvalidOperationException($"no {name}");
    }
    var root = JsonNode.Parse(text)!.AsObject();
    var objects = root["objects"]!.AsArray();
    var originals = objects.Select(o => o!.DeepClone()).ToList();
    for (var k = 1; k < times; k++)
    {
        foreach (var original in originals)
        {
            // A level holds at most one switch and one latch of each colour.
            if (original!["kind"]?.GetValue<string>() is { } kind && (kind.StartsWith("TrapSwicth", StringComparison.Ordinal) || kind.StartsWith("TrapLatch", StringComparison.Ordinal)))
            {
                continue;
            }
            var copy = original.DeepClone().AsObject();
            copy["x"] = (copy["x"]?.GetValue<double>() ?? 0) + (0.03 * k);
            copy["y"] = (copy["y"]?.GetValue<double>() ?? 0) + (0.03 * k);
            if (copy["name"] is JsonNode objectName)
            {
                copy["name"] = objectName.GetValue<string>() + k.ToString(CultureInfo.InvariantCulture);
            }
            objects.Add(copy);
        }
    }
    assets.Set(name, root.ToJsonString());
}
