using ZibboCommander.Engine.Core;

namespace ZibboCommander.Engine.Tests.Rendering;

/// <summary>Records visibility notices, in order, into a shared journal.</summary>
internal sealed class VisibilityProbe : Behaviour
{
    public List<string> journal = new();

    /// <summary>Deactivates its own object when it becomes visible (a pooled object sent back at once).</summary>
    public bool deactivateOnVisible;

    protected internal override void OnBecameVisible()
    {
        journal.Add(name + " visible");
        if (deactivateOnVisible)
        {
            gameObject.SetActive(false);
        }
    }

    protected internal override void OnBecameInvisible() => journal.Add(name + " invisible");
}
