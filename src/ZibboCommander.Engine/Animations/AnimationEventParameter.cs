namespace ZibboCommander.Engine.Animations;

/// <summary>Which argument, if any, an <see cref="AnimationEvent"/> passes to its operation.</summary>
public enum AnimationEventParameter
{
    None,
    Float,
    Int,
    String,
    Object,
}
