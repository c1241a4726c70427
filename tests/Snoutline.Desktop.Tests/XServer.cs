using System.Diagnostics;

namespace Snoutline.Desktop.Tests;

/// <summary>
/// A virtual X server (Xvfb) of the tests' own, on a display number it picks and names itself,
/// so two at once never race for one. A display shared with other programs is not enough for
/// the window tests: another window that takes the focus pauses the game and keeps keys from it.
/// </summary>
internal sealed class XServer : IDisposable
{
    private static readonly Lazy<XServer?> _windows = new(StartForWindows);

    private readonly Process _xvfb;

    private XServer(Process xvfb, string display)
    {
        _xvfb = xvfb;
        Display = display;
    }

    /// <summary>The display's name, as DISPLAY gives it (":3").</summary>
    public string Display { get; }

    /// <summary>
    /// The display the window tests open their windows on, one at a time (see <see cref="DisplayCollection"/>):
    /// started at the first one and stopped as the tests end; null where Xvfb is not installed.
    /// </summary>
    public static string? ForWindows => _windows.Value?.Display;

    /// <summary>A fresh server with one screen of <paramref name="screen"/> (width x height x depth).</summary>
    public static XServer Start(string screen)
    {
        // -noreset: an X server resets when its last client leaves and refuses connections
        // meanwhile; a game starting just as a short-lived client (xdotool) leaves would find
        // no display, and raylib crashes on a window it could not open.
        var xvfb = Process.Start(new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", screen, "-nolisten", "tcp", "-noreset"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        })!;
        _ = xvfb.StandardError.ReadToEndAsync();
        var number = xvfb.StandardOutput.ReadLineAsync().WaitAsync(Patience.Guard).GetAwaiter().GetResult();
        if (string.IsNullOrWhiteSpace(number))
        {
            xvfb.Kill();
            Assert.Fail("Xvfb named no display");
        }
        return new XServer(xvfb, ":" + number.Trim());
    }

    public void Dispose()
    {
        try
        {
            _xvfb.Kill();
            _xvfb.WaitForExit();
        }
        catch (InvalidOperationException)
        {
            // It had ended already.
        }
        _xvfb.Dispose();
    }

    private static XServer? StartForWindows()
    {
        if (!OperatingSystem.IsLinux() || ToolPath.Find("Xvfb") == null)
        {
            return null;
        }
        var server = Start("1280x1024x24");
        AppDomain.CurrentDomain.ProcessExit += (_, _) => server.Dispose();
        return server;
    }
}
