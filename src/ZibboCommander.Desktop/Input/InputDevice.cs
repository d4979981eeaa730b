namespace ZibboCommander.Desktop.Input;

/// <summary>The kind of device the player used last; the hints and the focus ring follow it.</summary>
internal enum InputDevice
{
    Pointer,
    Keyboard,
    GamePad,
}
