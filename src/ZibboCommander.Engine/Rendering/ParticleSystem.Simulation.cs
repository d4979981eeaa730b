/*
 * Advances the particles by one step and creates new ones. Step scales the time, ages and moves
 * what is alive, and only then emits. EmitOverTime cuts the step at cycle ends, EmitBetween counts
 * what the rate and bursts owe for each piece, and EmitNow fills the buffer using SpawnPoint. The
 * live particles are the first alive entries of particles, in no fixed order, while cycleTime and
 * emitCarry hold the timing between steps.
 */
using System.Numerics;
using ZibboCommander.Engine.Mathematics;

namespace ZibboCommander.Engine.Rendering;

// Stepping, emission and the emitter shapes.
public sealed partial class ParticleSystem
{
    private const float Gravity = 9.81f;
    /// <summary>
    /// Bounds the loop in EmitOverTime: at the shortest duration, 0.0001 s, a 0.016 s step would
    /// span 160 cycles.
    /// </summary>
    private const int MaxCyclesPerStep = 64;

    /// <summary>Ages and moves the particles, then emits for this step.</summary>
    internal void Step(float scaledDelta, float unscaledDelta, GameRandom random)
    {
        if (paused || (!playing && alive == 0))
        {
            return;
        }

        ParticleMainModule m = main;
        float dt = (m.useUnscaledTime ? unscaledDelta : scaledDelta) * m.simulationSpeed;
        // The negated test turns away NaN as well as zero and negative time.
        if (!(dt > 0f))
        {
            return;
        }

        Age(dt);
        if (playing && emitting)
        {
            EmitOverTime(dt, random);
        }

        // A cycle that does not loop only ends emission; the system counts as playing until its
        // last particle has died.
        if (playing && !emitting && alive == 0)
        {
            playing = false;
        }
    }

    private void Age(float dt)
    {
        Vector3 pull = Vector3.Zero;
        if (main.gravityModifier != 0f)
        {
            pull = new Vector3(0f, -Gravity * main.gravityModifier * dt, 0f);
            if (main.simulationSpace == ParticleSimulationSpace.Local)
            {
                // Local velocities are in the system's own axes, so the pull is turned by the
                // inverse rotation to keep pointing down in the world.
                pull = Vector3.Transform(pull, Quaternion.Inverse(transform.rotation));
            }
        }

        Particle[] ps = particles;
        for (int i = alive - 1; i >= 0; i--)
        {
            ref Particle p = ref ps[i];
            p.remainingLifetime -= dt;
            if (p.remainingLifetime <= 0f)
            {
                // The last live particle fills the gap. Because the loop runs backwards, that
                // particle has already been aged in this step and is not skipped or aged twice.
                ps[i] = ps[--alive];
                continue;
            }

            p.velocity += pull;
            p.position += p.velocity * dt;
        }
    }

    private void EmitOverTime(float dt, GameRandom random)
    {
        float duration = MathF.Max(main.duration, 0.0001f);
        float start = cycleTime;
        float end = cycleTime + dt;
        for (int cycles = 0; cycles < MaxCyclesPerStep; cycles++)
        {
            // With duration 5, cycleTime 4.9 and dt 0.3, this emits over 4.9 to 5, then the next
            // pass covers 0 to 0.2 and leaves cycleTime at 0.2.
            EmitBetween(start, MathF.Min(end, duration), duration, random);
            if (end < duration)
            {
                cycleTime = end;
                return;
            }

            if (!main.loop)
            {
                cycleTime = duration;
                emitting = false;
                return;
            }

            end -= duration;
            start = 0f;
            cycleTime = end;
            if (end <= 0f)
            {
                return;
            }
        }
    }

    /// <summary>The steady rate over [from, to) of the cycle, plus the bursts due in it.</summary>
    private void EmitBetween(float from, float to, float duration, GameRandom random)
    {
        ParticleEmissionModule e = emission;
        if (!e.enabled || to <= from)
        {
            return;
        }

        // The fraction is carried over so that low rates still emit: at 10 per second and 0.016 s
        // steps each adds 0.16, and the seventh reaches 1.12, giving one particle and leaving
        // 0.12.
        emitCarry += MathF.Max(0f, e.rateOverTime.Evaluate(random)) * (to - from);
        int count = (int)emitCarry;
        emitCarry -= count;

        ParticleBurst[] bursts = e.burstList;
        for (int i = 0; i < bursts.Length; i++)
        {
            ParticleBurst b = bursts[i];
            float interval = MathF.Max(b.repeatInterval, 0.0001f);
            int limit = b.cycleCount <= 0 ? int.MaxValue : b.cycleCount;
            // Starts at the first repeat not before from. With time 0, interval 0.5 and from 1.2,
            // k is 3 and t is 1.5. As to is excluded, a burst on the border of two steps fires
            // only in the later one.
            int k = from > b.time ? (int)MathF.Ceiling((from - b.time) / interval) : 0;
            for (; k < limit; k++)
            {
                float t = b.time + k * interval;
                if (t >= to || t >= duration)
                {
                    break;
                }

                if (t >= from)
                {
                    count += Math.Max(0, (int)MathF.Round(b.count.Evaluate(random)));
                }
            }
        }

        if (count > 0)
        {
            EmitNow(count, random);
        }
    }

    private void EmitNow(int count, GameRandom random)
    {
        EnsureCapacity();
        // The buffer length is the particle limit, so whatever does not fit is dropped, not
        // postponed.
        count = Math.Min(count, particles.Length - alive);
        if (count <= 0)
        {
            return;
        }

        ParticleMainModule m = main;
        bool inWorld = m.simulationSpace == ParticleSimulationSpace.World;
        Matrix4x4 toWorld = inWorld ? transform.localToWorldMatrix : Matrix4x4.Identity;
        Quaternion turn = inWorld ? transform.rotation : Quaternion.Identity;
        for (int i = 0; i < count; i++)
        {
            SpawnPoint(random, out Vector3 position, out Vector3 direction);
            float life = m.startLifetime.Evaluate(random);
            // Skipped before alive is advanced, so a particle without a positive lifetime takes no
            // slot, though it still uses up one of count.
            if (!(life > 0f))
            {
                continue;
            }

            float speed = m.startSpeed.Evaluate(random);
            ref Particle p = ref particles[alive++];
            p.position = inWorld ? Vector3.Transform(position, toWorld) : position;
            // The direction is only rotated, so the system's scale moves the spawn point but
            // leaves the speed alone.
            p.velocity = (inWorld ? Vector3.Transform(direction, turn) : direction) * speed;
            p.startLifetime = life;
            p.remainingLifetime = life;
            p.startSize = m.startSize.Evaluate(random);
            p.startColor = m.startColor.Evaluate(random);
            p.rotation = m.startRotation.Evaluate(random);
        }
    }

    private void SpawnPoint(GameRandom random, out Vector3 position, out Vector3 direction)
    {
        ParticleShapeModule s = shape;
        if (!s.enabled)
        {
            position = Vector3.Zero;
            direction = Vector3.UnitY;
            return;
        }

        float r = MathF.Max(0f, s.radius);
        switch (s.shapeType)
        {
            case ParticleShapeType.Circle:
            {
                float a = random.value * s.arc * Mathf.Deg2Rad;
                direction = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
                // The square root spreads particles evenly over the area: a draw of 0.25 gives
                // half the radius, and that inner disc holds a quarter of the area.
                position = direction * (r * MathF.Sqrt(random.value));
                return;
            }

            case ParticleShapeType.Edge:
                position = new Vector3(random.Range(-r, r), 0f, 0f);
                direction = Vector3.UnitY;
                return;
            default:
            {
                float u = random.Range(-1f, 1f);
                position = new Vector3(u * r, 0f, 0f);
                // One draw sets both place and tilt: with radius 1, angle 25 and u 0.5, the
                // particle starts at x 0.5 leaning 12.5 degrees. At radius 0 the tilt gets its own
                // draw.
                float theta = s.angle * Mathf.Deg2Rad * (r > 0f ? u : random.Range(-1f, 1f));
                direction = new Vector3(MathF.Sin(theta), MathF.Cos(theta), 0f);
                return;
            }
        }
    }

    private void EnsureCapacity()
    {
        int capacity = main.maxParticles;
        if (particles.Length != capacity)
        {
            // Runs on the first emission and whenever maxParticles has changed; shrinking cuts off
            // the particles at the end, so alive must be lowered too.
            Array.Resize(ref particles, capacity);
            alive = Math.Min(alive, capacity);
        }
    }
}
