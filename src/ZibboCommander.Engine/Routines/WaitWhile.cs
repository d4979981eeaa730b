namespace ZibboCommander.Engine.Routines;

/// <summary>Waits as long as the condition holds, checked once per frame with the other routines (at once when yielded). Reusable.</summary>
public sealed class WaitWhile : YieldInstruction
{
    public WaitWhile(Func<bool> predicate)
    {
        this.predicate = predicate ?? throw new ArgumentNullException(nameof(predicate));
    }

    public Func<bool> predicate { get; }
}
