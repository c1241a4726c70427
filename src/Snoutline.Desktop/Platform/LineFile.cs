namespace Snoutline.Desktop.Platform;

/// <summary>
/// A file of lines that only ever holds whole lines: a line is appended in one write and, when
/// the write fails part way (a full disk), the file is cut back to where it was. A line left cut
/// short by a crash is dropped when the file is opened again. Past <see cref="MaxBytes"/> the file
/// becomes "name.1" (replacing the previous one) and a fresh file starts. Symbolic links are
/// never written through. Not thread-safe: each owner keeps it behind its own lock or thread.
/// </summary>
internal sealed class LineFile : IDisposable
{
    private readonly Func<string, Stream> _open;
    private Stream? _stream;

    /// <param name="open">Opens the path for writing at its end; tests pass a stream that fails on demand.</param>
    public LineFile(string path, long maxBytes, Func<string, Stream>? open = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 1);
        FilePath = path;
        MaxBytes = maxBytes;
        _open = open ?? PosixFiles.OpenAppendNoFollow;
    }

    public string FilePath { get; }

    public string RotatedPath => FilePath + ".1";

    public long MaxBytes { get; }

    /// <summary>Appends one line, which must end in '\n'. Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>, leaving whole lines only.</summary>
    public void Append(ReadOnlySpan<byte> line)
    {
        var stream = _stream ??= OpenRepaired();
        var before = stream.Length;
        try
        {
            stream.Write(line);
            stream.Flush();
        }
        catch (IOException)
        {
            CutBack(stream, before);
            throw;
        }
        if (stream.Length > MaxBytes)
        {
            Rotate();
        }
    }

    /// <summary>Closes the file; any failure of the close itself is swallowed (the lines are already written).</summary>
    public void Close()
    {
        var stream = _stream;
        _stream = null;
        try
        {
            stream?.Dispose();
        }
        catch (IOException)
        {
        }
    }

    public void Dispose() => Close();

    private Stream OpenRepaired()
    {
        var stream = _open(FilePath);
        try
        {
            var whole = WholeLinesLength(FilePath, stream.Length);
            if (whole < stream.Length)
            {
                stream.SetLength(whole);
            }
            stream.Seek(0, SeekOrigin.End);
            return stream;
        }
        catch
        {
            stream.Dispose();
            throw;
        }
    }

    // The length up to and including the last '\n'; 0 when there is none.
    private static long WholeLinesLength(string path, long length)
    {
        if (length == 0 || !File.Exists(path))
        {
            return length;
        }
        using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        Span<byte> chunk = stackalloc byte[4096];
        var end = length;
        while (end > 0)
        {
            var start = Math.Max(0, end - chunk.Length);
            var read = RandomAccess.Read(handle, chunk[..(int)(end - start)], start);
            var newline = chunk[..read].LastIndexOf((byte)'\n');
            if (newline >= 0)
            {
                return start + newline + 1;
            }
            end = start;
        }
        return 0;
    }

    private void CutBack(Stream stream, long length)
    {
        try
        {
            stream.SetLength(length);
        }
        catch (IOException)
        {
            // Could not cut it back now; the next open drops the partial line.
        }
        Close();
    }

    private void Rotate()
    {
        Close();
        PosixFiles.RefuseLink(RotatedPath);
        File.Move(FilePath, RotatedPath, overwrite: true);
    }
}
