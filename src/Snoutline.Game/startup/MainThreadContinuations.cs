namespace Snoutline.Game.Startup;

/// <summary>Continuations of outside tasks that run on the main thread, whichever thread ends the task.</summary>
public static class MainThreadContinuations
{
    /// <summary>
    /// Runs <paramref name="continuation"/> on the main thread once <paramref name="task"/> has
    /// ended (completed, faulted or cancelled). The returned task ends when the continuation has
    /// run, faulted if it threw.
    /// </summary>
    public static Task ContinueOnMainThread(this Task task, IMainThreadDispatcher dispatcher, Action<Task> continuation)
    {
        ArgumentNullException.ThrowIfNull(task);
        ArgumentNullException.ThrowIfNull(dispatcher);
        ArgumentNullException.ThrowIfNull(continuation);
        var done = new TaskCompletionSource();
        // Posting is all that happens on the ending thread; synchronously, so that a task that
        // has already ended is queued at once and reaches the very next drain.
        task.ContinueWith(
            ended => dispatcher.Post(() => Run(ended, continuation, done)),
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
        return done.Task;
    }

    /// <inheritdoc cref="ContinueOnMainThread(Task, IMainThreadDispatcher, Action{Task})"/>
    public static Task ContinueOnMainThread<T>(this Task<T> task, IMainThreadDispatcher dispatcher, Action<Task<T>> continuation)
    {
        ArgumentNullException.ThrowIfNull(continuation);
        return ContinueOnMainThread((Task)task, dispatcher, ended => continuation((Task<T>)ended));
    }

    private static void Run(Task ended, Action<Task> continuation, TaskCompletionSource done)
    {
        try
        {
            continuation(ended);
        }
        catch (Exception ex)
        {
            done.SetException(ex);
            throw; // the dispatcher reports it like any exception of game code
        }
        done.SetResult();
    }
}
