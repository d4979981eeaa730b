using ZibboCommander.Game.Run;

namespace ZibboCommander.Game.Platform;

/// <summary>
/// Whether the game fills its screen, shared with whatever shows it: a host that can change the mode
/// sets <see cref="available"/> and writes the mode it really has into <see cref="on"/> every frame; the
/// settings panel writes the mode the player wants into <see cref="on"/> and the host follows it.
/// </summary>
public static class FullscreenSwitch
{
    public static bool available
    {
        get => RunState.current.host.fullscreenAvailable;
        set => RunState.current.host.fullscreenAvailable = value;
    }

    public static bool on
    {
        get => RunState.current.host.fullscreenOn;
        set => RunState.current.host.fullscreenOn = value;
    }
}
