using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Snoutline.Engine.Diagnostics;

namespace Snoutline.Desktop.Hosting;

/// <summary>Sends raylib's own messages to the debug log instead of stdout: warnings always, the rest when verbose.</summary>
internal static unsafe class RaylibLog
{
    private static volatile int _minimumLevel = (int)TraceLogLevel.Warning;

    public static void Install(bool verbose)
    {
        _minimumLevel = (int)(verbose ? TraceLogLevel.Info : TraceLogLevel.Warning);
        // raylib drops what is below the level itself, so opening the window does not call
        // back into the runtime for every line it would have logged.
        Raylib.SetTraceLogLevel((TraceLogLevel)_minimumLevel);
        Raylib.SetTraceLogCallback(&Write);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* text, sbyte* args)
    {
        if (level < _minimumLevel)
        {
            return;
        }
        try
        {
            DebugLog.Log("raylib: " + Logging.GetLogMessage((IntPtr)text, (IntPtr)args));
        }
        catch (Exception ex)
        {
            // An exception must never unwind into native code.
            Console.Error.WriteLine("raylib log: " + ex.Message);
        }
    }
}
