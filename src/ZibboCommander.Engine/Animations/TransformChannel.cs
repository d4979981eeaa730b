namespace ZibboCommander.Engine.Animations;

/// <summary>The nine animatable numbers of a transform, in track slot order.</summary>
internal enum TransformChannel
{
    PositionX,
    PositionY,
    PositionZ,
    EulerX,
    EulerY,
    EulerZ,
    ScaleX,
    ScaleY,
    ScaleZ,
}
