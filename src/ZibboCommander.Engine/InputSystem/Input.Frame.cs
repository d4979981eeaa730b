namespace ZibboCommander.Engine.InputSystem;

// Reading the source into the frame's state.
public sealed partial class Input
{
    /// <summary>Waiting transitions beyond this are dropped, whole taps at a time.</summary>
    internal const int BacklogLimit = 256;

    // A source that never runs dry must not hang the frame.
    private const int MaxReadsPerFrame = 10_000;
    private const int KeySlots = 512;

    private readonly InputBacklog backlog = new();
    private readonly bool[] keyHeld = new bool[KeySlots];
    private readonly bool[] keyDown = new bool[KeySlots];
    private readonly bool[] keyUp = new bool[KeySlots];
    private readonly bool[] keyDropping = new bool[KeySlots];
    private int keysHeld;
    private bool keyEdgesThisFrame;
    private bool keyPressedThisFrame;
    private bool pointerDropping;

    /// <summary>Called by the world at the start of each frame.</summary>
    internal void BeginFrame()
    {
        framePosition = position;
        pressedThisFrame = false;
        releasedThisFrame = false;
        canceledThisFrame = false;
        keyPressedThisFrame = false;
        if (keyEdgesThisFrame)
        {
            Array.Clear(keyDown);
            Array.Clear(keyUp);
            keyEdgesThisFrame = false;
        }

        IInputSource? from = source;
        if (from is not null)
        {
            for (int i = 0; i < MaxReadsPerFrame && from.TryDequeue(out InputEvent e); i++)
            {
                Accept(e);
            }
        }

        while (backlog.count > 0 && Apply(backlog.first))
        {
            backlog.RemoveFirst();
        }
    }

    private static int Slot(KeyCode key) => key > KeyCode.None && (int)key < KeySlots && key != KeyCode.Mouse0 ? (int)key : -1;

    private static bool KeyState(bool[] states, KeyCode key)
    {
        int slot = Slot(key);
        return slot >= 0 && states[slot];
    }

    /// <summary>Into the backlog. When too much waits, a press is dropped together with its release, so nothing stays stuck down.</summary>
    private void Accept(in InputEvent e)
    {
        bool full = backlog.count >= BacklogLimit;
        switch (e.kind)
        {
            case InputEventKind.PointerDown:
                if (full || pointerDropping)
                {
                    pointerDropping = true;
                    droppedEvents++;
                    return;
                }

                break;
            case InputEventKind.PointerMove:
                if (pointerDropping)
                {
                    return;
                }

                if (backlog.lastIsMove)
                {
                    // Only the latest position of a run of moves matters.
                    backlog.ReplaceLast(e);
                    return;
                }

                if (full)
                {
                    return;
                }

                break;
            case InputEventKind.PointerUp:
            case InputEventKind.PointerCancel:
                if (pointerDropping)
                {
                    pointerDropping = false;
                    return;
                }

                break;
            default:
                int slot = Slot(e.key);
                if (slot < 0)
                {
                    return;
                }

                if (e.kind == InputEventKind.KeyDown && (full || keyDropping[slot]))
                {
                    keyDropping[slot] = true;
                    droppedEvents++;
                    return;
                }

                if (e.kind == InputEventKind.KeyUp && keyDropping[slot])
                {
                    keyDropping[slot] = false;
                    return;
                }

                break;
        }

        backlog.Add(e);
    }

    /// <summary>Applies one event to this frame; false when it belongs to the next frame.</summary>
    private bool Apply(in InputEvent e)
    {
        bool pointerEdge = pressedThisFrame || releasedThisFrame;
        switch (e.kind)
        {
            case InputEventKind.PointerDown:
                if (held)
                {
                    // A second press without a release: only the position is news.
                    position = e.position;
                    return true;
                }

                if (pointerEdge)
                {
                    return false;
                }

                held = true;
                pressedThisFrame = true;
                position = e.position;
                return true;
            case InputEventKind.PointerMove:
                // After a release, later moves must not shift where the finger came up.
                if (releasedThisFrame)
                {
                    return false;
                }

                position = e.position;
                return true;
            case InputEventKind.PointerUp:
            case InputEventKind.PointerCancel:
                if (pointerEdge)
                {
                    return false;
                }

                if (held)
                {
                    held = false;
                    releasedThisFrame = true;
                    canceledThisFrame = e.kind == InputEventKind.PointerCancel;
                }

                position = e.position;
                return true;
            default:
                return ApplyKey(e.kind == InputEventKind.KeyDown, Slot(e.key));
        }
    }

    private bool ApplyKey(bool down, int slot)
    {
        if (keyDown[slot] || keyUp[slot])
        {
            return false;
        }

        if (keyHeld[slot] == down)
        {
            // Key repeat, or a release whose press was never seen.
            return true;
        }

        keyHeld[slot] = down;
        keysHeld += down ? 1 : -1;
        (down ? keyDown : keyUp)[slot] = true;
        keyPressedThisFrame |= down;
        keyEdgesThisFrame = true;
        return true;
    }
}
