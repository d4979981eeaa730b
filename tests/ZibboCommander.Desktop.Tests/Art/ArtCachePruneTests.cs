/*
 * Fills a cache with one picture at five scales, ages the scales by their marker files, and checks
 * what a prune keeps: the current scale's set for the current art, and the sets of the two scales
 * used last.
 */
using ZibboCommander.Desktop.Art;
using ZibboCommander.Desktop.Rendering;
using ZibboCommander.Desktop.Tests.Support;

namespace ZibboCommander.Desktop.Tests.Art;

public class ArtCachePruneTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void Only_the_sets_of_the_last_used_scales_and_the_current_art_are_kept()
    {
        var cache = new ArtCache(temp.Combine("cache"));
        var image = new RasterImage(1, 1, new byte[4]);
        float[] scales = [0.25f, 0.5f, 0.75f, 1f, 1.25f];
        DateTime start = DateTime.UtcNow.AddHours(-1);
        for (int i = 0; i < scales.Length; i++)
        {
            cache.MarkUsed(scales[i]);
            // MarkUsed has to run first, as it writes the marker whose time is set here. The
            // one-minute steps make 0.25 the oldest and 1.25 the newest.
            File.SetLastWriteTimeUtc(cache.MarkerPath(scales[i]), start.AddMinutes(i));
            cache.Store("AAAA", scales[i], image, 1f, 1f);
        }

        // The current scale is the oldest used one; its changed picture "BBBB" goes, "AAAA" stays.
        cache.Store("BBBB", 0.25f, image, 1f, 1f);
        File.WriteAllBytes(temp.Combine("cache", "AAAA-500-r1.rgba"), new byte[4]);
        int removed = cache.Prune(0.25f, new HashSet<string> { "AAAA" });

        bool Kept(string hash, float scale) => File.Exists(cache.PathFor(hash, scale));
        Assert.True(Kept("AAAA", 0.25f));
        Assert.False(Kept("BBBB", 0.25f));
        Assert.True(Kept("AAAA", 1.25f) && Kept("AAAA", 1f));
        Assert.False(Kept("AAAA", 0.75f) || Kept("AAAA", 0.5f));
        Assert.False(File.Exists(temp.Combine("cache", "AAAA-500-r1.rgba")));
        // The four are "BBBB" at 0.25, "AAAA" at 0.5 and 0.75, and the file written by hand; the
        // deleted marker files aren't in the count.
        Assert.Equal(4, removed);
        Assert.False(File.Exists(cache.MarkerPath(0.5f)));
    }
}
