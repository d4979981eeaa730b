namespace ZibboCommander.Engine.Animations;

/// <summary>How a bound curve writes its value.</summary>
internal enum CurveTarget
{
    /// <summary>A local position, euler angle or scale component of a transform.</summary>
    Transform,

    /// <summary>The object's own active flag (a step: above 0.5 is active).</summary>
    Active,

    /// <summary>A float, int or bool member path of a component ("color.a", "fillAmount").</summary>
    Member,

    /// <summary>A reference member of a component ("sprite").</summary>
    ObjectMember,
}
