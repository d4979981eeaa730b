/*
 * Gives the culling pass a world box around a system's live particles. TryComputeBounds finds the
 * system through the cached particleSystem property and reads its particles in place. Its false
 * result is kept by RenderWorld.Measure, so a renderer with no particles reaches no draw list.
 */
using System.Numerics;

namespace ZibboCommander.Engine.Rendering;

/// <summary>
/// Draws the live particles of the <see cref="ParticleSystem"/> on its object as camera-facing squares of
/// <see cref="ParticleSystem.GetCurrentSize"/> and <see cref="ParticleSystem.GetCurrentColor"/>, with the
/// material's texture (its main texture, else a soft dot).
/// </summary>
public sealed class ParticleSystemRenderer : Renderer
{
    private ParticleSystem? system;

    public ParticleSystem? particleSystem
    {
        get
        {
            // The reference test rejects a cached system that sits on another object.
            if (system is null || system.destroyed || !ReferenceEquals(system.gameObject, gameObject))
            {
                system = gameObject?.GetComponent<ParticleSystem>();
            }

            return system;
        }
    }

    private protected override string DefaultShaderName => "Particles/Default";

    internal override bool TryComputeBounds(in Matrix4x4 localToWorld, out Bounds result)
    {
        ParticleSystem? ps = particleSystem;
        if (ps is null || ps.particleCount == 0)
        {
            result = default;
            return false;
        }

        bool local = ps.main.simulationSpace == ParticleSimulationSpace.Local;
        ReadOnlySpan<Particle> live = ps.liveParticles;
        // Inverted limits let the first particle set both ends; the empty case has already
        // returned.
        Vector3 min = new(float.MaxValue);
        Vector3 max = new(float.MinValue);
        float largest = 0f;
        for (int i = 0; i < live.Length; i++)
        {
            Vector3 p = local ? Vector3.Transform(live[i].position, localToWorld) : live[i].position;
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
            largest = MathF.Max(largest, ps.GetCurrentSize(live[i]));
        }

        // Positions from x 2 to 5 with a largest size of 1 give a box from 1.5 to 5.5. Culling
        // reads only x and y, so z gets no padding.
        var pad = new Vector3(largest * 0.5f, largest * 0.5f, 0f);
        result = default;
        result.SetMinMax(min - pad, max + pad);
        return true;
    }
}
