using System.Runtime.InteropServices;

namespace Snoutline.Desktop.Platform;

/// <summary>
/// On Windows the game is a windowed program, which starts with no console: one started from a
/// console (for --help, --version or a replay's result) writes to that console instead.
/// </summary>
internal static partial class ParentConsole
{
    private const int AttachParentProcess = -1;

    /// <summary>Call before anything is written; does nothing off Windows or when started from the desktop.</summary>
    public static void Attach()
    {
        if (OperatingSystem.IsWindows())
        {
            AttachConsole(AttachParentProcess);
        }
    }

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);
}
