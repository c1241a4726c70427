using System.Collections.Concurrent;
using Snoutline.Engine.Core;

namespace Snoutline.Game.Startup;

/// <summary>
/// Brings the results of outside services back to the main thread. Work posted from any
/// thread waits in a queue that the scene drains as its first input system: at the start of
/// each frame, after the clocks advance and before the UI reads the pointer, so a result is
/// seen by the whole frame that follows, like input. Work posted while the queue drains (a
/// continuation of a continuation) runs in the same drain, up to <see cref="MaxPerFrame"/>
/// actions a frame; the rest waits for the next frame.
/// </summary>
public sealed class MainThreadDispatcher : IMainThreadDispatcher, IInputSystem
{
    /// <summary>Drains before the UI (order 0) and the joystick (100).</summary>
    public const int DrainOrder = -1000;

    public const int MaxPerFrame = 256;

    private readonly ConcurrentQueue<Action> _queue = new();
    private readonly Scene _scene;

    private MainThreadDispatcher(Scene scene) => _scene = scene;

    /// <summary>Actions waiting for the next drain.</summary>
    public int Pending => _queue.Count;

    /// <summary>Actions run so far: a frame that ran one brought an outside result in.</summary>
    public long Ran { get; private set; }

    public int InputOrder => DrainOrder;

    /// <summary>The scene's dispatcher, made (and added as an input system) on first use.</summary>
    public static MainThreadDispatcher Of(Scene scene)
    {
        var dispatcher = scene.GetService<MainThreadDispatcher>();
        if (dispatcher == null)
        {
            dispatcher = new MainThreadDispatcher(scene);
            scene.SetService(dispatcher);
            scene.AddInputSystem(dispatcher);
        }
        return dispatcher;
    }

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _queue.Enqueue(action);
    }

    void IInputSystem.ProcessInput(Scene scene) => Drain();

    /// <summary>Runs the waiting actions on the calling (main) thread; returns how many ran.</summary>
    public int Drain()
    {
        var ran = 0;
        while (ran < MaxPerFrame && _queue.TryDequeue(out var action))
        {
            ran++;
            Ran++;
            try
            {
                action();
            }
            catch (Exception ex)
            {
                _scene.ReportException(ex, null);
            }
        }
        return ran;
    }
}
