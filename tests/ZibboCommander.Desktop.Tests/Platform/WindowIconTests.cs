using ZibboCommander.Desktop.Art;
using ZibboCommander.Desktop.Platform;
using ZibboCommander.Desktop.Rendering;
using ZibboCommander.Desktop.Tests.Support;

namespace ZibboCommander.Desktop.Tests.Platform;

/// <summary>The window icon is rasterized once and kept, so a warm start does not load the SVG library for it.</summary>
public sealed class WindowIconTests : IDisposable
{
    private const string Icon = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 64 64" width="64" height="64"><rect width="64" height="64" fill="#ff0000"/></svg>""";

    private readonly TempFolder temp = new();
    private readonly RecordingLog log = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void The_icon_is_read_back_from_the_cache_until_its_svg_changes()
    {
        string svg = temp.Combine("icon.svg");
        File.WriteAllText(svg, Icon);
        var cache = new ArtCache(temp.Combine("cache"));
        RasterImage first = WindowIcon.Picture(svg, cache, log.Log);
        Assert.Equal((128, 128), (first.Width, first.Height));
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, first.Pixels[..4]);

        // Stand a blue picture in for the cached one: what comes back is the cache's, not a new raster.
        string kept = Assert.Single(Directory.GetFiles(temp.Combine("cache"), "*.rgba"));
        string hash = Path.GetFileName(kept).Split('-')[0];
        cache.Store(hash, 128, RasterImage.Solid(128, 128, 0, 0, 255, 255), 64, 64);
        Assert.Equal(new byte[] { 0, 0, 255, 255 }, WindowIcon.Picture(svg, cache, log.Log).Pixels[..4]);

        File.WriteAllText(svg, Icon.Replace("#ff0000", "#00ff00"));
        Assert.Equal(new byte[] { 0, 255, 0, 255 }, WindowIcon.Picture(svg, cache, log.Log).Pixels[..4]);
    }
}
