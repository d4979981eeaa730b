/*
 * Carries one pointer or key event by value from an input source through the backlog to Input,
 * which switches on the kind to choose between position and key. The factory methods fill the half
 * that does not apply with KeyCode.None or a zero position.
 */
using System.Numerics;

namespace ZibboCommander.Engine.InputSystem;

/// <summary>
/// One input event. Pointer positions are in game pixels of the letterboxed game area,
/// origin at the bottom left, y up.
/// </summary>
public readonly struct InputEvent
{
    public InputEvent(InputEventKind kind, Vector2 position, KeyCode key = KeyCode.None)
    {
        this.kind = kind;
        this.position = position;
        this.key = key;
    }

    public InputEventKind kind { get; }

    public Vector2 position { get; }

    public KeyCode key { get; }

    /// <summary>
    /// Depends on the declaration order of InputEventKind: PointerCancel is 3 and KeyDown is 4, so
    /// pointer kinds must stay ahead of key kinds there.
    /// </summary>
    public bool isPointer => kind <= InputEventKind.PointerCancel;

    public static InputEvent PointerDown(Vector2 position) => new(InputEventKind.PointerDown, position);

    public static InputEvent PointerMove(Vector2 position) => new(InputEventKind.PointerMove, position);

    public static InputEvent PointerUp(Vector2 position) => new(InputEventKind.PointerUp, position);

    public static InputEvent PointerCancel(Vector2 position) => new(InputEventKind.PointerCancel, position);

    public static InputEvent KeyDown(KeyCode key) => new(InputEventKind.KeyDown, Vector2.Zero, key);

    public static InputEvent KeyUp(KeyCode key) => new(InputEventKind.KeyUp, Vector2.Zero, key);

    public override string ToString() => isPointer ? $"{kind} {position}" : $"{kind} {key}";
}
