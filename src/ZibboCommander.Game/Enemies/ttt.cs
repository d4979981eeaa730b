using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Physics2D;

namespace ZibboCommander.Game.Enemies;

/// <summary>A pursuer whose body is pushed towards its target (the plane unless set) until it flies at its top speed.</summary>
#pragma warning disable CS8981 // the scenes know the pursuer by this name
public sealed class ttt : Behaviour
#pragma warning restore CS8981
{
    public Transform? Target;
    public float MaxSpeed = 5f;

    private Rigidbody2D? body;

    protected override void Start()
    {
        body = GetComponent<Rigidbody2D>();

        // Built in a template, the pursuer finds the scene's plane for itself.
        if (!Target)
        {
            Target = Find("ZibboPlaneGameplayHOLDER")?.transform;
        }
    }

    protected override void Update()
    {
        if (body is null || !Target)
        {
            return;
        }

        Vector3 d = Target!.position - transform.position;
        var to = new Vector2(d.X, d.Y);
        Vector2 wanted = to.LengthSquared() > 1e-12f ? Vector2.Normalize(to) * MaxSpeed : Vector2.Zero;
        body.AddRelativeForce(wanted - body.velocity);
    }
}
