using ZibboCommander.Desktop.Rendering;

namespace ZibboCommander.Desktop.Art;

/// <summary>
/// One picture packed into the atlas: its size, known at packing, and its pixels, fetched when the
/// upload reaches it. A picture just rasterized is held in memory; a cached one is read from its
/// file only then and let go straight after, so a warm start never holds the whole art at once.
/// </summary>
internal sealed class ArtPicture
{
    private readonly RasterImage? image;
    private readonly Func<RasterImage?>? load;

    private ArtPicture(int width, int height, RasterImage? image, Func<RasterImage?>? load)
    {
        Width = width;
        Height = height;
        this.image = image;
        this.load = load;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Whether the pixels are already in memory (no file is read for them).</summary>
    public bool InMemory => image != null;

    public static ArtPicture Of(RasterImage image) => new(image.Width, image.Height, image, null);

    /// <summary>A picture of the given size whose pixels <paramref name="load"/> gives (null when they cannot be had).</summary>
    public static ArtPicture Deferred(int width, int height, Func<RasterImage?> load) => new(width, height, null, load);

    /// <summary>The pixels, or null when they cannot be had any more (or no longer have the packed size).</summary>
    public RasterImage? Load()
    {
        RasterImage? pixels = image ?? load!();
        return pixels != null && pixels.Width == Width && pixels.Height == Height ? pixels : null;
    }
}
