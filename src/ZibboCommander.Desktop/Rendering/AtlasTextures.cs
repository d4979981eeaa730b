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

        // Image by image: a whole page is never held beside the driver's own copy of it. What lies
        // between the blocks is never sampled (each block carries its own padding).
        AtlasLayout layout = atlas.Layout;
        for (int i = 0; i < atlas.Images.Count; i++)
        {
            AtlasPlacement place = layout.Placements[i];
            if (place.Fits)
            {
                byte[] block = AtlasPageComposer.ComposeBlock(layout, i, atlas.Images[i], out Rectangle rect);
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
