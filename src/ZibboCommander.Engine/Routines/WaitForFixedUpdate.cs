namespace ZibboCommander.Engine.Routines;

/// <summary>Waits until the next physics step has run (its FixedUpdate calls and triggers). Held while the time scale is 0. Reusable.</summary>
public sealed class WaitForFixedUpdate : YieldInstruction
{
}
