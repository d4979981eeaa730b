using System.Buffers.Binary;
using System.Text;
using SkiaSharp;
using Svg.Skia;

namespace ZibboCommander.Release;

/// <summary>
/// The game's icon (one SVG) rasterized at the sizes each platform asks for: PNGs for the Linux
/// icon theme, an .ico for the Windows executable and an .icns for the macOS app bundle.
/// </summary>
internal sealed class IconSet
{
    /// <summary>The hicolor theme's usual sizes; the largest two are also the macOS retina ones.</summary>
    public static readonly int[] LinuxSizes = [16, 24, 32, 48, 64, 128, 256, 512];

    private static readonly int[] WindowsSizes = [16, 24, 32, 48, 64, 128, 256];

    private static readonly (string Type, int Size)[] MacEntries =
    [
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024),
    ];

    private readonly SKPicture picture;
    private readonly Dictionary<int, byte[]> pngs = [];

    public IconSet(string svgPath)
    {
        var svg = new SKSvg();
        picture = svg.Load(svgPath) ?? throw new InvalidDataException($"{svgPath} does not parse as SVG");
        if (!(picture.CullRect.Width > 0 && picture.CullRect.Height > 0))
        {
            throw new InvalidDataException($"{svgPath} draws nothing");
        }
    }

    public byte[] Png(int side)
    {
        if (pngs.TryGetValue(side, out byte[]? done))
        {
            return done;
        }

        SKRect box = picture.CullRect;
        using var bitmap = new SKBitmap(new SKImageInfo(side, side, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(side / box.Width, side / box.Height);
            canvas.Translate(-box.Left, -box.Top);
            canvas.DrawPicture(picture);
        }

        using SKData data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return pngs[side] = data.ToArray();
    }

    /// <summary>An .ico of PNG entries (read by Windows since Vista and by the C# compiler's icon option).</summary>
    public byte[] Ico()
    {
        var images = WindowsSizes.Select(Png).ToArray();
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write((ushort)0);
        writer.Write((ushort)1);
        writer.Write((ushort)images.Length);
        int offset = 6 + (16 * images.Length);
        for (int i = 0; i < images.Length; i++)
        {
            int side = WindowsSizes[i];
            writer.Write((byte)(side >= 256 ? 0 : side));
            writer.Write((byte)(side >= 256 ? 0 : side));
            writer.Write((byte)0);
            writer.Write((byte)0);
            writer.Write((ushort)1);
            writer.Write((ushort)32);
            writer.Write(images[i].Length);
            writer.Write(offset);
            offset += images[i].Length;
        }

        foreach (byte[] image in images)
        {
            writer.Write(image);
        }

        return stream.ToArray();
    }

    /// <summary>An .icns of PNG entries, big-endian lengths, as macOS reads them since 10.7.</summary>
    public byte[] Icns()
    {
        using var body = new MemoryStream();
        Span<byte> length = stackalloc byte[4];
        foreach (var (type, side) in MacEntries)
        {
            byte[] image = Png(side);
            body.Write(Encoding.ASCII.GetBytes(type));
            BinaryPrimitives.WriteInt32BigEndian(length, image.Length + 8);
            body.Write(length);
            body.Write(image);
        }

        using var file = new MemoryStream();
        file.Write("icns"u8);
        BinaryPrimitives.WriteInt32BigEndian(length, (int)body.Length + 8);
        file.Write(length);
        body.WriteTo(file);
        return file.ToArray();
    }
}
