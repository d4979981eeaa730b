namespace ZibboCommander.Desktop.Rendering;

/// <summary>
/// Packs images into square pages with a skyline packer, tallest first. Every image keeps
/// <see cref="Padding"/> free pixels on each side (filled later by edge extrusion) so
/// filtering never bleeds a neighbour in. An image too large for a normal page gets a page
/// of its own up to <see cref="MaxPageSize"/>; beyond that it is reported as not fitting.
/// </summary>
internal sealed class AtlasPacker
{
    public AtlasPacker(int pageSize = 2048, int padding = 2, int maxPageSize = 8192)
    {
        if (pageSize < 1 || padding < 0 || maxPageSize < pageSize)
        {
            throw new ArgumentException("page size must be positive, padding not negative, max page at least the page size");
        }

        PageSize = pageSize;
        Padding = padding;
        MaxPageSize = maxPageSize;
    }

    public int PageSize { get; }

    public int Padding { get; }

    public int MaxPageSize { get; }

    public AtlasLayout Pack(IReadOnlyList<(int Width, int Height)> sizes)
    {
        var order = new int[sizes.Count];
        for (int i = 0; i < order.Length; i++)
        {
            if (sizes[i].Width < 1 || sizes[i].Height < 1)
            {
                throw new ArgumentException($"image {i} has no area ({sizes[i].Width} × {sizes[i].Height})");
            }

            order[i] = i;
        }

        // Tallest first, then widest, then input order: the same input always packs the same way.
        Array.Sort(order, (a, b) =>
        {
            int byHeight = sizes[b].Height.CompareTo(sizes[a].Height);
            if (byHeight != 0)
            {
                return byHeight;
            }

            int byWidth = sizes[b].Width.CompareTo(sizes[a].Width);
            return byWidth != 0 ? byWidth : a.CompareTo(b);
        });

        var placements = new AtlasPlacement[sizes.Count];
        var pages = new List<SkylinePage>();
        int pad2 = Padding * 2;
        foreach (int index in order)
        {
            var (w, h) = sizes[index];
            int paddedW = w + pad2;
            int paddedH = h + pad2;
            if (paddedW > MaxPageSize || paddedH > MaxPageSize)
            {
                placements[index] = new AtlasPlacement(-1, 0, 0, w, h, false);
                continue;
            }

            if (paddedW > PageSize || paddedH > PageSize)
            {
                var own = new SkylinePage(paddedW, paddedH);
                own.TryPlace(paddedW, paddedH, out _, out _);
                pages.Add(own);
                placements[index] = new AtlasPlacement(pages.Count - 1, Padding, Padding, w, h, true);
                continue;
            }

            int page = -1;
            int px = 0;
            int py = 0;
            for (int p = 0; p < pages.Count && page < 0; p++)
            {
                if (pages[p].Width == PageSize && pages[p].TryPlace(paddedW, paddedH, out px, out py))
                {
                    page = p;
                }
            }

            if (page < 0)
            {
                pages.Add(new SkylinePage(PageSize, PageSize));
                page = pages.Count - 1;
                pages[page].TryPlace(paddedW, paddedH, out px, out py);
            }

            placements[index] = new AtlasPlacement(page, px + Padding, py + Padding, w, h, true);
        }

        var pageSizes = new List<(int Width, int Height)>(pages.Count);
        foreach (var p in pages)
        {
            // Trim unused space; keep sides a multiple of 4 for the texture upload.
            pageSizes.Add((Math.Min(p.Width, RoundUp4(p.UsedWidth)), Math.Min(p.Height, RoundUp4(p.UsedHeight))));
        }

        return new AtlasLayout(placements, pageSizes, Padding);
    }

    private static int RoundUp4(int value) => (value + 3) & ~3;
}
