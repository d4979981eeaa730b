/*
 * Drives StillScreen with a made-up clock at 60 frames a second to check that an unchanged frame
 * may be kept only until half a second has passed since the last present.
 */
using ZibboCommander.Desktop.Hosting;

namespace ZibboCommander.Desktop.Tests.Hosting;

public class StillScreenTests
{
    [Fact]
    public void A_still_screen_is_presented_again_every_half_second_and_never_kept_when_its_pixels_are_read()
    {
        var still = new StillScreen();
        Assert.False(still.MayKeepLast(0.0, pixelsRead: false)); // nothing presented yet
        still.FrameEnded(0.0, presented: true);

        var presented = new List<double>();
        // Stops at frame 89 because frame 90 is 1.5 s, when a third present would fall due; 89
        // frames less 2 presents leave 87 kept.
        for (int frame = 1; frame < 90; frame++)
        {
            double now = frame / 60.0;
            bool keep = still.MayKeepLast(now, pixelsRead: false);
            still.FrameEnded(now, presented: !keep);
            if (!keep)
            {
                presented.Add(now);
            }
        }

        // Presented at 0.5 s and 1.0 s (give or take a frame), kept in between.
        Assert.Equal(2, presented.Count);
        Assert.InRange(presented[0], 0.5, 0.5 + (1 / 60.0));
        Assert.InRange(presented[1] - presented[0], 0.5, 0.5 + (1 / 60.0));
        Assert.Equal(87, still.Kept);
        // The second present is less than half a second from 1.01, so only pixelsRead can force
        // this answer.
        Assert.False(still.MayKeepLast(1.01, pixelsRead: true));
    }
}
