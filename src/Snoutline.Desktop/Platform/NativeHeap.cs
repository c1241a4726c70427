using System.Runtime.InteropServices;

namespace Snoutline.Desktop.Platform;

/// <summary>
/// The C heap the window's libraries (raylib, the GL driver) allocate from. glibc raises the
/// size it serves from fresh pages each time such a block is freed, so textures freed and
/// made again over many levels end up in a heap that never shrinks; a fixed threshold gives
/// every large block back to the system when it is freed.
/// </summary>
internal static partial class NativeHeap
{
    /// <summary>Blocks of this many bytes or more get pages of their own (glibc's starting value).</summary>
    public const int LargeBlockBytes = 128 * 1024;

    private const int MmapThreshold = -3; // M_MMAP_THRESHOLD in malloc.h

    /// <summary>Call before the window opens; does nothing where the C library is not glibc.</summary>
    public static void GiveBackLargeBlocks()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            _ = MallOpt(MmapThreshold, LargeBlockBytes);
        }
        catch (Exception ex) when (ex is EntryPointNotFoundException or DllNotFoundException)
        {
            // Another C library: it keeps its own policy.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);
}
