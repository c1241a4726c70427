namespace Snoutline.Game.Startup;

/// <summary>Takes work from any thread and runs it on the main thread.</summary>
public interface IMainThreadDispatcher
{
    /// <summary>Queues <paramref name="action"/> for the main thread; safe to call from any thread.</summary>
    void Post(Action action);
}
