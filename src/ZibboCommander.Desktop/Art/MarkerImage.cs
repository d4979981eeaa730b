using ZibboCommander.Desktop.Rendering;

namespace ZibboCommander.Desktop.Art;

/// <summary>The images the host makes itself: the loud magenta stand-in for missing art, a white square, a soft dot and a clear square.</summary>
internal static class MarkerImage
{
    public const int Side = 16;

    /// <summary>Drawn at 80 view-box pixels, one world unit, so it is plain to see.</summary>
    public const float ViewSide = 80f;

    /// <summary>An 8 × 8 opaque white square; sampled at its centre it is flat white.</summary>
    public static RasterImage White() => RasterImage.Solid(8, 8, 255, 255, 255, 255);

    /// <summary>An 8 × 8 fully see-through square: what a sprite left out of the atlas draws until its art is loaded.</summary>
    public static RasterImage Clear() => RasterImage.Solid(8, 8, 0, 0, 0, 0);

    /// <summary>A 32 × 32 soft white dot, premultiplied, fading out to its edge.</summary>
    public static RasterImage Dot()
    {
        const int side = 32;
        var pixels = new byte[side * side * 4];
        for (int y = 0; y < side; y++)
        {
            for (int x = 0; x < side; x++)
            {
                float dx = (x + 0.5f - (side / 2f)) / (side / 2f);
                float dy = (y + 0.5f - (side / 2f)) / (side / 2f);
                float t = Math.Clamp(1f - MathF.Sqrt((dx * dx) + (dy * dy)), 0f, 1f);
                byte a = (byte)MathF.Round(255f * t * t);
                int i = ((y * side) + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = pixels[i + 3] = a;
            }
        }

        return new RasterImage(side, side, pixels);
    }

    public static RasterImage Create()
    {
        var pixels = new byte[Side * Side * 4];
        for (int y = 0; y < Side; y++)
        {
            for (int x = 0; x < Side; x++)
            {
                bool magenta = ((x / 4) + (y / 4)) % 2 == 0;
                int i = (y * Side + x) * 4;
                pixels[i] = magenta ? (byte)255 : (byte)0;
                pixels[i + 1] = 0;
                pixels[i + 2] = magenta ? (byte)255 : (byte)0;
                pixels[i + 3] = 255;
            }
        }

        return new RasterImage(Side, Side, pixels);
    }
}
