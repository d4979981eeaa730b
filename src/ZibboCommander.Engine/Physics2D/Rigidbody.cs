using System.Numerics;
using ZibboCommander.Engine.Core;

namespace ZibboCommander.Engine.Physics2D;

/// <summary>A 3D body reduced to its velocity: the object moves by it at each physics step.</summary>
public sealed class Rigidbody : Behaviour, ISlotted
{
    internal int slot = -1;

    int ISlotted.slot
    {
        get => slot;
        set => slot = value;
    }

    /// <summary>World units per second.</summary>
    public Vector3 velocity { get; set; }

    protected internal override void OnEnable() => world?.physics2D.Register(this);

    protected internal override void OnDisable() => world?.physics2D.Unregister(this);

    internal void Simulate(float dt)
    {
        if (velocity != Vector3.Zero)
        {
            transform.position += velocity * dt;
        }
    }

    internal override void OnCloned(Component original)
    {
        slot = -1;
    }
}
