using System.Buffers.Binary;

namespace Snoutline.Desktop.Rendering;

/// <summary>
/// The icon containers of Windows (.ico) and macOS (.icns), each holding PNG pictures as they
/// are: both formats take PNG entries, so one painted set serves the two.
/// </summary>
public static class IconFiles
{
    /// <summary>The sizes painted for the packages: PNG for the Linux desktop, and the entries of the other two.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>Windows shows at most 256 pixels from an .ico.</summary>
    public const int LargestIco = 256;

    // The .icns type of each picture size; the Retina types reuse the larger picture.
    private static readonly (string Type, int Pixels)[] _icnsTypes =
    [
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512),
    ];

    /// <summary>An .ico of the pictures up to 256 pixels; <paramref name="pngBySize"/> maps a square size to its PNG.</summary>
    public static byte[] Ico(IReadOnlyDictionary<int, byte[]> pngBySize)
    {
        var entries = pngBySize.Where(e => e.Key <= LargestIco).OrderBy(e => e.Key).ToList();
        if (entries.Count == 0)
        {
            throw new ArgumentException("An icon needs at least one picture of 256 pixels or less.", nameof(pngBySize));
        }
        const int HeaderBytes = 6, EntryBytes = 16;
        var offset = HeaderBytes + (EntryBytes * entries.Count);
        var file = new byte[offset + entries.Sum(e => e.Value.Length)];
        var span = file.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1); // an icon, not a cursor
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], (ushort)entries.Count);
        for (var i = 0; i < entries.Count; i++)
        {
            var (size, png) = (entries[i].Key, entries[i].Value);
            var entry = span[(HeaderBytes + (i * EntryBytes))..];
            entry[0] = (byte)(size == 256 ? 0 : size); // 0 stands for 256
            entry[1] = entry[0];
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1); // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32); // bits per pixel
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)png.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
            png.CopyTo(span[offset..]);
            offset += png.Length;
        }
        return file;
    }

    /// <summary>An .icns of every type whose picture size is in <paramref name="pngBySize"/>.</summary>
    public static byte[] Icns(IReadOnlyDictionary<int, byte[]> pngBySize)
    {
        var entries = _icnsTypes.Where(t => pngBySize.ContainsKey(t.Pixels)).Select(t => (t.Type, Png: pngBySize[t.Pixels])).ToList();
        if (entries.Count == 0)
        {
            throw new ArgumentException("An .icns needs a picture of 16, 32, 64, 128, 256 or 512 pixels.", nameof(pngBySize));
        }
        const int BlockHeader = 8;
        var file = new byte[BlockHeader + entries.Sum(e => BlockHeader + e.Png.Length)];
        var span = file.AsSpan();
        WriteType(span, "icns");
        BinaryPrimitives.WriteUInt32BigEndian(span[4..], (uint)file.Length);
        var offset = BlockHeader;
        foreach (var (type, png) in entries)
        {
            WriteType(span[offset..], type);
            BinaryPrimitives.WriteUInt32BigEndian(span[(offset + 4)..], (uint)(BlockHeader + png.Length));
            png.CopyTo(span[(offset + BlockHeader)..]);
            offset += BlockHeader + png.Length;
        }
        return file;
    }

    private static void WriteType(Span<byte> at, string type)
    {
        for (var i = 0; i < 4; i++)
        {
            at[i] = (byte)type[i];
        }
    }
}
