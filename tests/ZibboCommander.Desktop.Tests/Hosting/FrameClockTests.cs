/*
 * Pins down how the frame clock turns time stamps into game deltas. In real-time mode a tick
 * returns the time since the previous one, replaced by a nominal value when there is no usable
 * predecessor and capped after a stall. In fixed mode the stamps are ignored and each tick adds a
 * sixtieth.
 */
using ZibboCommander.Desktop.Hosting;

namespace ZibboCommander.Desktop.Tests.Hosting;

public class FrameClockTests
{
    [Fact]
    public void Deltas_are_the_real_time_between_frames()
    {
        var clock = new FrameClock(fixedStep: false);
        clock.Tick(10.0);
        Assert.Equal(0.016, clock.Tick(10.016), 9);
        Assert.Equal(0.008, clock.Tick(10.024), 9); // a 120 Hz frame runs at true speed too
        Assert.Equal(0.05, clock.Tick(10.074), 9); // 20 FPS is still true speed
    }

    [Fact]
    public void The_first_frame_gets_a_nominal_delta()
    {
        var clock = new FrameClock(fixedStep: false);
        // The large stamp shows that the first delta is not measured from zero, which would give a
        // clamped stall.
        Assert.Equal(FrameClock.NominalDelta, clock.Tick(12345.0));
    }

    [Theory]
    [InlineData(0.5)]
    [InlineData(30.0)]
    [InlineData(double.PositiveInfinity)]
    public void A_stall_advances_the_game_by_at_most_one_clamped_step(double stall)
    {
        var clock = new FrameClock(fixedStep: false);
        clock.Tick(1.0);
        Assert.Equal(FrameClock.MaxDelta, clock.Tick(1.0 + stall), 9);
    }

    [Fact]
    public void A_clock_going_backwards_gives_a_nominal_delta_not_a_negative_one()
    {
        var clock = new FrameClock(fixedStep: false);
        clock.Tick(5.0);
        Assert.Equal(FrameClock.NominalDelta, clock.Tick(4.0));
    }

    [Fact]
    public void Reset_forgets_the_time_spent_paused()
    {
        var clock = new FrameClock(fixedStep: false);
        clock.Tick(1.0);
        clock.Tick(1.016);
        clock.Reset();
        // Without the reset, the gap of almost 499 s would come back as the maximum delta, not the
        // nominal one.
        Assert.Equal(FrameClock.NominalDelta, clock.Tick(500.0));
        Assert.Equal(0.02, clock.Tick(500.02), 9);
    }

    [Fact]
    public void Fixed_mode_gives_exactly_a_sixtieth_whatever_the_wall_clock_says()
    {
        var clock = new FrameClock(fixedStep: true);
        // Repeated, jumping, barely moving and backward stamps, none of which may change the step.
        double[] stamps = [0, 0, 5, 5.0001, 2];
        foreach (double t in stamps)
        {
            Assert.Equal(1.0 / 60.0, clock.Tick(t));
        }

        Assert.Equal(5, clock.FrameCount);
        Assert.Equal(5.0 / 60.0, clock.UnscaledTime, 12);
    }

    [Fact]
    public void Sixty_headless_frames_are_one_second_of_unscaled_time()
    {
        var clock = new FrameClock(fixedStep: true);
        for (int i = 0; i < 600; i++)
        {
            clock.Tick(0);
        }

        // 600 frames at a sixtieth each make 10 s, although the stamp stays at 0.
        Assert.Equal(10.0, clock.UnscaledTime, 9);
    }
}
