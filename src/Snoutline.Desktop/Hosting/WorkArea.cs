/*
 * Finds the usable area by asking the current system for a rectangle and cutting it to the monitor
 * in question. The X11 path loads its library at run time and calls it through function pointers,
 * so a system without the library yields null rather than an exception. The Windows path asks
 * user32 about the monitor under the given rectangle's centre. Both answer in screen coordinates,
 * which the shared intersection relies on.
 */
using System.Runtime.InteropServices;

namespace Snoutline.Desktop.Hosting;

/// <summary>
/// The part of a monitor that windows may use, without the desktop's panels and task bar:
/// raylib tells only the monitor's size. Asked of the X server (_NET_WORKAREA, which a desktop's
/// window manager keeps) and of Windows; null where the system does not say.
/// </summary>
internal static unsafe partial class WorkArea
{
    /// <summary>
    /// An X work area can span several monitors, so the answer is cut to this one; an area that
    /// misses the monitor gives null, as does a system that is neither Linux nor Windows.
    /// </summary>
    public static ScreenRect? Of(ScreenRect monitor)
    {
        var area = OperatingSystem.IsLinux() ? X11() : OperatingSystem.IsWindows() ? Windows(monitor) : null;
        return area is { } known ? Intersect(known, monitor) : null;
    }

    /// <summary>The part of <paramref name="area"/> on the monitor; null when they do not meet.</summary>
    public static ScreenRect? Intersect(ScreenRect area, ScreenRect monitor)
    {
        // With an area of 3840 x 1053 at 0,27 and a monitor of 1920 x 1080 at 1920,0, the edges
        // are left 1920, top 27, right 3840 and bottom 1080: 1920 x 1053 at 1920,27.
        var left = Math.Max(area.X, monitor.X);
        var top = Math.Max(area.Y, monitor.Y);
        var right = Math.Min(area.X + area.Width, monitor.X + monitor.Width);
        var bottom = Math.Min(area.Y + area.Height, monitor.Y + monitor.Height);
        return right > left && bottom > top ? new ScreenRect(left, top, right - left, bottom - top) : null;
    }

    // _NET_WORKAREA on the root window: x, y, width, height for each virtual desktop, the first is the current one's shape.
    private static ScreenRect? X11()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library)
            || !NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open)
            || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close)
            || !NativeLibrary.TryGetExport(library, "XDefaultRootWindow", out var root)
            || !NativeLibrary.TryGetExport(library, "XInternAtom", out var internAtom)
            || !NativeLibrary.TryGetExport(library, "XGetWindowProperty", out var getProperty)
            || !NativeLibrary.TryGetExport(library, "XFree", out var free))
        {
            return null;
        }
        // A null name makes Xlib open the display that DISPLAY names; zero means there was none to
        // open.
        var display = ((delegate* unmanaged<nint, nint>)open)(0);
        if (display == 0)
        {
            return null;
        }
        try
        {
            var name = "_NET_WORKAREA\0"u8;
            nuint atom;
            fixed (byte* text = name)
            {
                // The last argument, 1, asks only for an existing atom, so zero means that nothing
                // on this server has used the name.
                atom = ((delegate* unmanaged<nint, byte*, int, nuint>)internAtom)(display, text, 1);
            }
            if (atom == 0)
            {
                return null;
            }
            const nuint Cardinal = 6;
            nuint actualType;
            int actualFormat;
            nuint count, after;
            byte* data = null;
            var rootWindow = ((delegate* unmanaged<nint, nuint>)root)(display);
            // Offset 0 and length 4 count 32-bit units, so only the first desktop's four values
            // are fetched; the 0 after them keeps the property in place.
            var status = ((delegate* unmanaged<nint, nuint, nuint, nint, nint, int, nuint, nuint*, int*, nuint*, nuint*, byte**, int>)getProperty)(
                display, rootWindow, atom, 0, 4, 0, Cardinal, &actualType, &actualFormat, &count, &after, &data);
            try
            {
                // Format 32 comes as C longs, whatever their width.
                if (status != 0 || data == null || actualFormat != 32 || count < 4)
                {
                    return null;
                }
                // A C long is as wide as nint on Linux, 8 bytes in a 64-bit process; stepping
                // through as int would read halves of values.
                var values = (nint*)data;
                return new ScreenRect((int)values[0], (int)values[1], (int)values[2], (int)values[3]);
            }
            finally
            {
                // Xlib allocated the buffer, so XFree must release it, also when the checks above
                // return early.
                if (data != null)
                {
                    _ = ((delegate* unmanaged<void*, int>)free)(data);
                }
            }
        }
        finally
        {
            _ = ((delegate* unmanaged<nint, int>)close)(display);
        }
    }

    private static ScreenRect? Windows(ScreenRect monitor)
    {
        // The centre picks the monitor: 1920 x 1080 at 1920,0 gives 2880,540. With flags 0 a point
        // on no monitor returns a zero handle instead of the nearest monitor.
        var centre = new Point { X = monitor.X + (monitor.Width / 2), Y = monitor.Y + (monitor.Height / 2) };
        var handle = MonitorFromPoint(centre, 0);
        // GetMonitorInfoW needs Size filled in before the call, to know which structure it was
        // handed.
        var info = new MonitorInfo { Size = sizeof(MonitorInfo) };
        if (handle == 0 || !GetMonitorInfoW(handle, ref info))
        {
            return null;
        }
        var work = info.Work;
        return new ScreenRect(work.Left, work.Top, work.Right - work.Left, work.Bottom - work.Top);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Point
    {
        public int X;
        public int Y;
    }

    /// <summary>
    /// Holds edges rather than a size, hence the subtractions in Windows().
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct Rect
    {
        public int Left;
        public int Top;
        public int Right;
        public int Bottom;
    }

    /// <summary>
    /// Field order and widths must match the native structure, since user32 writes straight into
    /// it: 4 + 16 + 16 + 4 = 40 bytes.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct MonitorInfo
    {
        public int Size;
        public Rect Monitor;
        public Rect Work;
        public int Flags;
    }

    [LibraryImport("user32.dll")]
    private static partial nint MonitorFromPoint(Point point, int flags);

    [LibraryImport("user32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool GetMonitorInfoW(nint monitor, ref MonitorInfo info);
}
