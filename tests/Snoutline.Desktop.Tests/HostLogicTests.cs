/*
 * Covers the host's decisions that need no real window: fitting the content into a window, mapping
 * the mouse, pausing, and ending a headless run. The viewport and pause tests pass in plain
 * numbers and flags. The last test runs a real scene through HeadlessLoop with a small behaviour
 * that asks to quit.
 */
using System.Numerics;
using Snoutline.Desktop.Hosting;

namespace Snoutline.Desktop.Tests;

public class HostLogicTests
{
    /// <summary>
    /// The tighter side decides the size and the spare space is halved. For 1280 by 1024 the width
    /// is 1024 * 9 / 16 = 576 and x is (1280 - 576) / 2 = 352. For 300 by 1000 the height is 533.3,
    /// rounded to 533, and y is 233.5, cut to 233.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1280, 1024, 352, 0, 576, 1024)]
    [InlineData(800, 600, 231, 0, 338, 600)]
    [InlineData(300, 1000, 0, 233, 300, 533)]
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    [InlineData(0, 0, 0, 0, 1, 1)] // a minimised window may report no size; the content never does
    public void The_content_is_the_largest_centred_9_by_16_area(int windowWidth, int windowHeight, int x, int y, int width, int height) =>
        Assert.Equal(new ContentViewport(x, y, width, height), ContentViewport.Fit(windowWidth, windowHeight));

    [Fact]
    public void The_mouse_is_mapped_into_content_pixels()
    {
        var viewport = ContentViewport.Fit(1280, 1024);

        Assert.Equal(new Vector2(576, 1024), viewport.Size);
        Assert.Equal(new Vector2(0, 0), viewport.ToContent(new Vector2(352, 0)));
        // Mapping only subtracts the content's corner: 640 - 352 = 288.
        Assert.Equal(new Vector2(288, 512), viewport.ToContent(new Vector2(640, 512)));
        Assert.True(viewport.Contains(new Vector2(352, 0)));
        Assert.True(viewport.Contains(new Vector2(927.5f, 1023)));
        Assert.False(viewport.Contains(new Vector2(351.5f, 500))); // on the left bar
        // The right edge is exclusive: 352 + 576 = 928 is already outside, while 927.5 is inside.
        Assert.False(viewport.Contains(new Vector2(928, 500))); // on the right bar
    }

    [Fact]
    public void Losing_focus_or_minimising_pauses_until_a_press_in_the_window_resumes()
    {
        var tracker = new PauseTracker();
        (bool Focused, bool Minimised, bool Press, bool? Change)[] frames =
        [
            (false, false, false, null), // never focused yet: not a loss of focus
            (true, false, false, null),
            (false, false, false, true),
            (false, true, false, null),
            (false, false, true, null), // a press while away does not resume
            (true, false, false, null), // back in the window: still paused, overlay up
            (true, false, true, false),
            (true, true, false, true),
            (true, false, true, false),
            (true, false, true, null),
        ];

        foreach (var (focused, minimised, press, change) in frames)
        {
            // One tracker runs through all rows, so their order matters. Update returns true on
            // the frame that pauses, false on the one that resumes, and null when nothing changes.
            Assert.Equal(change, tracker.Update(focused, minimised, press));
        }
        Assert.False(tracker.Paused);
    }

    private sealed class QuitsAt(int frame) : Snoutline.Engine.Core.Behaviour, Snoutline.Engine.Core.IUpdate
    {
        public int Updates { get; private set; }

        public bool SawQuit { get; private set; }

        public void Update()
        {
            // The count goes up before it is compared, so frame 5 means the fifth update.
            if (++Updates == frame)
            {
                Scene.RequestQuit();
            }
        }

        protected override void OnApplicationQuit() => SawQuit = true;
    }

    [Fact]
    public void The_games_own_quit_ends_the_headless_loop_after_that_frame_and_raises_the_quit_event()
    {
        var scene = new Snoutline.Engine.Core.Scene();
        var quitter = scene.CreateObject("Quitter").AddComponent(new QuitsAt(5));

        // With no frame limit and no stop condition, only the behaviour's quit request can end
        // this run.
        var frames = HeadlessLoop.Run(scene, frameLimit: null, stopWhen: null);

        Assert.Equal(5, frames);
        Assert.Equal(5, quitter.Updates);
        Assert.True(quitter.SawQuit);
    }
}
