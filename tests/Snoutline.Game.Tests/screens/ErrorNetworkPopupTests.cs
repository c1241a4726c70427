/*
 * Checks the popup that covers the level while the network is away: it holds isRun at false while
 * shown and gives it back on closing, by itself or by hand. The tests set the fixture's
 * Reachability, open the popup through the manager and advance time in steps, because the popup
 * does its work frame by frame. It does not look at the network until it has been shown for two
 * seconds in all, so a test that expects it to close must first get past that time.
 */
using System.Numerics;
using Snoutline.Game.Screens;

namespace Snoutline.Game.Tests.Screens;

public class ErrorNetworkPopupTests
{
    [Fact]
    public void While_shown_the_nose_cannot_be_steered_and_presses_on_the_level_go_to_the_popup()
    {
        using var ui = new ScreensFixture();
        ui.Reachability.IsReachable = false;

        ui.Manager.ErrorNetworkPopup(true);
        Assert.False(ui.State.isRun);
        for (var i = 0; i < 5; i++)
        {
            ui.State.Stroke.Resume(); // whatever else sets it, the popup wins each frame
            ui.StepSeconds(1f);
            Assert.False(ui.State.isRun);
        }
        Assert.True(ui.Child("ErrorNetwork(Clone)")!.ActiveSelf);

        ui.Host.Press(new Vector2(270, 900)); // the bottom of the screen, below the popup's panel
        ui.Host.Step();
        // The press lands outside the panel, so its being consumed shows that the popup covers the
        // rest of the screen too.
        Assert.True(ui.Ui.PressConsumedByUi);
        ui.Host.Release();
        ui.Host.Step();
    }

    [Fact]
    public void It_closes_by_itself_once_the_network_is_back_and_gives_the_nose_back()
    {
        using var ui = new ScreensFixture();
        ui.Reachability.IsReachable = false;
        ui.Manager.ErrorNetworkPopup(true);
        var popup = ui.Child("ErrorNetwork(Clone)")!;
        // Three seconds take the popup past its two-second wait, so the single step after the
        // network returns is enough to close it.
        ui.StepSeconds(3f);

        ui.Reachability.IsReachable = true;
        ui.Host.Step();

        Assert.False(popup.ActiveSelf);
        Assert.True(ui.State.isRun);
        Assert.True(ui.State.isConnect);
    }

    [Fact]
    public void It_tests_the_network_only_after_two_seconds_the_first_time_and_at_once_the_next_time()
    {
        using var ui = new ScreensFixture();

        ui.Manager.ErrorNetworkPopup(true);
        var popup = ui.Child("ErrorNetwork(Clone)")!;
        ui.StepSeconds(1.95f);
        Assert.True(popup.ActiveSelf); // reachable all along, but not yet tested
        // The total is now 2.05 seconds, just past the limit that 1.95 stayed under.
        ui.StepSeconds(0.1f);
        Assert.False(popup.ActiveSelf);

        ui.Manager.ErrorNetworkPopup(true);
        Assert.True(popup.ActiveSelf);
        ui.Host.Step();
        Assert.False(popup.ActiveSelf); // its time is never reset
        Assert.Same(popup.GetComponent<ErrorNetworkPopup>(), ui.Manager.errorNetworkPopup.screen);
    }

    [Fact]
    public void Closing_it_by_hand_gives_the_nose_back()
    {
        using var ui = new ScreensFixture();
        // The network stays away, so only the call with false can be what closes the popup.
        ui.Reachability.IsReachable = false;
        ui.Manager.ErrorNetworkPopup(true);
        ui.Host.Step();

        ui.Manager.ErrorNetworkPopup(false);

        Assert.True(ui.State.isRun);
        Assert.False(ui.Child("ErrorNetwork(Clone)")!.ActiveSelf);
    }
}
