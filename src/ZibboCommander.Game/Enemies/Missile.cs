using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.Physics2D;

namespace ZibboCommander.Game.Enemies;

/// <summary>A physics missile: flies until its range is spent, its velocity turning towards the target (the plane unless set).</summary>
public sealed class Missile : Behaviour
{
    public Transform? target;
    public int owner;
    public float damage;
    public float range = 30f;
    public float rotationRate = 90f;

    private Rigidbody2D? body;

    protected override void Start()
    {
        body = GetComponent<Rigidbody2D>();

        // A missile carried in a template cannot hold a reference to the plane of the scene it is fired in.
        if (!target)
        {
            target = Find("ZibboPlaneGameplayHOLDER")?.transform;
        }
    }

    protected override void FixedUpdate()
    {
        if (body is null)
        {
            return;
        }

        Vector2 velocity = body.velocity;
        range -= velocity.Length() * Time.fixedDeltaTime;
        if (range <= 0f)
        {
            Destroy(gameObject);
            return;
        }

        if (!target)
        {
            return;
        }

        Vector3 to = target!.position - transform.position;
        float want = MathF.Atan2(to.Y, to.X);
        float have = MathF.Atan2(velocity.Y, velocity.X);
        float delta = MathF.IEEERemainder(want - have, 2f * MathF.PI);
        float most = rotationRate * (MathF.PI / 180f) * Time.fixedDeltaTime;
        float turned = have + Math.Clamp(delta, -most, most);
        float speed = velocity.Length();
        body.velocity = new Vector2(MathF.Cos(turned) * speed, MathF.Sin(turned) * speed);

        // Its nose (its own down axis) follows the flight.
        transform.rotation = Rotation.AboutZ((turned * Mathf.Rad2Deg) + 90f);
    }
}
