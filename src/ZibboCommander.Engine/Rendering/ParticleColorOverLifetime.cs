using ZibboCommander.Engine.Mathematics;

namespace ZibboCommander.Engine.Rendering;

/// <summary>Multiplies each particle's start colour by a colour going from <see cref="startColor"/> to <see cref="endColor"/> over its life.</summary>
public sealed class ParticleColorOverLifetime
{
    public bool enabled { get; set; }

    public Color startColor { get; set; } = Color.white;

    public Color endColor { get; set; } = Color.white;

    internal ParticleColorOverLifetime Clone() => (ParticleColorOverLifetime)MemberwiseClone();
}
