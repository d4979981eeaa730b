namespace ZibboCommander.Desktop.Input;

internal enum RawInputKind
{
    MouseDown,
    MouseUp,
    KeyDown,
    FocusGained,
    FocusLost,
    Minimized,
    Restored,
}
