/*
 * Checks how sequences, which are iterators that yield Wait values, advance with the frames of a
 * scene and end with their owner. xUnit builds a new instance for each test, so a case starts with
 * its own host at frame 0, its own Owner and an empty log. A test starts Steps or a local iterator
 * on the owner, steps the host by hand, then compares the log or a tick count, or reads IsRunning
 * on the handle.
 */
using Snoutline.Engine.Core;
using Snoutline.Engine.Hosting;
using Snoutline.Engine.Sequences;

namespace Snoutline.Engine.Tests.Sequences;

public class SequenceTests
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _log = [];
    private readonly Owner _owner;

    public SequenceTests() => _owner = _host.Scene.CreateObject("Owner").AddComponent<Owner>();

    private IEnumerator<Wait> Steps(params Wait[] waits)
    {
        // Calling Steps runs none of this body; an iterator starts at its first MoveNext. The
        // entry therefore records the frame in which the engine first advanced it.
        _log.Add($"begin@{_host.Scene.Time.FrameCount}");
        foreach (var wait in waits)
        {
            yield return wait;
            _log.Add($"resume@{_host.Scene.Time.FrameCount}");
        }
    }

    [Fact]
    public void A_sequence_runs_at_once_to_its_first_wait_and_a_zero_wait_resumes_next_frame()
    {
        _host.Step(); // frame 1
        _owner.StartSequence(Steps(Wait.ForSeconds(0), Wait.NextFrame));
        Assert.Equal(["begin@1"], _log);

        _host.Step(2);
        Assert.Equal(["begin@1", "resume@2", "resume@3"], _log);
    }

    /// <summary>
    /// A step is 1/60 of a second, so 0.1 s takes 6 frames. A wait between two frames rounds up:
    /// 0.02 s is 1.2 frames and resumes in frame 2.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 6)]
    [InlineData(0.25f, 15)]
    [InlineData(1f, 60)]
    [InlineData(0.02f, 2)]
    public void Waiting_game_seconds_resumes_in_the_first_frame_that_reaches_them(float seconds, int frames)
    {
        _owner.StartSequence(Steps(Wait.ForSeconds(seconds)));
        _host.Step(frames - 1);
        Assert.Single(_log);
        _host.Step();
        Assert.Equal(2, _log.Count);
    }

    [Fact]
    public void Game_time_waits_follow_the_time_scale_and_real_time_waits_do_not()
    {
        // At half speed a frame adds 1/120 s of game time, so 0.1 s needs 12 frames, while the
        // real-time wait still ends after 6.
        _host.Scene.Time.TimeScale = 0.5f;
        _owner.StartSequence(Steps(Wait.ForSeconds(0.1f)));
        _owner.StartSequence(Steps(Wait.ForRealSeconds(0.1f)));
        _host.Step(6);
        Assert.Equal(["begin@0", "begin@0", "resume@6"], _log);
        _host.Step(6);
        Assert.Equal(["begin@0", "begin@0", "resume@6", "resume@12"], _log);
    }

    [Fact]
    public void A_nested_sequence_runs_to_its_end_before_the_parent_goes_on()
    {
        IEnumerator<Wait> Parent()
        {
            _log.Add("parent");
            yield return Wait.For(Steps(Wait.NextFrame, Wait.NextFrame));
            _log.Add($"parent@{_host.Scene.Time.FrameCount}");
        }

        _owner.StartSequence(Parent());
        // The child's last wait ends in frame 2 and the parent goes on in that same frame. The
        // third step shows that nothing is logged afterwards.
        _host.Step(3);
        Assert.Equal(["parent", "begin@0", "resume@1", "resume@2", "parent@2"], _log);
    }

    [Fact]
    public void Deactivating_the_owner_stops_its_sequences_for_good()
    {
        var handle = _owner.StartSequence(Steps(Wait.NextFrame, Wait.NextFrame));
        _owner.GameObject.SetActive(false);
        Assert.False(handle.IsRunning);
        _owner.GameObject.SetActive(true);
        // The owner is active again here, so a merely paused sequence would add resume entries
        // during these steps.
        _host.Step(3);
        Assert.Equal(["begin@0"], _log);
    }

    [Fact]
    public void Destroying_the_owner_stops_its_sequences_after_the_frame_and_disabling_the_behaviour_does_not()
    {
        var kept = 0;
        var cut = 0;
        IEnumerator<Wait> Count(Action tick)
        {
            for (var i = 0; i < 3; i++)
            {
                yield return Wait.NextFrame;
                tick();
            }
        }

        var other = _host.Scene.CreateObject("Other").AddComponent<Owner>();
        _owner.StartSequence(Count(() => kept++));
        var stopped = other.StartSequence(Count(() => cut++));
        _owner.Enabled = false;
        other.GameObject.Destroy();

        // Three ticks need three frames; the fourth lets the iterator run off its end.
        _host.Step(4);
        Assert.Equal(3, kept);
        Assert.Equal(1, cut); // it still runs in the frame of the call: the object is destroyed at the frame's end
        Assert.False(stopped.IsRunning);
    }

    [Fact]
    public void Stopping_by_handle_is_safe_after_the_sequence_ended()
    {
        // With no waits the iterator finishes inside StartSequence, so the handle comes back
        // already ended.
        var handle = _owner.StartSequence(Steps());
        Assert.False(handle.IsRunning);
        _owner.StopSequence(handle);
        var next = _owner.StartSequence(Steps(Wait.NextFrame));
        // The stale handle is used again while another sequence runs on the same owner, which must
        // not be stopped in its place.
        _owner.StopSequence(handle);
        Assert.True(next.IsRunning);
    }

    [Fact]
    public void A_sequence_started_on_an_inactive_object_does_not_run()
    {
        _owner.GameObject.SetActive(false);
        var handle = _owner.StartSequence(Steps(Wait.NextFrame));
        Assert.False(handle.IsRunning);
        Assert.Empty(_log);
    }

    [Fact]
    public void Until_resumes_in_the_first_later_frame_where_the_condition_holds()
    {
        var open = false;
        _owner.StartSequence(Steps(Wait.Until(() => open)));
        _host.Step(3);
        open = true;
        _host.Step();
        Assert.Equal(["begin@0", "resume@4"], _log);
    }

    private sealed class Owner : Behaviour
    {
    }
}
