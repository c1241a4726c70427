/*
 * Pins down how the game picks its window's bounds, working on plain rectangles so that no display
 * is needed. Fit makes a new window for a monitor, Choose keeps a saved one or falls back to Fit,
 * and Save and Load carry the state through the data folder. WorkArea.Intersect cuts the desktop's
 * work area down to one monitor.
 */
using Snoutline.Desktop.Hosting;
using Snoutline.Desktop.Platform;

namespace Snoutline.Desktop.Tests;

public class WindowPlacementTests
{
    /// <summary>
    /// The sizes match 88% of the limiting side: 768 * 0.88 = 675.84 gives 675 high, and 675 * 9 /
    /// 16 = 379.7 gives 380 wide. At 400 x 1200 the width limits: 352 wide, and 352 * 16 / 9 =
    /// 625.8 gives 626 high.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1366, 768, 380, 675)] // a small laptop: the whole game, dog and floor included, fits
    [InlineData(0, 0, 1920, 1080, 534, 950)]
    [InlineData(1920, 0, 2560, 1440, 713, 1267)] // a second monitor to the right
    [InlineData(0, 0, 400, 1200, 352, 626)] // narrower than 9:16: the width decides
    [InlineData(0, 0, 100, 100, 90, 160)] // never below the smallest window
    public void A_first_window_is_9_by_16_within_most_of_its_monitor_and_centred(int x, int y, int width, int height, int expectedWidth, int expectedHeight)
    {
        var monitor = new ScreenRect(x, y, width, height);

        var window = WindowPlacement.Fit(monitor);

        Assert.Equal((expectedWidth, expectedHeight), (window.Width, window.Height));
        Assert.Equal(9.0 / 16.0, window.Width / (double)window.Height, 0.01);
        // The smallest window, 160 high, cannot lie inside the 100 x 100 monitor, so that case
        // checks the size alone.
        if (width >= 160)
        {
            Assert.True(monitor.Contains(window), $"{window} is not on {monitor}");
            Assert.InRange(window.Y - monitor.Y, (monitor.Height - window.Height) / 2 - 1, (monitor.Height - window.Height) / 2 + 1);
        }
    }

    /// <summary>
    /// The columns are a label for the failure message, the saved bounds, the fullscreen flag and
    /// whether the state is kept. The third row spans x 1700 to 2300, across the seam at 1920: each
    /// monitor holds a part, neither holds it whole, so it is refused.
    /// </summary>
    public static TheoryData<string, ScreenRect, bool, bool> Saved => new()
    {
        { "on the first monitor", new ScreenRect(100, 50, 400, 700), false, true },
        { "on the second monitor", new ScreenRect(2000, 100, 600, 1000), true, true },
        { "half off the right edge", new ScreenRect(1700, 100, 600, 1000), false, false },
        { "on a monitor unplugged since", new ScreenRect(5000, 0, 400, 700), false, false },
        { "taller than the monitor", new ScreenRect(0, 0, 600, 1300), false, false },
        { "smaller than a window can be", new ScreenRect(10, 10, 20, 30), false, false },
    };

    [Theory]
    [MemberData(nameof(Saved))]
    public void The_saved_window_comes_back_only_where_it_still_fits_a_monitor(string where, ScreenRect bounds, bool fullscreen, bool kept)
    {
        ScreenRect[] monitors = [new(0, 0, 1920, 1080), new(1920, 0, 2560, 1440)];
        var saved = new WindowState(bounds, fullscreen);

        var chosen = WindowPlacement.Choose(saved, monitors, monitors[0]);

        Assert.True(kept == (chosen == saved), where);
        if (!kept)
        {
            Assert.Equal(new WindowState(WindowPlacement.Fit(monitors[0]), Fullscreen: false), chosen);
        }
    }

    [Fact]
    public void The_desktops_work_area_is_taken_on_the_monitor_the_window_opens_on()
    {
        var laptop = new ScreenRect(0, 0, 1366, 768);
        var right = new ScreenRect(1366, 0, 1920, 1080);
        // X11 gives one work area for the whole desktop, a 32-pixel panel along the bottom here.
        var desktop = new ScreenRect(0, 0, 3286, 1048);

        Assert.Equal(new ScreenRect(0, 0, 1366, 768), WorkArea.Intersect(desktop, laptop));
        // The panel cuts the bottom from 1080 to 1048; the laptop's screen ends at 768, above it,
        // and keeps its full height.
        Assert.Equal(new ScreenRect(1366, 0, 1920, 1048), WorkArea.Intersect(desktop, right));
        Assert.Null(WorkArea.Intersect(new ScreenRect(5000, 0, 100, 100), laptop));
    }

    [Fact]
    public void The_state_survives_a_restart_and_a_damaged_file_falls_back_to_fitting()
    {
        using var temp = new TempFolder();
        var storage = new DataFolderStorage(temp.Path);
        Assert.Null(WindowPlacement.Load(storage));

        var state = new WindowState(new ScreenRect(-1200, 40, 380, 675), Fullscreen: true);
        WindowPlacement.Save(storage, state);
        Assert.Equal(state, WindowPlacement.Load(storage));

        using var log = new LogCapture();
        // Cut-off JSON, a wrong root, text for a number and a missing x: each must give null and
        // one log line, not an exception.
        foreach (var damaged in (string[])["{\"x\":1", "[]", "{\"x\":\"left\",\"y\":0,\"width\":1,\"height\":1}", "{\"y\":0,\"width\":300,\"height\":500}"])
        {
            File.WriteAllText(temp[WindowPlacement.FileName], damaged);
            Assert.Null(WindowPlacement.Load(storage));
        }
        Assert.Equal(4, log.Lines.Count(l => l.Contains("window fits the monitor instead", StringComparison.Ordinal)));
    }
}
