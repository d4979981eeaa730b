using System.Numerics;
using ZibboCommander.Desktop.Input;
using ZibboCommander.Engine.InputSystem;

namespace ZibboCommander.Desktop.Tests.Input;

public class EngineInputBridgeTests
{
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
        Assert.Equal(new Vector2(12, 22), seen[2].position);
        Assert.Equal(KeyCode.Escape, seen[4].key);
    }
}
