using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Snoutline.Engine.Files;

/// <summary>
/// Reads a file that must be an ordinary file: a pipe, a device or a folder put in its place is
/// refused instead of waiting for a writer or reading without end. On Linux the file is opened
/// without blocking and its kind is asked of the open handle, so nothing can be swapped in
/// between; elsewhere the kind is asked of the path first. At most the cap is read, whatever
/// size the file system reports.
/// </summary>
public static partial class RegularFile
{
    private const int ORdOnly = 0x0;
    private const int ONonBlock = 0x800;
    private const int OCloExec = 0x80000;
    private const uint SIfMt = 0xF000;
    private const uint SIfReg = 0x8000;
    private const uint SIfDir = 0x4000;
    private const uint SIfIfo = 0x1000;
    private const uint SIfChr = 0x2000;
    private const uint SIfBlk = 0x6000;
    private const uint SIfSock = 0xC000;
    private const int EAcces = 13;
    private const int ENoEnt = 2;

    private static readonly UTF8Encoding _utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>
    /// The file's text as UTF-8 (a byte-order mark is skipped). Throws
    /// <see cref="FileNotFoundException"/> when it is missing, <see cref="UnauthorizedAccessException"/>
    /// when it may not be read, and <see cref="InvalidDataException"/> naming the file when it is
    /// not a regular file or holds more than <paramref name="maxBytes"/> bytes.
    /// </summary>
    public static string ReadText(string path, long maxBytes)
    {
        using var stream = Open(path);
        var bytes = ReadCapped(stream, path, maxBytes);
        var text = _utf8.GetString(bytes);
        return text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text;
    }

    /// <summary>Opens the file for reading, refusing anything but a regular file.</summary>
    public static FileStream Open(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            var info = new FileInfo(path);
            if (Directory.Exists(path))
            {
                throw NotAFile(path, "a folder");
            }
            if (!info.Exists)
            {
                throw new FileNotFoundException($"Could not find file '{path}'.", path);
            }
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
        }
        var fd = OpenFile(path, ORdOnly | ONonBlock | OCloExec);
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            throw errno switch
            {
                ENoEnt => new FileNotFoundException($"Could not find file '{path}'.", path),
                EAcces => new UnauthorizedAccessException($"Access to the path '{path}' is denied."),
                _ => new IOException($"Could not open {path}: {Marshal.GetPInvokeErrorMessage(errno)}", errno),
            };
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            var kind = KindOf(handle, path);
            if (kind != SIfReg)
            {
                throw NotAFile(path, Describe(kind));
            }
            return new FileStream(handle, FileAccess.Read, bufferSize: 0);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    private static byte[] ReadCapped(Stream stream, string path, long maxBytes)
    {
        var cap = (int)Math.Min(maxBytes, Array.MaxLength - 1L);
        var buffer = new byte[Math.Min(cap + 1, 64 * 1024)];
        var filled = 0;
        while (true)
        {
            if (filled == buffer.Length)
            {
                if (filled > cap)
                {
                    throw new InvalidDataException($"{path}: more than {maxBytes} bytes, larger than such a file can be");
                }
                Array.Resize(ref buffer, (int)Math.Min((long)buffer.Length * 2, cap + 1L));
            }
            var read = stream.Read(buffer, filled, buffer.Length - filled);
            if (read == 0)
            {
                break;
            }
            filled += read;
        }
        if (filled > cap)
        {
            throw new InvalidDataException($"{path}: more than {maxBytes} bytes, larger than such a file can be");
        }
        Array.Resize(ref buffer, filled);
        return buffer;
    }

    private static InvalidDataException NotAFile(string path, string what) =>
        new($"{path}: {what}, not a regular file; it is not read");

    private static string Describe(uint kind) => kind switch
    {
        SIfDir => "a folder",
        SIfIfo => "a named pipe",
        SIfChr => "a character device",
        SIfBlk => "a block device",
        SIfSock => "a socket",
        _ => "a special file",
    };

    // st_mode sits after st_dev, st_ino and st_nlink on x86-64 and after st_dev and st_ino on Arm.
    private static uint KindOf(SafeFileHandle handle, string path)
    {
        Span<byte> stat = stackalloc byte[256];
        if (FStat((int)handle.DangerousGetHandle(), ref MemoryMarshal.GetReference(stat)) != 0)
        {
            throw new IOException($"Could not read the kind of {path}: {Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}");
        }
        var offset = RuntimeInformation.ProcessArchitecture switch
        {
            Architecture.X64 => 24,
            Architecture.Arm64 => 16,
            _ => throw new PlatformNotSupportedException("The file kind is read on x86-64 and Arm64 Linux."),
        };
        return BitConverter.ToUInt32(stat[offset..]) & SIfMt;
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenFile(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fstat", SetLastError = true)]
    private static partial int FStat(int fd, ref byte stat);
}
