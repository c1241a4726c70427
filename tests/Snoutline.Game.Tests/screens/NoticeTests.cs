/*
 * Checks how long the two floating notices stay up and where they sit, by driving the screen
 * manager on a headless host. Simulated time moves forward through StepSeconds, so a check at 1.9
 * seconds and one at 2.05 bracket the two-second life without real waiting. NotifyPopup and
 * NotifyExtraPopup put their objects directly under the interface root, where the fixture's Child
 * finds them by name. Hiding shows as ActiveSelf turning false; the object stays and is used again
 * for the next showing.
 */
using Snoutline.Engine.Animation;
using Snoutline.Engine.Core;
using Snoutline.Engine.UI;

namespace Snoutline.Game.Tests.Screens;

public class NoticeTests
{
    /// <summary>
    /// Reads the label through its path below the popup, so a renamed child fails here with a null
    /// reference rather than with a wrong text.
    /// </summary>
    private static string NoticeText(ScreensFixture ui) =>
        ui.Child("NotifyPopup")!.Transform.Find("Notify/Text")!.GameObject.GetComponent<Label>()!.Text;

    [Fact]
    public void A_second_notice_replaces_the_text_but_the_notice_still_hides_two_seconds_after_it_appeared()
    {
        using var ui = new ScreensFixture();

        ui.Manager.NotifyPopup("Not enough gold!");
        var notice = ui.Child("NotifyPopup")!;
        Assert.Equal("Not enough gold!", NoticeText(ui));
        ui.StepSeconds(1f);
        ui.Manager.NotifyPopup("Full slot!");

        // One child under the root shows that the second call reused the first notice instead of
        // stacking another over it.
        Assert.Equal(1, ui.ChildCount);
        Assert.Equal("Full slot!", NoticeText(ui));
        // The clock runs from the first call: 1 + 0.9 = 1.9 seconds is still inside the two, and
        // 0.15 more makes 2.05. Had the second text restarted it, the notice would last until 3
        // seconds.
        ui.StepSeconds(0.9f);
        Assert.True(notice.ActiveSelf);
        ui.StepSeconds(0.15f);
        Assert.False(notice.ActiveSelf);
    }

    [Fact]
    public void A_hidden_notice_plays_its_animation_from_the_start_and_runs_its_full_time_when_shown_again()
    {
        using var ui = new ScreensFixture();
        ui.Manager.NotifyPopup("Not enough currency!");
        var notice = ui.Child("NotifyPopup")!;
        var animator = notice.Transform.Find("Notify")!.GameObject.GetComponent<Animator>()!;
        ui.StepSeconds(2.1f);
        Assert.False(notice.ActiveSelf);
        // The animator is already rewound while the notice is hidden, so the next showing cannot
        // flash the last frame of the old one.
        Assert.Equal(0f, animator.StateTime);

        ui.StepSeconds(1f);
        ui.Manager.NotifyPopup("Network error. Please try again!");
        ui.Host.Step();
        Assert.True(notice.ActiveSelf);
        // After one frame the state time is a single small step. A value near 2 or 3 would mean
        // the animation had carried on from the earlier showing.
        Assert.InRange(animator.StateTime, 0.001f, 0.05f);
        ui.StepSeconds(1.8f);
        Assert.True(notice.ActiveSelf);
        ui.StepSeconds(0.3f);
        Assert.False(notice.ActiveSelf);
    }

    [Fact]
    public void Opening_the_extra_notice_again_while_it_is_shown_does_not_extend_it()
    {
        using var ui = new ScreensFixture();

        ui.Manager.NotifyExtraPopup();
        var notice = ui.Child("NotifyExtra(Clone)")!;
        ui.StepSeconds(1.2f);
        ui.Manager.NotifyExtraPopup();
        // Asks the screen itself as well as the manager, since both are ways to show it and
        // neither may restart the running two seconds.
        ui.Manager.notifyExtra.screen!.ShowOrHidden(true);
        ui.StepSeconds(0.7f);
        Assert.True(notice.ActiveSelf);
        ui.StepSeconds(0.15f);
        Assert.False(notice.ActiveSelf);

        ui.Manager.NotifyExtraPopup(); // shown again: a fresh two seconds
        ui.StepSeconds(1.9f);
        Assert.True(notice.ActiveSelf);
        ui.StepSeconds(0.15f);
        Assert.False(notice.ActiveSelf);
    }

    [Fact]
    public void The_extra_notice_can_be_hidden_at_once()
    {
        using var ui = new ScreensFixture();
        ui.Manager.NotifyExtraPopup();
        var extra = ui.Manager.notifyExtra.screen!;

        extra.ShowOrHidden(false);

        Assert.False(extra.GameObject.ActiveSelf);
        // Hiding early cuts the timed sequence short, and that must not leave this message in the
        // captured log.
        Assert.DoesNotContain(ui.Log.Lines, l => l.Contains("Sequence not started", StringComparison.Ordinal));
    }

    [Fact]
    public void Notices_let_presses_through_to_the_level()
    {
        using var ui = new ScreensFixture();
        ui.Manager.NotifyPopup("Full slot!");
        ui.Manager.NotifyExtraPopup();
        // Lays the canvases out now, as the rectangles read below are needed before any frame has
        // run.
        Canvas.ForceUpdateCanvases(ui.Scene);

        foreach (var name in (string[])["NotifyPopup", "NotifyExtra(Clone)"])
        {
            var centre = RectTransform.Of(ui.Child(name)!).ScreenRect.Center;
            Assert.Null(ui.Ui.Raycast(centre));
        }
    }

    [Fact]
    public void The_no_advert_notice_is_centred_on_the_screen_at_one_and_a_half_times_its_size_each_time()
    {
        using var ui = new ScreensFixture();
        for (var showing = 0; showing < 2; showing++)
        {
            ui.Manager.NotifyExtraPopup();
            ui.Host.Step();
            Canvas.ForceUpdateCanvases(ui.Scene);
            var rect = RectTransform.Of(ui.Child("NotifyExtra(Clone)")!).ScreenRect;
            Assert.Equal(new System.Numerics.Vector2(270, 480), rect.Center);
            // 620 × 1.5 × 0.5 gives 465 pixels. The second showing must give 465 again; a scale
            // multiplied onto the last one would give 697.5.
            Assert.Equal(620f * 1.5f * 0.5f, rect.Width, 1f); // canvas units at half a pixel each
            // Outlasts the two seconds, so the next round shows a hidden notice afresh.
            ui.StepSeconds(2.5f);
        }
    }
}
