/*
 * Pairs a pixel buffer with its size, which the constructor checks for every instance, including
 * those Solid fills.
 */
namespace ZibboCommander.Desktop.Rendering;

/// <summary>Premultiplied RGBA pixels, rows top to bottom, 4 bytes a pixel.</summary>
internal sealed class RasterImage
{
    public RasterImage(int width, int height, byte[] pixels)
    {
        // The length must match exactly: 2 × 3 pixels need 24 bytes.
        if (width < 1 || height < 1 || pixels.Length != width * height * 4)
        {
            throw new ArgumentException($"pixel buffer of {pixels.Length} bytes does not match {width} × {height}");
        }

        Width = width;
        Height = height;
        // Not copied, so later writes to the caller's array change this image.
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    /// <summary>
    /// Stores the bytes as given, so the caller premultiplies: half-transparent white is 128, 128,
    /// 128, 128.
    /// </summary>
    public static RasterImage Solid(int width, int height, byte r, byte g, byte b, byte a)
    {
        var pixels = new byte[width * height * 4];
        for (int i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = r;
            pixels[i + 1] = g;
            pixels[i + 2] = b;
            pixels[i + 3] = a;
        }

        return new RasterImage(width, height, pixels);
    }
}
