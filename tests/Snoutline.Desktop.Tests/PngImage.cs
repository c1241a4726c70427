/*
 * Decodes a PNG file into an array of packed pixels so that tests can look at screenshots. Read
 * walks the chunks, takes the size and format from IHDR, joins the IDAT data, inflates it, and
 * then undoes the filter of each row from the top down. Unfilter needs the finished row above, so
 * rows cannot be decoded on their own or out of order.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Snoutline.Desktop.Tests;

/// <summary>Just enough of a PNG decoder for screenshots: 8-bit RGB or RGBA, not interlaced.</summary>
internal sealed class PngImage
{
    private static readonly byte[] _signature = [137, 80, 78, 71, 13, 10, 26, 10];

    private PngImage(int width, int height, uint[] pixels)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Pixels as 0xRRGGBBAA, row by row from the top.</summary>
    public uint[] Pixels { get; }

    /// <summary>
    /// Expects x from 0 to Width - 1; the array is flat, so a larger x reads from a following row.
    /// </summary>
    public uint this[int x, int y] => Pixels[(y * Width) + x];

    public static PngImage Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (!bytes.AsSpan(0, 8).SequenceEqual(_signature))
        {
            throw new InvalidDataException($"{path} is not a PNG file.");
        }
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        for (var at = 8; at < bytes.Length;)
        {
            // A chunk is a 4-byte big-endian data length, a 4-byte type, the data and a 4-byte
            // checksum.
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                if (data[8] != 8 || data[12] != 0)
                {
                    throw new InvalidDataException("Only 8-bit, non-interlaced PNG files are read here.");
                }
                channels = data[9] switch
                {
                    2 => 3,
                    6 => 4,
                    _ => throw new InvalidDataException($"PNG colour type {data[9]} is not read here."),
                };
            }
            else if (type == "IDAT")
            {
                // An encoder may split one zlib stream over several IDAT chunks at any byte, so
                // they are joined before inflating.
                compressed.Write(data);
            }
            else if (type == "IEND")
            {
                break;
            }
            // The 12 covers the length, type and checksum, which the length field does not count.
            at += 12 + length;
        }

        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        var stride = width * channels;
        // Each row has one filter byte in front of its pixels: a 2x2 RGB image has a stride of 6
        // and needs 7 * 2 = 14 bytes.
        var raw = new byte[(stride + 1) * height];
        inflater.ReadExactly(raw);

        var pixels = new uint[width * height];
        // The first row has no row above it, and the format treats the missing one as zeros, which
        // a new array already holds.
        var previous = new byte[stride];
        var row = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            raw.AsSpan((y * (stride + 1)) + 1, stride).CopyTo(row);
            Unfilter(filter, row, previous, channels);
            for (var x = 0; x < width; x++)
            {
                var i = x * channels;
                var alpha = channels == 4 ? row[i + 3] : (byte)255;
                // Opaque red becomes 0xFF0000FF; RGB images have no alpha byte and get 255.
                pixels[(y * width) + x] = ((uint)row[i] << 24) | ((uint)row[i + 1] << 16) | ((uint)row[i + 2] << 8) | alpha;
            }
            (previous, row) = (row, previous);
        }
        return new PngImage(width, height, pixels);
    }

    private static void Unfilter(byte filter, byte[] row, byte[] previous, int bpp)
    {
        // Works in place from left to right, because row[i - bpp] must already hold its decoded
        // value. The byte casts wrap as the format requires: 200 + 100 gives 44.
        for (var i = 0; i < row.Length; i++)
        {
            int left = i >= bpp ? row[i - bpp] : 0;
            int up = previous[i];
            int upLeft = i >= bpp ? previous[i - bpp] : 0;
            row[i] = filter switch
            {
                0 => row[i],
                1 => (byte)(row[i] + left),
                2 => (byte)(row[i] + up),
                3 => (byte)(row[i] + ((left + up) / 2)),
                4 => (byte)(row[i] + Paeth(left, up, upLeft)),
                _ => throw new InvalidDataException($"Unknown PNG row filter {filter}."),
            };
        }
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b - c, with ties going to a, then b. For 10, 20 and
        // 15 the estimate is 15, so c is returned.
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
