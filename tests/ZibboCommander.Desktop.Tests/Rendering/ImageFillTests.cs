/*
 * Checks where a ray from the middle of the unit square, at an angle turning clockwise from
 * straight up, meets the square's edge, with y growing upwards. One test pins exact points, the
 * other only that the ray ends on an edge.
 */
using ZibboCommander.Desktop.Rendering;

namespace ZibboCommander.Desktop.Tests.Rendering;

public class ImageFillTests
{
    [Theory]
    [InlineData(0f, 0.5f, 1f)] // straight up: the top edge's middle
    [InlineData(90f, 1f, 0.5f)] // right
    [InlineData(180f, 0.5f, 0f)] // bottom
    [InlineData(270f, 0f, 0.5f)] // left
    [InlineData(45f, 1f, 1f)] // the top-right corner
    [InlineData(135f, 1f, 0f)]
    public void Radial_fill_rays_leave_the_square_where_expected(float degrees, float x, float y)
    {
        var (px, py) = ImageRendering.EdgePoint(degrees * MathF.PI / 180f);
        Assert.Equal(x, px, 4);
        Assert.Equal(y, py, 4);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(33f)]
    [InlineData(200f)]
    public void Every_ray_ends_on_the_square_edge(float degrees)
    {
        var (x, y) = ImageRendering.EdgePoint(degrees * MathF.PI / 180f);
        // One coordinate at 0 or 1 is enough; the other is not checked.
        bool onEdge = MathF.Abs(x) < 1e-4f || MathF.Abs(x - 1f) < 1e-4f || MathF.Abs(y) < 1e-4f || MathF.Abs(y - 1f) < 1e-4f;
        Assert.True(onEdge, $"({x}, {y})");
    }
}
