namespace ZibboCommander.Desktop.Input;

/// <summary>Which way an arrow key or the D-pad moves the keyboard focus.</summary>
internal enum FocusDirection
{
    Up,
    Down,
    Left,
    Right,
}
