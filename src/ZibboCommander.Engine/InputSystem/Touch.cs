using System.Numerics;

namespace ZibboCommander.Engine.InputSystem;

/// <summary>A finger on the screen in the current frame; positions in game pixels, origin bottom left.</summary>
public readonly struct Touch
{
    public Touch(int fingerId, Vector2 position, Vector2 deltaPosition, TouchPhase phase)
    {
        this.fingerId = fingerId;
        this.position = position;
        this.deltaPosition = deltaPosition;
        this.phase = phase;
    }

    public int fingerId { get; }

    public Vector2 position { get; }

    /// <summary>Movement since the last frame (zero in the frame the finger went down).</summary>
    public Vector2 deltaPosition { get; }

    public TouchPhase phase { get; }

    public override string ToString() => $"Touch {fingerId} {phase} at {position} moved {deltaPosition}";
}
