using ZibboCommander.Desktop.Rendering;
using ZibboCommander.Engine.Diagnostics;

namespace ZibboCommander.Desktop.Art;

/// <summary>
/// The packed art: the packed pictures and where they go (until they are on the GPU) and one region
/// per sprite name ("group/name"). A cached picture's pixels are read only when it is fetched for the
/// upload, and whether it is fully opaque is known from then on.
/// Region 0 is the magenta marker (unknown names resolve to it with one log line each), 1 a
/// white square, 2 a soft dot and 3 a clear square, all made here rather than drawn. A sprite
/// whose group was left out of this atlas resolves to the clear square and is noted in
/// <see cref="MissedGroups"/>.
/// Resolve a name once and keep the index; <see cref="Region(int)"/> is the per-frame path.
/// </summary>
internal sealed class ArtAtlas
{
    public const int MarkerIndex = 0;

    /// <summary>A white square: plain colour boxes, camera clears, untextured lines.</summary>
    public const int WhiteIndex = 1;

    /// <summary>A soft round dot: particles without a texture of their own.</summary>
    public const int DotIndex = 2;

    /// <summary>Nothing to see: a sprite left out of this atlas.</summary>
    public const int ClearIndex = 3;

    private readonly Dictionary<string, int> indexByName;
    private readonly SpriteRegion[] regions;
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    private readonly Log log;
    private readonly IReadOnlySet<string> leftOut;
    private readonly HashSet<string> missedGroups = new(StringComparer.Ordinal);
    private byte[][]? pages;

    public ArtAtlas(float scale, Dictionary<string, int> indexByName, SpriteRegion[] regions, AtlasLayout layout, IReadOnlyList<ArtPicture> pictures, Log log, IReadOnlySet<string>? leftOut = null)
    {
        this.leftOut = leftOut ?? new HashSet<string>();
        Scale = scale;
        this.indexByName = indexByName;
        this.regions = regions;
        Layout = layout;
        Pictures = pictures;
        this.log = log;
    }

    /// <summary>Raster pixels per view-box pixel.</summary>
    public float Scale { get; }

    public AtlasLayout Layout { get; }

    /// <summary>The packed pictures, in the layout's order; empty once the pages are on the GPU.</summary>
    public IReadOnlyList<ArtPicture> Pictures { get; private set; }

    /// <summary>Each page as one picture, made on first use (the textures are filled picture by picture instead).</summary>
    public byte[][] Pages
    {
        get
        {
            if (pages == null)
            {
                var images = new RasterImage?[Pictures.Count];
                for (int i = 0; i < images.Length; i++)
                {
                    images[i] = Fetch(i);
                }

                pages = AtlasPageComposer.Compose(Layout, images);
            }

            return pages;
        }
    }

    public List<(int Width, int Height)> PageSizes => Layout.Pages;

    public IEnumerable<string> Names => indexByName.Keys;

    /// <summary>Groups of sprites asked for but left out of this atlas.</summary>
    public IReadOnlySet<string> MissedGroups => missedGroups;

    /// <summary>Every sprite of the art is in this atlas.</summary>
    public bool Complete => leftOut.Count == 0;

    public int IndexOf(string name)
    {
        if (indexByName.TryGetValue(name, out int index))
        {
            return index;
        }

        if (leftOut.Contains(name))
        {
            missedGroups.Add(ArtBuilder.GroupOf(name));
            return ClearIndex;
        }

        if (reportedMissing.Add(name))
        {
            log.Error($"ART MISSING: no sprite \"{name}\" under assets/art; drawing the magenta marker");
        }

        return MarkerIndex;
    }

    public SpriteRegion Region(int index) => regions[(uint)index < (uint)regions.Length ? index : MarkerIndex];

    public SpriteRegion Region(string name) => Region(IndexOf(name));

    public bool Contains(string name) => indexByName.ContainsKey(name);

    /// <summary>
    /// The pixels of packed picture <paramref name="index"/> (read from the cache now if it was cached),
    /// or null when they cannot be had; its region learns whether it is fully opaque.
    /// </summary>
    public RasterImage? Fetch(int index)
    {
        RasterImage? image = Pictures[index].Load();
        if (image == null)
        {
            log.Error($"ART BROKEN: packed picture {index} could not be read; it draws nothing");
            return null;
        }

        regions[index] = regions[index] with { Opaque = ArtBuilder.IsOpaque(image) };
        return image;
    }

    /// <summary>Drops the CPU copies once the pages are on the GPU.</summary>
    public void ReleasePixels()
    {
        Pictures = Array.Empty<ArtPicture>();
        pages = new byte[Layout.Pages.Count][];
        Array.Fill(pages, Array.Empty<byte>());
    }
}
