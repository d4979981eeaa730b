namespace ZibboCommander.Engine.Rendering;

/// <summary>How the lines of a multi-line 3D text line up with one another.</summary>
public enum TextAlignment
{
    Left,
    Center,
    Right,
}
