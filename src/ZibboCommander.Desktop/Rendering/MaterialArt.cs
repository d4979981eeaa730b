using Microsoft.Xna.Framework.Graphics;
using ZibboCommander.Desktop.Art;
using EngineColor = ZibboCommander.Engine.Mathematics.Color;

namespace ZibboCommander.Desktop.Rendering;

/// <summary>
/// What a renderer draws with once its material is looked up: the atlas region and its page,
/// the blend, the material's tint, and the region's texture coordinates by fraction.
/// </summary>
internal readonly struct MaterialArt
{
    private readonly float iw;
    private readonly float ih;

    public MaterialArt(Texture2D page, in SpriteRegion region, bool additive, EngineColor tint)
    {
        Page = page;
        Region = region;
        Additive = additive;
        Tint = tint;
        iw = 1f / page.Width;
        ih = 1f / page.Height;
    }

    public Texture2D Page { get; }

    public SpriteRegion Region { get; }

    public bool Additive { get; }

    /// <summary>The material's colour; white without a material.</summary>
    public EngineColor Tint { get; }

    /// <summary>The texture's u at a fraction across the region (0 left, 1 right).</summary>
    public float U(float fx) => (Region.X + (fx * Region.Width)) * iw;

    /// <summary>The texture's v at a fraction down the region (0 top, 1 bottom).</summary>
    public float V(float fy) => (Region.Y + (fy * Region.Height)) * ih;
}
