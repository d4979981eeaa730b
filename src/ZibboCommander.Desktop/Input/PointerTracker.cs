using ZibboCommander.Desktop.Hosting;

namespace ZibboCommander.Desktop.Input;

/// <summary>
/// Turns button transitions and the pointer's position (window pixels) into the primary
/// touch's down, move and up events on the game screen. A press in the letterbox bars is
/// not a touch (nor is its release); once down, the touch follows the pointer anywhere,
/// clamped to the game area, until it is lifted or cancelled.
/// </summary>
internal sealed class PointerTracker
{
    private bool ignoringPress;
    private float lastX;
    private float lastY;

    public bool IsDown { get; private set; }

    public void Press(float windowX, float windowY, Letterbox letterbox, InputQueue queue)
    {
        if (IsDown || ignoringPress)
        {
            return;
        }

        ScreenPoint p = letterbox.WindowToScreen(windowX, windowY);
        if (!p.Inside)
        {
            ignoringPress = true;
            return;
        }

        IsDown = true;
        lastX = p.X;
        lastY = p.Y;
        queue.Add(new PointerEvent(PointerEventKind.Down, p.X, p.Y));
    }

    public void Release(float windowX, float windowY, Letterbox letterbox, InputQueue queue)
    {
        if (ignoringPress)
        {
            ignoringPress = false;
            return;
        }

        if (!IsDown)
        {
            return;
        }

        MoveTo(windowX, windowY, letterbox, queue);
        IsDown = false;
        queue.Add(new PointerEvent(PointerEventKind.Up, lastX, lastY));
    }

    /// <summary>The pointer is at this window position now; a held touch moves with it.</summary>
    public void MoveTo(float windowX, float windowY, Letterbox letterbox, InputQueue queue)
    {
        if (!IsDown)
        {
            return;
        }

        ScreenPoint p = letterbox.WindowToScreen(windowX, windowY);
        if (p.X != lastX || p.Y != lastY)
        {
            lastX = p.X;
            lastY = p.Y;
            queue.Add(new PointerEvent(PointerEventKind.Move, p.X, p.Y));
        }
    }

    /// <summary>Takes a held touch away where it last was (focus lost, window hidden): no release, no click.</summary>
    public void Cancel(InputQueue queue)
    {
        ignoringPress = false;
        if (IsDown)
        {
            IsDown = false;
            queue.Add(new PointerEvent(PointerEventKind.Cancel, lastX, lastY));
        }
    }
}
