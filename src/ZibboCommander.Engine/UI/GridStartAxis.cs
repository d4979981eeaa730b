namespace ZibboCommander.Engine.UI;

/// <summary>Whether a grid fills rows first (horizontal) or columns first.</summary>
public enum GridStartAxis
{
    Horizontal,
    Vertical,
}
