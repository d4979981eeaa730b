using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Physics2D;

namespace ZibboCommander.Engine.Tests.Physics2D;

/// <summary>Writes each trigger callback as "enter Other" or "exit Other"; runs an optional reaction.</summary>
internal sealed class TriggerLog : Behaviour
{
    public readonly List<string> lines = new();
    public Action<Collider2D>? onEnter;

    /// <summary>Set if a callback ever reached this behaviour after its object was destroyed.</summary>
    public bool calledWhenDestroyed;

    public int enters => Count("enter ");

    protected internal override void OnTriggerEnter2D(Collider2D other)
    {
        calledWhenDestroyed |= destroyed || gameObject.destroyed;
        lines.Add("enter " + other.name);
        onEnter?.Invoke(other);
    }

    protected internal override void OnTriggerExit2D(Collider2D other)
    {
        calledWhenDestroyed |= destroyed || gameObject.destroyed;
        lines.Add("exit " + other.name);
    }

    private int Count(string prefix)
    {
        int n = 0;
        foreach (string line in lines)
        {
            if (line.StartsWith(prefix, StringComparison.Ordinal))
            {
                n++;
            }
        }

        return n;
    }
}
