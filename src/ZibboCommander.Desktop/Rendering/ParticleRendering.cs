/*
 * Looks up the material's art once per system, then turns each live particle into one quad in
 * window pixels. Positions pass through world space and the camera matrix, while sizes are scaled
 * by pixelsPerUnit alone, so both arguments must describe the same camera. No state is kept
 * between calls.
 */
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

        MaterialArt piece = art.Resolve(r.sharedMaterial, ArtAtlas.DotIndex);
        var page = piece.Page;
        bool additive = piece.Additive;
        EngineColor tint = piece.Tint;
        var uvTl = new XnaVector2(piece.U(0f), piece.V(0f));
        var uvTr = new XnaVector2(piece.U(1f), piece.V(0f));
        var uvBl = new XnaVector2(piece.U(0f), piece.V(1f));
        var uvBr = new XnaVector2(piece.U(1f), piece.V(1f));
        // Local particles move with the renderer's matrix; the others are taken as world positions
        // already.
        bool local = ps.main.simulationSpace == ParticleSimulationSpace.Local;
        Matrix4x4 toWorld = r.localToWorldMatrix;
        ReadOnlySpan<Particle> live = ps.liveParticles;
        for (int i = 0; i < live.Length; i++)
        {
            ref readonly Particle p = ref live[i];
            Vector3 world = local ? Vector3.Transform(p.position, toWorld) : p.position;
            Vector2 centre = Vector2.Transform(new Vector2(world.X, world.Y), worldToWindow);
            // Half the side in pixels: size 2 at 50 pixels per unit gives 50.
            float half = ps.GetCurrentSize(p) * pixelsPerUnit * 0.5f;
            // Written as a negated test so that a NaN size is skipped too, along with squares up
            // to 0.1 pixel wide.
            if (!(half > 0.05f))
            {
                continue;
            }

            var color = EngineColors.Premultiplied(ps.GetCurrentColor(p) * tint, additive);

            // Positive rotation turns clockwise on screen, as the particle's degrees do.
            float radians = p.rotation * (MathF.PI / 180f);
            float cos = MathF.Cos(radians) * half;
            float sin = MathF.Sin(radians) * half;
            // Both axes have length half and window y grows downward: at 90 degrees right becomes
            // (0, half), pointing down the window.
            var right = new Vector2(cos, sin);
            var down = new Vector2(-sin, cos);
            batch.DrawQuad(page, X(centre - right - down), X(centre + right - down), X(centre - right + down), X(centre + right + down), uvTl, uvTr, uvBl, uvBr, color);
        }
    }

    private static XnaVector2 X(Vector2 v) => new(v.X, v.Y);
}
