using ZibboCommander.Engine.Core;

namespace ZibboCommander.Benchmarks;

/// <summary>Receives visibility notices the way game components do.</summary>
public sealed class VisibilityCounter : Behaviour
{
    public int changes;

    protected internal override void OnBecameVisible() => changes++;

    protected internal override void OnBecameInvisible() => changes++;
}
