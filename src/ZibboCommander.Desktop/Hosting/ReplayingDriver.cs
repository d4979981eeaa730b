using System.Diagnostics;
using Microsoft.Xna.Framework.Graphics;
using ZibboCommander.Desktop.Input;
using ZibboCommander.Desktop.Replays;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Diagnostics;

namespace ZibboCommander.Desktop.Hosting;

/// <summary>
/// A recorded run played back (--replay): the frames come from the file instead of the pointer, at
/// ×1, ×2 or ×4 or paused by the keys, and the back key stops it. A headless replay plays one frame
/// per tick and ends the window when the run does.
/// </summary>
internal sealed class ReplayingDriver(
    ReplayPlayer replay,
    GameWorld world,
    InputQueue queue,
    GraphicsDevice device,
    Stopwatch wall,
    FrameProbe probe,
    Log log,
    bool offscreen,
    Action<string> requestExit,
    Action<int> setExitCode) : IRunDriver
{
    /// <summary>Exit code of a headless replay whose run went another way than recorded.</summary>
    public const int DivergedExitCode = 6;

    private int speed = 1;
    private bool endLogged;
    private Texture2D? white;

    public bool Live => false;

    public double? RunSeconds => replay.Seconds;

    // A replay's pauses are the recorded ones: the viewer's window does not reach the game.
    public void OnPause(IHostScene scene, bool paused)
    {
    }

    public void OnSlept()
    {
    }

    /// <summary>Steps the frames due this tick from the replay; the window's own input only steers the replay.</summary>
    public void Step(IHostScene scene, Letterbox letterbox, List<RawInput> events)
    {
        if (queue.BackPresses > 0 && !offscreen)
        {
            requestExit($"Replay: stopped by the back key at {replay.Seconds:0.#} s");
            return;
        }

        ReadKeys(events);
        int steps = offscreen ? 1 : speed;
        for (int i = 0; i < steps && !replay.Done; i++)
        {
            float delta = replay.Next(queue);
            probe.StepStarted();
            scene.Step(delta, queue, letterbox);
            probe.StepEnded(world);
            replay.AfterStep();
        }

        if (replay.Done && !endLogged)
        {
            endLogged = true;
            End();
        }
    }

    public void DrawOverlay(FrameContext frame, bool shown)
    {
        if (!shown)
        {
            return;
        }

        white ??= NewWhite();
        ReplayBanner.Draw(frame, replay, speed, white);
    }

    public void LogScreenshotFrame() =>
        log.Info($"Screenshot: replay frame {replay.Frame}, run time {replay.Seconds.ToString("R", System.Globalization.CultureInfo.InvariantCulture)} s");

    public void Stop()
    {
    }

    public void Dispose() => white?.Dispose();

    private void End()
    {
        RunSummary? end = replay.File.End;
        bool matches = replay.EndMatches;
        string pace = wall.Elapsed.TotalSeconds > 0 ? $" ({replay.Seconds / wall.Elapsed.TotalSeconds:0}× real time)" : "";
        log.Info($"Replay: played {replay.Frame} frames, {replay.Seconds:0.##} s of game time, in {wall.Elapsed.TotalSeconds:0.###} s{pace}");
        if (end != null && replay.Divergence == null)
        {
            log.Info($"Replay: the run ended ({end.Reason}) with score {replay.RunScore} (recorded {end.Score}), stars {Game.Player.ZibboPlane.stars} (recorded {end.Stars}), stage {replay.RunStage} (recorded {end.Stage}); the state {(matches ? "matches" : "DOES NOT match")} the recorded end");
        }

        if (!matches)
        {
            setExitCode(DivergedExitCode);
        }

        if (offscreen)
        {
            requestExit("Replay: finished; exiting");
        }
    }

    private void ReadKeys(List<RawInput> events)
    {
        for (int i = 0; i < events.Count; i++)
        {
            RawInput e = events[i];
            if (e.Kind != RawInputKind.KeyDown || e.C != 0)
            {
                continue;
            }

            speed = e.A switch
            {
                '1' => 1,
                '2' => 2,
                '4' => 4,
                'p' or ' ' => speed == 0 ? 1 : 0,
                _ => speed,
            };
        }
    }

    private Texture2D NewWhite()
    {
        var texture = new Texture2D(device, 1, 1, false, SurfaceFormat.Color);
        texture.SetData([Microsoft.Xna.Framework.Color.White]);
        return texture;
    }
}
