using ZibboCommander.Engine.Core;

namespace ZibboCommander.Engine.Physics2D;

/// <summary>A 2D trigger shape. Pairs of overlapping colliders raise trigger enter and exit on both objects.</summary>
public abstract class Collider2D : Behaviour
{
    public bool isTrigger = true;
}
