/*
 * Limits each engine channel to 0..1, reading NaN as 0, before building the vertex colour.
 */
using XnaColor = Microsoft.Xna.Framework.Color;
using EngineColor = ZibboCommander.Engine.Mathematics.Color;

namespace ZibboCommander.Desktop.Rendering;

/// <summary>Engine colours (straight alpha, 0..1) to the batch's premultiplied vertex colours.</summary>
internal static class EngineColors
{
    public static XnaColor Premultiplied(EngineColor c, bool additive)
    {
        float a = Clamp(c.a);
        // With premultiplied blending, alpha 0 leaves the destination whole, so the colour only
        // adds: red 1 at alpha 0.5 gives (0.5, 0, 0, 0).
        return new XnaColor(Clamp(c.r) * a, Clamp(c.g) * a, Clamp(c.b) * a, additive ? 0f : a);
    }

    public static XnaColor Opaque(EngineColor c) => new(Clamp(c.r), Clamp(c.g), Clamp(c.b), 1f);

    private static float Clamp(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
}
