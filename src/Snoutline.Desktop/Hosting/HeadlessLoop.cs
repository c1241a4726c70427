using System.Diagnostics;
using Snoutline.Engine.Core;
using Snoutline.Engine.Hosting;
using Snoutline.Game.House;

namespace Snoutline.Desktop.Hosting;

/// <summary>The game loop with no window: fixed frames of 1/60 s, as fast as the machine goes.</summary>
public static class HeadlessLoop
{
    /// <summary>A run with no frame limit and no stop condition would never end; this caps it (an hour of play).</summary>
    public const int DefaultFrameCap = 60 * 60 * 60;

    /// <summary>Runs until the frame limit or the stop condition, then quits the scene; returns the frames run.</summary>
    /// <param name="stats">Filled with each frame's update time and allocation when given.</param>
    public static int Run(Scene scene, int? frameLimit, Func<bool>? stopWhen, FrameStats? stats = null)
    {
        var host = new HeadlessHost(scene, rethrowExceptions: false);
        var limit = frameLimit ?? DefaultFrameCap;
        var ads = scene.House().Services.Ads as Snoutline.Game.Platform.LocalAdService;
        while (host.Frames < limit && stopWhen?.Invoke() != true)
        {
            // The house adverts run on real time; headless, a frame is 1/60 s of it.
            var start = Stopwatch.GetTimestamp();
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            ads?.Update(HeadlessHost.FrameTime);
            host.Step();
            var ticks = Stopwatch.GetTimestamp() - start;
            stats?.Add(ticks, 0, 0, ticks, GC.GetAllocatedBytesForCurrentThread() - allocated);
        }
        host.Quit();
        return host.Frames;
    }
}
