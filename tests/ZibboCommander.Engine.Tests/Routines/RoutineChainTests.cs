/*
 * Checks the frame on which a routine goes on after each kind of wait. Sequencer holds the
 * routines and writes marks such as "open@4", a name and a frame number, which the tests compare
 * as a list. StartCoroutine runs a routine up to its first wait at once, and TestWorld.Frames then
 * carries it on. Where a routine starts within the frame matters, so Starter can start one from
 * Update, while LateMarker adds a reference point in the late step.
 */
using System.Collections;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Diagnostics;
using ZibboCommander.Engine.Routines;
using ZibboCommander.Engine.Tests.Support;

namespace ZibboCommander.Engine.Tests.Routines;

/// <summary>Routines waiting on routines, and the waits beyond seconds, as component code writes them.</summary>
public class RoutineChainTests
{
    private sealed class Sequencer : Behaviour
    {
        public readonly List<string> marks = new();
        public bool gate;
        public int fixedSteps;

        private int Frame => world!.time.frameCount;

        private void Mark(string what) => marks.Add(what + "@" + Frame);

        protected internal override void FixedUpdate() => fixedSteps++;

        // Three levels, each starting the next after a frame: the outer ones must go on the frame the innermost ends.
        public IEnumerator Outer(bool byHandle)
        {
            Mark("outer");
            yield return null;
            // Both ways of waiting on a nested routine are covered: a handle from StartCoroutine,
            // which runs the inner routine on its own, and the bare enumerator, which the waiting
            // routine has to run itself.
            yield return byHandle ? StartCoroutine(Middle(byHandle)) : Middle(byHandle);
            Mark("outer done");
        }

        private IEnumerator Middle(bool byHandle)
        {
            yield return null;
            yield return byHandle ? StartCoroutine(Inner()) : Inner();
            Mark("middle done");
        }

        private IEnumerator Inner()
        {
            yield return null;
            Mark("inner done");
        }

        /// <summary>
        /// The yield break makes this an iterator that ends on its first move without ever waiting.
        /// </summary>
        public IEnumerator Empty()
        {
            yield break;
        }

        public IEnumerator WaitsOnEmpty()
        {
            yield return Empty();
            Mark("after empty");
        }

        /// <summary>
        /// One flag drives both waits in turn: the first holds until it is true, the second as long
        /// as it stays true.
        /// </summary>
        public IEnumerator Gate()
        {
            yield return new WaitUntil(() => gate);
            Mark("open");
            yield return new WaitWhile(() => gate);
            Mark("closed");
        }

        public IEnumerator EndOfFrame()
        {
            yield return new WaitForEndOfFrame();
            Mark("end");
        }

        public IEnumerator Fixed()
        {
            // Taken before the wait, so the mark gives the number of FixedUpdate calls that
            // happened during it.
            int before = fixedSteps;
            yield return new WaitForFixedUpdate();
            marks.Add("steps " + (fixedSteps - before));
        }

        public IEnumerator Odd()
        {
            // A boxed number is not a kind of wait, which makes it the unknown yield.
            yield return 5;
            Mark("after odd");
        }
    }

    // Started from Update, as component code starts them.
    private sealed class Starter : Behaviour
    {
        /// <summary>
        /// Cleared after its first use, so later updates do not start the routine again.
        /// </summary>
        public Func<IEnumerator>? routine;

        protected internal override void Update()
        {
            if (routine is not null)
            {
                StartCoroutine(routine());
                routine = null;
            }
        }
    }

    private static (TestWorld t, Sequencer s) Make()
    {
        var t = new TestWorld();
        GameObject go = t.Live("Boss");
        return (t, go.AddComponent<Sequencer>());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_chain_of_waiting_routines_ends_on_the_frame_its_innermost_routine_ends(bool byHandle)
    {
        (TestWorld t, Sequencer s) = Make();
        t.Frames(1);
        // Started after frame 1, so "outer" is marked at once. One null wait per level then leads
        // to frame 2 for Middle, 3 for Inner and 4 for Inner's end, and the two outer levels
        // finish on 4 as well.
        s.StartCoroutine(s.Outer(byHandle));

        t.Frames(3);

        Assert.Equal(new[] { "outer@1", "inner done@4", "middle done@4", "outer done@4" }, s.marks);
    }

    [Fact]
    public void Waiting_on_a_routine_that_ends_at_once_loses_no_frame()
    {
        (TestWorld t, Sequencer s) = Make();
        t.Frames(1);
        s.StartCoroutine(s.WaitsOnEmpty());
        // Checked with no frame run in between: the whole chain must finish inside the
        // StartCoroutine call.
        Assert.Equal(new[] { "after empty@1" }, s.marks);
    }

    [Fact]
    public void WaitUntil_and_WaitWhile_go_on_the_frame_their_condition_changes()
    {
        (TestWorld t, Sequencer s) = Make();
        s.StartCoroutine(s.Gate());
        t.Frames(3);
        Assert.Empty(s.marks);

        // The gate opens between frames 3 and 4, so the condition is first found true on frame 4.
        // Two frames later it closes, and the second wait ends on frame 7.
        s.gate = true;
        t.Frames(1);
        Assert.Equal(new[] { "open@4" }, s.marks);

        t.Frames(2);
        s.gate = false;
        t.Frames(1);
        Assert.Equal(new[] { "open@4", "closed@7" }, s.marks);
    }

    [Fact]
    public void WaitForEndOfFrame_goes_on_after_the_late_step_of_the_same_frame()
    {
        (TestWorld t, Sequencer s) = Make();
        var order = s.gameObject.AddComponent<LateMarker>();
        // Both write to one list, so their order within the frame can be compared.
        order.marks = s.marks;
        // Starting from Update puts the wait ahead of the late step of frame 1; the routine must
        // then resume after that step and not on frame 2.
        s.gameObject.AddComponent<Starter>().routine = s.EndOfFrame;
        t.Frames(1);
        Assert.Equal(new[] { "late@1", "end@1" }, s.marks);
    }

    [Fact]
    public void WaitForFixedUpdate_goes_on_after_one_physics_step_and_holds_while_time_stands()
    {
        (TestWorld t, Sequencer s) = Make();
        t.Frames(2);
        // At scale zero no physics step runs, so ten frames must not release the wait.
        t.world.time.timeScale = 0f;
        s.StartCoroutine(s.Fixed());
        t.Frames(10);
        Assert.Empty(s.marks);

        t.world.time.timeScale = 1f;
        t.Frames(3);
        // Exactly one FixedUpdate was counted, so the routine resumes after the first step
        // following the wait, not before it or a step later.
        Assert.Equal(new[] { "steps 1" }, s.marks);
    }

    [Fact]
    public void An_unknown_yield_is_logged_naming_the_routine_and_the_routine_goes_on()
    {
        (TestWorld t, Sequencer s) = Make();
        t.Frames(1);
        s.StartCoroutine(s.Odd());
        t.Frames(1);

        // The log must name both the routine, as type and method, and the object it runs on, so
        // the mistake can be found.
        Assert.True(t.logCapture.Any(LogLevel.Error, "Sequencer.Odd"));
        Assert.True(t.logCapture.Any(LogLevel.Error, "Boss"));
        // The routine goes on one frame later, just as it would after yielding null.
        Assert.Equal(new[] { "after odd@2" }, s.marks);
    }

    private sealed class LateMarker : Behaviour
    {
        /// <summary>
        /// Replaced by the test with the Sequencer's own list before the first frame runs.
        /// </summary>
        public List<string> marks = new();

        protected internal override void LateUpdate() => marks.Add("late@" + world!.time.frameCount);
    }
}
