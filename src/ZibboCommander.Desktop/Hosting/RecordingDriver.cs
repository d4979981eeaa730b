using System.Diagnostics;
using ZibboCommander.Desktop.Autoplay;
using ZibboCommander.Desktop.Input;
using ZibboCommander.Desktop.Replays;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Diagnostics;

namespace ZibboCommander.Desktop.Hosting;

/// <summary>
/// The game played here: the frame's input is the pointer, the on-screen controls or the automatic
/// player, the delta is the clock's, and each frame is written to the run's replay.
/// </summary>
internal sealed class RecordingDriver(
    GameWorld world,
    InputQueue queue,
    HostInput hostInput,
    FrameClock clock,
    Stopwatch wall,
    FrameProbe probe,
    Log log,
    bool offscreen,
    RunRecorder? recorder,
    AutoPlayer? player) : IRunDriver
{
    private readonly VirtualControlsPainter controlsPainter = new();

    public bool Live => true;

    public double? RunSeconds => null;

    public void OnPause(IHostScene scene, bool paused)
    {
        scene.OnPause(paused);
        recorder?.NotePause(paused);
    }

    // The game heard no pause while the system slept; the recorded run notes one.
    public void OnSlept()
    {
        recorder?.NotePause(true);
        recorder?.NotePause(false);
    }

    public void Step(IHostScene scene, Letterbox letterbox, List<RawInput> events)
    {
        if (player != null)
        {
            probe.PlayerStarted();
            player.Decide(queue);
            probe.PlayerEnded();
        }

        double delta = clock.Tick(wall.Elapsed.TotalSeconds);
        if (!offscreen)
        {
            hostInput.Controls.Step((float)delta, world, letterbox.Viewport, hostInput.PointerHeld, queue);
        }

        recorder?.BeforeStep((float)delta, queue, letterbox.Viewport.Width, letterbox.Viewport.Height);
        probe.StepStarted();
        scene.Step(delta, queue, letterbox);
        probe.StepEnded(world);
        recorder?.AfterStep();
    }

    public void DrawOverlay(FrameContext frame, bool shown) => controlsPainter.Draw(frame, hostInput.Controls);

    public void LogScreenshotFrame()
    {
        if (recorder is { Recording: true })
        {
            log.Info($"Screenshot: run frame {recorder.Frames}, run time {recorder.RunSeconds.ToString("R", System.Globalization.CultureInfo.InvariantCulture)} s");
        }
    }

    public void Stop() => recorder?.Stop("quit");

    public void Dispose() => controlsPainter.Dispose();
}
