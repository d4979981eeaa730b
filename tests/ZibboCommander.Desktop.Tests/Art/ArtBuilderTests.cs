/*
 * Checks how a folder of SVG files becomes an atlas of pixel pages, and how the cache on disk
 * saves work without changing the pixels. The constructor writes one picture into group "ui" and
 * one into "units"; a test then builds from that folder with builders that share one cache folder,
 * so its second build can start warm. xunit makes a new instance of the class for each test, so
 * files and log lines don't carry over. Results are read from the atlas regions and pages, the
 * builder's last report and the recorded log.
 */
using ZibboCommander.Desktop.Art;
using ZibboCommander.Desktop.Tests.Support;
using ZibboCommander.Engine.Diagnostics;

namespace ZibboCommander.Desktop.Tests.Art;

public class ArtBuilderTests : IDisposable
{
    /// <summary>
    /// Fills its whole view box with solid red, so at scale 0.5 it gives 40 by 20 pixels, every one
    /// opaque. The sizes and colours expected below follow from this.
    /// </summary>
    private const string Square = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 80 40" width="80" height="40"><rect width="80" height="40" fill="#ff0000"/></svg>""";
    /// <summary>
    /// The radius of 30 in a 64 unit box leaves the corners clear, so this picture has see-through
    /// pixels at the scales used here.
    /// </summary>
    private const string Circle = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 64 64" width="64" height="64"><circle cx="32" cy="32" r="30" fill="#00ff00"/></svg>""";

    private readonly TempFolder temp = new();
    /// <summary>
    /// Shared by the builders of one test, so a count covers all of that test's builds together.
    /// </summary>
    private readonly RecordingLog log = new();

    public ArtBuilderTests()
    {
        Directory.CreateDirectory(temp.Combine("art", "ui"));
        Directory.CreateDirectory(temp.Combine("art", "units"));
        File.WriteAllText(temp.Combine("art", "ui", "box.svg"), Square);
        File.WriteAllText(temp.Combine("art", "units", "ball.svg"), Circle);
    }

    private string ArtFolder => temp.Combine("art");

    /// <summary>
    /// Each call gives a new builder with its own report, over the same cache folder, so a later
    /// build can find what an earlier one stored.
    /// </summary>
    private ArtBuilder Builder() => new(log.Log, new ArtCache(temp.Combine("cache")));

    public void Dispose() => temp.Dispose();

    [Fact]
    public void Sprites_are_named_by_group_and_sized_by_scale_and_view_box()
    {
        ArtAtlas atlas = Builder().Build(ArtFolder, 0.5f);
        Assert.True(atlas.Contains("ui/box") && atlas.Contains("units/ball"));
        SpriteRegion box = atlas.Region("ui/box");
        Assert.Equal((40, 20), (box.Width, box.Height));
        // Pixels are view box times scale, 80 x 0.5 = 40, while the world size here is one unit
        // per 80 view units, so 40 high gives 0.5.
        Assert.Equal((1f, 0.5f), (box.WorldWidth, box.WorldHeight));
        Assert.False(box.IsMarker);
    }

    [Fact]
    public void Only_a_picture_without_a_see_through_pixel_is_opaque()
    {
        // An opaque picture is drawn without blending and hides what lies under it.
        ArtAtlas atlas = Builder().Build(ArtFolder, 0.5f);
        Assert.True(atlas.Region("ui/box").Opaque);
        Assert.False(atlas.Region("units/ball").Opaque);
    }

    [Fact]
    public void Rasterized_pixels_reach_the_atlas_page()
    {
        ArtAtlas atlas = Builder().Build(ArtFolder, 0.5f);
        SpriteRegion box = atlas.Region("ui/box");
        int stride = atlas.PageSizes[box.Page].Width * 4;
        // Four bytes per pixel in red, green, blue, alpha order, with rows as wide as the page and
        // not the sprite. Row 10, column 20 is the middle of the 40 by 20 region.
        int centre = ((box.Y + 10) * stride) + ((box.X + 20) * 4);
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, atlas.Pages[box.Page].AsSpan(centre, 4).ToArray());
    }

    /// <summary>
    /// Both scales give the 80 by 40 box a side that isn't whole: 0.4375 makes 35 by 17.5 pixels
    /// and 0.53125 makes 42.5 by 21.25.
    /// </summary>
    [Theory]
    [InlineData(0.4375f)]
    [InlineData(0.53125f)]
    public void A_picture_filling_its_view_box_is_opaque_to_its_last_pixel_at_any_scale(float scale)
    {
        // A half-covered last row would show as a seam between tiles.
        ArtAtlas atlas = Builder().Build(ArtFolder, scale);
        SpriteRegion box = atlas.Region("ui/box");
        int stride = atlas.PageSizes[box.Page].Width * 4;
        // Walks the last row, then the loop below walks the last column; the + 3 picks each
        // pixel's alpha byte.
        for (int x = box.X; x < box.X + box.Width; x++)
        {
            Assert.Equal(255, atlas.Pages[box.Page][((box.Y + box.Height - 1) * stride) + (x * 4) + 3]);
        }

        for (int y = box.Y; y < box.Y + box.Height; y++)
        {
            Assert.Equal(255, atlas.Pages[box.Page][(y * stride) + ((box.X + box.Width - 1) * 4) + 3]);
        }
    }

    [Fact]
    public void A_warm_start_reads_every_sprite_from_the_cache_with_the_same_pixels()
    {
        ArtAtlas cold = Builder().Build(ArtFolder, 0.5f);
        // Kept in a variable because its report is read after the build.
        var warmBuilder = Builder();
        ArtAtlas warm = warmBuilder.Build(ArtFolder, 0.5f);
        Assert.Equal(2, warmBuilder.LastReport.FromCache);
        Assert.Equal(0, warmBuilder.LastReport.Rasterized);
        Assert.Equal(cold.Pages[0], warm.Pages[0]);
    }

    [Fact]
    public void A_warm_start_reads_a_cached_picture_only_when_it_is_fetched_and_then_knows_it_opaque()
    {
        ArtAtlas cold = Builder().Build(ArtFolder, 0.5f);
        ArtAtlas warm = Builder().Build(ArtFolder, 0.5f);
        int box = warm.IndexOf("ui/box");
        // Checked before any page is read, since reading one fetches the pixels.
        Assert.False(warm.Pictures[box].InMemory);

        // The cache is emptied between packing and upload: the picture is made again, same pixels.
        Directory.Delete(temp.Combine("cache"), recursive: true);
        // Reading the warm page makes the builder rasterize what the cache has lost. The opacity
        // checks come after it because a cached picture's opacity is known only once its pixels
        // are fetched.
        Assert.Equal(cold.Pages[0], warm.Pages[0]);
        Assert.True(warm.Region("ui/box").Opaque);
        Assert.False(warm.Region("units/ball").Opaque);
        Assert.Equal(1, log.Count(LogLevel.Warning, "\"ui/box\" went from the cache"));
    }

    [Fact]
    public void A_sprite_of_a_group_left_out_draws_nothing_and_is_noted_without_a_missing_art_line()
    {
        // The set names the groups to take in, so "units" is left out although its file is on
        // disk.
        ArtAtlas atlas = Builder().Build(ArtFolder, 0.5f, new HashSet<string> { "ui" });
        Assert.False(atlas.Region("ui/box").IsMarker);
        Assert.False(atlas.Complete);
        // Empty until a sprite of a left-out group is asked for, so this has to stand before the
        // lookup of "units/ball".
        Assert.Empty(atlas.MissedGroups);

        // The lookup also records the group as missed, which the next line relies on.
        Assert.Equal(ArtAtlas.ClearIndex, atlas.IndexOf("units/ball"));
        Assert.Equal(new[] { "units" }, atlas.MissedGroups);
        Assert.Equal(0, log.Count(LogLevel.Error, "units/ball"));

        // A name that is nowhere is still the loud marker.
        Assert.Equal(ArtAtlas.MarkerIndex, atlas.IndexOf("units/dragon"));
        Assert.Equal(1, log.Count(LogLevel.Error, "units/dragon"));
        SpriteRegion clear = atlas.Region(ArtAtlas.ClearIndex);
        // Reads the alpha of the pixel two in and two down from the clear region's corner; zero
        // means drawing it leaves no trace.
        Assert.Equal(0, atlas.Pages[clear.Page][((clear.Y + 2) * atlas.PageSizes[clear.Page].Width * 4) + ((clear.X + 2) * 4) + 3]);
    }

    [Fact]
    public async Task Tidying_after_a_partial_build_keeps_the_cached_pictures_of_the_groups_left_out()
    {
        // Fills the cache with both pictures, so there is something of "units" for the partial
        // build's tidying to spare.
        Builder().Build(ArtFolder, 0.5f);
        ArtBuilder partial = Builder();
        partial.Build(ArtFolder, 0.5f, new HashSet<string> { "ui" });
        // Tidying runs as a task of its own. Without the wait, the full build could read the cache
        // before the tidying had finished and prove nothing.
        await partial.Tidying;

        ArtBuilder full = Builder();
        full.Build(ArtFolder, 0.5f);
        Assert.Equal((2, 0), (full.LastReport.FromCache, full.LastReport.Rasterized));
    }

    [Fact]
    public void An_edited_file_or_another_scale_is_rasterized_again()
    {
        Builder().Build(ArtFolder, 0.5f);
        // The new colour is as long as the old one, so the file keeps its length and only its
        // content tells that it changed.
        File.WriteAllText(temp.Combine("art", "ui", "box.svg"), Square.Replace("#ff0000", "#0000ff"));
        var builder = Builder();
        builder.Build(ArtFolder, 0.5f);
        // The edited box is made again and the untouched ball comes from the cache.
        Assert.Equal((1, 1), (builder.LastReport.Rasterized, builder.LastReport.FromCache));

        builder.Build(ArtFolder, 1f);
        // The same builder ran twice, yet the counts are 2 and 0, so the report covers the last
        // build alone and isn't a running sum.
        Assert.Equal((2, 0), (builder.LastReport.Rasterized, builder.LastReport.FromCache));
    }

    /// <summary>
    /// The cases are text that isn't XML, a zero size, a huge width, an empty file, a drawing with
    /// a size but no view box, another root element and a file cut off midway.
    /// </summary>
    [Theory]
    [InlineData("this is not xml")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 0 0\" width=\"0\" height=\"0\"></svg>")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"100000\" height=\"10\"></svg>")]
    [InlineData("")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"80\" height=\"80\"><rect width=\"9\" height=\"9\"/></svg>")]
    [InlineData("<html><body/></html>")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 80 40\"><rect width=\"9\"")]
    public void A_broken_svg_becomes_the_magenta_marker_with_one_loud_line(string content)
    {
        File.WriteAllText(temp.Combine("art", "ui", "broken.svg"), content);
        var builder = Builder();
        ArtAtlas atlas = builder.Build(ArtFolder, 0.5f);
        Assert.True(atlas.Region("ui/broken").IsMarker);
        Assert.False(atlas.Region("ui/box").IsMarker);
        // One bad file costs only its own sprite: the count stays at 1 and the box beside it is
        // still a real picture.
        Assert.Equal(1, builder.LastReport.Broken);
        Assert.Equal(1, log.Count(LogLevel.Error, "ART BROKEN"));
    }

    [Fact]
    public void The_view_box_sets_the_size_even_when_width_and_height_differ()
    {
        // Only the outer size doubles; the view box stays 80 by 40, so the result must still be 40
        // by 20 pixels at scale 0.5.
        File.WriteAllText(temp.Combine("art", "ui", "wide.svg"), Square.Replace("width=\"80\" height=\"40\"", "width=\"160\" height=\"80\""));
        ArtAtlas atlas = Builder().Build(ArtFolder, 0.5f);
        SpriteRegion wide = atlas.Region("ui/wide");
        Assert.Equal((40, 20, 80f, 40f), (wide.Width, wide.Height, wide.ViewWidth, wide.ViewHeight));
        int stride = atlas.PageSizes[wide.Page].Width * 4;
        // Reads the red byte of column 39, row 19, the region's last pixel, so the drawing must
        // reach the far corner.
        Assert.Equal(255, atlas.Pages[wide.Page][((wide.Y + 19) * stride) + ((wide.X + 39) * 4)]);
    }

    [Fact]
    public void A_missing_sprite_is_the_marker_and_is_logged_once_however_often_it_is_asked_for()
    {
        ArtAtlas atlas = Builder().Build(ArtFolder, 0.5f);
        for (int i = 0; i < 5; i++)
        {
            Assert.Equal(ArtAtlas.MarkerIndex, atlas.IndexOf("units/dragon"));
        }

        Assert.True(atlas.Region(ArtAtlas.MarkerIndex).IsMarker);
        Assert.Equal(1, log.Count(LogLevel.Error, "units/dragon"));
    }

    [Fact]
    public void Without_an_art_folder_everything_is_the_marker_and_nothing_throws()
    {
        // A null folder stands for art that wasn't found; the build still returns an atlas that
        // answers lookups.
        ArtAtlas atlas = Builder().Build(null, 0.5f);
        Assert.True(atlas.Region("ui/box").IsMarker);
        Assert.Equal(1, log.Count(LogLevel.Error, "no assets/art folder"));
    }

    [Fact]
    public void A_damaged_cache_file_is_a_miss_not_a_crash()
    {
        var cache = new ArtCache(temp.Combine("cache"));
        Builder().Build(ArtFolder, 0.5f);
        foreach (string file in Directory.GetFiles(cache.Folder))
        {
            // Keeps the first 30 bytes of each file. AsSpan throws on a shorter one, so every file
            // in the folder must hold at least that many.
            File.WriteAllBytes(file, File.ReadAllBytes(file).AsSpan(0, 30).ToArray());
        }

        var builder = Builder();
        ArtAtlas atlas = builder.Build(ArtFolder, 0.5f);
        Assert.Equal(2, builder.LastReport.Rasterized);
        Assert.Equal((40, 20), (atlas.Region("ui/box").Width, atlas.Region("ui/box").Height));
    }

    [Fact]
    public void An_unwritable_cache_costs_only_time()
    {
        // A plain file sits where the cache folder should be, so no folder can be made there and
        // storing fails.
        File.WriteAllText(temp.Combine("cache-is-a-file"), "x");
        var builder = new ArtBuilder(log.Log, new ArtCache(temp.Combine("cache-is-a-file")));
        ArtAtlas atlas = builder.Build(ArtFolder, 0.5f);
        Assert.False(atlas.Region("ui/box").IsMarker);
        // Two pictures are built but one warning is expected, not one for each.
        Assert.Equal(1, log.Count(LogLevel.Warning, "Art cache"));
    }
}
