/*
 * Checks how the engine runs iterator routines: when they resume, what stops them, and what a
 * start returns or logs. Make builds a world with one live object carrying a Waiter, whose
 * iterators record their progress in its fields. A test starts an iterator through StartCoroutine,
 * moves the world on with Frames and compares those fields. The expected numbers rest on 60 frames
 * to one second of unscaled time.
 */
using System.Collections;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Diagnostics;
using ZibboCommander.Engine.Routines;
using ZibboCommander.Engine.Tests.Support;

namespace ZibboCommander.Engine.Tests.Routines;

public class RoutineTests
{
    private sealed class Waiter : Behaviour
    {
        /// <summary>
        /// Stays -1 until a wait ends, which no real frame number can be mistaken for.
        /// </summary>
        public int resumedOnFrame = -1;
        public int steps;
        public string? argument;

        public IEnumerator WaitGame(float seconds)
        {
            yield return new WaitForSeconds(seconds);
            resumedOnFrame = world!.time.frameCount;
        }

        public IEnumerator WaitReal(float seconds)
        {
            yield return new WaitForSecondsRealtime(seconds);
            resumedOnFrame = world!.time.frameCount;
        }

        public IEnumerator EveryFrame()
        {
            // Has no end of its own, so steps keeps growing until something outside stops the
            // routine. Undisturbed, it reads 1 after the start plus 1 for each later frame.
            while (true)
            {
                steps++;
                yield return null;
            }
        }

        public IEnumerator Named(string value)
        {
            argument = value;
            yield return null;
            steps++;
        }

        public IEnumerator Outer()
        {
            yield return StartCoroutine(WaitGame(0.5f));
            steps = 100;
        }
    }

    private static (TestWorld t, Waiter w) Make()
    {
        var t = new TestWorld();
        Waiter w = t.Live("W").AddComponent<Waiter>();
        return (t, w);
    }

    [Theory]
    [InlineData(1f, 60)]
    [InlineData(0.1f, 600)]
    [InlineData(0.5f, 120)]
    public void A_game_time_wait_of_one_second_ends_after_one_second_of_scaled_time(float scale, int expectedFrames)
    {
        (TestWorld t, Waiter w) = Make();
        t.world.time.timeScale = scale;
        t.Frames(1);
        // The expected frame is counted from here, because the world has already run a frame
        // before the wait starts.
        int startFrame = t.world.time.frameCount;
        w.StartCoroutine(w.WaitGame(1f));

        // Looking one frame early and then on the frame itself pins the exact end. At scale 0.5 a
        // game second takes 1 / 0.5 * 60 = 120 frames, so frame 119 must still show -1.
        t.Frames(expectedFrames - 1);
        Assert.Equal(-1, w.resumedOnFrame);
        t.Frames(1);
        Assert.Equal(startFrame + expectedFrames, w.resumedOnFrame);
    }

    [Fact]
    public void Time_scale_zero_holds_game_time_waits_but_not_real_time_waits()
    {
        (TestWorld t, Waiter w) = Make();
        Waiter real = t.Live("R").AddComponent<Waiter>();
        t.world.time.timeScale = 0f;
        w.StartCoroutine(w.WaitGame(0.1f));
        real.StartCoroutine(real.WaitReal(1f));

        t.Frames(600);

        Assert.Equal(-1, w.resumedOnFrame);
        Assert.Equal(60, real.resumedOnFrame);
    }

    [Fact]
    public void A_routine_runs_to_its_first_yield_at_once_then_once_per_frame()
    {
        (TestWorld t, Waiter w) = Make();
        w.StartCoroutine(w.EveryFrame());
        Assert.Equal(1, w.steps);
        t.Frames(3);
        Assert.Equal(4, w.steps);
    }

    [Fact]
    public void Deactivating_the_object_ends_its_routines_but_disabling_the_behaviour_does_not()
    {
        (TestWorld t, Waiter w) = Make();
        w.StartCoroutine(w.EveryFrame());
        w.enabled = false;
        t.Frames(2);
        // One step at the start plus two frames gives 3, although the behaviour was disabled for
        // both frames.
        Assert.Equal(3, w.steps);

        w.gameObject.SetActive(false);
        // Reactivating must not revive the ended routine, so steps stays at 3.
        w.gameObject.SetActive(true);
        t.Frames(2);
        Assert.Equal(3, w.steps);
    }

    [Fact]
    public void Routines_stop_by_name_by_handle_and_all_at_once()
    {
        (TestWorld t, Waiter w) = Make();
        w.StartCoroutine("EveryFrame");
        t.Frames(1);
        w.StopCoroutine("EveryFrame");
        t.Frames(2);
        Assert.Equal(2, w.steps);

        Coroutine handle = w.StartCoroutine(w.EveryFrame());
        w.StopCoroutine(handle);
        t.Frames(2);
        // The start alone raised steps from 2 to 3, before the handle was stopped.
        Assert.Equal(3, w.steps);

        w.StartCoroutine(w.EveryFrame());
        w.StartCoroutine(w.EveryFrame());
        w.StopAllCoroutines();
        t.Frames(2);
        // Two starts add one step each, 3 to 5, and neither routine lives to see a frame.
        Assert.Equal(5, w.steps);
        Assert.Equal(0, t.world.routines.count);
    }

    [Fact]
    public void A_routine_started_by_name_gets_its_argument_and_an_unknown_name_logs_an_error()
    {
        (TestWorld t, Waiter w) = Make();
        w.StartCoroutine("Named", "hello");
        // No frame has run: the argument is set before the first yield, so the start itself must
        // get that far.
        Assert.Equal("hello", w.argument);

        Assert.Null(w.StartCoroutine("Nope"));
        Assert.True(t.logCapture.Any(LogLevel.Error, "Nope"));
    }

    [Fact]
    public void A_routine_can_wait_for_another_routine()
    {
        (TestWorld t, Waiter w) = Make();
        w.StartCoroutine(w.Outer());
        // The inner wait of 0.5 seconds takes 30 frames, so after 29 the outer routine is still
        // held. Running two more leaves room for it to resume either with the inner routine or one
        // frame later.
        t.Frames(29);
        Assert.NotEqual(100, w.steps);
        t.Frames(2);
        Assert.Equal(100, w.steps);
    }

    [Fact]
    public void Starting_a_routine_on_an_inactive_object_logs_an_error_and_runs_nothing()
    {
        (TestWorld t, Waiter w) = Make();
        w.gameObject.SetActive(false);
        Coroutine c = w.StartCoroutine(w.EveryFrame());
        // A refused start still returns a handle, already finished, whereas an unknown name
        // returns null.
        Assert.True(c.finished);
        Assert.Equal(0, w.steps);
        Assert.True(t.logCapture.Any(LogLevel.Error, "inactive"));
    }
}
