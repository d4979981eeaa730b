using ZibboCommander.Desktop.Art;

namespace ZibboCommander.Desktop.Tests.Art;

public class ArtScaleTests
{
    [Theory]
    [InlineData(960, 0.5f)] // the reference window: half the 2x authoring size
    [InlineData(1920, 1f)]
    [InlineData(1080, 0.5625f)] // a 1080p display, exactly 18/32
    [InlineData(1000, 0.53125f)] // rounded up to the next 1/32, never blurred by upscaling
    [InlineData(1, 0.03125f)]
    [InlineData(0, 0.03125f)]
    public void The_raster_scale_follows_the_game_area_in_32nd_steps(int viewportHeight, float scale)
    {
        Assert.Equal(scale, ArtScale.ForViewportHeight(viewportHeight), 6);
    }

    [Theory]
    [InlineData(0.5f, 0.6f, false)]
    [InlineData(0.5f, 0.625f, false)] // exactly 25 % up
    [InlineData(0.5f, 0.65f, true)]
    [InlineData(0.5f, 0.39f, true)]
    [InlineData(0.5f, 0.41f, false)]
    [InlineData(0f, 0.5f, true)]
    public void Art_is_rasterized_again_only_when_the_scale_moves_more_than_a_quarter(float current, float wanted, bool rebuild)
    {
        Assert.Equal(rebuild, ArtScale.NeedsRebuild(current, wanted));
    }
}
