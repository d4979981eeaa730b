/*
 * Keeps separate lists of 2D and 3D bodies, which Register and Unregister change through Slots,
 * and advances the listed bodies by the time FixedStep passes in.
 */
using ZibboCommander.Engine.Core;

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
            // World gravity is read again for each body, so a new value applies from the next
            // call; the 3D bodies below are passed only the time.
            bodies[i].Simulate(deltaTime, gravity);
        }

        for (int i = 0; i < bodies3D.Count; i++)
        {
            bodies3D[i].Simulate(deltaTime);
        }
    }

    internal void Register(Rigidbody2D body) => Slots.Add(bodies, body);

    internal void Unregister(Rigidbody2D body) => Slots.Remove(bodies, body);

    internal void Register(Rigidbody body) => Slots.Add(bodies3D, body);

    internal void Unregister(Rigidbody body) => Slots.Remove(bodies3D, body);
}
