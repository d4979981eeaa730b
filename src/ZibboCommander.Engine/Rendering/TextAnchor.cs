namespace ZibboCommander.Engine.Rendering;

/// <summary>Where text sits against its box or its origin: row (upper, middle, lower) then column.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
