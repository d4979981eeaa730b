using Microsoft.Xna.Framework.Graphics;
using ZibboCommander.Desktop.Art;
using ZibboCommander.Engine.Rendering;
using EngineColor = ZibboCommander.Engine.Mathematics.Color;

namespace ZibboCommander.Desktop.Rendering;

/// <summary>
/// Resolves the engine's sprites and art keys to atlas regions once and remembers the answer,
/// by reference for sprites, so the per-frame cost is one hash look-up without hashing a string.
/// Rebuilding the atlas clears everything.
/// </summary>
internal sealed class ArtLookup
{
    private readonly Dictionary<Sprite, int> bySprite = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, int> byKey = new(StringComparer.Ordinal);
    private AtlasTextures? art;

    public AtlasTextures Art => art ?? throw new InvalidOperationException("no atlas yet");

    public void Reset(AtlasTextures textures)
    {
        art = textures;
        bySprite.Clear();
        byKey.Clear();
    }

    public int Of(Sprite sprite)
    {
        if (!bySprite.TryGetValue(sprite, out int index))
        {
            index = Of(sprite.artKey);
            bySprite[sprite] = index;
        }

        return index;
    }

    public int Of(string artKey)
    {
        if (!byKey.TryGetValue(artKey, out int index))
        {
            index = Art.Atlas.IndexOf(artKey);
            byKey[artKey] = index;
        }

        return index;
    }

    /// <summary>A material's art: its main texture when it names one, else the fallback region.</summary>
    public MaterialArt Resolve(Material? material, int fallback) =>
        Resolved(material, material?.mainTexture is string key ? Of(key) : fallback);

    /// <summary>A material's art: its main texture when it names one, else the sprite.</summary>
    public MaterialArt Resolve(Material? material, Sprite sprite) =>
        Resolved(material, material?.mainTexture is string key ? Of(key) : Of(sprite));

    public SpriteRegion Region(int index) => Art.Atlas.Region(index);

    public Texture2D Page(in SpriteRegion region) => Art.Page(region.Page);

    private MaterialArt Resolved(Material? material, int index)
    {
        SpriteRegion region = Region(index);
        return new MaterialArt(Page(region), region, material?.blend == BlendMode.Additive, material?.color ?? EngineColor.white);
    }
}
