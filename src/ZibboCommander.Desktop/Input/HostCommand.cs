namespace ZibboCommander.Desktop.Input;

/// <summary>What a key press means to the host.</summary>
internal enum HostCommand
{
    None,
    Back,
    ToggleFullscreen,
    ToggleFrameRate,
}
