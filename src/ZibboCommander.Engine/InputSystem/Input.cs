namespace ZibboCommander.Engine.InputSystem;

/// <summary>The primary touch and the back key as the game sees them in the current frame.</summary>
public sealed class Input
{
    /// <summary>Called by the world at the start of each frame.</summary>
    internal void BeginFrame()
    {
    }
}
