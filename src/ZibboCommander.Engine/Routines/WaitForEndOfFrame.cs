namespace ZibboCommander.Engine.Routines;

/// <summary>Waits until the frame's interface layout and visibility are done, just before objects destroyed in it go. Reusable.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
}
