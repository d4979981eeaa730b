using System.Numerics;
using ZibboCommander.Engine.Core;

namespace ZibboCommander.Engine.Physics2D;

/// <summary>
/// A 2D body that moves its object at each physics step: forces added since the last step (and
/// gravity times <see cref="gravityScale"/>) change <see cref="velocity"/>, <see cref="drag"/> damps it,
/// and the object moves by it. A kinematic body moves by its velocity and ignores forces. No collision response.
/// </summary>
public sealed class Rigidbody2D : Behaviour, ISlotted
{
    private const float MinMass = 1e-4f;

    private float massValue = 1f;
    internal int slot = -1;

    int ISlotted.slot
    {
        get => slot;
        set => slot = value;
    }
    internal Vector2 force;

    /// <summary>World units per second.</summary>
    public Vector2 velocity { get; set; }

    public float mass
    {
        get => massValue;
        set => massValue = value > MinMass ? value : MinMass;
    }

    /// <summary>0 by default: nothing in this game falls.</summary>
    public float gravityScale { get; set; }

    /// <summary>Linear damping per second.</summary>
    public float drag { get; set; }

    public bool isKinematic { get; set; }

    /// <summary>Adds a force in world axes until the next physics step.</summary>
    public void AddForce(Vector2 worldForce) => force += worldForce;

    /// <summary>Adds a force given in the body's own axes (its turn about z) until the next physics step.</summary>
    public void AddRelativeForce(Vector2 relativeForce)
    {
        float angle = ShapeMath.ZAngle(transform.rotation);
        float cos = MathF.Cos(angle);
        float sin = MathF.Sin(angle);
        force += new Vector2(relativeForce.X * cos - relativeForce.Y * sin, relativeForce.X * sin + relativeForce.Y * cos);
    }

    protected internal override void OnEnable() => world?.physics2D.Register(this);

    protected internal override void OnDisable() => world?.physics2D.Unregister(this);

    internal void Simulate(float dt, Vector2 gravity)
    {
        Vector2 v = velocity;
        if (!isKinematic)
        {
            v += (force / massValue + gravity * gravityScale) * dt;
            v *= 1f / (1f + dt * MathF.Max(0f, drag));
            velocity = v;
        }

        force = Vector2.Zero;
        if (v != Vector2.Zero)
        {
            Vector3 p = transform.position;
            transform.position = new Vector3(p.X + v.X * dt, p.Y + v.Y * dt, p.Z);
        }
    }

    internal override void OnCloned(Component original)
    {
        slot = -1;
        force = Vector2.Zero;
    }
}
