/*
 * Checks how queued input events become per-frame state. Tests put presses, moves and releases
 * into a ScriptedInputSource, and each Step lets the world's Input take from it what fits into one
 * frame. A press and its release do not share a frame, so a fast tap spreads over two frames and
 * later events wait their turn. The tests then read touches, mouse button, back key and counters
 * as game code would.
 */
using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.InputSystem;

namespace ZibboCommander.Engine.Tests.InputSystem;

public sealed class InputFrameTests
{
    private readonly GameWorld world = new();
    private readonly ScriptedInputSource script = new();

    /// <summary>
    /// Connects the script before a test body runs; one test takes it off again to see what happens
    /// without a source.
    /// </summary>
    public InputFrameTests() => world.input.source = script;

    private Input input => world.input;

    /// <summary>
    /// One frame at 60 per second.
    /// </summary>
    private void Step() => world.Step(1f / 60);

    /// <summary>Runs the batches (one frame each), then more frames up to the expected count.</summary>
    [Theory]
    [InlineData("P1 R1", "Began@1 Ended@1 -")]
    [InlineData("P1 R1 P2 R2", "Began@1 Ended@1 Began@2 Ended@2 -")]
    [InlineData("P1 R1 P2 R2 P3 R3", "Began@1 Ended@1 Began@2 Ended@2 Began@3 Ended@3 -")]
    [InlineData("P1 | M3 | | R4", "Began@1 Moved@3 Stationary@3 Ended@4 -")]
    [InlineData("P1 | R2 P3 | R3", "Began@1 Ended@2 Began@3 Ended@3 -")]
    [InlineData("P1 M2 M5 R6", "Began@5 Ended@6 -")]
    [InlineData("P1 R2 M9", "Began@1 Ended@2 - -")]
    [InlineData("P1 C2", "Began@1 Canceled@2 -")]
    [InlineData("R1 | M2", "- -")]
    [InlineData("P1 P2 | R3", "Began@2 Ended@3 -")]
    [InlineData("B b", "-+back --back -")]
    [InlineData("P1 B | R2 b", "Began@1+back Ended@2-back -")]
    public void Every_transition_gets_its_own_frame_in_order(string script, string expectedFrames)
    {
        // An empty batch between two bars still takes a frame, which is how "P1 | M3 | | R4" gets
        // its Stationary@3.
        string[] batches = script.Split('|');
        // The number of expected frames sets the length of the run, so a row needs at least as
        // many of them as batches, or the last batches are not queued.
        string[] expected = expectedFrames.Split(' ');
        var frames = new List<string>();
        for (int i = 0; i < expected.Length; i++)
        {
            if (i < batches.Length)
            {
                // Queued just before its frame, on top of events still waiting. In "P1 | R2 P3 |
                // R3" the second frame ends the touch and holds P3 back, the third shows Began@3
                // although R3 is already queued, and the fourth shows Ended@3.
                InputScript.Queue(this.script, batches[i]);
            }

            Step();
            frames.Add(InputScript.Describe(input));
        }

        Assert.Equal(expected, frames);
    }

    [Fact]
    public void A_tap_between_frames_is_down_in_one_frame_and_up_in_the_next()
    {
        script.Tap(new Vector2(200, 300));

        Step();
        Assert.True(input.GetMouseButtonDown(0));
        Assert.True(input.GetMouseButton(0));
        Assert.False(input.GetMouseButtonUp(0));
        Assert.Equal(1, input.touchCount);
        Assert.Equal(TouchPhase.Began, input.GetTouch(0).phase);
        Assert.Equal(new Vector3(200, 300, 0), input.mousePosition);
        Assert.True(input.anyKey);

        Step();
        Assert.False(input.GetMouseButtonDown(0));
        Assert.False(input.GetMouseButton(0));
        Assert.True(input.GetMouseButtonUp(0));
        // The touch is still listed in the frame of its release, with phase Ended, although the
        // button already reads as up.
        Assert.Equal(1, input.touchCount);
        Assert.Equal(TouchPhase.Ended, input.GetTouch(0).phase);
        Assert.False(input.anyKey);

        Step();
        Assert.False(input.GetMouseButtonUp(0));
        Assert.Equal(0, input.touchCount);
    }

    [Fact]
    public void A_drag_moves_the_touch_by_the_frame_movement()
    {
        script.Press(new Vector2(100, 100));
        Step();
        Assert.Equal(Vector2.Zero, input.GetTouch(0).deltaPosition);

        // Both moves fall into one frame and merge. The delta runs from the last frame's position,
        // (110, 95) - (100, 100) = (10, -5), not from the move in between.
        script.Move(new Vector2(104, 98));
        script.Move(new Vector2(110, 95));
        Step();
        Touch moved = input.GetTouch(0);
        Assert.Equal(TouchPhase.Moved, moved.phase);
        Assert.Equal(new Vector2(110, 95), moved.position);
        Assert.Equal(new Vector2(10, -5), moved.deltaPosition);
        Assert.True(input.GetMouseButton(0));

        Step();
        Assert.Equal(TouchPhase.Stationary, input.GetTouch(0).phase);
        Assert.Equal(Vector2.Zero, input.GetTouch(0).deltaPosition);

        // A release may bring a new position, and its last movement of (3, 0) still counts.
        script.Release(new Vector2(113, 95));
        Step();
        Assert.Equal(TouchPhase.Ended, input.GetTouch(0).phase);
        Assert.Equal(new Vector2(3, 0), input.GetTouch(0).deltaPosition);
        Assert.Equal(0, input.GetTouch(0).fingerId);
    }

    [Fact]
    public void The_back_key_is_up_in_the_frame_after_its_press()
    {
        script.PressBack();
        script.ReleaseBack();

        Step();
        Assert.True(input.GetKeyDown(KeyCode.Escape));
        Assert.True(input.GetKey(KeyCode.Escape));
        Assert.False(input.GetKeyUp(KeyCode.Escape));
        Assert.True(input.anyKey);
        Assert.True(input.anyKeyDown);
        // The back key counts for anyKey but makes no touch.
        Assert.Equal(0, input.touchCount);

        Step();
        Assert.True(input.GetKeyUp(KeyCode.Escape));
        Assert.False(input.GetKey(KeyCode.Escape));
        Assert.False(input.anyKey);

        Step();
        Assert.False(input.GetKeyUp(KeyCode.Escape));
        Assert.False(input.GetKeyDown(KeyCode.Escape));
    }

    [Fact]
    public void Without_a_source_nothing_happens_and_waiting_events_arrive_once_it_is_set()
    {
        world.input.source = null;
        // The events wait in the script while no source is set, so they are still there when it is
        // connected again.
        script.Tap(new Vector2(5, 5));
        script.PressBack();

        Step();
        Assert.Equal(0, input.touchCount);
        Assert.False(input.GetMouseButtonDown(0));
        Assert.False(input.anyKey);
        Assert.Equal(Vector3.Zero, input.mousePosition);
        // Asking for a touch when there is none throws, so callers check touchCount first.
        Assert.Throws<ArgumentOutOfRangeException>(() => input.GetTouch(0));

        world.input.source = script;
        Step();
        Assert.True(input.GetMouseButtonDown(0));
    }

    [Fact]
    public void A_flood_of_taps_during_a_stall_drops_whole_taps_and_leaves_nothing_held()
    {
        const int taps = 300;
        for (int i = 0; i < taps; i++)
        {
            script.Tap(new Vector2(i, i));
        }

        int downs = 0;
        int ups = 0;
        // Two frames for each of the 300 taps, if none were dropped, and four idle ones to show
        // that nothing follows.
        for (int frame = 0; frame < 2 * taps + 4; frame++)
        {
            Step();
            downs += input.GetMouseButtonDown(0) ? 1 : 0;
            ups += input.GetMouseButtonUp(0) ? 1 : 0;
        }

        Assert.Equal(downs, ups);
        // A tap takes two places in the backlog, a press and a release, so half the limit is the
        // number of taps kept.
        Assert.Equal(Input.BacklogLimit / 2, downs);
        // A lost tap adds one to droppedEvents, although it consists of two events.
        Assert.Equal(taps - downs, input.droppedEvents);
        Assert.False(input.GetMouseButton(0));

        // Afterwards the finger works as ever.
        script.Press(new Vector2(7, 7));
        Step();
        Assert.True(input.GetMouseButtonDown(0));
    }

    [Fact]
    public void Components_read_the_frame_through_their_Input()
    {
        var probe = new GameObject("Probe", world).AddComponent<TapCounter>();
        script.Tap(new Vector2(1, 1));
        script.Tap(new Vector2(2, 2));

        // The two taps need four frames, down and up for each; the other two would reveal a
        // repeated down or up.
        for (int i = 0; i < 6; i++)
        {
            Step();
        }

        Assert.Equal(2, probe.downs);
        Assert.Equal(2, probe.ups);
    }

    private sealed class TapCounter : Behaviour
    {
        public int downs;
        public int ups;

        protected internal override void Update()
        {
            downs += Input.GetMouseButtonDown(0) ? 1 : 0;
            // The count is tested first because GetTouch throws without a touch.
            ups += Input.touchCount > 0 && Input.GetTouch(0).phase == TouchPhase.Ended ? 1 : 0;
        }
    }
}
