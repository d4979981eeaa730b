/*
 * Checks the world's clock and the seeded random source. FixedCounter counts fixed steps and notes
 * the delta it sees in them, while the clock tests vary the time scale and run 60 frames, which
 * add up to one second of real time.
 */
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.Tests.Support;

namespace ZibboCommander.Engine.Tests.Core;

public class ClockTests
{
    private sealed class FixedCounter : Behaviour
    {
        public int steps;
        public float seenDelta;

        protected internal override void FixedUpdate()
        {
            steps++;
            seenDelta = Time.deltaTime;
        }
    }

    /// <summary>
    /// A fixed step covers 0.02 s of game time, so one real second gives 50 steps at scale 1, 5 at
    /// scale 0.1 and none at 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 50)]
    [InlineData(0.1f, 5)]
    [InlineData(0f, 0)]
    public void The_physics_step_runs_once_per_fifty_milliseconds_of_game_time(float scale, int expected)
    {
        var t = new TestWorld();
        FixedCounter c = t.Live("F").AddComponent<FixedCounter>();
        t.world.time.timeScale = scale;

        t.Frames(60);

        Assert.Equal(expected, c.steps);
        if (expected > 0)
        {
            // The scale changes how often steps run, not the length each one sees.
            Assert.Equal(0.02f, c.seenDelta);
        }
    }

    [Fact]
    public void The_clock_keeps_scaled_and_real_time_apart_and_refuses_bad_values()
    {
        var t = new TestWorld();
        t.world.time.timeScale = 0.1f;
        t.Frames(60);
        // Both bad scales are ignored and 0.1 stays. The NaN step still counts as frame 61 but
        // adds no time to either clock.
        t.world.time.timeScale = -1f;
        t.world.time.timeScale = float.NaN;
        t.world.Step(float.NaN);

        Assert.Equal(0.1f, t.world.time.timeScale);
        Assert.Equal(0.1f, t.world.time.time, 4);
        Assert.Equal(1f, t.world.time.realtimeSinceStartup, 4);
        Assert.Equal(61, t.world.time.frameCount);
    }

    [Fact]
    public void Random_draws_stay_in_their_bounds_and_a_seed_repeats_them()
    {
        var a = new GameRandom(7);
        var b = new GameRandom(7);
        bool sawTop = false;
        for (int i = 0; i < 2000; i++)
        {
            int n = a.Range(0, 3);
            Assert.Equal(n, b.Range(0, 3));
            Assert.InRange(n, 0, 2);
            float f = a.Range(-1f, 1f);
            // The second generator must make the same draws in the same order, or its next integer
            // would no longer match.
            b.Range(-1f, 1f);
            Assert.InRange(f, -1f, 1f);
            // The integer upper bound is exclusive, so 2 is the highest result of Range(0, 3);
            // this notes that it does come up.
            sawTop |= n == 2;
        }

        Assert.True(sawTop);
        // An empty range returns its lower bound instead of failing.
        Assert.Equal(5, a.Range(5, 5));
    }
}
