/*
 * Checks that work following a task is queued in the scene's dispatcher and run by the host's next
 * step, on the thread that steps. One test finishes the task on a worker thread and looks at
 * thread and order; the other makes one continuation throw and expects the next to run all the
 * same.
 */
using Snoutline.Engine.Core;
using Snoutline.Engine.Hosting;
using Snoutline.Game.Startup;

namespace Snoutline.Game.Tests.Remote;

public class MainThreadDispatcherTests
{
    /// <summary>
    /// Its list is shared with the continuation, so the order of entries shows which ran first
    /// within the frame.
    /// </summary>
    private sealed class Probe : Behaviour, IUpdate
    {
        public List<string> Seen { get; } = [];

        public void Update() => Seen.Add("update");
    }

    [Fact]
    public void A_task_ended_on_another_thread_continues_on_the_main_thread_at_the_start_of_a_frame()
    {
        var host = new HeadlessHost();
        var dispatcher = MainThreadDispatcher.Of(host.Scene);
        var probe = host.Scene.CreateObject("Probe").AddComponent<Probe>();
        var mainThread = Environment.CurrentManagedThreadId;
        // Ended synchronously on the worker, so the post is made before the worker is done: no
        // hop through a thread pool that a loaded machine may keep waiting.
        var pending = new TaskCompletionSource<int>();
        int? ranOn = null;
        var continued = pending.Task.ContinueOnMainThread(dispatcher, t =>
        {
            ranOn = Environment.CurrentManagedThreadId;
            probe.Seen.Add("result " + t.Result);
        });

        var worker = new Thread(() => pending.SetResult(7));
        worker.Start();
        // Joining makes sure the post has been made before Pending is read; the time limit turns a
        // hang into a failure.
        Assert.True(worker.Join(TimeSpan.FromMinutes(1)));
        Assert.Equal(1, dispatcher.Pending);
        Assert.Null(ranOn); // nothing runs until the scene drains

        host.Step();

        Assert.Equal(mainThread, ranOn);
        Assert.Equal(["result 7", "update"], probe.Seen);
        Assert.True(continued.IsCompletedSuccessfully);
    }

    [Fact]
    public void A_continuation_that_throws_is_reported_and_the_others_still_run()
    {
        // With rethrowing off, the scene counts the exception and the step does not throw it into
        // the test.
        var host = new HeadlessHost(rethrowExceptions: false);
        var dispatcher = MainThreadDispatcher.Of(host.Scene);
        var ran = new List<string>();
        var failed = Task.CompletedTask.ContinueOnMainThread(dispatcher, _ => throw new InvalidOperationException("boom"));
        // Queued after the throwing one, so its entry proves that the failure did not stop the
        // queue.
        Task.CompletedTask.ContinueOnMainThread(dispatcher, _ => ran.Add("second"));

        host.Step();

        Assert.Equal(1, host.Scene.ExceptionCount);
        Assert.True(failed.IsFaulted);
        Assert.Equal(["second"], ran);
    }
}
