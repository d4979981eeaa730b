namespace ZibboCommander.Engine.Physics2D;

// Bodies moved at each physics step, before the pair check.
public sealed partial class PhysicsWorld2D
{
    private readonly List<Rigidbody2D> bodies = new(8);
    private readonly List<Rigidbody> bodies3D = new(8);

    private void MoveBodies(float deltaTime)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            bodies[i].Simulate(deltaTime, gravity);
        }

        for (int i = 0; i < bodies3D.Count; i++)
        {
            bodies3D[i].Simulate(deltaTime);
        }
    }

    internal void Register(Rigidbody2D body)
    {
        if (body.slot < 0)
        {
            body.slot = bodies.Count;
            bodies.Add(body);
        }
    }

    internal void Unregister(Rigidbody2D body)
    {
        if (body.slot >= 0)
        {
            Rigidbody2D moved = bodies[^1];
            bodies[body.slot] = moved;
            moved.slot = body.slot;
            bodies.RemoveAt(bodies.Count - 1);
            body.slot = -1;
        }
    }

    internal void Register(Rigidbody body)
    {
        if (body.slot < 0)
        {
            body.slot = bodies3D.Count;
            bodies3D.Add(body);
        }
    }

    internal void Unregister(Rigidbody body)
    {
        if (body.slot >= 0)
        {
            Rigidbody moved = bodies3D[^1];
            bodies3D[body.slot] = moved;
            moved.slot = body.slot;
            bodies3D.RemoveAt(bodies3D.Count - 1);
            body.slot = -1;
        }
    }
}
