namespace ZibboCommander.Engine.Rendering;

/// <summary>Where particles start, in the system's x-y plane.</summary>
public enum ParticleShapeType
{
    /// <summary>Across a segment of ±radius on x, heading up (+y) and fanning out to ±angle at the ends.</summary>
    Cone,

    /// <summary>Anywhere in a disc of the radius (within the arc), heading away from the centre.</summary>
    Circle,

    /// <summary>Along a segment of ±radius on x, heading up.</summary>
    Edge,
}
