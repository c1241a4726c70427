using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

// A bare raylib window the size of the game's: clear, present, repeat. Prints the same
// figures as the game's --frame-stats, so bench/compare can set the two side by side.
//   snoutline-bare [--frames N] [--uncapped] [--game-flags] [--pictures DIR --draws N]
// --game-flags opens the window with the flags the game used to ask for (4x MSAA, resizable).
// --pictures draws, each frame, N quads of the PNGs in DIR (the game's own painted pictures of a
// level), each at the size it was painted for, laid across the window: a plain raylib loop
// drawing as much picture as the game's frame.
var frames = 1;
var uncapped = false;
var gameFlags = false;
string? pictures = null;
var draws = 0;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--frames":
            frames = int.Parse(args[++i], CultureInfo.InvariantCulture);
            break;
        case "--uncapped":
            uncapped = true;
            break;
        case "--game-flags":
            gameFlags = true;
            break;
        case "--pictures":
            pictures = args[++i];
            break;
        case "--draws":
            draws = int.Parse(args[++i], CultureInfo.InvariantCulture);
            break;
        default:
            Console.Error.WriteLine($"snoutline-bare: unknown argument \"{args[i]}\"");
            return 2;
    }
}

SetTraceLogLevel(TraceLogLevel.Warning);
SetConfigFlags(gameFlags ? ConfigFlags.Msaa4xHint | ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow : 0);
InitWindow(540, 960, "Snoutline");
SetTargetFPS(uncapped ? 0 : 60);
var textures = pictures == null ? [] : Directory.GetFiles(pictures, "*.png").Order(StringComparer.Ordinal).Select(LoadTexture).ToArray();
if (pictures != null && textures.Length == 0)
{
    Console.Error.WriteLine($"snoutline-bare: no pictures in {pictures}");
    return 1;
}
// Where each quad goes: the pictures in rows across the window, wrapping round it.
var places = new Vector2[draws];
for (int d = 0, x = 0, y = 0, row = 0; d < draws; d++)
{
    var texture = textures[d % textures.Length];
    if (x + texture.Width > 540 && x > 0)
    {
        (x, y, row) = (0, (y + row) % 960, 0);
    }
    places[d] = new Vector2(x, y);
    x += texture.Width;
    row = Math.Max(row, Math.Min(texture.Height, 960));
}
var times = new double[frames];
var firstFrame = double.NaN;
var start = Stopwatch.GetTimestamp();
for (var f = 0; f < frames && !WindowShouldClose(); f++)
{
    BeginDrawing();
    ClearBackground(Color.Black);
    for (var d = 0; d < draws; d++)
    {
        DrawTexture(textures[d % textures.Length], (int)places[d].X, (int)places[d].Y, Color.White);
    }
    EndDrawing();
    var now = Stopwatch.GetTimestamp();
    times[f] = Stopwatch.GetElapsedTime(start, now).TotalMilliseconds;
    start = now;
    if (f == 0)
    {
        firstFrame = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
    }
}
foreach (var texture in textures)
{
    UnloadTexture(texture);
}
CloseWindow();

const int warmUp = 30;
var measured = times.Skip(Math.Min(warmUp, frames - 1)).Order().ToArray();
var peak = File.ReadLines("/proc/self/status").First(l => l.StartsWith("VmHWM:", StringComparison.Ordinal));
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frames: {frames}"));
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame ms: median {measured[(measured.Length - 1) / 2]:0.000}, p95 {measured[(int)Math.Ceiling(0.95 * measured.Length) - 1]:0.000}"));
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first frame drawn: {firstFrame:0} ms after start"));
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"peak resident memory: {long.Parse(peak[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024.0:0.0} MB"));
return 0;
