/*
 * Turns the SVG files of an art folder into one packed atlas. Build splits the found files into
 * wanted and left out, then fills a group of arrays that share the file's index: cache hits become
 * deferred pictures on the calling thread, misses are rasterized in parallel. It then starts the
 * cache tidying, stores the new rasters, and lets Pack place the pictures behind four built-in
 * ones and map names to regions. A file that fails leaves its picture slot null, which Pack turns
 * into the marker. Cached pixels are read later, through the function LoadCached returns.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using ZibboCommander.Desktop.Rendering;
using ZibboCommander.Engine.Diagnostics;

namespace ZibboCommander.Desktop.Art;

/// <summary>
/// Builds the <see cref="ArtAtlas"/> from every SVG under assets/art/&lt;group&gt;/&lt;name&gt;.svg:
/// cached rasters are reused, the rest are rasterized in parallel and cached, and a missing
/// or broken file becomes the magenta marker with one loud log line, never a crash.
/// </summary>
internal sealed class ArtBuilder
{
    private readonly Log log;
    /// <summary>
    /// Null means no disk cache: each build then rasterizes all its sprites, and storing and
    /// tidying are skipped.
    /// </summary>
    private readonly ArtCache? cache;
    private readonly AtlasPacker packer;

    public ArtBuilder(Log log, ArtCache? cache, AtlasPacker? packer = null)
    {
        this.log = log;
        this.cache = cache;
        this.packer = packer ?? new AtlasPacker();
    }

    /// <summary>
    /// Replaced only when a build reaches its end, so a build that throws leaves the previous
    /// report here.
    /// </summary>
    public ArtBuildReport LastReport { get; private set; } = new();

    /// <summary>The last build's tidying of the cache, which runs in the background.</summary>
    internal Task Tidying { get; private set; } = Task.CompletedTask;

    /// <summary>Every SVG under <paramref name="artFolder"/>, named "group/name", in ordinal order.</summary>
    public static List<(string Name, string Path)> FindSvgFiles(string artFolder)
    {
        var files = new List<(string Name, string Path)>();
        if (!Directory.Exists(artFolder))
        {
            return files;
        }

        foreach (string path in Directory.EnumerateFiles(artFolder, "*.svg", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(artFolder, path);
            // Drops the four characters of ".svg" and uses forward slashes on every platform:
            // "terrain\rock.svg" becomes "terrain/rock".
            string name = relative[..^4].Replace('\\', '/');
            files.Add((name, path));
        }

        // The file system promises no order; sorting hands the packer its pictures in the same
        // order for the same files.
        files.Sort((a, b) => string.CompareOrdinal(a.Name, b.Name));
        return files;
    }

    /// <summary>The group of a sprite name: "terrain" of "terrain/rock".</summary>
    public static string GroupOf(string name)
    {
        // Only the first slash counts, so "a/b/c" belongs to "a"; a file directly in the art
        // folder has no slash and is a group of its own.
        int slash = name.IndexOf('/');
        return slash < 0 ? name : name[..slash];
    }

    /// <summary>
    /// The atlas of the sprites of <paramref name="groups"/> (every sprite when null). The other
    /// sprites are known by name but left out: asking for one draws nothing and is noted in
    /// <see cref="ArtAtlas.MissedGroups"/>, so the caller can build again with its group.
    /// </summary>
    public ArtAtlas Build(string? artFolder, float scale, IReadOnlySet<string>? groups = null)
    {
        var clock = Stopwatch.StartNew();
        var report = new ArtBuildReport();
        // Without a folder the build still goes on with no files, giving an atlas of just the
        // built-in pictures, where names resolve to the marker.
        List<(string Name, string Path)> found = artFolder == null ? new() : FindSvgFiles(artFolder);
        if (artFolder == null)
        {
            log.Error("ART MISSING: no assets/art folder found beside the program or above the working folder; every sprite is the magenta marker");
        }

        var files = new List<(string Name, string Path)>(found.Count);
        var leftOut = new List<(string Name, string Path)>();
        foreach ((string Name, string Path) file in found)
        {
            (groups == null || groups.Contains(GroupOf(file.Name)) ? files : leftOut).Add(file);
        }

        // These arrays run parallel to files: slot i of each belongs to files[i]. The parallel
        // loop below needs no lock because each iteration writes only its own slots.
        var images = new ArtPicture?[files.Count];
        var fresh = new RasterImage?[files.Count];
        var views = new (float W, float H)[files.Count];
        var hashes = new string?[files.Count];
        var texts = new string?[files.Count];
        var errors = new string?[files.Count];
        for (int i = 0; i < files.Count; i++)
        {
            try
            {
                byte[] bytes = File.ReadAllBytes(files[i].Path);
                // The first 16 bytes of the hash, as 32 hex digits, name the picture in the cache.
                // PruneCacheInBackground must hash left-out files the same way, or their pictures
                // would not be recognised.
                hashes[i] = Convert.ToHexString(SHA256.HashData(bytes), 0, 16);
                // Peeking reads just the header, enough to give the packer a size; the pixels stay
                // on disk until the atlas fetches them.
                if (cache != null && cache.TryPeek(hashes[i]!, scale, out int w, out int h, out float vw, out float vh))
                {
                    images[i] = ArtPicture.Deferred(w, h, LoadCached(cache, hashes[i]!, scale, files[i]));
                    views[i] = (vw, vh);
                    report.FromCache++;
                }
                else
                {
                    // A non-null text marks a cache miss. Cached and unreadable files keep null
                    // here, and the rasterizing and storing steps skip them.
                    texts[i] = System.Text.Encoding.UTF8.GetString(bytes);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // images[i] stays null, so Pack reports this text and uses the marker instead of
                // the whole build failing.
                errors[i] = "cannot be read: " + e.Message;
            }
        }

        Parallel.For(0, files.Count, i =>
        {
            if (texts[i] == null)
            {
                return;
            }

            try
            {
                var (image, vw, vh) = SvgRasterizer.Rasterize(texts[i]!, scale);
                fresh[i] = image;
                images[i] = ArtPicture.Of(image);
                views[i] = (vw, vh);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // One bad SVG costs only its own sprite. Running out of memory is not caught here
                // and ends the build.
                errors[i] = e.Message;
            }
        });

        // Comes before storing because the scale has to be marked as used first. Pruning may
        // overlap the stores, but the hashes of the new pictures are already in the set to keep.
        PruneCacheInBackground(scale, hashes, leftOut);
        StoreNewRasters(files, texts, fresh, views, hashes, scale, report);
        ArtAtlas atlas = Pack(files, images, views, errors, scale, report, leftOut);
        // Counts broken files too, but neither left-out sprites nor the built-in pictures.
        report.Sprites = files.Count;
        report.Pages = atlas.PageSizes.Count;
        report.Seconds = clock.Elapsed.TotalSeconds;
        LastReport = report;
        string which = groups == null ? "" : $" of {(files.Count == 0 ? "no group" : string.Join(", ", SortedGroups(files)))} ({leftOut.Count} others left out)";
        log.Info($"Art: {report.Sprites} sprites{which} at scale {scale:0.###} ({report.FromCache} cached, {report.Rasterized} rasterized, {report.Broken} broken) on {report.Pages} page(s) in {report.Seconds * 1000:0} ms");
        return atlas;
    }

    /// <summary>
    /// Reads a cached picture when the upload reaches it. Should its file have gone or been damaged
    /// since it was measured, the SVG is rasterized again (the same content at the same scale gives
    /// the same size).
    /// </summary>
    private Func<RasterImage?> LoadCached(ArtCache from, string hash, float scale, (string Name, string Path) file) => () =>
    {
        // Runs only when the picture is loaded, perhaps long after Build returned, so the file may
        // have gone since the peek.
        if (from.TryLoad(hash, scale, out RasterImage? image, out _, out _))
        {
            return image;
        }

        log.Warning($"Art cache: the picture of \"{file.Name}\" went from the cache during the start; rasterizing it again");
        try
        {
            // Reads the SVG as it is now. If it was edited to another size meanwhile,
            // ArtPicture.Load rejects the result, since its place in the layout is fixed.
            return SvgRasterizer.Rasterize(File.ReadAllText(file.Path), scale).Image;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            log.Error($"ART BROKEN: {file.Path} cannot be rasterized again ({e.Message}); \"{file.Name}\" draws nothing");
            return null;
        }
    };

    private static List<string> SortedGroups(List<(string Name, string Path)> files)
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach ((string name, _) in files)
        {
            names.Add(GroupOf(name));
        }

        return new List<string>(names);
    }

    /// <summary>
    /// The cache keeps the sets of the last few window scales; tidying it waits for nobody. The
    /// pictures of sprites left out of this atlas are kept too (their hashes are taken there).
    /// </summary>
    private void PruneCacheInBackground(float scale, string?[] hashes, List<(string Name, string Path)> leftOut)
    {
        if (cache == null)
        {
            return;
        }

        try
        {
            cache.MarkUsed(scale);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // If the scale cannot be marked, this build does no tidying but otherwise carries on.
            return;
        }

        // Filled here with the wanted files' hashes and afterwards changed only by the background
        // task, so it needs no lock.
        var current = new HashSet<string>(StringComparer.Ordinal);
        foreach (string? hash in hashes)
        {
            if (hash != null)
            {
                current.Add(hash);
            }
        }

        ArtCache tidy = cache;
        Tidying = Task.Run(() =>
        {
            try
            {
                foreach ((_, string path) in leftOut)
                {
                    // Without these hashes Prune would delete the current scale's pictures of the
                    // other groups, and a later build with them would rasterize again. A file that
                    // cannot be read throws before Prune, so nothing is removed on an incomplete
                    // set.
                    current.Add(Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(path)), 0, 16));
                }

                int removed = tidy.Prune(scale, current);
                if (removed > 0)
                {
                    log.Info($"Art: removed {removed} cached picture(s) of other window sizes or old art");
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warning($"Art: could not tidy the art cache ({e.Message})");
            }
        });
    }

    private void StoreNewRasters(List<(string Name, string Path)> files, string?[] texts, RasterImage?[] images, (float W, float H)[] views, string?[] hashes, float scale, ArtBuildReport report)
    {
        // One warning per build, however many writes fail; the remaining pictures are still tried.
        bool warned = false;
        for (int i = 0; i < files.Count; i++)
        {
            if (texts[i] == null || images[i] == null)
            {
                continue;
            }

            // Counted before the cache check, so the report is right without a cache as well.
            report.Rasterized++;
            if (cache == null)
            {
                continue;
            }

            try
            {
                cache.Store(hashes[i]!, scale, images[i]!, views[i].W, views[i].H);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (!warned)
                {
                    log.Warning($"Art cache: cannot write to {cache.Folder} ({e.Message}); the next start rasterizes again");
                    warned = true;
                }
            }
        }
    }

    private ArtAtlas Pack(List<(string Name, string Path)> files, ArtPicture?[] images, (float W, float H)[] views, string?[] errors, float scale, ArtBuildReport report, List<(string Name, string Path)> leftOut)
    {
        // The order must match MarkerIndex, WhiteIndex, DotIndex and ClearIndex (0 to 3).
        // packedViews lists the view sizes in the same order and must grow in step.
        var packed = new List<ArtPicture> { ArtPicture.Of(MarkerImage.Create()), ArtPicture.Of(MarkerImage.White()), ArtPicture.Of(MarkerImage.Dot()), ArtPicture.Of(MarkerImage.Clear()) };
        var packedViews = new List<(float W, float H)> { (MarkerImage.ViewSide, MarkerImage.ViewSide), (8f, 8f), (32f, 32f), (8f, 8f) };
        // Maps a file's index to its packed index. With three files of which the second is broken,
        // it holds 4, 0, 5.
        var packedIndex = new int[files.Count];
        for (int i = 0; i < files.Count; i++)
        {
            if (images[i] == null)
            {
                log.Error($"ART BROKEN: {files[i].Path} {errors[i] ?? "gave no image"}; drawing the magenta marker for \"{files[i].Name}\"");
                report.Broken++;
                packedIndex[i] = ArtAtlas.MarkerIndex;
                continue;
            }

            packedIndex[i] = packed.Count;
            packed.Add(images[i]!);
            packedViews.Add(views[i]);
        }

        var sizes = new List<(int Width, int Height)>(packed.Count);
        foreach (ArtPicture image in packed)
        {
            sizes.Add((image.Width, image.Height));
        }

        // Placements are read by the same index as sizes, so packed, packedViews, layout and
        // regions all share one numbering.
        AtlasLayout layout = packer.Pack(sizes);
        var regions = new SpriteRegion[packed.Count];
        for (int i = 0; i < packed.Count; i++)
        {
            AtlasPlacement p = layout.Placements[i];
            // Opacity is worked out now only for pictures in memory. Testing a deferred one would
            // read its file, so it starts as not opaque until ArtAtlas.Fetch updates the region. A
            // picture that did not fit gets an empty region, and its name is redirected below.
            regions[i] = p.Fits
                ? new SpriteRegion(p.Page, p.X, p.Y, p.Width, p.Height, packedViews[i].W, packedViews[i].H, i == ArtAtlas.MarkerIndex, packed[i].InMemory && IsOpaque(packed[i].Load()!))
                : default;
        }

        var byName = new Dictionary<string, int>(files.Count, StringComparer.Ordinal);
        for (int i = 0; i < files.Count; i++)
        {
            int index = packedIndex[i];
            // Files already sent to the marker were logged and counted above; excluding them keeps
            // them from being counted twice.
            if (index != ArtAtlas.MarkerIndex && !layout.Placements[index].Fits)
            {
                log.Error($"ART BROKEN: \"{files[i].Name}\" is {images[i]!.Width} × {images[i]!.Height} px, larger than the largest atlas page; drawing the magenta marker");
                report.Broken++;
                index = ArtAtlas.MarkerIndex;
            }

            byName[files[i].Name] = index;
        }

        // Lets the atlas tell a sprite that exists but was left out, drawn as the clear square,
        // from an unknown name, drawn as the marker.
        var notLoaded = new HashSet<string>(leftOut.Count, StringComparer.Ordinal);
        foreach ((string name, _) in leftOut)
        {
            notLoaded.Add(name);
        }

        return new ArtAtlas(scale, byName, regions, layout, packed, log, notLoaded);
    }

    /// <summary>Every pixel fully covering; most pictures stop at their first corner.</summary>
    internal static bool IsOpaque(RasterImage image)
    {
        byte[] pixels = image.Pixels;
        // Alpha is the fourth byte of each pixel, at 3, 7, 11 and so on; a single value of 254 is
        // enough to make the picture not opaque.
        for (int i = 3; i < pixels.Length; i += 4)
        {
            if (pixels[i] != 255)
            {
                return false;
            }
        }

        return true;
    }
}
