namespace ZibboCommander.Engine.InputSystem;

public enum TouchPhase
{
    /// <summary>The finger went down this frame.</summary>
    Began,

    /// <summary>The finger is down and moved since the last frame.</summary>
    Moved,

    /// <summary>The finger is down and did not move since the last frame.</summary>
    Stationary,

    /// <summary>The finger came up this frame.</summary>
    Ended,

    /// <summary>The system took the finger away this frame.</summary>
    Canceled,
}
