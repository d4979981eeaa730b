namespace ZibboCommander.Engine.Routines;

/// <summary>Waits until the condition holds, checked once per frame with the other routines (at once when yielded). Reusable.</summary>
public sealed class WaitUntil : YieldInstruction
{
    public WaitUntil(Func<bool> predicate)
    {
        this.predicate = predicate ?? throw new ArgumentNullException(nameof(predicate));
    }

    public Func<bool> predicate { get; }
}
