/*
 * Checks the pacer's sleep times against stamps passed in by hand, so no test really waits. The
 * first call only sets the schedule; later ones return what is left until the next deadline.
 */
using ZibboCommander.Desktop.Hosting;

namespace ZibboCommander.Desktop.Tests.Hosting;

public class FramePacerTests
{
    [Fact]
    public void Quick_frames_sleep_the_rest_of_the_display_interval()
    {
        var pacer = new FramePacer(60);
        Assert.Equal(0, pacer.SleepBefore(10.0));
        Assert.Equal(1 / 60.0 - 0.002, pacer.SleepBefore(10.002), 9);

        // Woken at the deadline: the next deadline is one interval on, not counted from a late wake.
        Assert.Equal(1 / 60.0 - 0.001, pacer.SleepBefore(10.0 + 1 / 60.0 + 0.001), 9);
    }

    [Fact]
    public void A_late_frame_sleeps_nothing_and_the_next_ones_are_not_hurried()
    {
        var pacer = new FramePacer(60);
        pacer.SleepBefore(0.0);
        Assert.Equal(0, pacer.SleepBefore(0.5));
        // The late frame restarts the schedule at 0.5 instead of catching up on missed deadlines,
        // so 3 ms later the rest of a full interval remains.
        Assert.Equal(1 / 60.0 - 0.003, pacer.SleepBefore(0.503), 9);
    }

    [Theory]
    [InlineData(0, 60)]
    [InlineData(-1, 60)]
    [InlineData(144, 144)]
    public void An_unknown_rate_caps_at_sixty(int reported, int cap)
    {
        var pacer = new FramePacer(reported);
        Assert.Equal(cap, pacer.RefreshRate);
        pacer.SleepBefore(1.0);
        Assert.Equal(1.0 / cap, pacer.SleepBefore(1.0), 9);
    }
}
