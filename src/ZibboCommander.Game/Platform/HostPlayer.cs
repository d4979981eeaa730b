namespace ZibboCommander.Game.Platform;

/// <summary>Where the game finds its host: set by the desktop host at start, empty in tests and headless runs without one.</summary>
public static class HostPlayer
{
    public static IHostActivity? currentActivity;
}
