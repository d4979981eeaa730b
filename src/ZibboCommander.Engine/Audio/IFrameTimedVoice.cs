namespace ZibboCommander.Engine.Audio;

/// <summary>
/// A voice that keeps time by the frames' updates rather than a device clock. A play inside a frame
/// happens at the end of the frame's real time, so that frame's update must not count against it.
/// </summary>
internal interface IFrameTimedVoice
{
    void HoldFirstUpdate();
}
