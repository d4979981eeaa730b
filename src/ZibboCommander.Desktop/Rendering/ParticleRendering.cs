using System.Numerics;
using ZibboCommander.Desktop.Art;
using ZibboCommander.Engine.Rendering;
using EngineColor = ZibboCommander.Engine.Mathematics.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace ZibboCommander.Desktop.Rendering;

/// <summary>
/// Draws a particle system's live particles as camera-facing squares of their current size and
/// colour, turned by their rotation, with the material's texture or a soft dot.
/// </summary>
internal static class ParticleRendering
{
    public static void Draw(QuadBatch batch, ArtLookup art, ParticleSystemRenderer r, in Matrix3x2 worldToWindow, float pixelsPerUnit)
    {
        ParticleSystem? ps = r.particleSystem;
        if (ps is null || ps.particleCount == 0)
        {
            return;
        }

        Material? material = r.sharedMaterial;
        int index = material?.mainTexture is string key ? art.Of(key) : ArtAtlas.DotIndex;
        SpriteRegion region = art.Region(index);
        var page = art.Page(region);
        bool additive = material?.blend == BlendMode.Additive;
        EngineColor tint = material?.color ?? EngineColor.white;
        float iw = 1f / page.Width;
        float ih = 1f / page.Height;
        var uvTl = new XnaVector2(region.X * iw, region.Y * ih);
        var uvTr = new XnaVector2((region.X + region.Width) * iw, region.Y * ih);
        var uvBl = new XnaVector2(region.X * iw, (region.Y + region.Height) * ih);
        var uvBr = new XnaVector2((region.X + region.Width) * iw, (region.Y + region.Height) * ih);
        bool local = ps.main.simulationSpace == ParticleSimulationSpace.Local;
        Matrix4x4 toWorld = r.localToWorldMatrix;
        ReadOnlySpan<Particle> live = ps.liveParticles;
        for (int i = 0; i < live.Length; i++)
        {
            ref readonly Particle p = ref live[i];
            Vector3 world = local ? Vector3.Transform(p.position, toWorld) : p.position;
            Vector2 centre = Vector2.Transform(new Vector2(world.X, world.Y), worldToWindow);
            float half = ps.GetCurrentSize(p) * pixelsPerUnit * 0.5f;
            if (!(half > 0.05f))
            {
                continue;
            }

            var color = EngineColors.Premultiplied(ps.GetCurrentColor(p) * tint, additive);

            // Positive rotation turns clockwise on screen, as the particle's degrees do.
            float radians = p.rotation * (MathF.PI / 180f);
            float cos = MathF.Cos(radians) * half;
            float sin = MathF.Sin(radians) * half;
            var right = new Vector2(cos, sin);
            var down = new Vector2(-sin, cos);
            batch.DrawQuad(page, X(centre - right - down), X(centre + right - down), X(centre - right + down), X(centre + right + down), uvTl, uvTr, uvBl, uvBr, color);
        }
    }

    private static XnaVector2 X(Vector2 v) => new(v.X, v.Y);
}
