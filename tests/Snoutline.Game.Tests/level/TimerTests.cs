/*
 * Drives TimeController and TimeManager on bare headless hosts and predicts their values from the
 * number of frames stepped, at 1/60 s each. The count-up and the count-down both keep their
 * seconds in elapsedTime and write to the same label. Both follow the scene's time scale, while
 * the slow motion climbs back in real time and takes the physics step with it.
 */
using Snoutline.Engine.Hosting;
using Snoutline.Engine.UI;
using Snoutline.Game.Level;
using Snoutline.Game.House;

namespace Snoutline.Game.Tests.Level;

public sealed class TimerTests
{
    /// <summary>
    /// The label is handed over with the component, so the timer already has it when it is added to
    /// the scene.
    /// </summary>
    private static (HeadlessHost Host, TimeController Timer, Label Label) Timer()
    {
        var host = new HeadlessHost();
        var label = host.Scene.CreateObject("TimeCounter").AddComponent<Label>();
        var timer = host.Scene.CreateObject("TimeController").AddComponent(new TimeController { timeCounter = label });
        return (host, timer, label);
    }

    /// <summary>
    /// Hundredths are cut, not rounded: 59.999 shows 59.99.
    /// </summary>
    [Theory]
    [InlineData(65.37, "Time over: 01:05.37")]
    [InlineData(0.0, "Time over: 00:00.00")]
    [InlineData(59.999, "Time over: 00:59.99")]
    [InlineData(3725.5, "Time over: 02:05.50")] // hours are not shown: the minutes wrap at 60
    public void The_count_up_shows_minutes_seconds_and_hundredths(double seconds, string shown) =>
        Assert.Equal(shown, TimeController.FormatCountUp(TimeSpan.FromSeconds(seconds)));

    [Fact]
    public void The_count_up_runs_on_game_time_until_ended_and_a_second_start_counts_twice_as_fast()
    {
        var (host, timer, label) = Timer();
        timer.BeginTimer(); // started between frames, so its first count adds nothing
        host.Step(60);
        Assert.Equal(1f, timer.elapsedTime, 0.001f);
        Assert.Equal("Time over: 00:01.00", label.Text);

        host.Scene.Time.TimeScale = 0.5f;
        host.Step(60);
        // Sixty frames at half speed add 0.5 s to the first second.
        Assert.Equal(1.5f, timer.elapsedTime, 0.001f);
        host.Scene.Time.TimeScale = 1f;

        timer.EndTimer();
        host.Step(10);
        // The wider tolerance leaves room for one more frame (0.017 s) to be counted after the
        // end.
        Assert.Equal(1.5f, timer.elapsedTime, 0.02f);

        timer.BeginTimer(); // each start counts the last frame at once, then both count every frame
        timer.BeginTimer();
        host.Step(30);
        // Two counters over 30 frames add 60/60 = 1 s, and the extra 1/60 is what the second start
        // counts at once. Nothing is left of the earlier 1.5 s, because a start begins again from
        // zero.
        Assert.Equal((1f / 60f) + 1f, timer.elapsedTime, 0.001f);
    }

    /// <summary>
    /// The two rows pull in opposite directions. Rounding to milliseconds would turn 59.99996 into
    /// a full minute, while plain cutting would show 0.99999994 as 00.99.
    /// </summary>
    [Theory]
    [InlineData(59.99996f, "Time over: 00:59.99")] // a hair under a minute is not yet a minute
    [InlineData(0.99999994f, "Time over: 00:01.00")] // sixty frames of 1/60 s, summed in floats
    public void The_count_up_label_reads_the_float_count_of_seconds_without_rounding_it_up_past_a_hundredth(float seconds, string shown)
    {
        var (host, timer, label) = Timer();
        timer.BeginTimer();
        // Set after BeginTimer, which would otherwise put the count back to zero.
        timer.elapsedTime = seconds;
        host.Scene.Time.TimeScale = 0f; // the frame adds nothing
        host.Step();
        Assert.Equal(shown, label.Text);
    }

    [Fact]
    public void A_count_down_shows_its_start_ticks_on_game_time_and_calls_back_once_at_zero()
    {
        var (host, timer, label) = Timer();
        var calls = 0;
        timer.BeginCountDownTimer(150f, () => calls++);
        // The label is written by the call itself, before any frame runs.
        Assert.Equal("02:30", label.Text);
        Assert.True(timer.countDownTimerGoing);

        host.Step(60);
        Assert.Equal(149f, timer.elapsedTime, 0.01f);
        Assert.Equal("02:29", label.Text);

        timer.BeginCountDownTimer(2f, null); // an empty callback keeps the stored one; the old count-down stops
        host.Scene.Time.TimeScale = 0.5f;
        // At half speed 200 frames are 1.67 s of the 2 s, so no call yet; the next 50 bring it to
        // 2.08 s.
        host.Step(200);
        Assert.Equal(0, calls);
        host.Step(50);
        Assert.Equal(1, calls);
        // Exactly zero, although the frames ran past the end: the count stops at 0 and does not go
        // negative.
        Assert.Equal(0f, timer.elapsedTime);
        Assert.Equal("00:00", label.Text);
        Assert.False(timer.countDownTimerGoing);
        host.Step(120);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_count_down_from_zero_shows_zero_keeps_its_callback_and_an_ended_one_never_calls()
    {
        var (host, timer, label) = Timer();
        var first = 0;
        timer.BeginCountDownTimer(5f, () => first++);
        // Replaces the running five seconds but keeps their callback, so reaching zero calls the
        // first one.
        timer.BeginCountDownTimer(0f, null);
        Assert.Equal("00:00", label.Text);
        host.Step(2);
        Assert.Equal(1, first);

        timer.BeginCountDownTimer(1f, null);
        timer.EndCountDownTimer();
        // Two seconds, twice what the ended count-down had left, so a late call would show.
        host.Step(120);
        Assert.Equal(1, first);

        timer.BeginCountDownTimer(1f, null);
        timer.OffTimer();
        host.Step(120);
        Assert.Equal(1, first);
    }

    [Fact]
    public void A_second_timer_in_the_scene_removes_itself()
    {
        var (host, timer, _) = Timer();
        var second = host.Scene.CreateObject("Another").AddComponent<TimeController>();
        host.Step();
        Assert.True(second.IsDestroyed);
        Assert.Same(timer, host.Scene.House().Find<TimeController>());
    }

    [Fact]
    public void Slow_motion_drops_the_time_scale_and_the_physics_step_and_both_climb_back_in_real_time_never_past_normal()
    {
        var host = new HeadlessHost();
        var manager = host.Scene.CreateObject("TimeManager").AddComponent<TimeManager>();
        host.Scene.Time.TimeScale = 3f;
        host.Step();
        // A scale above normal is pulled back to 1 within one frame.
        Assert.Equal(1f, host.Scene.Time.TimeScale);

        manager.DoSlowmotion();
        Assert.Equal(0.05f, host.Scene.Time.TimeScale);
        // The physics step shrinks in proportion: 0.02 s times 0.05.
        Assert.Equal(0.001f, host.Scene.Time.FixedDeltaTime, 1e-6f);
        host.Step(60);
        Assert.Equal(0.05f + 0.5f, host.Scene.Time.TimeScale, 0.01f);
        Assert.Equal(0.55f * 0.02f, host.Scene.Time.FixedDeltaTime, 0.0002f);
        // The scale climbs by 0.5 per real second, so the missing 0.95 takes 1.9 s, or 60 + 54
        // frames.
        host.Step(54); // 1.9 real seconds in all
        Assert.Equal(1f, host.Scene.Time.TimeScale, 0.01f);
        host.Step(30);
        Assert.Equal(1f, host.Scene.Time.TimeScale);
        // Back to the normal step: with 0.001 s and at most 8 steps a frame, physics would run at half speed.
        Assert.Equal(0.02f, host.Scene.Time.FixedDeltaTime);
    }
}
