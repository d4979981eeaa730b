namespace ZibboCommander.Engine.Animations;

/// <summary>
/// One key of an <see cref="AnimationCurve"/>: a value at a time with the slopes on either side.
/// An infinite tangent makes the segment a step (the value holds until the next key).
/// </summary>
public readonly struct Keyframe
{
    /// <summary>A tangent that turns the segment it touches into a step.</summary>
    public const float Step = float.PositiveInfinity;

    public readonly float time;
    public readonly float value;
    public readonly float inTangent;
    public readonly float outTangent;

    /// <summary>A key with flat tangents (the curve eases in and out of it).</summary>
    public Keyframe(float time, float value)
        : this(time, value, 0f, 0f)
    {
    }

    public Keyframe(float time, float value, float inTangent, float outTangent)
    {
        this.time = time;
        this.value = value;
        this.inTangent = inTangent;
        this.outTangent = outTangent;
    }

    public override string ToString() => $"({time}, {value})";
}
