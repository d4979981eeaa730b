/*
 * Checks single steps of the texture offset, given a start offset, a frame time of 0.1 seconds and
 * a cycle length per axis.
 */
using System.Numerics;
using ZibboCommander.Game.Level;

namespace ZibboCommander.Game.Tests.StageFlow;

public sealed class TextureScrollTests
{
    /// <summary>
    /// Ten seconds per cycle moves 0.2 to 0.21, and a speed of 0 holds its axis still. An axis that
    /// has reached 1 sends both back to 0 before the step, hence 0.01 and 0 in the third row.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.3f, 10f, 0f, 0.21f, 0.3f)]
    [InlineData(0.2f, 0.3f, 0f, 25f, 0.2f, 0.304f)]
    [InlineData(1f, 0.5f, 10f, 0f, 0.01f, 0f)]
    [InlineData(0.5f, 1f, 0f, 25f, 0f, 0.004f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    public void The_offset_steps_by_frame_time_over_cycle_seconds_and_starts_over_at_a_full_cycle(float x, float y, float speedX, float speedY, float wantX, float wantY)
    {
        Vector2 next = OffsetTexture.Step(new Vector2(x, y), 0.1f, speedX, speedY);
        Assert.Equal(wantX, next.X, 4);
        Assert.Equal(wantY, next.Y, 4);
    }
}
