using Microsoft.Xna.Framework.Graphics;
using ZibboCommander.Desktop.Input;
using ZibboCommander.Desktop.Platform;
using ZibboCommander.Desktop.Replays;

namespace ZibboCommander.Desktop.Hosting;

// Recording every run, and playing one back with --replay: the frames come from the file instead of
// the pointer, at ×1, ×2 or ×4 or paused by the keys, and the back key stops it.
internal sealed partial class ZibboGame
{
    /// <summary>Exit code of a headless replay whose run went another way than recorded.</summary>
    public const int ReplayDivergedExitCode = 6;

    private int replaySpeed = 1;
    private bool replayEndLogged;
    private Texture2D? bannerWhite;

    /// <summary>Records the runs played in this window; null while replaying.</summary>
    public RunRecorder? Recorder { get; init; }

    /// <summary>The system's requests to stop, which end the game as the player's own quit does.</summary>
    public QuitSignals? Signals { get; init; }

    /// <summary>The recorded run this window plays instead of the game; null for the game itself.</summary>
    public ReplayPlayer? Replay { get; init; }

    /// <summary>Steps the frames due this tick from the replay; the window's own input only steers the replay.</summary>
    private void StepReplay()
    {
        ReplayPlayer replay = Replay!;
        if (queue.BackPresses > 0 && !offscreen)
        {
            RequestExit($"Replay: stopped by the back key at {replay.Seconds:0.#} s");
            return;
        }

        ReadReplayKeys();
        int steps = offscreen ? 1 : replaySpeed;
        for (int i = 0; i < steps && !replay.Done; i++)
        {
            float delta = replay.Next(queue);
            probe.StepStarted();
            scene!.Step(delta, queue, letterbox);
            probe.StepEnded(world);
            replay.AfterStep();
        }

        if (replay.Done && !replayEndLogged)
        {
            replayEndLogged = true;
            EndReplay(replay);
        }
    }

    private void EndReplay(ReplayPlayer replay)
    {
        RunSummary? end = replay.File.End;
        bool matches = replay.EndMatches;
        string speed = wall.Elapsed.TotalSeconds > 0 ? $" ({replay.Seconds / wall.Elapsed.TotalSeconds:0}× real time)" : "";
        log.Info($"Replay: played {replay.Frame} frames, {replay.Seconds:0.##} s of game time, in {wall.Elapsed.TotalSeconds:0.###} s{speed}");
        if (end != null && replay.Divergence == null)
        {
            log.Info($"Replay: the run ended ({end.Reason}) with score {replay.RunScore} (recorded {end.Score}), stars {Game.Player.ZibboPlane.stars} (recorded {end.Stars}), stage {replay.RunStage} (recorded {end.Stage}); the state {(matches ? "matches" : "DOES NOT match")} the recorded end");
        }

        if (!matches)
        {
            ExitCode = ReplayDivergedExitCode;
        }

        if (offscreen)
        {
            RequestExit("Replay: finished; exiting");
        }
    }

    /// <summary>Which frame of the run a screenshot shows, so the same frame can be taken from its replay (--screenshot-at the run time).</summary>
    private void LogScreenshotFrame()
    {
        if (Recorder is { Recording: true } recorder)
        {
            log.Info($"Screenshot: run frame {recorder.Frames}, run time {recorder.RunSeconds.ToString("R", System.Globalization.CultureInfo.InvariantCulture)} s");
        }
        else if (Replay != null)
        {
            log.Info($"Screenshot: replay frame {Replay.Frame}, run time {Replay.Seconds.ToString("R", System.Globalization.CultureInfo.InvariantCulture)} s");
        }
    }

    private void ReadReplayKeys()
    {
        for (int i = 0; i < rawEvents.Count; i++)
        {
            RawInput e = rawEvents[i];
            if (e.Kind != RawInputKind.KeyDown || e.C != 0)
            {
                continue;
            }

            replaySpeed = e.A switch
            {
                '1' => 1,
                '2' => 2,
                '4' => 4,
                'p' or ' ' => replaySpeed == 0 ? 1 : 0,
                _ => replaySpeed,
            };
        }
    }

    private void DrawReplayBanner()
    {
        if (Replay == null || offscreen && !ScreenshotDue)
        {
            return;
        }

        bannerWhite ??= NewWhite();
        ReplayBanner.Draw(frame!, Replay, replaySpeed, bannerWhite);
    }

    private Texture2D NewWhite()
    {
        var texture = new Texture2D(GraphicsDevice, 1, 1, false, SurfaceFormat.Color);
        texture.SetData([Microsoft.Xna.Framework.Color.White]);
        return texture;
    }
}
