using System.Globalization;
using Snoutline.Desktop.Audio;
using Snoutline.Engine.Assets;
using Snoutline.Engine.Audio;
using Snoutline.Engine.Hosting;
using Snoutline.Game.App;
using Snoutline.Game.Content;
using Snoutline.Game.House;
using Snoutline.Game.Level;
using Snoutline.Game.Platform;
using Snoutline.Game.Sound;

namespace Snoutline.Bench;

/// <summary>
/// How loud each level is heard: its recorded solution played headless, from the first frame
/// to three seconds after the result (the win screen's jingle), every frame's sound rendered
/// through the window's own mixer and limiter, read as integrated loudness. Prints a row per
/// level (loudness, sample peak before the limiter, true peak after it, saws), then the median,
/// the spread and the level furthest from the median.
/// </summary>
public static class LevelLoudness
{
    private const int Rate = AudioOutput.SampleRate;
    private const int FramesAfterResult = 180;

    public static void Run(TextWriter output)
    {
        var content = DirectoryTextAssetSource.FindContentRoot() ?? throw new InvalidOperationException("Run from the repository: the content folder was not found.");
        var assets = new TextAssets();
        assets.AddSource(new DirectoryTextAssetSource(content));
        var catalogue = LevelCatalog.Load(assets);
        var library = GameSounds.CreateLibrary(inBackground: true);

        output.WriteLine($"{"level",5} {"LUFS",7} {"peak",7} {"dBTP",6} {"saws",4}");
        var rows = new List<(int Level, double Lufs)>();
        foreach (var entry in catalogue.Levels)
        {
            if (entry.Solution == null)
            {
                output.WriteLine($"{entry.Number,5} has no solution");
                continue;
            }
            var heard = Render(assets, library, entry.Solution, out var saws, out var rawPeak, out var won);
            var truePeak = TruePeak.Of(heard);
            var lufs = Loudness.Integrated(heard, Rate);
            rows.Add((entry.Number, lufs));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{entry.Number,5} {lufs,7:0.0} {TruePeak.Decibels(rawPeak),7:+0.0;-0.0;0.0} {TruePeak.Decibels(truePeak),6:+0.0;-0.0;0.0} {saws,4}{(won ? "" : "  (not won)")}"));
        }
        if (rows.Count == 0)
        {
            return;
        }
        var sorted = rows.Select(r => r.Lufs).Order().ToArray();
        var median = sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[(sorted.Length / 2) - 1] + sorted[sorted.Length / 2]) / 2;
        var worst = rows.MaxBy(r => Math.Abs(r.Lufs - median));
        var outside = rows.Count(r => Math.Abs(r.Lufs - median) > 2);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"median {median:0.0} LUFS, spread {sorted[0] - median:+0.0;-0.0;0.0} to {sorted[^1] - median:+0.0;-0.0;0.0} LU, worst level {worst.Level} at {worst.Lufs - median:+0.0;-0.0;0.0} LU, {outside} of {rows.Count} levels beyond ±2 LU"));
    }

    /// <summary>The sound of one replay as heard, after the limiter; also the highest sample going into it.</summary>
    public static float[] Render(TextAssets assets, AudioLibrary library, InputRecording solution, out int saws, out float rawPeak, out bool won)
    {
        var host = new HeadlessHost(rethrowExceptions: true);
        GameHouse.Open(host.Scene, new GameServices { Assets = assets, Storage = new MemoryFileStorage() });
        host.Scene.SetService(library);
        var session = SnoutlineGame.Build(host.Scene, new GameOptions { Replay = solution, RestartAfterResult = false });
        var sources = AudioSourceRegistry.Of(host.Scene).Sources;
        var mixer = new VoiceMixer(Rate);
        var limiter = new Limiter(Rate);
        var heard = new List<float>(Rate * 20);
        var buffer = new float[Rate / 30];
        rawPeak = 0f;
        saws = 0;
        var after = -1;
        var frame = 0;
        var found = new List<Trap3Animation>();
        while (after < FramesAfterResult && frame < solution.Frames + 600)
        {
            host.Step();
            frame++;
            found.Clear();
            host.Scene.FindObjectsOfType(found);
            saws = Math.Max(saws, found.Count);
            mixer.Follow(sources);
            // 22050 / 60 = 367.5 samples a frame: alternate 367 and 368 to keep time.
            var span = buffer.AsSpan(0, (Rate / 60) + (frame % 2));
            mixer.Render(span);
            foreach (var s in span)
            {
                rawPeak = MathF.Max(rawPeak, MathF.Abs(s));
            }
            limiter.Process(span);
            heard.AddRange(span);
            if (after >= 0 || session.Runner.LastOutcome != null)
            {
                after++;
            }
        }
        won = session.Runner.LastOutcome?.Won ?? false;
        host.Quit();
        return [.. heard];
    }
}
