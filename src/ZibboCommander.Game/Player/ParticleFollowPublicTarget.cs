/*
 * Steers a particle system's particles toward FinishObject. Start derives the lifetime from
 * distance and speed, so FinishObject must be set before it runs; Update then rewrites velocities
 * through the reused buffer p.
 */
using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Rendering;

namespace ZibboCommander.Game.Player;

/// <summary>A particle stream whose particles each reach <see cref="FinishObject"/> at the end of their lives.</summary>
public class ParticleFollowPublicTarget : Behaviour
{
    public Transform? FinishObject;
    public float speed = 10f;
    public Particle[] p = Array.Empty<Particle>();

    protected ParticleSystem? system;

    protected override void Start()
    {
        system = GetComponent<ParticleSystem>();
        if (system is null || FinishObject is null || !(speed > 0f))
        {
            return;
        }

        Vector3 d = FinishObject.position - transform.position;
        // Only x and y count: an offset of (3, 4) at speed 10 gives 0.5 s.
        system.main.startLifetime = new Vector2(d.X, d.Y).Length() / speed;
    }

    protected override void Update()
    {
        if (system is null || FinishObject is null)
        {
            return;
        }

        int needed = system.particleCount + 1;
        if (p.Length < needed)
        {
            // Grows to the largest count seen, so steady streams stop allocating.
            p = new Particle[Math.Max(needed, p.Length * 2)];
        }

        int count = system.GetParticles(p, needed);
        Vector3 d = FinishObject.position - transform.position;
        for (int i = 0; i < count; i++)
        {
            if (p[i].remainingLifetime < p[i].startLifetime && p[i].startLifetime > 0f)
            {
                // Covers the emitter-to-target offset in exactly one lifetime; recomputing it lets
                // the stream follow a moving target.
                p[i].velocity = d / p[i].startLifetime;
            }
        }

        // The new velocities sit in the buffer until they are handed back here.
        system.SetParticles(p, count);
    }
}
