using Microsoft.Xna.Framework.Graphics;
using ZibboCommander.Desktop.Art;
using ZibboCommander.Engine.Rendering;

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

    public SpriteRegion Region(int index) => Art.Atlas.Region(index);

    public Texture2D Page(in SpriteRegion region) => Art.Page(region.Page);
}
