/*
 * Runs the locator and the builder on the art in the repository. The first two tests check that
 * the assets folder is found by searching upwards; the last rasterizes every picture and fails on
 * a broken, marked or blank one.
 */
using ZibboCommander.Desktop.Art;
using ZibboCommander.Desktop.Tests.Support;
using ZibboCommander.Engine.Diagnostics;

namespace ZibboCommander.Desktop.Tests.Art;

public class ShippedArtTests
{
    [Fact]
    public void The_assets_folder_is_found_from_the_built_output()
    {
        string? assets = AssetLocator.Find();
        Assert.NotNull(assets);
        Assert.True(File.Exists(Path.Combine(assets, "art", "hostcheck", "plane.svg")));
    }

    [Fact]
    public void The_assets_folder_is_found_from_a_folder_below_the_checkout()
    {
        using var temp = new TempFolder();
        Directory.CreateDirectory(temp.Combine("assets", "art"));
        string deep = temp.Combine("src", "Some.Project", "bin");
        // Only the folders exist, with no project files, so the search must recognise the assets
        // folder by itself from three levels down.
        Directory.CreateDirectory(deep);
        Assert.Equal(temp.Combine("assets"), AssetLocator.Find(deep));
    }

    [Fact]
    public void Every_shipped_svg_rasterizes_into_visible_pixels()
    {
        string art = Path.Combine(AssetLocator.Find()!, "art");
        var log = new RecordingLog();
        // With no cache, each picture is rasterized in this very run.
        var builder = new ArtBuilder(log.Log, cache: null);
        ArtAtlas atlas = builder.Build(art, 0.5f);
        Assert.Equal(0, builder.LastReport.Broken);
        // Keeps the loop below from passing on an empty or nearly empty atlas.
        Assert.True(builder.LastReport.Sprites >= 10);
        Assert.Equal(0, log.Count(LogLevel.Error, "ART"));
        foreach (string name in atlas.Names)
        {
            SpriteRegion r = atlas.Region(name);
            Assert.False(r.IsMarker, name);
            Assert.True(HasOpaquePixel(atlas, r), $"{name} rasterized to nothing");
        }
    }

    private static bool HasOpaquePixel(ArtAtlas atlas, SpriteRegion r)
    {
        int stride = atlas.PageSizes[r.Page].Width * 4;
        byte[] page = atlas.Pages[r.Page];
        for (int y = r.Y; y < r.Y + r.Height; y++)
        {
            for (int x = r.X; x < r.X + r.Width; x++)
            {
                // Alpha must be above 64 of 255, about a quarter, so a faint haze alone doesn't
                // count as visible.
                if (page[(y * stride) + (x * 4) + 3] > 64)
                {
                    return true;
                }
            }
        }

        return false;
    }
}
