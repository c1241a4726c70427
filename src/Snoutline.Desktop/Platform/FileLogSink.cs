using System.Globalization;
using System.Text;
using Snoutline.Engine.Diagnostics;

namespace Snoutline.Desktop.Platform;

/// <summary>
/// Appends the debug log to "snoutline.log" in the data folder, one time-stamped line per
/// message. Once the file passes <see cref="MaxBytes"/> it becomes "snoutline.log.1" (replacing
/// the previous one) and a fresh file starts, so the log never takes more than twice the limit.
/// A message repeated word for word is written once, followed by a count of its repeats, so a
/// flood of one line cannot push the rest of the log away. Nothing here throws: a line that
/// cannot be written (a full disk) is lost, the file keeps whole lines only.
/// </summary>
public sealed class FileLogSink : IDebugLogSink, IDisposable
{
    public const string FileName = "snoutline.log";
    public const long DefaultMaxBytes = 1024 * 1024;

    private static readonly UTF8Encoding _utf8 = new(encoderShouldEmitUTF8Identifier: false);
    private readonly object _gate = new();
    private readonly LineFile _file;
    private string? _last;
    private int _repeats;
    private bool _disposed;

    public FileLogSink(string folder, long maxBytes = DefaultMaxBytes)
        : this(folder, maxBytes, open: null)
    {
    }

    /// <param name="open">Opens the log for writing at its end; tests pass a stream that fails on demand.</param>
    internal FileLogSink(string folder, long maxBytes, Func<string, Stream>? open) =>
        _file = new LineFile(Path.Combine(folder, FileName), maxBytes, open);

    public long MaxBytes => _file.MaxBytes;

    public string FilePath => _file.FilePath;

    public string RotatedPath => _file.RotatedPath;

    public void Write(string message)
    {
        lock (_gate)
        {
            if (_disposed)
            {
                return;
            }
            if (message == _last)
            {
                _repeats++;
                return;
            }
            WriteRepeats();
            _last = message;
            WriteLine(message);
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed)
            {
                return;
            }
            WriteRepeats();
            _disposed = true;
            _file.Close();
        }
    }

    private void WriteRepeats()
    {
        if (_repeats > 0)
        {
            WriteLine(string.Create(CultureInfo.InvariantCulture, $"(the line above was repeated {_repeats} more times)"));
            _repeats = 0;
        }
    }

    private void WriteLine(string message)
    {
        var line = _utf8.GetBytes(string.Create(CultureInfo.InvariantCulture, $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {message}\n"));
        try
        {
            _file.Append(line);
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
