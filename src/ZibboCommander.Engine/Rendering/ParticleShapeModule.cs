namespace ZibboCommander.Engine.Rendering;

/// <summary>Where new particles start and which way they head; disabled, they start at the origin heading up.</summary>
public sealed class ParticleShapeModule
{
    public bool enabled { get; set; } = true;

    public ParticleShapeType shapeType { get; set; }

    public float radius { get; set; } = 1f;

    /// <summary>Cone half-angle in degrees.</summary>
    public float angle { get; set; } = 25f;

    /// <summary>Part of the circle used, in degrees from +x, counter-clockwise.</summary>
    public float arc { get; set; } = 360f;

    internal ParticleShapeModule Clone() => (ParticleShapeModule)MemberwiseClone();
}
