using System.Runtime.InteropServices;

namespace Snoutline.Desktop.Platform;

/// <summary>
/// The C heap the window's libraries (raylib, the GL driver) allocate from. glibc keeps what
/// is freed for the next allocation, so textures freed after a level stay counted against the
/// game; trimming hands the free pages back to the system.
/// </summary>
internal static partial class NativeHeap
{
    private static bool _unavailable = !OperatingSystem.IsLinux();

    /// <summary>Gives the heap's free pages back; does nothing where the C library is not glibc. Takes a moment: call it after letting go of something large, not every frame.</summary>
    public static void GiveBackFreePages()
    {
        if (_unavailable)
        {
            return;
        }
        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception ex) when (ex is EntryPointNotFoundException or DllNotFoundException)
        {
            _unavailable = true; // another C library, with its own policy
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
