namespace ZibboCommander.Game.Platform;

/// <summary>
/// Whether the game fills its screen, shared with whatever shows it: a host that can change the mode
/// sets <see cref="available"/> and writes the mode it really has into <see cref="on"/> every frame; the
/// settings panel writes the mode the player wants into <see cref="on"/> and the host follows it.
/// </summary>
public static class FullscreenSwitch
{
    public static bool available;

    public static bool on;
}
