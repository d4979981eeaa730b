/*
 * Checks how float and object curves turn keys into values: at a key, between keys, outside the
 * key range and where two keys share a time. The sample table feeds one theory that builds the
 * curve by kind, while the facts cover explicit tangents, rejected keys and object swaps. The
 * curves are built and evaluated directly, with no world or animation component.
 */
using ZibboCommander.Engine.Animations;

namespace ZibboCommander.Engine.Tests.Animations;

public sealed class AnimationCurveTests
{
    public static TheoryData<string, float, float> Samples => new()
    {
        // Flat tangents 0 → 1 over 0..2: Hermite h01(s) = 3s² − 2s³.
        { "smooth", 0f, 0f },
        { "smooth", 0.5f, 0.15625f },
        { "smooth", 1f, 0.5f },
        { "smooth", 1.5f, 0.84375f },
        { "smooth", 2f, 1f },
        { "smooth", 3f, 4f },
        // Linear 0 → 1 → 4 at 0, 2, 3.
        { "linear", -1f, 0f },
        { "linear", 0.5f, 0.25f },
        { "linear", 2f, 1f },
        { "linear", 2.5f, 2.5f },
        { "linear", 9f, 4f },
        // Steps hold each value until the next key.
        { "step", 0f, 0f },
        { "step", 1.999f, 0f },
        { "step", 2f, 1f },
        { "step", 2.999f, 1f },
        { "step", 3f, 4f },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void Curves_give_their_value_at_keys_and_between(string kind, float time, float expected)
    {
        // The linear keys are passed out of time order, so its samples hold only if construction
        // sorts them.
        AnimationCurve curve = kind switch
        {
            "smooth" => AnimationCurve.Smooth((0f, 0f), (2f, 1f), (3f, 4f)),
            "linear" => AnimationCurve.Linear((2f, 1f), (0f, 0f), (3f, 4f)),
            _ => AnimationCurve.Step((0f, 0f), (2f, 1f), (3f, 4f)),
        };

        Assert.Equal(expected, curve.Evaluate(time), 5);
    }

    [Fact]
    public void Tangents_shape_the_segment_and_a_doubled_key_makes_a_jump()
    {
        // Slope 2 at both ends of a 0 → 1 segment: at s = 0.25, h10·2 + h01 + h11·2 = 0.28125 + 0.15625 − 0.09375 (a line would give 0.25).
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(1f, 1f, 2f, 0f));
        Assert.Equal(0.34375f, curve.Evaluate(0.25f), 5);

        var jump = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 0f), new Keyframe(1f, 5f), new Keyframe(2f, 5f));
        Assert.Equal(0f, jump.Evaluate(0.999f), 5);
        Assert.Equal(5f, jump.Evaluate(1f), 5);
    }

    [Fact]
    public void A_curve_without_keys_or_with_a_bad_key_is_refused()
    {
        Assert.Throws<ArgumentException>(() => new AnimationCurve());
        Assert.Throws<ArgumentException>(() => AnimationCurve.Linear((0f, float.NaN)));
        // Here the time is at fault, not the value: null is a legal object key, as the swap test
        // shows.
        Assert.Throws<ArgumentException>(() => new ObjectCurve((float.PositiveInfinity, (object?)null)));
    }

    [Fact]
    public void An_object_curve_swaps_at_each_key()
    {
        var curve = new ObjectCurve((0.5f, (object?)"b"), (0f, "a"), (1f, null));
        Assert.Equal("a", curve.Evaluate(-1f));
        Assert.Equal("a", curve.Evaluate(0.49f));
        Assert.Equal("b", curve.Evaluate(0.5f));
        Assert.Null(curve.Evaluate(3f));
    }
}
