using System.Diagnostics;
using System.Numerics;
using Snoutline.Engine.Assets;
using Snoutline.Engine.Hosting;
using Snoutline.Game.App;
using Snoutline.Game.Core;
using Snoutline.Game.Nose;
using Snoutline.Game.Platform;
using Snoutline.Game.House;

namespace Snoutline.Bench;

/// <summary>
/// Frame cost while the nose grows to 5,000 points and while it comes back, headless (no
/// drawing): the thumb steers the nose round in a circle so it never meets a wall.
/// </summary>
public static class NoseHarness
{
    private const int TargetPoints = 5000;

    public static void Run(TextWriter output)
    {
        var content = DirectoryTextAssetSource.FindContentRoot() ?? throw new InvalidOperationException("Run from the repository: the content folder was not found.");
        var assets = new TextAssets();
        assets.AddSource(new DirectoryTextAssetSource(content));

        // Warm the code paths once, then measure a second, identical run.
        Measure(assets, null);
        Measure(assets, output);
    }

    private static void Measure(TextAssets assets, TextWriter? output)
    {
        var host = new HeadlessHost(rethrowExceptions: true);
        GameHouse.Open(host.Scene, new GameServices { Assets = assets, Storage = new MemoryFileStorage() });
        SnoutlineGame.Build(host.Scene, new GameOptions { Level = 1, RestartAfterResult = false });
        var game = host.Scene.House().Find<UtilityGame>()!;
        host.StepUntil(() => game.isReadyDog && game.isRun, 600);
        var input = host.Scene.Input;
        input.SetAxis(Vector2.Zero);
        input.PressDevice();
        host.Step();

        var heading = 90f;
        var frame = 0;
        Line? line = null;
        var early = new Window();
        var late = new Window();
        while ((line?.pointsCount ?? 0) < TargetPoints)
        {
            // Straight up for 60 frames, then round and round clockwise (5.7° a frame: a circle of
            // 1 unit), clear of the walls and of the level's food.
            if (frame++ > 60)
            {
                heading -= 5.7f;
            }
            var radians = heading * MathF.PI / 180f;
            input.SetAxis(new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * (frame % 2 == 0 ? 1f : 0.97f));
            line ??= host.Scene.FindObjectOfType<Line>();
            var points = line?.pointsCount ?? 0;
            var window = points is >= 50 and < 450 ? early : points >= TargetPoints - 400 ? late : null;
            if (window != null)
            {
                window.Time(host);
            }
            else
            {
                host.Step();
            }
            if (frame > TargetPoints * 3)
            {
                throw new InvalidOperationException($"the nose stopped growing at {points} points");
            }
        }
        input.ReleaseDevice();
        input.SetAxis(null);
        host.Step(); // the release frame itself starts the return's sequences
        var back = new Window();
        while (line!.pointsCount > 0)
        {
            back.Time(host);
        }
        output?.WriteLine($"nose growing, 50-450 points:     {early}");
        output?.WriteLine($"nose growing, 4600-5000 points:  {late}  ({late.NanosecondsPerFrame / early.NanosecondsPerFrame:F2}× the short nose)");
        output?.WriteLine($"nose returning from 5000 points (after the release frame): {back}");
        host.Quit();
    }

    /// <summary>Times frames one by one and counts what they allocate on this thread.</summary>
    private sealed class Window
    {
        private long _ticks;
        private long _bytes;
        private int _frames;

        public double NanosecondsPerFrame => _frames == 0 ? 0 : _ticks * (1e9 / Stopwatch.Frequency) / _frames;

        public void Time(HeadlessHost host)
        {
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            host.Step();
            _ticks += Stopwatch.GetTimestamp() - start;
            _bytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
            _frames++;
        }

        public override string ToString() =>
            $"{NanosecondsPerFrame / 1000.0:F1} µs per frame, {(double)_bytes / Math.Max(1, _frames):F1} bytes allocated per frame over {_frames} frames";
    }
}
