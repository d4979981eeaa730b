using System.Numerics;
using ZibboCommander.Desktop.Autoplay;

namespace ZibboCommander.Desktop.Tests.Autoplay;

/// <summary>Where the pilot looks for room between the rays of a fan of falling shots.</summary>
public sealed class FanGapTests
{
    /// <summary>A shot at <paramref name="at"/> moving <paramref name="speed"/> a frame along <paramref name="degrees"/> off straight down.</summary>
    private static Threat Shot(Vector2 at, float degrees, float speed = 0.08f)
    {
        float r = degrees * MathF.PI / 180f;
        return new Threat(new Vector3(at, 0f), new Vector3(MathF.Sin(r) * speed, -MathF.Cos(r) * speed, 0f), 0.3f, false, null!);
    }

    [Theory]
    [InlineData(0f, 10f, 0f, -4f, 0f)]        // straight down: right below
    [InlineData(45f, 10f, 0f, -4f, 14f)]      // 45 degrees: as far aside as below
    [InlineData(-30f, 3f, 1f, 1f, -0.1547f)]  // 2 below at 30 degrees: 1.155 aside
    public void A_falling_shot_crosses_a_height_along_its_line(float degrees, float fromY, float fromX, float y, float expectedX)
    {
        float? x = FlightPilot.Crossing(Shot(new Vector2(fromX, fromY), degrees), y);

        Assert.NotNull(x);
        Assert.Equal(expectedX, x!.Value, 3);
    }

    [Fact]
    public void Shots_below_the_height_or_not_falling_never_cross_it()
    {
        Assert.Null(FlightPilot.Crossing(Shot(new Vector2(0f, -6f), 0f), -4f));
        Assert.Null(FlightPilot.Crossing(Shot(new Vector2(0f, 10f), 180f), -4f));
        Assert.Null(FlightPilot.Crossing(new Threat(new Vector3(0f, 10f, 0f), new Vector3(0.1f, 0f, 0f), 0.3f, false, null!), -4f));
    }

    /// <summary>
    /// Seven shots 15 degrees apart leave gaps that grow with the distance from the gun: 14 units
    /// below they are about 3.8 units wide, so the middles of the ones in bounds are kept,
    /// sorted, each half way between its rays, whatever order the shots came in.
    /// </summary>
    [Fact]
    public void A_fan_leaves_its_gap_middles_in_bounds_sorted_between_its_rays()
    {
        var crossings = new List<float>();
        foreach (float degrees in new[] { 45f, -15f, 0f, 30f, -45f, 15f, -30f })
        {
            crossings.Add(FlightPilot.Crossing(Shot(new Vector2(0f, 10f), degrees), -4f)!.Value);
        }

        var middles = new List<float>();
        FlightPilot.Middles(crossings, 1.8f, -6.5f, 6.5f, middles);

        float Ray(float degrees) => 14f * MathF.Tan(degrees * MathF.PI / 180f);
        float[] expected = [(Ray(-30f) + Ray(-15f)) / 2f, Ray(-15f) / 2f, Ray(15f) / 2f, (Ray(15f) + Ray(30f)) / 2f];
        Assert.Equal(expected.Length, middles.Count);
        for (int i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i], middles[i], 3);
        }
    }

    [Fact]
    public void Gaps_too_narrow_for_the_hull_or_out_of_bounds_are_left_out()
    {
        var middles = new List<float>();
        FlightPilot.Middles([13f, 0f, 8f, 1.5f, 4f, -20f], 1.8f, -6.5f, 6.5f, middles);

        // 0..1.5 is too narrow, the middles of -20..0 and 8..13 are out of bounds.
        Assert.Equal([2.75f, 6f], middles);
    }
}
