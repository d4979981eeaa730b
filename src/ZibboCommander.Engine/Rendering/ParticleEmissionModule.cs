/*
 * Holds a system's emission settings; SetBursts and Clone copy the burst array, while burstList
 * hands out the array itself for the stepping code to read.
 */
namespace ZibboCommander.Engine.Rendering;

/// <summary>How many particles a playing system emits: a steady rate and timed bursts.</summary>
public sealed class ParticleEmissionModule
{
    private ParticleBurst[] bursts = Array.Empty<ParticleBurst>();

    public bool enabled { get; set; } = true;

    /// <summary>Particles per second.</summary>
    public MinMaxCurve rateOverTime { get; set; } = 10f;

    public int burstCount => bursts.Length;

    public void SetBursts(ParticleBurst[] value) => bursts = (ParticleBurst[])value.Clone();

    public ParticleBurst GetBurst(int index) => bursts[index];

    public void SetBurst(int index, ParticleBurst burst) => bursts[index] = burst;

    internal ParticleBurst[] burstList => bursts;

    internal ParticleEmissionModule Clone()
    {
        var copy = (ParticleEmissionModule)MemberwiseClone();
        // MemberwiseClone copies only the array reference, so without this SetBurst on one module
        // would also change the other.
        copy.bursts = (ParticleBurst[])bursts.Clone();
        return copy;
    }
}
