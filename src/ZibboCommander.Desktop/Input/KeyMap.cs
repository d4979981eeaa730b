namespace ZibboCommander.Desktop.Input;

/// <summary>Maps SDL key codes to host commands: Escape and Backspace are the back key; F11 and Alt+Enter toggle fullscreen; F3 the frame-rate counter.</summary>
internal static class KeyMap
{
    public const int Escape = 27;
    public const int Backspace = 8;
    public const int Return = 13;
    public const int KeypadEnter = 0x40000058;
    public const int F3 = 0x4000003C;
    public const int F11 = 0x40000044;
    public const int AltModifiers = 0x0300;

    /// <summary>Auto-repeats count for nothing: holding Escape is one back press, holding F11 one toggle.</summary>
    public static HostCommand Classify(int keyCode, int modifiers, bool repeat)
    {
        if (repeat)
        {
            return HostCommand.None;
        }

        return keyCode switch
        {
            Escape or Backspace => HostCommand.Back,
            F11 => HostCommand.ToggleFullscreen,
            F3 => HostCommand.ToggleFrameRate,
            Return or KeypadEnter when (modifiers & AltModifiers) != 0 => HostCommand.ToggleFullscreen,
            _ => HostCommand.None,
        };
    }
}
