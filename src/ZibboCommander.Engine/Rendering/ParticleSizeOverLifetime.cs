namespace ZibboCommander.Engine.Rendering;

/// <summary>Multiplies each particle's start size by a factor going from <see cref="startMultiplier"/> to <see cref="endMultiplier"/> over its life.</summary>
public sealed class ParticleSizeOverLifetime
{
    public bool enabled { get; set; }

    public float startMultiplier { get; set; } = 1f;

    public float endMultiplier { get; set; } = 1f;

    internal ParticleSizeOverLifetime Clone() => (ParticleSizeOverLifetime)MemberwiseClone();
}
