using System.Numerics;
using ZibboCommander.Engine.Rendering;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace ZibboCommander.Desktop.Rendering;

/// <summary>
/// Draws a <see cref="SpriteRenderer"/>: once, or tiled over its size; flipped about its pivot;
/// with its material's texture offset and scale scrolling the picture (tiles wrap, so the
/// scroll never runs out) and its seed, if any, giving it its own pattern.
/// </summary>
internal static class SpriteRendering
{
    /// <summary>More tiles than this a side means a mistake in the scene, not a background.</summary>
    private const int MaxTilesPerSide = 64;

    public static void Draw(QuadBatch batch, ArtLookup art, SpriteRenderer r, in Matrix3x2 worldToWindow)
    {
        Sprite? sprite = r.sprite;
        if (sprite is null)
        {
            return;
        }

        Material? material = r.sharedMaterial;
        MaterialArt piece = art.Resolve(material, sprite);
        XnaColor color = EngineColors.Premultiplied(r.color * piece.Tint, piece.Additive);
        Matrix3x2 toWindow = CameraTransform.Flatten(r.localToWorldMatrix) * worldToWindow;
        bool tiled = r.drawMode == SpriteDrawMode.Tiled;
        Vector2 extent = tiled ? r.size : sprite.size;
        if (extent.X <= 0f || extent.Y <= 0f)
        {
            return;
        }

        float x = -sprite.pivot.X * extent.X;
        float y = -sprite.pivot.Y * extent.Y;
        if (r.flipX)
        {
            x = -(x + extent.X);
        }

        if (r.flipY)
        {
            y = -(y + extent.Y);
        }

        // A seeded material slides the picture along the sprite's height and may mirror it in place.
        SeedVariation variation = SeedVariation.Of(material);
        Rect uv = sprite.uvRect;
        var rect = new MappedRect(toWindow, x, y, extent.X, extent.Y, piece, uv.x, uv.y, uv.width, uv.height, r.flipX != variation.Mirror, r.flipY);
        Vector2 offset = (material?.mainTextureOffset ?? Vector2.Zero) + new Vector2(0f, variation.Slide);
        Vector2 scale = material?.mainTextureScale ?? Vector2.One;
        if (!tiled && offset == Vector2.Zero && scale == Vector2.One)
        {
            rect.Quad(batch, 0f, 0f, 1f, 1f, color);
            return;
        }

        // In tile units the area spans [0, extent / sprite size]; texture coordinate t = u × scale + offset.
        float tilesX = tiled ? extent.X / sprite.size.X : 1f;
        float tilesY = tiled ? extent.Y / sprite.size.Y : 1f;
        DrawTiles(batch, rect, tilesX, tilesY, offset, scale, color);
    }

    private static void DrawTiles(QuadBatch batch, in MappedRect rect, float tilesX, float tilesY, Vector2 offset, Vector2 scale, XnaColor color)
    {
        float sx = MathF.Abs(scale.X) < 1e-6f ? 1e-6f : scale.X;
        float sy = MathF.Abs(scale.Y) < 1e-6f ? 1e-6f : scale.Y;
        float tx0 = offset.X;
        float tx1 = (tilesX * sx) + offset.X;
        float ty0 = offset.Y;
        float ty1 = (tilesY * sy) + offset.Y;
        if (tx1 < tx0)
        {
            (tx0, tx1) = (tx1, tx0);
        }

        if (ty1 < ty0)
        {
            (ty0, ty1) = (ty1, ty0);
        }

        if (tx1 - tx0 > MaxTilesPerSide || ty1 - ty0 > MaxTilesPerSide)
        {
            return;
        }

        for (float cy = MathF.Floor(ty0); cy < ty1; cy++)
        {
            float a0 = MathF.Max(ty0, cy);
            float a1 = MathF.Min(ty1, cy + 1f);
            if (a1 <= a0)
            {
                continue;
            }

            float fy0 = (a0 - offset.Y) / sy / tilesY;
            float fy1 = (a1 - offset.Y) / sy / tilesY;
            for (float cx = MathF.Floor(tx0); cx < tx1; cx++)
            {
                float b0 = MathF.Max(tx0, cx);
                float b1 = MathF.Min(tx1, cx + 1f);
                if (b1 <= b0)
                {
                    continue;
                }

                float fx0 = (b0 - offset.X) / sx / tilesX;
                float fx1 = (b1 - offset.X) / sx / tilesX;
                rect.Quad(batch, fx0, fy0, fx1, fy1, b0 - cx, a0 - cy, b1 - cx, a1 - cy, color);
            }
        }
    }
}
