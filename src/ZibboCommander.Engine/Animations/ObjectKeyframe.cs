namespace ZibboCommander.Engine.Animations;

/// <summary>One key of an <see cref="ObjectCurve"/>: the reference held from <see cref="time"/> on.</summary>
public readonly struct ObjectKeyframe
{
    public readonly float time;
    public readonly object? value;

    public ObjectKeyframe(float time, object? value)
    {
        this.time = time;
        this.value = value;
    }
}
