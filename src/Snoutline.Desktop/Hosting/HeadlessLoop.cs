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

    /// <summary>
    /// Runs until the frame limit, the stop condition or <paramref name="stop"/> (a signal), then
    /// quits the scene, which saves like closing the window; returns the frames run. Only a run
    /// with neither a limit nor a stop condition is capped at <see cref="DefaultFrameCap"/>.
    /// While <paramref name="hold"/> says so (a remote fetch under way), no frame runs, for at
    /// most its time: headless frames outrun the clock, and the game must see the fetch end
    /// about when a window's frames would.
    /// </summary>
    /// <param name="stats">Filled with each frame's update time and allocation when given.</param>
    public static int Run(Scene scene, int? frameLimit, Func<bool>? stopWhen, HeadlessHold? hold = null, CancellationToken stop = default, FrameStats? stats = null)
    {
        var host = new HeadlessHost(scene, rethrowExceptions: false);
        var limit = frameLimit ?? (stopWhen == null ? DefaultFrameCap : int.MaxValue);
        var ads = scene.House().Services.Ads as Snoutline.Game.Platform.LocalAdService;
        while (host.Frames < limit && stopWhen?.Invoke() != true && !scene.QuitRequested && !stop.IsCancellationRequested)
        {
            hold?.Wait(stop);
            // The house adverts run on real time; headless, a frame is 1/60 s of it.
            var start = Stopwatch.GetTimestamp();
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var library = LibraryBytes(scene);
            ads?.Update(HeadlessHost.FrameTime);
            host.Step();
            var ticks = Stopwatch.GetTimestamp() - start;
            stats?.Add(ticks, 0, 0, ticks, GC.GetAllocatedBytesForCurrentThread() - allocated, LibraryBytes(scene) - library);
        }
        host.Quit();
        return host.Frames;
    }

    private static long LibraryBytes(Scene scene) => scene.GetService<Snoutline.Engine.Physics.PhysicsWorld>()?.LibraryAllocatedBytes ?? 0;
}

/// <summary>Holds a headless run while <see cref="While"/> is true, at most <see cref="AtMost"/> in all.</summary>
public sealed class HeadlessHold(Func<bool> holdWhile, TimeSpan atMost)
{
    private readonly Stopwatch _held = new();

    public Func<bool> While { get; } = holdWhile;

    public TimeSpan AtMost { get; } = atMost;

    public void Wait(CancellationToken stop)
    {
        while (_held.Elapsed < AtMost && !stop.IsCancellationRequested && While())
        {
            _held.Start();
            Thread.Sleep(5);
            _held.Stop();
        }
    }
}
