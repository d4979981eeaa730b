namespace ZibboCommander.Desktop.Rendering;

/// <summary>The result of packing: one placement per input image (same order) and the size of each page.</summary>
internal sealed class AtlasLayout
{
    public AtlasLayout(AtlasPlacement[] placements, List<(int Width, int Height)> pages, int padding)
    {
        Placements = placements;
        Pages = pages;
        Padding = padding;
    }

    public AtlasPlacement[] Placements { get; }

    public List<(int Width, int Height)> Pages { get; }

    public int Padding { get; }
}
