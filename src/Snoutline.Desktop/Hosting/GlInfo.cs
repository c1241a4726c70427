using System.Runtime.InteropServices;

namespace Snoutline.Desktop.Hosting;

/// <summary>The GL renderer and version of the window's context, for the log; raylib keeps them to its own info lines.</summary>
internal static unsafe class GlInfo
{
    private const uint Renderer = 0x1F01;
    private const uint Version = 0x1F02;

    /// <summary>"renderer, version" of the current context; call on the window's thread once it is open.</summary>
    public static string Describe()
    {
        var library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        if (!NativeLibrary.TryLoad(library, out var handle) || !NativeLibrary.TryGetExport(handle, "glGetString", out var export))
        {
            return "unknown (no " + library + ")";
        }
        var getString = (delegate* unmanaged<uint, byte*>)export;
        return $"{Text(getString(Renderer))}, OpenGL {Text(getString(Version))}";
    }

    private static string Text(byte* text) => text == null ? "unknown" : Marshal.PtrToStringUTF8((IntPtr)text) ?? "unknown";
}
