using System.Numerics;
using Snoutline.Desktop.Hosting;
using Snoutline.Engine.Hosting;
using Snoutline.Engine.UI;

namespace Snoutline.Desktop.Tests;

/// <summary>A click whose press and release reach the window within one frame still counts.</summary>
public class ShortClickTests
{
    /// <summary>Each frame's changes ("d" down, "u" up), and what each frame then shows ("P" pressed, "R" released, "-" neither; lower case while up).</summary>
    [Theory]
    [InlineData(new[] { "du", "", "" }, "P R -")]           // a click inside one frame: pressed, then let go
    [InlineData(new[] { "d", "", "u", "" }, "P - R -")]      // an ordinary click
    [InlineData(new[] { "dudu", "", "", "", "" }, "P R P R -")] // a double click inside one frame
    [InlineData(new[] { "dd", "u", "u" }, "P R -")]         // repeats of a state are no change
    [InlineData(new[] { "u", "" }, "- -")]                  // a release with no press
    public void Every_press_and_release_gets_a_frame_of_its_own(string[] frames, string expected)
    {
        var feed = new ButtonFeed();
        var seen = new List<string>();
        foreach (var changes in frames)
        {
            foreach (var change in changes)
            {
                feed.Add(change == 'd');
            }
            var frame = feed.Next();
            Assert.Equal(frame.Pressed || (frame.Down && !frame.Released), frame.Down);
            seen.Add(frame.Pressed ? "P" : frame.Released ? "R" : "-");
        }
        Assert.Equal(expected, string.Join(' ', seen));
    }

    [Fact]
    public void A_flood_of_changes_ends_in_the_state_it_last_reached()
    {
        var feed = new ButtonFeed();
        for (var i = 0; i < 100; i++)
        {
            feed.Add(true);
            feed.Add(false);
        }
        feed.Add(true);
        ButtonFrame last = default;
        for (var i = 0; i < 40; i++)
        {
            last = feed.Next();
        }
        Assert.True(last.Down, "the button that is down was left up");
    }

    /// <summary>raylib's presses against the server's, per frame: a press the server reported a frame ago that raylib never saw was lost.</summary>
    [Theory]
    [InlineData(new[] { 1, 0, 0 }, new[] { false, true, false }, 0)] // raylib saw it a frame later: nothing lost
    [InlineData(new[] { 1, 0, 0 }, new[] { true, false, false }, 0)] // raylib saw it in the same frame
    [InlineData(new[] { 1, 0, 0 }, new[] { false, false, false }, 1)] // pressed and let go between two of raylib's frames
    [InlineData(new[] { 2, 0, 0 }, new[] { false, true, false }, 1)] // a double click of which raylib saw one
    [InlineData(new[] { 0, 0, 0 }, new[] { true, false, false }, 0)] // a press the server did not count (outside the window) hides no later loss
    public void Lost_presses_are_the_servers_that_raylib_did_not_see_by_the_next_frame(int[] server, bool[] raylib, int lost)
    {
        var count = new PressCount();
        var found = 0;
        for (var frame = 0; frame < server.Length; frame++)
        {
            found += count.Frame(raylib[frame], server[frame]);
        }
        Assert.Equal(lost, found);

        // And one more short click after all that is found too.
        count.Frame(false, 1);
        Assert.Equal(1, count.Frame(false, 0));
    }

    [Fact]
    public void A_click_pressed_and_released_in_one_frame_presses_the_button_under_it()
    {
        var host = new HeadlessHost();
        var viewport = ContentViewport.Fit(540, 960);
        host.Scene.Input.ScreenSize = viewport.Size;
        var canvas = host.Scene.CreateObject("Canvas").AddComponent<Canvas>();
        var rect = RectTransform.Of(host.Scene.CreateObject("Bag", canvas.Transform));
        rect.SizeDelta = new Vector2(300, 200);
        rect.GameObject.AddComponent<Image>();
        var clicks = 0;
        rect.GameObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        Canvas.ForceUpdateCanvases(host.Scene);
        var at = rect.ScreenRect.Center;
        var input = new DesktopInput();
        var feed = new ButtonFeed();

        feed.Add(true);
        feed.Add(false); // both inside one frame, as a touchpad tap sends them
        for (var frame = 0; frame < 3; frame++)
        {
            input.ReadPointer(host.Scene.Input, viewport, at, feed.Next(), pressTaken: false);
            host.Step();
        }

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_press_an_advert_took_is_not_also_the_games()
    {
        var host = new HeadlessHost();
        var viewport = ContentViewport.Fit(540, 960);
        var input = new DesktopInput();
        var pressed = false;

        input.ReadPointer(host.Scene.Input, viewport, new Vector2(270, 900), new ButtonFrame(true, false, true), pressTaken: true);
        pressed |= host.Scene.Input.PointerPressed || host.Scene.Input.PointerHeld;
        host.Step();
        input.ReadPointer(host.Scene.Input, viewport, new Vector2(270, 900), new ButtonFrame(false, true, false), pressTaken: false);
        pressed |= host.Scene.Input.PointerPressed || host.Scene.Input.PointerHeld;

        Assert.False(pressed, "the game took a press on the advert");
    }
}
