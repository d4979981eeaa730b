namespace ZibboCommander.Engine.InputSystem;

/// <summary>What happened to the pointer (the finger; the mouse on the desktop) or to a key.</summary>
public enum InputEventKind
{
    PointerDown,
    PointerMove,
    PointerUp,

    /// <summary>The pointer was taken away without a release (the system took it); reads as an up with the Canceled phase.</summary>
    PointerCancel,
    KeyDown,
    KeyUp,
}
