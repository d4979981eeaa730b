using ZibboCommander.Desktop.Rendering;

namespace ZibboCommander.Desktop.Art;

/// <summary>The loud stand-in for art that is missing or broken: a magenta and black checker.</summary>
internal static class MarkerImage
{
    public const int Side = 16;

    /// <summary>Drawn at 80 view-box pixels, one world unit, so it is plain to see.</summary>
    public const float ViewSide = 80f;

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
