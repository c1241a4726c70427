using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Snoutline.Desktop.Audio;

/// <summary>
/// ALSA's library prints its own errors to the terminal (a machine without a sound card gets
/// dozens of "ALSA lib … cannot find card" lines while the audio opens). The game says in its
/// log that it runs silent, so outside --verbose those lines are dropped.
/// </summary>
internal static unsafe class AlsaMessages
{
    private static bool _silenced;

    /// <summary>Call before the audio device opens; does nothing where there is no ALSA.</summary>
    public static void Silence()
    {
        if (_silenced || !OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var alsa)
            || !NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            return;
        }
        // The handler is variadic in C; the fixed arguments come first, and the rest are not read.
        ((delegate* unmanaged<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int>)setHandler)(&Drop);
        _silenced = true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Drop(byte* file, int line, byte* function, int error, byte* format)
    {
    }
}
