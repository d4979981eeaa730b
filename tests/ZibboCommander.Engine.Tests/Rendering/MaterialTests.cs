/*
 * Checks how materials and line points behave when objects share or copy them. The sharing tests
 * change one side of a pair and then read the other, so a missing copy shows up as a value leaking
 * across. The last two tests cover shader defaults and the limits on line point indices. The class
 * has no fields: a test builds the world and materials it needs.
 */
using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.Rendering;

namespace ZibboCommander.Engine.Tests.Rendering;

public sealed class MaterialTests
{
    [Fact]
    public void Reading_material_gives_a_renderer_its_own_copy_once()
    {
        var world = new GameWorld();
        var water = new Material("Sprites/Default") { name = "Water" };
        SpriteRenderer a = new GameObject("a", world).AddComponent<SpriteRenderer>();
        SpriteRenderer b = new GameObject("b", world).AddComponent<SpriteRenderer>();
        a.sharedMaterial = water;
        b.sharedMaterial = water;

        // Reading material, unlike sharedMaterial, swaps in a private copy. From here
        // a.sharedMaterial returns that copy too, while b keeps water.
        Material own = a.material;
        own.mainTextureOffset = new Vector2(0f, 0.5f);

        Assert.NotSame(water, own);
        Assert.Same(own, a.material);
        Assert.Same(own, a.sharedMaterial);
        Assert.Equal(Vector2.Zero, water.mainTextureOffset);
        Assert.Same(water, b.sharedMaterial);
        Assert.Equal("Water (Instance)", own.name);
    }

    [Fact]
    public void A_copied_object_does_not_write_into_the_originals_own_material()
    {
        var world = new GameWorld();
        var go = new GameObject("Bolt", world);
        LineRenderer line = go.AddComponent<LineRenderer>();
        line.material = new Material(Shader.Find("Particles/Additive")!);
        line.material.SetFloat("_StartSeed", 1f);

        LineRenderer copy = world.Instantiate(go).GetComponent<LineRenderer>()!;
        copy.material.SetFloat("_StartSeed", 2f);
        // Point 1 of the original must stay at (0, 0, 1), its value in a line nobody has edited,
        // so the copy needs its own point array.
        copy.SetPosition(1, new Vector3(0f, 40f, 0f));

        Assert.Equal(1f, line.material.GetFloat("_StartSeed"));
        Assert.Equal(2f, copy.material.GetFloat("_StartSeed"));
        Assert.Equal(Vector3.UnitZ, line.GetPosition(1));
        Assert.Equal(BlendMode.Additive, copy.material.blend);
    }

    [Fact]
    public void Properties_fall_back_to_the_shaders_declared_defaults()
    {
        Shader lightning = Shader.Find("Test/Lightning")!.DeclareFloat("_Speed", 3f);
        var m = new Material(lightning);

        Assert.True(m.HasProperty("_Speed"));
        Assert.True(m.HasProperty("_MainTex"));
        Assert.False(m.HasProperty("_StartSeed"));
        Assert.Equal(3f, m.GetFloat("_Speed"));

        // _StartSeed is not declared by the shader, yet it can be set and is carried into a copy.
        // The copy is taken at 420, before the source changes to 1.
        m.SetFloat("_StartSeed", 420f);
        var copy = new Material(m);
        m.SetFloat("_StartSeed", 1f);
        m.SetColor("_Color", Color.red);

        Assert.Equal(420f, copy.GetFloat("_StartSeed"));
        Assert.Equal(Color.red, m.color);
        Assert.Equal(BlendMode.Alpha, m.blend);
        m.blend = BlendMode.Additive;
        Assert.Equal(BlendMode.Additive, m.blend);
    }

    [Fact]
    public void Line_points_out_of_range_are_refused_with_a_log_line()
    {
        var world = new GameWorld(log: Settings.RecordingLogSink.NewLog(out Settings.RecordingLogSink sink));
        LineRenderer line = new GameObject("Fence", world).AddComponent<LineRenderer>();

        line.positionCount = 3;
        // With three points the valid indices are 0 to 2, so this call is refused and logs the
        // single expected problem.
        line.SetPosition(3, Vector3.One);
        // Shrinking to one point and growing back must give point 1 as zero, not a leftover from
        // before.
        line.positionCount = 1;
        line.positionCount = 2;

        Assert.Single(sink.Problems());
        Assert.Equal(Vector3.Zero, line.GetPosition(1));
    }
}
