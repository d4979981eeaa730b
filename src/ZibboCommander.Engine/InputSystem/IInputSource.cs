namespace ZibboCommander.Engine.InputSystem;

/// <summary>
/// Where the world's input comes from: the desktop host's window events or a test script.
/// <see cref="Input.BeginFrame"/> reads every waiting event at the start of each frame, oldest first.
/// </summary>
public interface IInputSource
{
    /// <summary>Takes the oldest event not yet read; false when none is waiting.</summary>
    bool TryDequeue(out InputEvent inputEvent);
}
