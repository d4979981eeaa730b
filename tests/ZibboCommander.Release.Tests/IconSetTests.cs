/*
 * Parses the bytes that IconSet builds from the repository's real SVG, rather than comparing them
 * with stored files. The .ico and .icns tests walk each container's directory or chunks and hand
 * every embedded image to PngSize, which reads the size from the PNG header itself. One IconSet is
 * shared by the tests, so a size rasterized for one can be reused by another. RepositoryRoot
 * locates the SVG from wherever the tests run.
 */
using System.Buffers.Binary;
using System.Text;

namespace ZibboCommander.Release.Tests;

/// <summary>
/// The .ico and .icns are only ever read on Windows and macOS, where CI does not run: their
/// structure is checked here, entry by entry, down to each PNG's own size.
/// </summary>
public class IconSetTests
{
    private static readonly IconSet icons = new(Path.Combine(RepositoryRoot(), "assets", "icon", "zibbo_commander.svg"));

    [Fact]
    public void The_ico_directory_points_at_a_png_of_each_stated_size()
    {
        byte[] ico = icons.Ico();
        Assert.Equal(0, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(0)));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        int count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        var sides = new List<int>();
        // Image data starts right after the 6-byte header and the 16-byte entries: with 7 images,
        // at 6 + 112 = 118.
        int end = 6 + (16 * count);
        for (int i = 0; i < count; i++)
        {
            ReadOnlySpan<byte> entry = ico.AsSpan(6 + (16 * i), 16);
            // The side is stored in one byte, which cannot hold 256, so 0 stands for it.
            int side = entry[0] == 0 ? 256 : entry[0];
            int size = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            int offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            // Each image must begin where the previous one ended, so gaps and overlaps both fail.
            Assert.Equal(end, offset);
            Assert.Equal(32, BinaryPrimitives.ReadUInt16LittleEndian(entry[6..]));
            Assert.Equal((side, side), PngSize(ico.AsSpan(offset, size)));
            sides.Add(side);
            end = offset + size;
        }

        Assert.Equal(ico.Length, end);
        Assert.Contains(16, sides);
        Assert.Contains(256, sides);
    }

    [Fact]
    public void The_icns_lengths_add_up_and_each_type_holds_its_size()
    {
        byte[] icns = icons.Icns();
        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var expected = new Dictionary<string, int> { ["icp4"] = 16, ["icp5"] = 32, ["icp6"] = 64, ["ic07"] = 128, ["ic08"] = 256, ["ic09"] = 512, ["ic10"] = 1024 };
        var seen = new HashSet<string>();
        // Chunks start after the 8-byte file header. A chunk's length counts its own 8-byte type
        // and length, hence length - 8 for the image and a step of the full length.
        for (int at = 8; at < icns.Length;)
        {
            string type = Encoding.ASCII.GetString(icns, at, 4);
            int length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            Assert.True(expected.TryGetValue(type, out int side), $"unexpected entry {type}");
            Assert.Equal((side, side), PngSize(icns.AsSpan(at + 8, length - 8)));
            seen.Add(type);
            at += length;
        }

        Assert.Equal(expected.Keys.Order(), seen.Order());
    }

    [Fact]
    public void The_icon_is_not_blank_at_the_smallest_size()
    {
        using var bitmap = SkiaSharp.SKBitmap.Decode(icons.Png(16));
        int opaque = 0;
        for (int y = 0; y < 16; y++)
        {
            for (int x = 0; x < 16; x++)
            {
                opaque += bitmap.GetPixel(x, y).Alpha > 200 ? 1 : 0;
            }
        }

        Assert.True(opaque > 128, $"only {opaque} of 256 pixels are opaque");
    }

    private static (int Width, int Height) PngSize(ReadOnlySpan<byte> png)
    {
        Assert.True(png[..8].SequenceEqual(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }), "not a PNG");
        // Width and height are big-endian at 16 and 20, after the 8-byte signature and the first
        // chunk's 4-byte length and 4-byte type.
        return (BinaryPrimitives.ReadInt32BigEndian(png[16..]), BinaryPrimitives.ReadInt32BigEndian(png[20..]));
    }

    internal static string RepositoryRoot()
    {
        // Climbs from the test's output folder until a folder holds the solution file; the parent
        // of a drive's root is null, which ends the loop.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "ZibboCommander.sln")))
            {
                return folder.FullName;
            }
        }

        throw new InvalidOperationException("no repository above the test's folder");
    }
}
