namespace ZibboCommander.Engine.Routines;

/// <summary>Something a timed routine can wait for.</summary>
public abstract class YieldInstruction
{
}
