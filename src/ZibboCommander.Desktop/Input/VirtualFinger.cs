using ZibboCommander.Desktop.Hosting;

namespace ZibboCommander.Desktop.Input;

/// <summary>
/// The finger that keys and pads point with. It lives on the game screen (viewport pixels, origin
/// bottom left) and reaches the game as the same down, move and up events a held mouse gives, so
/// the flight and the interface cannot tell it from a touch.
/// </summary>
internal sealed class VirtualFinger
{
    private bool placed;

    public float X { get; private set; }

    public float Y { get; private set; }

    public bool IsDown { get; private set; }

    /// <summary>Puts the finger at the bottom middle of the screen the first time it is needed: where a thumb rests.</summary>
    public void PlaceIfNew(PixelRect viewport)
    {
        if (!placed && !viewport.IsEmpty)
        {
            X = viewport.Width * 0.5f;
            Y = viewport.Height * 0.2f;
            placed = true;
        }
    }

    public void Press(InputQueue queue)
    {
        if (!IsDown)
        {
            IsDown = true;
            queue.Add(new PointerEvent(PointerEventKind.Down, X, Y));
        }
    }

    public void Release(InputQueue queue)
    {
        if (IsDown)
        {
            IsDown = false;
            queue.Add(new PointerEvent(PointerEventKind.Up, X, Y));
        }
    }

    /// <summary>Takes the finger away without a release (focus lost): no tap, no slow time.</summary>
    public void Cancel(InputQueue queue)
    {
        if (IsDown)
        {
            IsDown = false;
            queue.Add(new PointerEvent(PointerEventKind.Cancel, X, Y));
        }
    }

    /// <summary>Moves the finger, kept on the game screen; a held finger drags as a held touch does.</summary>
    public void MoveBy(float dx, float dy, PixelRect viewport, InputQueue queue) => MoveTo(X + dx, Y + dy, viewport, queue);

    public void MoveTo(float x, float y, PixelRect viewport, InputQueue queue)
    {
        x = Math.Clamp(x, 0f, viewport.Width);
        y = Math.Clamp(y, 0f, viewport.Height);
        if (x == X && y == Y)
        {
            return;
        }

        X = x;
        Y = y;
        placed = true;
        if (IsDown)
        {
            queue.Add(new PointerEvent(PointerEventKind.Move, X, Y));
        }
    }

    /// <summary>A touch and release at a point (pressing a dialog's button); the finger stays there afterwards.</summary>
    public void Tap(float x, float y, PixelRect viewport, InputQueue queue)
    {
        if (IsDown)
        {
            return;
        }

        MoveTo(x, y, viewport, queue);
        queue.Add(new PointerEvent(PointerEventKind.Down, X, Y));
        queue.Add(new PointerEvent(PointerEventKind.Up, X, Y));
    }
}
