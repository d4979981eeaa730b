using System.Numerics;
using ZibboCommander.Engine.Mathematics;

namespace ZibboCommander.Engine.Rendering;

/// <summary>
/// One live particle, in its system's simulation space (the system's local space, or the world).
/// Read and written in bulk with <see cref="ParticleSystem.GetParticles(Particle[])"/> and
/// <see cref="ParticleSystem.SetParticles(Particle[], int)"/>.
/// </summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float startLifetime;

    /// <summary>Seconds left; a particle with none left is removed at the next step.</summary>
    public float remainingLifetime;
    public float startSize;
    public Color startColor;

    /// <summary>Degrees about the view axis.</summary>
    public float rotation;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float normalizedAge => startLifetime > 0f ? Mathf.Clamp01(1f - remainingLifetime / startLifetime) : 1f;
}
