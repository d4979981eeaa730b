namespace ZibboCommander.Engine.Rendering;

/// <summary>What a camera does to its viewport before drawing.</summary>
public enum CameraClearFlags
{
    /// <summary>Fill with <see cref="Camera.backgroundColor"/>.</summary>
    SolidColor,

    /// <summary>Keep the colours, only start a new depth range (a camera drawn over another).</summary>
    Depth,

    /// <summary>Draw over whatever is there.</summary>
    Nothing,
}
