using System.Numerics;
using ZibboCommander.Engine.InputSystem;

namespace ZibboCommander.Desktop.Input;

/// <summary>
/// Hands the frame's host input to the engine's input queue: pointer events as they came,
/// each back-key press as an Escape down and up (the game's back key).
/// </summary>
internal static class EngineInputBridge
{
    public static void Forward(InputQueue frame, InputEventQueue engine)
    {
        for (int i = 0; i < frame.Count; i++)
        {
            PointerEvent e = frame[i];
            var position = new Vector2(e.X, e.Y);
            engine.Enqueue(e.Kind switch
            {
                PointerEventKind.Down => InputEvent.PointerDown(position),
                PointerEventKind.Move => InputEvent.PointerMove(position),
                PointerEventKind.Up => InputEvent.PointerUp(position),
                _ => InputEvent.PointerCancel(position),
            });
        }

        for (int i = 0; i < frame.BackPresses; i++)
        {
            engine.Enqueue(InputEvent.KeyDown(KeyCode.Escape));
            engine.Enqueue(InputEvent.KeyUp(KeyCode.Escape));
        }
    }
}
