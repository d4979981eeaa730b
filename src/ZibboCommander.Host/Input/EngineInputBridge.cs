using System.Numerics;
using ZibboCommander.Engine.InputSystem;
using ZibboCommander.Game.Player;

namespace ZibboCommander.Desktop.Input;

/// <summary>
/// Hands the frame's host input to the engine's input queue: pointer events as they came,
/// each back-key press as an Escape down and up (the game's back key), unless a host dialog
/// takes it; the frame-rate key switches the game's frame-rate counter.
/// </summary>
internal static class EngineInputBridge
{
    /// <param name="takeBackPress">A host dialog's back key: true when it closed one and the game must not see the press.</param>
    public static void Forward(InputQueue frame, InputEventQueue engine, Func<bool>? takeBackPress = null)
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
            if (takeBackPress?.Invoke() == true)
            {
                continue;
            }

            engine.Enqueue(InputEvent.KeyDown(KeyCode.Escape));
            engine.Enqueue(InputEvent.KeyUp(KeyCode.Escape));
        }

        for (int i = 0; i < frame.FrameRateToggles; i++)
        {
            FrameRateDisplay.shown = !FrameRateDisplay.shown;
        }
    }
}
