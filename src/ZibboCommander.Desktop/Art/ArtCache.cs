using System.Buffers.Binary;
using ZibboCommander.Desktop.Rendering;

namespace ZibboCommander.Desktop.Art;

/// <summary>
/// Rasterized sprites on disk, one file per content hash and raster scale, so a warm start
/// skips the SVG work. A damaged or foreign file reads as a miss; a failed write only costs
/// the next start some time.
/// </summary>
internal sealed class ArtCache
{
    private const uint Magic = 0x3152435A; // "ZCR1"
    private const int HeaderSize = 20;

    /// <summary>Raised whenever rasterizing changes, so old cached pictures are not reused.</summary>
    private const int RasterVersion = 2;

    public ArtCache(string folder)
    {
        Folder = folder;
    }

    public string Folder { get; }

    public string PathFor(string contentHash, float scale) =>
        System.IO.Path.Combine(Folder, $"{contentHash}-{ArtScale.Key(scale)}-r{RasterVersion}.rgba");

    public bool TryLoad(string contentHash, float scale, out RasterImage? image, out float viewWidth, out float viewHeight)
    {
        image = null;
        viewWidth = 0;
        viewHeight = 0;
        string path = PathFor(contentHash, scale);
        byte[] data;
        try
        {
            if (!File.Exists(path))
            {
                return false;
            }

            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }

        if (data.Length < HeaderSize || BinaryPrimitives.ReadUInt32LittleEndian(data) != Magic)
        {
            return false;
        }

        int w = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(4));
        int h = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(8));
        viewWidth = BinaryPrimitives.ReadSingleLittleEndian(data.AsSpan(12));
        viewHeight = BinaryPrimitives.ReadSingleLittleEndian(data.AsSpan(16));
        if (w < 1 || h < 1 || w > SvgRasterizer.MaxSide || h > SvgRasterizer.MaxSide
            || data.Length != HeaderSize + (long)w * h * 4 || !(viewWidth > 0) || !(viewHeight > 0))
        {
            return false;
        }

        image = new RasterImage(w, h, data.AsSpan(HeaderSize).ToArray());
        return true;
    }

    /// <summary>Writes through a temporary file, so a crash never leaves a half file under the real name.</summary>
    public void Store(string contentHash, float scale, RasterImage image, float viewWidth, float viewHeight)
    {
        Directory.CreateDirectory(Folder);
        string path = PathFor(contentHash, scale);
        string temp = path + "." + Environment.ProcessId + ".tmp";
        var header = new byte[HeaderSize];
        BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(4), image.Width);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(8), image.Height);
        BinaryPrimitives.WriteSingleLittleEndian(header.AsSpan(12), viewWidth);
        BinaryPrimitives.WriteSingleLittleEndian(header.AsSpan(16), viewHeight);
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(header);
            stream.Write(image.Pixels);
        }

        File.Move(temp, path, overwrite: true);
    }
}
