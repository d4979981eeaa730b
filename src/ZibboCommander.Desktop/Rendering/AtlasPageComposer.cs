namespace ZibboCommander.Desktop.Rendering;

/// <summary>
/// Copies packed images onto their pages and extrudes each image's edge pixels into its
/// padding, so bilinear sampling at a sprite's edge reads the sprite, not its neighbour.
/// </summary>
internal static class AtlasPageComposer
{
    public static byte[][] Compose(AtlasLayout layout, IReadOnlyList<RasterImage> images)
    {
        var pages = new byte[layout.Pages.Count][];
        for (int p = 0; p < pages.Length; p++)
        {
            pages[p] = new byte[layout.Pages[p].Width * layout.Pages[p].Height * 4];
        }

        for (int i = 0; i < images.Count; i++)
        {
            AtlasPlacement place = layout.Placements[i];
            if (!place.Fits)
            {
                continue;
            }

            Blit(pages[place.Page], layout.Pages[place.Page].Width, layout.Pages[place.Page].Height, place, images[i], layout.Padding);
        }

        return pages;
    }

    private static void Blit(byte[] page, int pageWidth, int pageHeight, AtlasPlacement place, RasterImage image, int padding)
    {
        int w = image.Width;
        int h = image.Height;
        for (int dy = -padding; dy < h + padding; dy++)
        {
            int ty = place.Y + dy;
            if (ty < 0 || ty >= pageHeight)
            {
                continue;
            }

            int sy = Math.Clamp(dy, 0, h - 1);
            int rowStart = ty * pageWidth * 4;
            Buffer.BlockCopy(image.Pixels, sy * w * 4, page, rowStart + place.X * 4, w * 4);
            for (int k = 1; k <= padding; k++)
            {
                CopyPixel(image.Pixels, sy * w * 4, page, rowStart + (place.X - k) * 4, place.X - k >= 0);
                CopyPixel(image.Pixels, (sy * w + w - 1) * 4, page, rowStart + (place.X + w - 1 + k) * 4, place.X + w - 1 + k < pageWidth);
            }
        }
    }

    private static void CopyPixel(byte[] source, int from, byte[] target, int to, bool inPage)
    {
        if (inPage)
        {
            Buffer.BlockCopy(source, from, target, to, 4);
        }
    }
}
