/*
 * Pins down how EngineInputBridge.Forward turns a frame of host input into engine events and
 * frame-rate switches. The tests fill an InputQueue and forward it; those about events then drain
 * the InputEventQueue to see what arrived and in which order. Forward does not empty the host
 * queue, so the caller has to clear it between frames or the same presses count again.
 */
using System.Numerics;
using ZibboCommander.Desktop.Input;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.InputSystem;
using ZibboCommander.Game.Player;

namespace ZibboCommander.Desktop.Tests.Input;

// The frame-rate key flips a class-wide switch that the host player journeys press too.
[Collection("Host player")]
public class EngineInputBridgeTests
{
    [Fact]
    public void A_back_press_a_host_dialog_takes_never_reaches_the_game_and_the_next_one_does()
    {
        var frame = new InputQueue();
        frame.AddBackPress();
        frame.AddBackPress();
        var engine = new InputEventQueue();
        int dialogs = 1;

        // The callback answers true once (1 > 0) and then false (0 > 0), so the first back press
        // is swallowed and the second alone becomes a KeyDown and KeyUp pair.
        EngineInputBridge.Forward(frame, engine, () => dialogs-- > 0);

        var keys = new List<InputEventKind>();
        while (engine.TryDequeue(out InputEvent e))
        {
            keys.Add(e.kind);
        }

        Assert.Equal([InputEventKind.KeyDown, InputEventKind.KeyUp], keys);
    }

    [Fact]
    public void Each_frame_rate_key_press_switches_the_counter()
    {
        // The switch is this new world's.
        _ = new GameWorld();
        Assert.False(FrameRateDisplay.shown);
        var frame = new InputQueue();
        frame.AddFrameRateToggle();
        EngineInputBridge.Forward(frame, new InputEventQueue());
        Assert.True(FrameRateDisplay.shown);

        // The first press is still queued, so this Forward sees two: shown goes from true to false
        // and back to true.
        frame.AddFrameRateToggle();
        EngineInputBridge.Forward(frame, new InputEventQueue());
        Assert.True(FrameRateDisplay.shown, "two presses in one frame switch it twice");

        // Clearing drops both earlier presses, which leaves a single one to flip the counter off.
        frame.Clear();
        frame.AddFrameRateToggle();
        EngineInputBridge.Forward(frame, new InputEventQueue());
        Assert.False(FrameRateDisplay.shown);
    }

    [Fact]
    public void Pointer_events_keep_their_order_and_back_presses_become_escape_down_and_up()
    {
        var frame = new InputQueue();
        frame.Add(new PointerEvent(PointerEventKind.Down, 10, 20));
        frame.Add(new PointerEvent(PointerEventKind.Move, 11, 21));
        frame.Add(new PointerEvent(PointerEventKind.Up, 12, 22));
        frame.Add(new PointerEvent(PointerEventKind.Cancel, 13, 23));
        frame.AddBackPress();
        var engine = new InputEventQueue();
        EngineInputBridge.Forward(frame, engine);

        var seen = new List<InputEvent>();
        while (engine.TryDequeue(out InputEvent e))
        {
            seen.Add(e);
        }

        Assert.Equal(
            [InputEventKind.PointerDown, InputEventKind.PointerMove, InputEventKind.PointerUp, InputEventKind.PointerCancel, InputEventKind.KeyDown, InputEventKind.KeyUp],
            seen.ConvertAll(e => e.kind));
        // Index 2 is the pointer's Up and index 4 the KeyDown made from the back press, after the
        // four pointer events.
        Assert.Equal(new Vector2(12, 22), seen[2].position);
        Assert.Equal(KeyCode.Escape, seen[4].key);
    }
}
