namespace ZibboCommander.Engine.Animations;

/// <summary>
/// Start of a clip description:
/// <code>
/// AnimationClip launch = Clip.Named("LaserLaunch", 0.5f)
///     .ScaleY("Beam", (0f, 0f), (0.5f, 1f))
///     .Event(0.5f, "LaserReady")
///     .Once();
/// </code>
/// Keys given as (time, value) pairs are joined by straight lines; pass an <see cref="AnimationCurve"/>
/// (<see cref="AnimationCurve.Smooth"/>, <see cref="AnimationCurve.Step"/>, or keys with tangents) for other shapes.
/// </summary>
public static class Clip
{
    /// <summary>A clip of <paramref name="length"/> seconds; without one, as long as its last key or event.</summary>
    public static ClipBuilder Named(string name, float length = 0f) => new(name, length);
}
