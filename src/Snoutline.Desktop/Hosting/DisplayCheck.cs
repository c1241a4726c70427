using System.Runtime.InteropServices;

namespace Snoutline.Desktop.Hosting;

/// <summary>
/// Whether a window can open at all. On Linux raylib takes the process down when it cannot
/// reach the X server (an unset DISPLAY, or one naming no running server), so the connection is
/// tried first, with the same library the window will use.
/// </summary>
internal static class DisplayCheck
{
    /// <summary>Why no window can open, or null when one can (or when this system cannot tell).</summary>
    public static string? Problem(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }
        var display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return "DISPLAY is not set";
        }
        return CanConnect(display) == false ? $"DISPLAY is \"{display}\", but no X server answers there" : null;
    }

    // Null when libX11 is not there to ask; the window then has its own say.
    private static unsafe bool? CanConnect(string display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library)
            || !NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open)
            || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close))
        {
            return null;
        }
        // The library stays loaded: the window loads it again at once.
        var name = Marshal.StringToCoTaskMemUTF8(display);
        try
        {
            var connection = ((delegate* unmanaged<nint, nint>)open)(name);
            if (connection == 0)
            {
                return false;
            }
            _ = ((delegate* unmanaged<nint, int>)close)(connection);
            return true;
        }
        finally
        {
            Marshal.FreeCoTaskMem(name);
        }
    }
}
