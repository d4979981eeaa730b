/*
 * Holds one scheduled call; entries are reused from a pool, so Schedule resets every field.
 */
using ZibboCommander.Engine.Core;

namespace ZibboCommander.Engine.Scheduling;

internal sealed class InvokeEntry
{
    public Behaviour owner = null!;
    public string methodName = "";
    public Action<object> call = null!;
    public double due;
    public float repeatRate;
    public bool cancelled;
}
