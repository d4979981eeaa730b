using System.Diagnostics;
using ZibboCommander.Desktop.Platform;

namespace ZibboCommander.Desktop.Hosting;

// How often the window draws: at most the display's rate in a window, and in headless runs only
// the frame a screenshot is due in, since nobody sees the others and drawing them in software
// costs ten times the game's own step.
internal sealed partial class ZibboGame
{
    public const string UncappedVariable = "ZIBBO_UNCAPPED";

    private FramePacer? pacer;
    private bool exitAsked;
    private bool exitCalled;
    private bool firstFrameLogged;

    private bool ScreenshotDue => options.ScreenshotPath != null && !screenshotDone && RunSeconds >= options.ScreenshotAt;

    private void StartPacing()
    {
        if (options.Headless)
        {
            return;
        }

        // Drawing-cost benchmarks measure whole frames, which the cap would hide.
        if (Environment.GetEnvironmentVariable(UncappedVariable) == "1")
        {
            log.Info($"Host: frames not capped ({UncappedVariable}=1)");
            return;
        }

        int refresh = offscreen ? 0 : SdlNative.RefreshRate(Window.Handle);
        pacer = new FramePacer(refresh);
        log.Info($"Host: frames capped at {pacer.RefreshRate} per second{(refresh > 0 ? "" : " (the display did not say its rate)")}");
    }

    /// <summary>Sleeps what is left of the frame before the next one starts.</summary>
    private void PaceFrame()
    {
        if (pacer == null)
        {
            return;
        }

        double sleep = pacer.SleepBefore(Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency);
        if (sleep > 0)
        {
            Thread.Sleep(TimeSpan.FromSeconds(sleep));
        }
    }

    /// <summary>The frame just stepped is drawn only when someone can see it.</summary>
    private void ChooseDraw()
    {
        if (options.Headless && !ScreenshotDue)
        {
            SuppressDraw();
            probe.DrawSkipped();
        }

        if (options.Headless && !firstFrameLogged)
        {
            firstFrameLogged = true;
            LogSinceStart("first frame stepped");
        }
    }

    /// <summary>
    /// Asks the loop to end, once. A window shows its first frame before it closes, so even the
    /// shortest run presents something and says when.
    /// </summary>
    private void RequestExit(string reason)
    {
        if (exitAsked)
        {
            return;
        }

        exitAsked = true;
        log.Info(reason);
        if (firstFrameLogged)
        {
            ExitOnce();
        }
    }

    /// <summary>
    /// After an exit was asked, ticks do nothing but present the first frame if it is still due. An
    /// exit asked before the first frame was stepped (a replay with no frames) is carried out here.
    /// </summary>
    private bool ExitPending()
    {
        if (exitAsked && firstFrameLogged)
        {
            SuppressDraw();
            ExitOnce();
        }

        return exitAsked;
    }

    private void ExitOnce()
    {
        if (!exitCalled)
        {
            exitCalled = true;
            Exit();
        }
    }

    protected override void EndDraw()
    {
        // A frame that shows what the window already shows is not presented.
        if (presentFrame)
        {
            base.EndDraw();
        }

        if (!firstFrameLogged)
        {
            firstFrameLogged = true;
            LogSinceStart("first frame presented");
            if (exitAsked)
            {
                ExitOnce();
            }
        }
    }

    /// <summary>How much faster than real time a headless run played, for the quit line.</summary>
    private string HeadlessSpeed()
    {
        double seconds = wall.Elapsed.TotalSeconds;
        return options.Headless && seconds > 0 ? $" in {seconds:0.###} s ({clock.UnscaledTime / seconds:0}× real time)" : "";
    }

    private void LogSinceStart(string what)
    {
        double ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        log.Info($"Host: {what} {ms:0} ms after process start");
    }
}
