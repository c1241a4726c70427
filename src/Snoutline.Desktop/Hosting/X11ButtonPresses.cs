using System.Runtime.InteropServices;

namespace Snoutline.Desktop.Hosting;

/// <summary>
/// Counts presses of the left mouse button as the X server reports them to any client that asks
/// (XInput 2 raw events on the root window, which every client may select). raylib only compares
/// the button's state from one frame to the next, so a click whose press and release reach it in
/// the same frame leaves no trace there; this count shows it happened.
/// </summary>
internal sealed unsafe class X11ButtonPresses : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int XIAllMasterDevices = 1;
    private const int XIRawButtonPress = 15;
    private const int LeftButton = 1;

    private readonly nint _display;
    private readonly int _opcode;
    private readonly long[] _event = new long[24]; // an XEvent

    private X11ButtonPresses(nint display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>The presses on an X display; null off X11, or when its libraries or XInput 2 are missing.</summary>
    /// <param name="displayName">The display, as DISPLAY names it; the window's (DISPLAY's) by default.</param>
    /// <param name="why">Why there is none, for the log.</param>
    public static X11ButtonPresses? TryOpen(string? displayName, out string? why)
    {
        why = null;
        displayName ??= Environment.GetEnvironmentVariable("DISPLAY");
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(displayName))
        {
            why = "not on an X display";
            return null;
        }
        try
        {
            var display = XOpenDisplay(displayName);
            if (display == 0)
            {
                why = "the X display did not open";
                return null;
            }
            int major = 2, minor = 0;
            if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0 || XIQueryVersion(display, ref major, ref minor) != 0 || major < 2)
            {
                XCloseDisplay(display);
                why = "the X server has no XInput 2";
                return null;
            }
            var mask = stackalloc byte[4];
            mask[XIRawButtonPress >> 3] |= 1 << (XIRawButtonPress & 7);
            var select = new XIEventMask { deviceid = XIAllMasterDevices, mask_len = 4, mask = mask };
            XISelectEvents(display, XDefaultRootWindow(display), &select, 1);
            XFlush(display);
            return new X11ButtonPresses(display, opcode);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            why = $"no XInput library ({ex.Message})";
            return null;
        }
    }

    /// <summary>The left-button presses reported since the last call; counted only while <paramref name="count"/>, else dropped.</summary>
    public int Drain(bool count)
    {
        var presses = 0;
        fixed (long* e = _event)
        {
            while (XPending(_display) > 0)
            {
                XNextEvent(_display, e);
                var cookie = (XGenericEventCookie*)e;
                if (cookie->type != GenericEvent || cookie->extension != _opcode || XGetEventData(_display, cookie) == 0)
                {
                    continue;
                }
                if (cookie->evtype == XIRawButtonPress && ((XIRawEvent*)cookie->data)->detail == LeftButton && count)
                {
                    presses++;
                }
                XFreeEventData(_display, cookie);
            }
        }
        return presses;
    }

    public void Dispose() => XCloseDisplay(_display);

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int deviceid;
        public int mask_len;
        public byte* mask;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEventCookie
    {
        public int type;
        public nuint serial;
        public int send_event;
        public nint display;
        public int extension;
        public int evtype;
        public uint cookie;
        public void* data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIRawEvent
    {
        public int type;
        public nuint serial;
        public int send_event;
        public nint display;
        public int extension;
        public int evtype;
        public nuint time;
        public int deviceid;
        public int sourceid;
        public int detail;
        public int flags;
    }

    [DllImport(X11)]
    private static extern nint XOpenDisplay([MarshalAs(UnmanagedType.LPStr)] string name);

    [DllImport(X11)]
    private static extern int XCloseDisplay(nint display);

    [DllImport(X11)]
    private static extern nuint XDefaultRootWindow(nint display);

    [DllImport(X11)]
    private static extern int XQueryExtension(nint display, [MarshalAs(UnmanagedType.LPStr)] string name, out int opcode, out int firstEvent, out int firstError);

    [DllImport(X11)]
    private static extern int XFlush(nint display);

    [DllImport(X11)]
    private static extern int XPending(nint display);

    [DllImport(X11)]
    private static extern int XNextEvent(nint display, long* xevent);

    [DllImport(X11)]
    private static extern int XGetEventData(nint display, XGenericEventCookie* cookie);

    [DllImport(X11)]
    private static extern void XFreeEventData(nint display, XGenericEventCookie* cookie);

    [DllImport(Xi)]
    private static extern int XIQueryVersion(nint display, ref int major, ref int minor);

    [DllImport(Xi)]
    private static extern int XISelectEvents(nint display, nuint window, XIEventMask* masks, int count);
}
