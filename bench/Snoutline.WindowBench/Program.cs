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

// Runs the game in its window, uncapped, printing --frame-stats, with one thing added:
//   nose N LEVEL FRAMES DATA   a still nose of N points with the game's look, laid in a meander over the level
//   crowd K LEVEL FRAMES DATA  the level with each of its objects K times
if (args.Length != 5)
{
    Console.Error.WriteLine("usage: snoutline-window-bench nose|crowd COUNT LEVEL FRAMES DATA-DIR");
    return 2;
}
var count = int.Parse(args[1], CultureInfo.InvariantCulture);
var level = int.Parse(args[2], CultureInfo.InvariantCulture);
var options = new DesktopOptions
{
    Level = level,
    Frames = int.Parse(args[3], CultureInfo.InvariantCulture),
    DataDirectory = args[4],
    Uncapped = true,
    FrameStats = true,
};
Action<Scene> prepare = args[0] switch
{
    "nose" => scene => AddNose(scene, count),
    "crowd" => scene => Crowd(scene.House().Services.Assets, level, count),
    _ => throw new ArgumentException($"unknown bench \"{args[0]}\""),
};
return DesktopApp.Run(options, prepare);

// Rows 0.3 units apart across the middle of the view, points 0.05 units apart: about the
// spacing the nose grows at, with a gentle wave so no two neighbours are in line.
static void AddNose(Scene scene, int points)
{
    var line = DogTemplate.NoseLine();
    line.StartWidth = line.EndWidth = 0.17f;
    line.PositionCount = points;
    const float step = 0.05f, width = 7f, rowGap = 0.3f;
    var perRow = (int)(width / step);
    for (var i = 0; i < points; i++)
    {
        var row = i / perRow;
        var along = (i % perRow) * step;
        var x = (row % 2 == 0 ? along : width - along) - (width / 2f);
        var y = 6f - (row * rowGap) + (0.05f * MathF.Sin(i * 0.7f));
        line.SetPosition(i, new Vector3(x, y, 0f));
    }
    scene.CreateObject("BenchNose").AddComponent(line);
}

// Each object again K-1 times, shifted a little, so there is K times as much to update and draw.
static void Crowd(TextAssets assets, int level, int times)
{
    var name = LevelCatalog.LevelAsset(level) + ".json";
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
