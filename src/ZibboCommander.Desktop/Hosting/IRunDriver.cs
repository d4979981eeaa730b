using ZibboCommander.Desktop.Input;

namespace ZibboCommander.Desktop.Hosting;

/// <summary>
/// Where a window's frames come from, chosen once at start: the game played here (by the player
/// or the automatic player) and recorded, or a recorded run played back.
/// </summary>
internal interface IRunDriver : IDisposable
{
    /// <summary>
    /// True when the game is played here: the window's pauses, the system's sleeps and the window's
    /// size reach it. False for a replay, which plays the recorded ones.
    /// </summary>
    bool Live { get; }

    /// <summary>Unscaled seconds of the run so far; null when the host's own clock tells them.</summary>
    double? RunSeconds { get; }

    /// <summary>The window lost or got back the focus.</summary>
    void OnPause(IHostScene scene, bool paused);

    /// <summary>No frame came for a long time (the system slept): the game was paused meanwhile.</summary>
    void OnSlept();

    /// <summary>Steps the frame, or the frames, due this tick.</summary>
    /// <param name="events">The window's raw events of this tick.</param>
    void Step(IHostScene scene, Letterbox letterbox, List<RawInput> events);

    /// <summary>Draws what the host lays over the game.</summary>
    /// <param name="shown">Whether someone can see the frame (a window, or a screenshot due).</param>
    void DrawOverlay(FrameContext frame, bool shown);

    /// <summary>Logs which frame of the run a screenshot shows.</summary>
    void LogScreenshotFrame();

    /// <summary>The window closes: the run's record is finished.</summary>
    void Stop();
}
