using Snoutline.Desktop.Platform;

namespace Snoutline.Desktop.Tests;

/// <summary>
/// A disk that fills up or refuses on demand: <see cref="Open"/> opens the real file the way the
/// game does and wraps it in a stream that writes only <see cref="SpaceLeft"/> more bytes (the
/// rest of a write is cut off with "No space left on device"), and can fail on close.
/// </summary>
internal sealed class FaultyDisk
{
    /// <summary>Bytes that still fit; null is a disk with room to spare.</summary>
    public long? SpaceLeft { get; set; }

    public bool FailOpen { get; set; }

    public bool FailClose { get; set; }

    public Stream Open(string path) =>
        FailOpen ? throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.") : new FaultyStream(PosixFiles.OpenAppendNoFollow(path), this);

    private static IOException NoSpace() => new("No space left on device");

    private sealed class FaultyStream(Stream inner, FaultyDisk disk) : Stream
    {
        public override bool CanRead => false;

        public override bool CanSeek => true;

        public override bool CanWrite => true;

        public override long Length => inner.Length;

        public override long Position { get => inner.Position; set => inner.Position = value; }

        public override void Flush() => inner.Flush();

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => inner.Seek(offset, origin);

        public override void SetLength(long value) => inner.SetLength(value);

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            if (disk.SpaceLeft is { } left && left < buffer.Length)
            {
                inner.Write(buffer[..(int)left]);
                inner.Flush();
                disk.SpaceLeft = 0;
                throw NoSpace();
            }
            inner.Write(buffer);
            disk.SpaceLeft -= buffer.Length;
        }

        protected override void Dispose(bool disposing)
        {
            inner.Dispose();
            base.Dispose(disposing);
            if (disposing && disk.FailClose)
            {
                throw NoSpace();
            }
        }
    }
}
