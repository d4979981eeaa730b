using System.Numerics;

namespace ZibboCommander.Engine.InputSystem;

/// <summary>
/// Scripted touches and keys for tests: queue events, then step the world. Everything queued
/// between two steps arrives together, as a real host's events would between two frames.
/// </summary>
public sealed class ScriptedInputSource : InputEventQueue
{
    public void Press(Vector2 position) => Enqueue(InputEvent.PointerDown(position));

    public void Move(Vector2 position) => Enqueue(InputEvent.PointerMove(position));

    public void Release(Vector2 position) => Enqueue(InputEvent.PointerUp(position));

    public void Cancel(Vector2 position) => Enqueue(InputEvent.PointerCancel(position));

    /// <summary>A press and a release at the same place before the next frame.</summary>
    public void Tap(Vector2 position)
    {
        Press(position);
        Release(position);
    }

    public void PressKey(KeyCode key) => Enqueue(InputEvent.KeyDown(key));

    public void ReleaseKey(KeyCode key) => Enqueue(InputEvent.KeyUp(key));

    public void PressBack() => PressKey(KeyCode.Escape);

    public void ReleaseBack() => ReleaseKey(KeyCode.Escape);
}
