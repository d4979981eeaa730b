using ZibboCommander.Engine.Rendering;

namespace ZibboCommander.Desktop.Rendering;

/// <summary>
/// The pattern a material's "_StartSeed" float gives its drawing, so that copies of one effect
/// (lightning bolts) do not all look alike: the texture slid along the drawing by a fraction of
/// a repeat, and mirrored across it for odd seeds. No seed set, no change.
/// </summary>
internal readonly record struct SeedVariation(float Slide, bool Mirror)
{
    public const string Property = "_StartSeed";

    // Consecutive seeds land far apart.
    private const float Spread = 0.618034f;

    public static SeedVariation Of(Material? material)
    {
        if (material is null)
        {
            return default;
        }

        for (int i = 0; i < material.floatCount; i++)
        {
            if (material.GetFloatName(i) != Property)
            {
                continue;
            }

            float seed = material.GetFloatValue(i);
            if (!float.IsFinite(seed) || seed == 0f)
            {
                return default;
            }

            float slide = seed * Spread % 1f;
            return new SeedVariation(slide < 0f ? slide + 1f : slide, (MathF.Floor(seed) % 2f) != 0f);
        }

        return default;
    }
}
