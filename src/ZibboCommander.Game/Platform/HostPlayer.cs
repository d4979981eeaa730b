using ZibboCommander.Game.Run;

namespace ZibboCommander.Game.Platform;

/// <summary>Where the game finds its host: set by the desktop host at start, empty in tests and headless runs without one.</summary>
public static class HostPlayer
{
    public static IHostActivity? currentActivity
    {
        get => RunState.current.host.currentActivity;
        set => RunState.current.host.currentActivity = value;
    }
}
