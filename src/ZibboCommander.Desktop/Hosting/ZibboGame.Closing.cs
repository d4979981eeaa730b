using ZibboCommander.Desktop.Platform;

namespace ZibboCommander.Desktop.Hosting;

// How the game closes: however the end comes (the player, --quit-after, a signal, the window taken
// away by the display), the same steps run once: the saves flushed, the replay finished, the figures
// logged.
internal sealed partial class ZibboGame
{
    private bool closedDown;
    private bool displayLost;

    /// <summary>Run when the window or the display is lost and the process ends at once: what the caller writes after the game (the report).</summary>
    public Action? AfterWindowLost { get; init; }

    private void WatchDisplay()
    {
        if (!offscreen && SdlNative.CurrentVideoDriver() == "x11" && !X11Faults.Install(OnDisplayLost))
        {
            log.Warning("Host: cannot watch the X display; a window closed from outside ends the game without saving");
        }
    }

    /// <summary>Ends the window when the game, the display, the system or --quit-after asks.</summary>
    private void FollowQuit()
    {
        if (scene!.QuitRequested)
        {
            RequestExit("Host: the game asked to quit; closing");
        }

        FollowDisplay();
        if (Signals?.Received is string signal)
        {
            RequestExit($"Host: {signal} received; closing as a normal quit");
        }

        if (options.QuitAfter is double quitAfter && RunSeconds >= quitAfter)
        {
            RequestExit($"Host: --quit-after {quitAfter:0.###} s reached after {clock.FrameCount} frames{HeadlessSpeed()}; exiting");
        }
    }

    private void FollowDisplay()
    {
        if (X11Faults.WindowGone)
        {
            RequestExit("Host: the window was closed from outside; closing as a normal quit");
        }
    }

    private void OnDisplayLost()
    {
        displayLost = true;
        log.Warning("Host: the connection to the display was lost; closing as a normal quit");
        CloseDown();
        AfterWindowLost?.Invoke();
    }

    /// <summary>The window system cannot be shut down cleanly without its window: end here, everything kept.</summary>
    private void EndIfWindowGone()
    {
        if (X11Faults.WindowGone && !options.Headless)
        {
            AfterWindowLost?.Invoke();
            X11Faults.EndProcess(ExitCode);
        }
    }

    private void CloseDown()
    {
        if (closedDown)
        {
            return;
        }

        closedDown = true;
        if (options.ScreenshotPath != null && !screenshotDone)
        {
            log.Error($"Screenshot: the run ended at {RunSeconds:0.##} s before --screenshot-at {options.ScreenshotAt:0.##} s; no screenshot");
            ExitCode = 1;
        }

        // A window the display took away has no place left to remember.
        if (!options.Headless && !displayLost && !X11Faults.WindowGone)
        {
            SavePlacement();
        }

        scene?.OnQuit();
        driver?.Stop();
        log.Info(probe.Summary());
        log.Info($"Renderer: {stillScreen.Kept} frames showed what the one before showed and were not presented");
        if (batch != null)
        {
            log.Info($"Renderer: {batch.DrawCalls} draw calls for {batch.QuadsDrawn} quads in the last frame");
        }

        log.Info("Host: closing");
    }
}
