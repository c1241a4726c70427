using System.Diagnostics;

namespace Snoutline.Bench;

/// <summary>
/// Measures headless frames: mean time and bytes allocated per frame over a steady stretch,
/// after a warm-up. Quicker to read than a full BenchmarkDotNet run, and it counts allocation
/// on the frame thread exactly.
/// </summary>
public static class FrameHarness
{
    public static void RunAll(TextWriter output)
    {
        Report(output, "busy scene: 1000 updating objects + 100 sequences", BusySceneBenchmark.CreateHost(), 600, 3000);
        NoseHarness.Run(output);
    }

    public static (double NanosecondsPerFrame, double BytesPerFrame) Measure(Action frame, int warmup, int frames)
    {
        for (var i = 0; i < warmup; i++)
        {
            frame();
        }
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            frame();
        }
        watch.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return (watch.Elapsed.TotalNanoseconds / frames, (double)bytes / frames);
    }

    private static void Report(TextWriter output, string name, Snoutline.Engine.Hosting.HeadlessHost host, int warmup, int frames)
    {
        var (ns, bytes) = Measure(() => host.Step(), warmup, frames);
        output.WriteLine($"{name}: {ns / 1000.0:F1} µs per frame, {bytes:F1} bytes allocated per frame ({frames} frames)");
    }
}
