/*
 * Tells which SDL event a RawInput holds; window kinds carry zeros.
 */
namespace ZibboCommander.Desktop.Input;

internal enum RawInputKind
{
    MouseDown,
    MouseUp,
    KeyDown,
    KeyUp,
    FocusGained,
    FocusLost,
    Minimized,
    Restored,
}
