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
            pages[i].SetData(atlas.Pages[i]);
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
