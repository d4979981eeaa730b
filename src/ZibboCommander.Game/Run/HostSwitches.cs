using ZibboCommander.Game.Platform;

namespace ZibboCommander.Game.Run;

/// <summary>
/// The host this world talks to and the window switches it owns (full screen, the frame-rate display): they describe the window
/// the game is shown in, so a replay keeps the viewer's own.
/// </summary>
public sealed class HostSwitches
{
    /// <summary>The host activity this world talks to (the publisher's services).</summary>
    public IHostActivity? currentActivity;

    public bool fullscreenAvailable;
    public bool fullscreenOn;
    public bool frameRateShown;
}
