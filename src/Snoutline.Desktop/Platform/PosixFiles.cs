using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Snoutline.Desktop.Platform;

/// <summary>
/// The two things .NET's file API cannot say on Linux: open a file for appending without
/// following a symbolic link, and flush a folder so that a rename in it survives a power cut.
/// Elsewhere the first falls back to a check before opening and the second does nothing.
/// </summary>
internal static partial class PosixFiles
{
    private const int ORdOnly = 0x0;
    private const int OWrOnly = 0x1;
    private const int OCreat = 0x40;
    private const int OCloExec = 0x80000;
    private const int ELoop = 40;

    private static bool IsArm => RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64;

    // These two differ between the x86 and the Arm families of Linux.
    private static int ONoFollow => IsArm ? 0x8000 : 0x20000;

    private static int ODirectory => IsArm ? 0x4000 : 0x10000;

    /// <summary>Opens (creating, owner-only) a file for writing at its end; a symbolic link at the path is refused with an <see cref="IOException"/>.</summary>
    public static Stream OpenAppendNoFollow(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            RefuseLink(path);
            var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.Write, Share = FileShare.Read, BufferSize = 0 };
            if (!OperatingSystem.IsWindows())
            {
                options.UnixCreateMode = DataFolderStorage.OwnerOnlyFile;
            }
            var file = new FileStream(path, options);
            file.Seek(0, SeekOrigin.End);
            return file;
        }
        var fd = Open(path, OWrOnly | OCreat | ONoFollow | OCloExec, 0b110_000_000);
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            throw errno == ELoop
                ? LinkRefused(path)
                : new IOException($"Could not open {path}: {Marshal.GetPInvokeErrorMessage(errno)}", errno);
        }
        var handle = new SafeFileHandle((nint)fd, ownsHandle: true);
        try
        {
            var stream = new FileStream(handle, FileAccess.Write, bufferSize: 0);
            stream.Seek(0, SeekOrigin.End);
            return stream;
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    /// <summary>Throws when the path is a symbolic link (a check, for systems without an open that refuses them).</summary>
    public static void RefuseLink(string path)
    {
        if (new FileInfo(path).LinkTarget is not null)
        {
            throw LinkRefused(path);
        }
    }

    /// <summary>Flushes the folder's own entries (a rename in it) to the disk; failures are reported as false.</summary>
    public static bool FlushFolder(string folder)
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }
        var fd = Open(folder, ORdOnly | ODirectory | OCloExec, 0);
        if (fd < 0)
        {
            return false;
        }
        try
        {
            return FSync(fd) == 0;
        }
        finally
        {
            _ = Close(fd);
        }
    }

    private static IOException LinkRefused(string path) =>
        new($"{path} is a symbolic link; the game writes only its own files in the data folder, never through a link.");

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int FSync(int fd);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);
}
