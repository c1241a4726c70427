/*
 * Reads back the ICO and ICNS containers that IconFiles builds, walking their bytes as an icon
 * reader would. Both tests feed in the same made-up pictures, one per size, and compare the bytes
 * found at each stated place with what went in. The ICO's numbers are little-endian and the ICNS's
 * big-endian.
 */
using System.Buffers.Binary;
using System.Text;
using Snoutline.Desktop.Rendering;

namespace Snoutline.Desktop.Tests;

public class IconFilesTests
{
    // Stand-ins for PNG pictures: each size's bytes are told apart by their length and content.
    private static readonly Dictionary<int, byte[]> _pictures = IconFiles.Sizes.ToDictionary(size => size, size => Enumerable.Repeat((byte)(size % 251), size + 7).ToArray());

    [Fact]
    public void The_ico_holds_each_picture_up_to_256_pixels_where_its_directory_says()
    {
        var ico = IconFiles.Ico(_pictures);

        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        var count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        var sizes = new List<int>();
        for (var i = 0; i < count; i++)
        {
            // Entries of 16 bytes follow a 6-byte header, so the third one starts at 6 + 32 = 38.
            var entry = ico.AsSpan(6 + (16 * i), 16);
            // A single byte cannot hold 256, so the format writes that size as 0.
            var size = entry[0] == 0 ? 256 : entry[0];
            var length = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]);
            var offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]);
            Assert.Equal(entry[0], entry[1]); // square
            Assert.Equal(_pictures[size], ico.AsSpan(offset, length).ToArray());
            sizes.Add(size);
        }
        Assert.Equal(IconFiles.Sizes.Where(s => s <= 256), sizes);
        // With nothing but a 512 picture no entry would be left, so Ico refuses.
        Assert.Throws<ArgumentException>(() => IconFiles.Ico(new Dictionary<int, byte[]> { [512] = [1] }));
    }

    [Fact]
    public void The_icns_chains_typed_blocks_to_its_stated_length()
    {
        var icns = IconFiles.Icns(_pictures);

        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(4)));
        var blocks = new Dictionary<string, byte[]>();
        // Blocks start after the 8-byte file header. A block's length includes its own 8 bytes of
        // type and length, so the data is length - 8 long and adding length lands on the next
        // block.
        for (var at = 8; at < icns.Length;)
        {
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(at + 4));
            blocks[Encoding.ASCII.GetString(icns, at, 4)] = icns.AsSpan(at + 8, length - 8).ToArray();
            at += length;
        }
        Assert.Equal(_pictures[16], blocks["icp4"]);
        Assert.Equal(_pictures[128], blocks["ic07"]);
        Assert.Equal(_pictures[512], blocks["ic09"]);
        Assert.Equal(_pictures[512], blocks["ic14"]); // 256 at twice the pixels
        // A repeated type would overwrite its entry in the dictionary and make this count fall
        // short.
        Assert.Equal(10, blocks.Count);
    }
}
