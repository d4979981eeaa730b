using ZibboCommander.Engine.Mathematics;

namespace ZibboCommander.Engine.Rendering;

/// <summary>The main settings of a particle system: its cycle and what each new particle starts with.</summary>
public sealed class ParticleMainModule
{
    public const int MaxParticlesLimit = 100_000;

    private int max = 1000;

    /// <summary>Seconds of one emission cycle.</summary>
    public float duration { get; set; } = 5f;

    /// <summary>Start a new cycle when one ends; otherwise stop emitting.</summary>
    public bool loop { get; set; } = true;

    public MinMaxCurve startLifetime { get; set; } = 5f;

    public MinMaxCurve startSpeed { get; set; } = 5f;

    /// <summary>World units across.</summary>
    public MinMaxCurve startSize { get; set; } = 1f;

    /// <summary>Degrees.</summary>
    public MinMaxCurve startRotation { get; set; } = 0f;

    public MinMaxGradient startColor { get; set; } = Color.white;

    /// <summary>Multiplies a downward pull of 9.81 units/s².</summary>
    public float gravityModifier { get; set; }

    public ParticleSimulationSpace simulationSpace { get; set; }

    public float simulationSpeed { get; set; } = 1f;

    /// <summary>Run on real time rather than game time (interface effects during a pause).</summary>
    public bool useUnscaledTime { get; set; }

    /// <summary>Start playing each time the system is enabled.</summary>
    public bool playOnAwake { get; set; } = true;

    /// <summary>Live particles at most, 0..<see cref="MaxParticlesLimit"/>; emissions beyond it are dropped.</summary>
    public int maxParticles
    {
        get => max;
        set => max = Math.Clamp(value, 0, MaxParticlesLimit);
    }

    internal ParticleMainModule Clone() => (ParticleMainModule)MemberwiseClone();
}
