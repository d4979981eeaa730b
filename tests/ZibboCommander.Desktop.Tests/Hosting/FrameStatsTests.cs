/*
 * Feeds frames into a FrameStats through Record and checks what it reports: the first WarmUpFrames
 * frames are skipped, later ones count until the capacity is reached.
 */
using ZibboCommander.Desktop.Hosting;

namespace ZibboCommander.Desktop.Tests.Hosting;

public class FrameStatsTests
{
    [Fact]
    public void Warm_up_frames_are_left_out_and_percentiles_come_from_the_rest()
    {
        var stats = new FrameStats();
        for (int i = 0; i < FrameStats.WarmUpFrames; i++)
        {
            stats.Record(500, 1000, 1000);
        }

        for (int i = 1; i <= 100; i++)
        {
            // Frame i takes i ms, so each percentile equals its own number; frame 50 alone
            // allocates.
            stats.Record(i, 0, i == 50 ? 64 : 0);
        }

        Assert.Equal(100, stats.Count);
        Assert.Equal(50, stats.Percentile(50));
        Assert.Equal(99, stats.Percentile(99));
        Assert.Equal(100, stats.Percentile(100));
        Assert.Equal(0, stats.MaxDrawBytes());
        Assert.Equal(1, stats.AllocatingFrames());
        Assert.Contains("p99 99.00 ms", stats.Summary());
    }

    [Fact]
    public void A_full_record_keeps_the_first_frames_and_never_throws()
    {
        var stats = new FrameStats(capacity: 4);
        for (int i = 0; i < FrameStats.WarmUpFrames + 10; i++)
        {
            stats.Record(i, 0, 0);
        }

        Assert.Equal(4, stats.Count);
        // Counting from 0, the first kept frame is WarmUpFrames and the fourth is WarmUpFrames +
        // 3; later ones are dropped.
        Assert.Equal(FrameStats.WarmUpFrames + 3, stats.Percentile(100));
    }
}
