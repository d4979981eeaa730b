using System.Numerics;

namespace ZibboCommander.Engine.InputSystem;

/// <summary>
/// The pointer (the one finger; the mouse on the desktop) and the keys as the game sees them in the
/// current frame. The mouse and the primary touch are the same finger: while it is down, and in the
/// frame it comes up, there is exactly one touch. Positions are game pixels, origin bottom left, y up.
/// <para>
/// Each frame takes the source's waiting events in order, but at most one pointer transition (down or
/// up) and one transition per key: a press and a release that arrive between two frames read as down
/// in one frame and up in the next, so no tap is lost. Whatever does not fit waits for the following
/// frames, so several quick taps play out one after another, one tap per two frames.
/// </para>
/// </summary>
public sealed partial class Input
{
    private Vector2 position;
    private Vector2 framePosition;
    private bool held;
    private bool pressedThisFrame;
    private bool releasedThisFrame;
    private bool canceledThisFrame;

    public Input()
    {
    }

    /// <summary>Where events come from; null (the default) means no input at all.</summary>
    public IInputSource? source { get; set; }

    /// <summary>Kept for the game's switch; only one finger is ever read.</summary>
    public bool multiTouchEnabled { get; set; } = true;

    /// <summary>1 while the finger is down and in the frame it comes up, else 0.</summary>
    public int touchCount => held || releasedThisFrame ? 1 : 0;

    /// <summary>The pointer's last known position (z is 0).</summary>
    public Vector3 mousePosition => new(position, 0f);

    /// <summary>A key or the pointer is held.</summary>
    public bool anyKey => held || keysHeld > 0;

    /// <summary>A key or the pointer went down this frame.</summary>
    public bool anyKeyDown => pressedThisFrame || keyPressedThisFrame;

    /// <summary>Taps and key presses thrown away because too many waited (the game stalled while they came).</summary>
    public int droppedEvents { get; private set; }

    public Touch GetTouch(int index)
    {
        if (index != 0 || touchCount == 0)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {touchCount} touches this frame.");
        }

        TouchPhase phase = pressedThisFrame ? TouchPhase.Began
            : releasedThisFrame ? (canceledThisFrame ? TouchPhase.Canceled : TouchPhase.Ended)
            : position != framePosition ? TouchPhase.Moved
            : TouchPhase.Stationary;
        Vector2 delta = pressedThisFrame ? Vector2.Zero : position - framePosition;
        return new Touch(0, position, delta, phase);
    }

    /// <summary>The pointer went down this frame (button 0 only).</summary>
    public bool GetMouseButtonDown(int button) => button == 0 && pressedThisFrame;

    /// <summary>The pointer is down this frame; false in the frame it comes up.</summary>
    public bool GetMouseButton(int button) => button == 0 && held;

    /// <summary>The pointer came up (or was canceled) this frame.</summary>
    public bool GetMouseButtonUp(int button) => button == 0 && releasedThisFrame;

    public bool GetKey(KeyCode key) => key == KeyCode.Mouse0 ? held : KeyState(keyHeld, key);

    public bool GetKeyDown(KeyCode key) => key == KeyCode.Mouse0 ? pressedThisFrame : KeyState(keyDown, key);

    public bool GetKeyUp(KeyCode key) => key == KeyCode.Mouse0 ? releasedThisFrame : KeyState(keyUp, key);
}
