namespace ZibboCommander.Engine.Rendering;

/// <summary>How a material's pixels combine with what is already drawn.</summary>
public enum BlendMode
{
    /// <summary>Premultiplied-free alpha blending: source over destination.</summary>
    Alpha,

    /// <summary>Source colour times its alpha added to the destination (glows, lasers).</summary>
    Additive,
}
