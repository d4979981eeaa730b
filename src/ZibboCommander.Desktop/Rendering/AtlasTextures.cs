using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using ZibboCommander.Desktop.Art;

namespace ZibboCommander.Desktop.Rendering;

/// <summary>The atlas pages on the GPU, one texture a page, in page order.</summary>
internal sealed class AtlasTextures : IDisposable
{
    private readonly Texture2D[] pages;

    public AtlasTextures(GraphicsDevice device, ArtAtlas atlas)
    {
        Atlas = atlas;
        pages = new Texture2D[atlas.PageSizes.Count];
        for (int i = 0; i < pages.Length; i++)
        {
            var (w, h) = atlas.PageSizes[i];
            pages[i] = new Texture2D(device, w, h, false, SurfaceFormat.Color);
        }

        // Picture by picture, each read from the cache only now: neither a whole page nor the whole
        // art is ever held beside the driver's own copy. What lies between the blocks is never
        // sampled (each block carries its own padding).
        AtlasLayout layout = atlas.Layout;
        for (int i = 0; i < atlas.Pictures.Count; i++)
        {
            AtlasPlacement place = layout.Placements[i];
            if (place.Fits && atlas.Fetch(i) is RasterImage image)
            {
                byte[] block = AtlasPageComposer.ComposeBlock(layout, i, image, out Rectangle rect);
                pages[place.Page].SetData(0, rect, block, 0, block.Length);
            }
        }

        atlas.ReleasePixels();
    }

    public ArtAtlas Atlas { get; }

    public Texture2D Page(int index) => pages[index];

    public void Dispose()
    {
        foreach (Texture2D page in pages)
        {
            page.Dispose();
        }
    }
}
