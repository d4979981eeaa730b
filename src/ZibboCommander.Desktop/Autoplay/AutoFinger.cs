using ZibboCommander.Desktop.Input;

namespace ZibboCommander.Desktop.Autoplay;

/// <summary>
/// The automatic player's one finger: presses, moves and lifts it at game screen positions
/// (pixels, origin bottom-left) by adding the same pointer events the mouse would make, and
/// the back key as a press of its own.
/// </summary>
internal sealed class AutoFinger
{
    public bool IsDown { get; private set; }

    public float X { get; private set; }

    public float Y { get; private set; }

    public void Press(InputQueue queue, float x, float y)
    {
        if (IsDown)
        {
            MoveTo(queue, x, y);
            return;
        }

        IsDown = true;
        X = x;
        Y = y;
        queue.Add(new PointerEvent(PointerEventKind.Down, x, y));
    }

    public void MoveTo(InputQueue queue, float x, float y)
    {
        if (!IsDown || (x == X && y == Y))
        {
            return;
        }

        X = x;
        Y = y;
        queue.Add(new PointerEvent(PointerEventKind.Move, x, y));
    }

    public void Lift(InputQueue queue)
    {
        if (!IsDown)
        {
            return;
        }

        IsDown = false;
        queue.Add(new PointerEvent(PointerEventKind.Up, X, Y));
    }

    public static void Back(InputQueue queue) => queue.AddBackPress();
}
