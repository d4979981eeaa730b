/*
 * Checks how a material's seed becomes a texture slide and a mirror flag. Seeded builds a material
 * carrying the seed, and SeedVariation.Of turns it into the variation. No material, no seed, zero
 * and NaN must all give the default value, which leaves the drawing as it was.
 */
using ZibboCommander.Desktop.Rendering;
using ZibboCommander.Engine.Rendering;

namespace ZibboCommander.Desktop.Tests.Rendering;

public class SeedVariationTests
{
    private static Material Seeded(float seed)
    {
        var material = new Material("Lightning/Additive");
        material.SetFloat("_Other", 3f);
        material.SetFloat(SeedVariation.Property, seed);
        return material;
    }

    [Fact]
    public void Without_a_seed_set_on_the_material_the_drawing_is_unchanged()
    {
        Assert.Equal(default, SeedVariation.Of(null));
        Assert.Equal(default, SeedVariation.Of(new Material("Lightning/Additive")));
        Assert.Equal(default, SeedVariation.Of(Seeded(0f)));
        Assert.Equal(default, SeedVariation.Of(Seeded(float.NaN)));
    }

    [Fact]
    public void Different_seeds_slide_the_texture_apart_within_one_repeat_and_odd_ones_mirror_it()
    {
        var slides = new List<float>();
        foreach (float seed in new[] { 1f, 2f, 3f, 417.5f, 999.9f, -7f })
        {
            SeedVariation v = SeedVariation.Of(Seeded(seed));
            Assert.InRange(v.Slide, 0f, 1f);
            // InRange lets 1 through, and a slide of a whole repeat would look like none.
            Assert.True(v.Slide < 1f, $"seed {seed} slides a whole repeat");
            Assert.All(slides, s => Assert.True(MathF.Abs(s - v.Slide) > 0.05f, $"seed {seed} looks like another"));
            slides.Add(v.Slide);
        }

        // 999.9 must mirror like the odd 999, not like the even 1000 it would round to.
        Assert.Equal([true, false, true, true], new[] { 1f, 2f, 3f, 999.9f }.Select(s => SeedVariation.Of(Seeded(s)).Mirror));
    }
}
