using System.Numerics;
using ZibboCommander.Desktop.Art;
using ZibboCommander.Engine.Rendering;
using EngineColor = ZibboCommander.Engine.Mathematics.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace ZibboCommander.Desktop.Rendering;

/// <summary>
/// Draws a <see cref="LineRenderer"/> as a strip of quads in window space: width and colour go
/// from start to end along the length; the texture runs along the line (stretched once, or once
/// per world unit) and is cut where its coordinate crosses a whole number, so offsets scroll it;
/// a material's seed slides and mirrors it.
/// </summary>
internal sealed class LineRendering
{
    private const int MaxPieces = 512;

    // Window positions and distances along the line, reused every frame.
    private Vector2[] points = new Vector2[64];
    private float[] distances = new float[64];

    public void Draw(QuadBatch batch, ArtLookup art, LineRenderer line, in Matrix3x2 worldToWindow, float pixelsPerUnit)
    {
        ReadOnlySpan<Vector3> positions = line.positions;
        int n = positions.Length;
        if (n < 2)
        {
            return;
        }

        int count = line.loop ? n + 1 : n;
        if (points.Length < count)
        {
            points = new Vector2[count * 2];
            distances = new float[count * 2];
        }

        Matrix4x4 local = line.localToWorldMatrix;
        float total = 0f;
        for (int i = 0; i < count; i++)
        {
            Vector3 p = positions[i % n];
            if (!line.useWorldSpace)
            {
                p = Vector3.Transform(p, local);
            }

            points[i] = Vector2.Transform(new Vector2(p.X, p.Y), worldToWindow);
            if (i > 0)
            {
                total += Vector2.Distance(points[i], points[i - 1]) / pixelsPerUnit;
            }

            distances[i] = total;
        }

        if (total <= 0f)
        {
            return;
        }

        Material? material = line.sharedMaterial;
        MaterialArt piece = art.Resolve(material, ArtAtlas.WhiteIndex);
        Vector2 offset = material?.mainTextureOffset ?? Vector2.Zero;
        Vector2 scale = material?.mainTextureScale ?? Vector2.One;
        bool tile = line.textureMode == LineTextureMode.Tile;
        float v0 = piece.V(0f);
        float v1 = piece.V(1f);

        // A seeded material slides the texture along the line and may mirror it across.
        SeedVariation variation = SeedVariation.Of(material);
        offset.X += variation.Slide;
        if (variation.Mirror)
        {
            (v0, v1) = (v1, v0);
        }

        int pieces = 0;
        for (int i = 1; i < count && pieces < MaxPieces; i++)
        {
            float d0 = distances[i - 1];
            float d1 = distances[i];
            if (d1 <= d0)
            {
                continue;
            }

            // Texture coordinate along the line at each end of this segment.
            float t0 = ((tile ? d0 : d0 / total) * scale.X) + offset.X;
            float t1 = ((tile ? d1 : d1 / total) * scale.X) + offset.X;
            float from = MathF.Min(t0, t1);
            float to = MathF.Max(t0, t1);
            for (float cell = MathF.Floor(from); cell < to && pieces < MaxPieces; cell++)
            {
                float a = MathF.Max(from, cell);
                float b = MathF.Min(to, cell + 1f);
                if (b <= a)
                {
                    continue;
                }

                float fa = (a - t0) / (t1 - t0);
                float fb = (b - t0) / (t1 - t0);
                if (fa > fb)
                {
                    (fa, fb) = (fb, fa);
                }

                Piece(batch, line, piece, i, fa, fb, d0, d1, total, pixelsPerUnit, Frac(t0 + ((t1 - t0) * fa), cell), Frac(t0 + ((t1 - t0) * fb), cell), v0, v1);
                pieces++;
            }
        }
    }

    private static float Frac(float t, float cell) => Math.Clamp(t - cell, 0f, 1f);

    private void Piece(QuadBatch batch, LineRenderer line, in MaterialArt art, int i, float fa, float fb, float d0, float d1, float total, float ppu, float ua, float ub, float v0, float v1)
    {
        Vector2 p0 = Vector2.Lerp(points[i - 1], points[i], fa);
        Vector2 p1 = Vector2.Lerp(points[i - 1], points[i], fb);
        Vector2 along = points[i] - points[i - 1];
        float length = along.Length();
        if (length < 1e-4f)
        {
            return;
        }

        Vector2 normal = new Vector2(-along.Y, along.X) / length;
        float s0 = (d0 + ((d1 - d0) * fa)) / total;
        float s1 = (d0 + ((d1 - d0) * fb)) / total;
        float w0 = Width(line, s0) * ppu * 0.5f;
        float w1 = Width(line, s1) * ppu * 0.5f;
        var c0 = EngineColors.Premultiplied(EngineColor.Lerp(line.startColor, line.endColor, s0) * art.Tint, art.Additive);
        var c1 = EngineColors.Premultiplied(EngineColor.Lerp(line.startColor, line.endColor, s1) * art.Tint, art.Additive);
        float u0 = art.U(ua);
        float u1 = art.U(ub);

        // The colour is taken at both ends of the piece; the quad blends between them.
        batch.DrawQuad(
            art.Page,
            X(p0 + (normal * w0)),
            X(p1 + (normal * w1)),
            X(p0 - (normal * w0)),
            X(p1 - (normal * w1)),
            new XnaVector2(u0, v0),
            new XnaVector2(u1, v0),
            new XnaVector2(u0, v1),
            new XnaVector2(u1, v1),
            c0,
            c1);
    }

    private static float Width(LineRenderer line, float s) => (line.startWidth + ((line.endWidth - line.startWidth) * s)) * line.widthMultiplier;

    private static XnaVector2 X(Vector2 v) => new(v.X, v.Y);
}
