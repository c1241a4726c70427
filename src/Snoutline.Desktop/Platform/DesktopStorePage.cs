using System.ComponentModel;
using System.Diagnostics;
using Snoutline.Engine.Diagnostics;
using Snoutline.Game.Platform;

namespace Snoutline.Desktop.Platform;

/// <summary>
/// Opens the store page with the desktop's own opener (xdg-open, open, or the shell's default on
/// Windows), passing the link as a single argument and never through a command line or shell.
/// No desktop opens a phone store's market:// link, so that one opens the game's page on the
/// web instead (the settings file's storePageUrl).
/// </summary>
public sealed class DesktopStorePage : IStorePage
{
    private readonly Uri _webPage;
    private readonly Func<ProcessStartInfo, Process?> _start;

    public DesktopStorePage(string webPage, Func<ProcessStartInfo, Process?>? start = null)
    {
        _webPage = new Uri(webPage, UriKind.Absolute);
        _start = start ?? Process.Start;
    }

    public void Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("market" or "https" or "http"))
        {
            DebugLog.Log("Store page: refused a link that is not a store or web address.");
            return;
        }
        if (uri.Scheme == "market")
        {
            uri = _webPage;
        }
        var start = Opener(uri);
        try
        {
            using var process = _start(start);
            DebugLog.Log($"Store page: asked the desktop to open {uri.OriginalString}.");
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            DebugLog.Log($"Store page: could not open {uri.OriginalString} ({ex.Message}).");
        }
    }

    /// <summary>The opener for this system, with the link as its only argument.</summary>
    public static ProcessStartInfo Opener(Uri uri)
    {
        if (OperatingSystem.IsWindows())
        {
            // The shell's own association, with the link as the file: no command line is built.
            return new ProcessStartInfo(uri.OriginalString) { UseShellExecute = true };
        }
        var start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(uri.OriginalString);
        return start;
    }
}
