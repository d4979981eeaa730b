namespace ZibboCommander.Engine.Physics2D;

/// <summary>An enter or exit waiting to be raised on both objects of its pair.</summary>
internal struct TriggerEvent
{
    public TriggerPair pair;
    public bool enter;

    /// <summary>Set when one side left before its enter was raised: neither side hears of the pair.</summary>
    public bool cancelled;

    public TriggerEvent(TriggerPair pair, bool enter)
    {
        this.pair = pair;
        this.enter = enter;
        cancelled = false;
    }
}
