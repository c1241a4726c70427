using System.Globalization;
using System.Text;
using Snoutline.Engine.Diagnostics;

namespace Snoutline.Desktop.Platform;

/// <summary>
/// Appends the debug log to "snoutline.log" in the data folder, one time-stamped line per
/// message. Once the file passes <see cref="MaxBytes"/> it becomes "snoutline.log.1" (replacing
/// the previous one) and a fresh file starts, so the log never takes more than twice the limit.
/// </summary>
public sealed class FileLogSink : IDebugLogSink, IDisposable
{
    public const string FileName = "snoutline.log";
    public const long DefaultMaxBytes = 1024 * 1024;

    private static readonly UTF8Encoding _utf8 = new(encoderShouldEmitUTF8Identifier: false);
    private readonly object _gate = new();
    private readonly string _path;
    private FileStream? _stream;
    private bool _disposed;

    public FileLogSink(string folder, long maxBytes = DefaultMaxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 1);
        _path = Path.Combine(folder, FileName);
        MaxBytes = maxBytes;
    }

    public long MaxBytes { get; }

    public string FilePath => _path;

    public string RotatedPath => _path + ".1";

    public void Write(string message)
    {
        var line = _utf8.GetBytes(string.Create(CultureInfo.InvariantCulture, $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {message}\n"));
        lock (_gate)
        {
            if (_disposed)
            {
                return;
            }
            try
            {
                var stream = _stream ??= Open();
                stream.Write(line);
                stream.Flush();
                if (stream.Length > MaxBytes)
                {
                    Rotate();
                }
            }
            catch (IOException)
            {
                // A full disk must not take the game down with it; the line is lost.
            }
            catch (UnauthorizedAccessException)
            {
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
            _stream?.Dispose();
            _stream = null;
        }
    }

    private FileStream Open()
    {
        var options = new FileStreamOptions { Mode = FileMode.Append, Access = FileAccess.Write, Share = FileShare.Read };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = DataFolderStorage.OwnerOnlyFile;
        }
        return new FileStream(_path, options);
    }

    private void Rotate()
    {
        _stream?.Dispose();
        _stream = null;
        File.Move(_path, RotatedPath, overwrite: true);
    }
}
