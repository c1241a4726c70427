/*
 * Checks X11ButtonPresses against a real X server. The listener is opened before the clicks are
 * sent, and a second connection sends them through the XTest extension. Each batch is followed by
 * XSync and a pause, as the events reach the listener's connection on their own time, and Drain
 * then reads them.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Snoutline.Desktop.Hosting;

namespace Snoutline.Desktop.Tests;

/// <summary>On a virtual X server of its own, a click sent with no time between press and release is counted.</summary>
public class X11ButtonPressesTests
{
    [Fact]
    public void A_click_with_no_time_between_press_and_release_is_counted()
    {
        using var server = XServer.Start("320x240x24");
        var display = server.Display;
        using var presses = X11ButtonPresses.TryOpen(display, out var why);
        Assert.True(presses != null, $"no presses from the X server: {why}");

        var sender = XOpenDisplay(display);
        // A failed open gives 0, which must not reach XCloseDisplay, so this stands before the
        // try.
        Assert.NotEqual(0, sender);
        try
        {
            XTestFakeButtonEvent(sender, 1, 1, 0);
            XTestFakeButtonEvent(sender, 1, 0, 0);
            XTestFakeButtonEvent(sender, 3, 1, 0); // the right button is not a press of the game's pointer
            XTestFakeButtonEvent(sender, 3, 0, 0);
            // Xlib buffers requests; this sends them and waits until the server has handled them.
            XSync(sender, 0);

            var counted = 0;
            var waited = Stopwatch.StartNew();
            while (counted == 0 && waited.Elapsed < TimeSpan.FromSeconds(5))
            {
                counted += presses.Drain(count: true);
                Thread.Sleep(10);
            }
            // A late or wrongly counted press, such as the right button's, gets time to arrive and
            // would make the total 2.
            Thread.Sleep(100);
            counted += presses.Drain(count: true);
            Assert.Equal(1, counted);

            XTestFakeButtonEvent(sender, 1, 1, 0);
            XTestFakeButtonEvent(sender, 1, 0, 0);
            XSync(sender, 0);
            Thread.Sleep(200);
            Assert.Equal(0, presses.Drain(count: false)); // outside the window: read and dropped
            // Nothing is left over: the uncounted click was consumed, not kept for later.
            Assert.Equal(0, presses.Drain(count: true));
        }
        finally
        {
            XCloseDisplay(sender);
        }
    }

    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay([MarshalAs(UnmanagedType.LPStr)] string name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);

    [DllImport("libX11.so.6")]
    private static extern int XSync(nint display, int discard);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeButtonEvent(nint display, uint button, int isPress, nuint delay);
}
