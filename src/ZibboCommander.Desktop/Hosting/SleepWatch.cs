namespace ZibboCommander.Desktop.Hosting;

/// <summary>
/// Notices that the machine slept: a window keeps presenting frames whether it has the focus or not,
/// so a long gap between two of them means the process was stopped, and on a desktop that is a
/// suspend. The game then hears a pause and a resume, as when the window loses and regains the focus,
/// and its own pause rule shows the pause screen, so the player comes back to a game that waits.
/// </summary>
internal sealed class SleepWatch
{
    /// <summary>Far longer than any slow frame, a screenshot or an art rebuild.</summary>
    public const double GapSeconds = 5.0;

    private double lastSeconds = -1;

    /// <summary>True when the frame at <paramref name="nowSeconds"/> follows a sleep; the scene was told.</summary>
    public bool Check(double nowSeconds, bool alreadyPaused, IHostScene scene)
    {
        double last = lastSeconds;
        lastSeconds = nowSeconds;
        if (last < 0 || nowSeconds - last < GapSeconds || alreadyPaused)
        {
            return false;
        }

        scene.OnPause(true);
        scene.OnPause(false);
        return true;
    }
}
