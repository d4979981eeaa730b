using System.Numerics;
using ZibboCommander.Desktop.Art;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Engine.UI;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace ZibboCommander.Desktop.Rendering;

/// <summary>
/// Draws an interface image over its rectangle: the whole sprite, or the part its fill amount
/// shows (from the left or right, bottom or top, or round the centre either way), or a plain
/// colour box when it has no sprite.
/// </summary>
internal static class ImageRendering
{
    public static void Draw(QuadBatch batch, ArtLookup art, Image image, in Rect rect, in Matrix3x2 toWindow)
    {
        XnaColor color = EngineColors.Premultiplied(image.finalColor, additive: false);
        if (color.A == 0 || rect.width <= 0f || rect.height <= 0f)
        {
            return;
        }

        Sprite? sprite = image.sprite;
        MaterialArt piece = sprite is null ? art.Resolve(null, ArtAtlas.WhiteIndex) : art.Resolve(null, sprite);
        float x = rect.x;
        float y = rect.y;
        float w = rect.width;
        float h = rect.height;
        if (image.preserveAspect && sprite is not null && sprite.width > 0f && sprite.height > 0f)
        {
            float aspect = sprite.width / sprite.height;
            if (w / h > aspect)
            {
                float fitted = h * aspect;
                x += (w - fitted) * 0.5f;
                w = fitted;
            }
            else
            {
                float fitted = w / aspect;
                y += (h - fitted) * 0.5f;
                h = fitted;
            }
        }

        Rect uv = sprite?.uvRect ?? new Rect(0f, 0f, 1f, 1f);
        var mapped = new MappedRect(toWindow, x, y, w, h, piece, uv.x, uv.y, uv.width, uv.height, false, false);
        if (image.type != ImageType.Filled)
        {
            mapped.Quad(batch, 0f, 0f, 1f, 1f, color);
            return;
        }

        float amount = image.fillAmount;
        if (amount <= 0f)
        {
            return;
        }

        switch (image.fillMethod)
        {
            case FillMethod.Horizontal:
                if (image.fillOrigin == 1)
                {
                    mapped.Quad(batch, 1f - amount, 0f, 1f, 1f, color);
                }
                else
                {
                    mapped.Quad(batch, 0f, 0f, amount, 1f, color);
                }

                break;
            case FillMethod.Vertical:
                if (image.fillOrigin == 1)
                {
                    mapped.Quad(batch, 0f, 1f - amount, 1f, 1f, color);
                }
                else
                {
                    mapped.Quad(batch, 0f, 0f, 1f, amount, color);
                }

                break;
            default:
                Radial(batch, mapped, amount, image.fillOrigin, image.fillClockwise, color);
                break;
        }
    }

    /// <summary>
    /// The part of the rectangle swept from the origin edge's middle round the centre. Cut at
    /// every eighth of a turn, so no piece spans a corner and each is one triangle.
    /// </summary>
    internal static void Radial(QuadBatch batch, in MappedRect mapped, float amount, int origin, bool clockwise, XnaColor color)
    {
        if (amount >= 1f)
        {
            mapped.Quad(batch, 0f, 0f, 1f, 1f, color);
            return;
        }

        // Angles clockwise from the top: origin 0 bottom, 1 right, 2 top, 3 left.
        float start = (origin & 3) switch { 0 => MathF.PI, 1 => MathF.PI * 0.5f, 2 => 0f, _ => MathF.PI * 1.5f };
        float sweep = amount * MathF.Tau;
        const float Eighth = MathF.Tau / 8f;
        float done = 0f;
        while (done < sweep - 1e-5f)
        {
            float next = MathF.Min(sweep, (MathF.Floor((done / Eighth) + 1e-4f) + 1f) * Eighth);
            float a = clockwise ? start + done : start - done;
            float b = clockwise ? start + next : start - next;
            var (ax, ay) = EdgePoint(a);
            var (bx, by) = EdgePoint(b);
            mapped.Triangle(batch, 0.5f, 0.5f, ax, ay, bx, by, color);
            done = next;
        }
    }

    /// <summary>Where a ray from the centre at an angle (clockwise from the top) leaves the unit square, y up.</summary>
    internal static (float X, float Y) EdgePoint(float angle)
    {
        float sx = MathF.Sin(angle);
        float sy = MathF.Cos(angle);
        float scale = 0.5f / MathF.Max(MathF.Abs(sx), MathF.Abs(sy));
        return (0.5f + (sx * scale), 0.5f + (sy * scale));
    }
}
