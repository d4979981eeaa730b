using Microsoft.Xna.Framework;

namespace ZibboCommander.Desktop.Rendering;

/// <summary>
/// Copies packed images onto their pages and extrudes each image's edge pixels into its
/// padding, so bilinear sampling at a sprite's edge reads the sprite, not its neighbour.
/// A page can be made whole, or one image's block at a time (image and padding, clipped to the
/// page), which is how the textures are filled: no whole page is ever held in memory.
/// </summary>
internal static class AtlasPageComposer
{
    public static byte[][] Compose(AtlasLayout layout, IReadOnlyList<RasterImage?> images)
    {
        var pages = new byte[layout.Pages.Count][];
        for (int p = 0; p < pages.Length; p++)
        {
            pages[p] = new byte[layout.Pages[p].Width * layout.Pages[p].Height * 4];
        }

        for (int i = 0; i < images.Count; i++)
        {
            AtlasPlacement place = layout.Placements[i];
            if (!place.Fits || images[i] is not RasterImage image)
            {
                continue;
            }

            var (w, h) = layout.Pages[place.Page];
            Blit(pages[place.Page], new Rectangle(0, 0, w, h), place, image, layout.Padding);
        }

        return pages;
    }

    /// <summary>The page pixels of image <paramref name="index"/> and its padding, and where they go on its page.</summary>
    public static byte[] ComposeBlock(AtlasLayout layout, int index, RasterImage image, out Rectangle block)
    {
        AtlasPlacement place = layout.Placements[index];
        var (pageWidth, pageHeight) = layout.Pages[place.Page];
        int pad = layout.Padding;
        int x0 = Math.Max(0, place.X - pad);
        int y0 = Math.Max(0, place.Y - pad);
        int x1 = Math.Min(pageWidth, place.X + image.Width + pad);
        int y1 = Math.Min(pageHeight, place.Y + image.Height + pad);
        block = new Rectangle(x0, y0, x1 - x0, y1 - y0);
        var pixels = new byte[block.Width * block.Height * 4];
        Blit(pixels, block, place, image, pad);
        return pixels;
    }

    // Writes the image and its extruded edges into target, which holds the page's pixels inside window.
    private static void Blit(byte[] target, Rectangle window, AtlasPlacement place, RasterImage image, int padding)
    {
        int w = image.Width;
        int h = image.Height;
        int stride = window.Width * 4;
        for (int dy = -padding; dy < h + padding; dy++)
        {
            int ty = place.Y + dy;
            if (ty < window.Y || ty >= window.Y + window.Height)
            {
                continue;
            }

            int sy = Math.Clamp(dy, 0, h - 1);
            int rowStart = (ty - window.Y) * stride - window.X * 4;
            Buffer.BlockCopy(image.Pixels, sy * w * 4, target, rowStart + place.X * 4, w * 4);
            for (int k = 1; k <= padding; k++)
            {
                CopyPixel(image.Pixels, sy * w * 4, target, rowStart + (place.X - k) * 4, place.X - k >= window.X);
                CopyPixel(image.Pixels, (sy * w + w - 1) * 4, target, rowStart + (place.X + w - 1 + k) * 4, place.X + w - 1 + k < window.X + window.Width);
            }
        }
    }

    private static void CopyPixel(byte[] source, int from, byte[] target, int to, bool inWindow)
    {
        if (inWindow)
        {
            Buffer.BlockCopy(source, from, target, to, 4);
        }
    }
}
