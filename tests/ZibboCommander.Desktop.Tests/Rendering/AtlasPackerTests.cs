/*
 * Checks that images of mixed sizes are packed onto atlas pages and that the pages are then
 * composed correctly from their pixels. The packer turns a list of sizes into a layout, with one
 * placement per input index and a list of page sizes. A shared check verifies bounds and overlap
 * for layouts in which all images should fit. The composer takes the layout and the images in the
 * same order, and its whole-page result serves as the reference for the block-by-block path.
 * Random input is seeded, so failures repeat.
 */
using ZibboCommander.Desktop.Rendering;

namespace ZibboCommander.Desktop.Tests.Rendering;

public class AtlasPackerTests
{
    private static List<(int Width, int Height)> RandomSizes(int count, int seed, int max)
    {
        var random = new Random(seed);
        var sizes = new List<(int, int)>(count);
        for (int i = 0; i < count; i++)
        {
            // The upper bound is exclusive, so sides run from 1 to max - 1. A max of 1 still
            // works, because Next(1, 1) returns 1, and gives nothing but 1 by 1 images.
            sizes.Add((random.Next(1, max), random.Next(1, max)));
        }

        return sizes;
    }

    /// <summary>Every placed image, grown by its padding, lies inside its page and overlaps no other.</summary>
    private static void AssertSound(AtlasLayout layout, IReadOnlyList<(int Width, int Height)> sizes)
    {
        int p = layout.Padding;
        var byPage = new Dictionary<int, List<(int X0, int Y0, int X1, int Y1, int Index)>>();
        for (int i = 0; i < sizes.Count; i++)
        {
            AtlasPlacement a = layout.Placements[i];
            Assert.True(a.Fits, $"image {i} did not fit");
            // Equal width and height mean the packer may neither rotate nor scale an image.
            Assert.Equal(sizes[i], (a.Width, a.Height));
            var (pw, ph) = layout.Pages[a.Page];
            // X and Y locate the image without its padding. With padding 2, an image at X = 1
            // fails, because its grown edge would be at -1.
            Assert.True(a.X - p >= 0 && a.Y - p >= 0 && a.X + a.Width + p <= pw && a.Y + a.Height + p <= ph, $"image {i} leaves page {a.Page}");
            if (!byPage.TryGetValue(a.Page, out var list))
            {
                byPage[a.Page] = list = new();
            }

            // Boxes are stored already grown and grouped by page, since images on different pages
            // may share coordinates.
            list.Add((a.X - p, a.Y - p, a.X + a.Width + p, a.Y + a.Height + p, i));
        }

        foreach (var list in byPage.Values)
        {
            for (int i = 0; i < list.Count; i++)
            {
                for (int j = i + 1; j < list.Count; j++)
                {
                    var a = list[i];
                    var b = list[j];
                    // The far edges are exclusive, so boxes that only touch do not overlap. As
                    // both boxes include padding, neighbouring images stay at least twice the
                    // padding apart along one axis.
                    bool overlap = a.X0 < b.X1 && b.X0 < a.X1 && a.Y0 < b.Y1 && b.Y0 < a.Y1;
                    Assert.False(overlap, $"images {a.Index} and {b.Index} overlap");
                }
            }
        }
    }

    [Theory]
    [InlineData(1, 200, 1)]
    [InlineData(2, 300, 64)]
    [InlineData(3, 2000, 200)]
    [InlineData(4, 500, 500)]
    public void Random_images_are_packed_inside_their_pages_without_overlap(int seed, int count, int max)
    {
        var sizes = RandomSizes(count, seed, max);
        var packer = new AtlasPacker(pageSize: 1024, padding: 2);
        AssertSound(packer.Pack(sizes), sizes);
    }

    [Fact]
    public void Small_sprites_share_one_page_and_the_page_is_trimmed_to_what_is_used()
    {
        var sizes = new List<(int, int)> { (100, 50), (60, 60), (30, 80), (10, 10) };
        AtlasLayout layout = new AtlasPacker(pageSize: 2048, padding: 2).Pack(sizes);
        Assert.Single(layout.Pages);
        // The page could be 2048 on a side, so these limits show that it shrank to its contents.
        // The width must still be a multiple of 4.
        Assert.True(layout.Pages[0].Width <= 256 && layout.Pages[0].Height <= 128, $"page kept at {layout.Pages[0]}");
        Assert.Equal(0, layout.Pages[0].Width % 4);
    }

    [Fact]
    public void More_than_a_page_of_images_spills_onto_further_pages()
    {
        var sizes = new List<(int, int)>();
        for (int i = 0; i < 40; i++)
        {
            sizes.Add((250, 250));
        }

        // With padding a side is 252, so four fit across 1024 and a page holds 16 at most. Forty
        // images therefore need at least three pages.
        AtlasLayout layout = new AtlasPacker(pageSize: 1024, padding: 1).Pack(sizes);
        Assert.True(layout.Pages.Count >= 3, $"only {layout.Pages.Count} pages");
        AssertSound(layout, sizes);
    }

    [Fact]
    public void An_image_larger_than_a_page_gets_a_page_of_its_own()
    {
        var sizes = new List<(int, int)> { (40, 40), (1500, 300), (40, 40) };
        AtlasLayout layout = new AtlasPacker(pageSize: 1024, padding: 2, maxPageSize: 4096).Pack(sizes);
        AssertSound(layout, sizes);
        int big = layout.Placements[1].Page;
        // The oversized page is the image plus padding on both sides: 1500 + 4 by 300 + 4. It may
        // exceed pageSize because it stays under maxPageSize.
        Assert.Equal((1504, 304), layout.Pages[big]);
        Assert.NotEqual(big, layout.Placements[0].Page);
    }

    [Fact]
    public void An_image_larger_than_the_largest_page_is_reported_as_not_fitting()
    {
        var sizes = new List<(int, int)> { (10, 10), (9000, 20) };
        // 9000 is beyond even the largest page. The packer reports that through Fits instead of
        // throwing, and the small image is still placed.
        AtlasLayout layout = new AtlasPacker(pageSize: 1024, padding: 2, maxPageSize: 8192).Pack(sizes);
        Assert.True(layout.Placements[0].Fits);
        Assert.False(layout.Placements[1].Fits);
    }

    [Fact]
    public void An_image_without_area_is_a_clear_error()
    {
        var packer = new AtlasPacker();
        // Only the width is zero, which is enough for refusal. The message must name the offending
        // image by its index in the list.
        var e = Assert.Throws<ArgumentException>(() => packer.Pack(new List<(int, int)> { (5, 5), (0, 9) }));
        Assert.Contains("image 1", e.Message);
    }

    [Fact]
    public void The_same_images_always_pack_the_same_way()
    {
        var sizes = RandomSizes(300, 9, 120);
        AtlasLayout a = new AtlasPacker(1024, 2).Pack(sizes);
        AtlasLayout b = new AtlasPacker(1024, 2).Pack(sizes);
        // Two separate packers get the same list, so equality here means the layout depends on the
        // input alone, and not on state kept in a packer.
        Assert.Equal(a.Placements, b.Placements);
    }

    [Fact]
    public void Edges_are_extruded_into_the_padding_and_neighbours_stay_apart()
    {
        // Two solid images side by side: the padding around each repeats its own edge colour.
        var red = RasterImage.Solid(3, 2, 255, 0, 0, 255);
        var blue = RasterImage.Solid(2, 2, 0, 0, 255, 255);
        var sizes = new List<(int, int)> { (3, 2), (2, 2) };
        AtlasLayout layout = new AtlasPacker(pageSize: 64, padding: 2).Pack(sizes);
        byte[][] pages = AtlasPageComposer.Compose(layout, [red, blue]);
        int pageWidth = layout.Pages[0].Width;

        // Pixels are stored row by row at four bytes each. The helper reads page 0 only, so both
        // images must have landed there, as they easily do on a 64-pixel page.
        byte[] Pixel(int x, int y) => pages[0].AsSpan(((y * pageWidth) + x) * 4, 4).ToArray();

        for (int i = 0; i < 2; i++)
        {
            AtlasPlacement p = layout.Placements[i];
            byte[] colour = i == 0 ? [255, 0, 0, 255] : [0, 0, 255, 255];
            // The loops run two pixels past the image on every side, corners included, so the 3 by
            // 2 image is checked as a 7 by 6 area of one colour.
            for (int y = p.Y - 2; y < p.Y + p.Height + 2; y++)
            {
                for (int x = p.X - 2; x < p.X + p.Width + 2; x++)
                {
                    Assert.Equal(colour, Pixel(x, y));
                }
            }
        }
    }

    [Fact]
    public void Each_image_block_is_its_part_of_the_whole_page()
    {
        // The textures are filled block by block; together the blocks must give the whole page.
        var random = new Random(3);
        List<(int Width, int Height)> sizes = RandomSizes(40, 5, 30);
        var images = new List<RasterImage>();
        foreach (var (w, h) in sizes)
        {
            var pixels = new byte[w * h * 4];
            // Random bytes make a shifted or swapped row show up, which solid colours could hide.
            random.NextBytes(pixels);
            images.Add(new RasterImage(w, h, pixels));
        }

        AtlasLayout layout = new AtlasPacker(pageSize: 128, padding: 2).Pack(sizes);
        byte[][] pages = AtlasPageComposer.Compose(layout, images);
        var filled = new byte[pages.Length][];
        for (int p = 0; p < pages.Length; p++)
        {
            // The pages start as zeros, so any area that no block covers must be zero in the
            // composed page as well.
            filled[p] = new byte[pages[p].Length];
        }

        for (int i = 0; i < images.Count; i++)
        {
            AtlasPlacement place = layout.Placements[i];
            byte[] block = AtlasPageComposer.ComposeBlock(layout, i, images[i], out Microsoft.Xna.Framework.Rectangle rect);
            // The stride is the page's row length in bytes, while the block's rows are packed at
            // its own width, so copying has to go row by row.
            int stride = layout.Pages[place.Page].Width * 4;
            for (int y = 0; y < rect.Height; y++)
            {
                // The rectangle gives the block's position within its page, and the placement
                // tells which page that is.
                Buffer.BlockCopy(block, y * rect.Width * 4, filled[place.Page], ((rect.Y + y) * stride) + (rect.X * 4), rect.Width * 4);
            }
        }

        Assert.Equal(pages, filled);
    }
}
