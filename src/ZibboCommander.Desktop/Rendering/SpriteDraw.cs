using Microsoft.Xna.Framework;
using ZibboCommander.Desktop.Art;

namespace ZibboCommander.Desktop.Rendering;

/// <summary>Puts atlas regions on a <see cref="QuadBatch"/>: rotated sprites, partial fills, stretched segments.</summary>
internal static class SpriteDraw
{
    /// <summary>
    /// A sprite of <paramref name="width"/> × <paramref name="height"/> target pixels, its pivot
    /// (0..1 from the bottom-left) at <paramref name="position"/>, rotated counter-clockwise
    /// by <paramref name="rotation"/> radians as seen on screen.
    /// </summary>
    public static void Sprite(QuadBatch batch, AtlasTextures atlas, int region, Vector2 position, float width, float height, float rotation, Vector2 pivot, Color color, bool flipX = false, bool flipY = false)
    {
        SpriteRegion r = atlas.Atlas.Region(region);
        var page = atlas.Page(r.Page);
        float iw = 1f / page.Width;
        float ih = 1f / page.Height;
        float u0 = r.X * iw;
        float u1 = (r.X + r.Width) * iw;
        float v0 = r.Y * ih;
        float v1 = (r.Y + r.Height) * ih;
        if (flipX)
        {
            (u0, u1) = (u1, u0);
        }

        if (flipY)
        {
            (v0, v1) = (v1, v0);
        }

        // Corners relative to the pivot, y down on screen.
        float left = -pivot.X * width;
        float right = left + width;
        float bottom = pivot.Y * height;
        float top = bottom - height;
        float cos = MathF.Cos(rotation);
        float sin = MathF.Sin(rotation);
        batch.DrawQuad(
            page,
            Corner(position, left, top, cos, sin),
            Corner(position, right, top, cos, sin),
            Corner(position, left, bottom, cos, sin),
            Corner(position, right, bottom, cos, sin),
            new Vector2(u0, v0),
            new Vector2(u1, v0),
            new Vector2(u0, v1),
            new Vector2(u1, v1),
            color);
    }

    /// <summary>An unrotated sprite filling a target rectangle, cut to <paramref name="fill"/> from the left.</summary>
    public static void HorizontalFill(QuadBatch batch, AtlasTextures atlas, int region, float x, float y, float width, float height, float fill, Color color)
    {
        fill = Math.Clamp(fill, 0f, 1f);
        if (fill <= 0f)
        {
            return;
        }

        SpriteRegion r = atlas.Atlas.Region(region);
        batch.DrawRect(atlas.Page(r.Page), x, y, width * fill, height, r.X, r.Y, r.X + (r.Width * fill), r.Y + r.Height, color);
    }

    /// <summary>
    /// An unrotated sprite shown over <paramref name="fill"/> of a turn, clockwise from the top
    /// (a cooldown dial). Drawn as up to eight triangles, each a quad with two corners joined.
    /// </summary>
    public static void RadialFill(QuadBatch batch, AtlasTextures atlas, int region, float x, float y, float width, float height, float fill, Color color)
    {
        fill = Math.Clamp(fill, 0f, 1f);
        if (fill <= 0f)
        {
            return;
        }

        SpriteRegion r = atlas.Atlas.Region(region);
        var page = atlas.Page(r.Page);
        float cx = x + (width * 0.5f);
        float cy = y + (height * 0.5f);
        Vector2 centreUv = Uv(page.Width, page.Height, r, 0.5f, 0.5f);
        float end = fill * MathF.Tau;
        const float Step = MathF.Tau / 8f;
        for (float a = 0f; a < end - 1e-5f; a += Step)
        {
            float b = MathF.Min(a + Step, end);
            var (ax, ay) = SquarePoint(a);
            var (bx, by) = SquarePoint(b);
            Vector2 pa = new(x + (ax * width), y + (ay * height));
            Vector2 pb = new(x + (bx * width), y + (by * height));
            Vector2 c = new(cx, cy);
            batch.DrawQuad(page, c, pa, c, pb, centreUv, Uv(page.Width, page.Height, r, ax, ay), centreUv, Uv(page.Width, page.Height, r, bx, by), color);
        }
    }

    /// <summary>A region stretched along a segment (a beam): its height runs along the segment, width across.</summary>
    public static void Segment(QuadBatch batch, AtlasTextures atlas, int region, Vector2 from, Vector2 to, float thickness, Color color)
    {
        Vector2 along = to - from;
        float length = along.Length();
        if (length < 1e-3f)
        {
            return;
        }

        Vector2 side = new Vector2(-along.Y, along.X) * (0.5f * thickness / length);
        SpriteRegion r = atlas.Atlas.Region(region);
        var page = atlas.Page(r.Page);
        batch.DrawQuad(
            page,
            to - side,
            to + side,
            from - side,
            from + side,
            Uv(page.Width, page.Height, r, 0f, 0f),
            Uv(page.Width, page.Height, r, 1f, 0f),
            Uv(page.Width, page.Height, r, 0f, 1f),
            Uv(page.Width, page.Height, r, 1f, 1f),
            color);
    }

    private static Vector2 Corner(Vector2 position, float dx, float dy, float cos, float sin) =>
        new(position.X + (dx * cos) + (dy * sin), position.Y - (dx * sin) + (dy * cos));

    private static Vector2 Uv(int pageWidth, int pageHeight, SpriteRegion r, float fx, float fy) =>
        new((r.X + (fx * r.Width)) / pageWidth, (r.Y + (fy * r.Height)) / pageHeight);

    /// <summary>The point on the unit square's edge (0..1, y down) at an angle clockwise from the top.</summary>
    internal static (float X, float Y) SquarePoint(float angle)
    {
        float sx = MathF.Sin(angle);
        float sy = -MathF.Cos(angle);
        float scale = 0.5f / MathF.Max(MathF.Abs(sx), MathF.Abs(sy));
        return (0.5f + (sx * scale), 0.5f + (sy * scale));
    }
}
