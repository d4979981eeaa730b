/*
 * Drives ReplayingDriver tick by tick without a window, on a replay recorded moments before.
 * ReplayRig.Open supplies the world and the player, WorldScene passes the driver's steps on to
 * that world and counts them, and two lists collect the exit messages and exit codes the driver
 * reports. An untouched run must end with no code, an altered one with the code for divergence.
 */
using System.Diagnostics;
using ZibboCommander.Desktop.Hosting;
using ZibboCommander.Desktop.Input;
using ZibboCommander.Desktop.Rendering;
using ZibboCommander.Desktop.Replays;
using ZibboCommander.Desktop.Tests.Support;
using ZibboCommander.Engine.Diagnostics;
using ZibboCommander.Game.Platform;

namespace ZibboCommander.Desktop.Tests.Replays;

/// <summary>The window's replay driver, headless: a run played back to its end, then the window asked to close with the code the end deserves.</summary>
[Collection("Host player")]
public sealed class ReplayingDriverTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_headless_replay_plays_to_its_end_then_asks_once_to_exit_and_fails_only_a_run_gone_another_way(bool tampered)
    {
        using var temp = new TempFolder();
        var library = new ReplayLibrary(temp.Path, new Log());
        using (ReplayRig.Record(library, seed: 1, seconds: 30))
        {
        }

        ReplayFile file = ReplayRig.Load(library.Newest()[0]);
        if (tampered)
        {
            // The altered frame lies 25 after the first checksum, so that one still matches and a
            // later one catches the change. A delta of 0.02 s would become 0.03 s.
            int changed = file.Checks[0].Frame + 25;
            file.Frames[changed] = file.Frames[changed] with { Delta = file.Frames[changed].Delta * 1.5f };
        }

        ReplayRig.Bench bench = ReplayRig.Open(file);
        try
        {
            var exits = new List<string>();
            var codes = new List<int>();
            var scene = new WorldScene(bench.Step);
            var letterbox = new Letterbox(540, 960);
            using var driver = new ReplayingDriver(bench.Player, bench.World, new InputQueue(), null!, Stopwatch.StartNew(), new FrameProbe(), bench.World.log, offscreen: true, exits.Add, codes.Add);

            // A pause from the viewer's window must stay with the driver: passed on, it would set
            // Paused in the scene.
            driver.OnPause(scene, true);
            // The ten spare ticks run after the replay is over; they would expose a second exit
            // request or a world stepped too far.
            for (int tick = 0; tick < file.Frames.Count + 10; tick++)
            {
                driver.Step(scene, letterbox, []);
            }

            Assert.False(scene.Paused, "the viewer's window paused the recorded run");
            Assert.Equal(["Replay: finished; exiting"], exits);
            Assert.Equal(tampered ? [ReplayingDriver.DivergedExitCode] : [], codes);
            // Holds for both cases: the tampered run stops early, and the ticks left over add no
            // steps.
            Assert.Equal(bench.Player.Frame, scene.Steps);
            if (!tampered)
            {
                Assert.Equal(file.Frames.Count, scene.Steps);
                Assert.Contains(bench.Lines, l => l.Contains("the state matches the recorded end"));
            }
        }
        finally
        {
            // Open sets this static, so it is cleared even when an assertion fails, or later tests
            // would meet this world's host.
            HostPlayer.currentActivity = null;
        }
    }

    private sealed class WorldScene(Action<float, InputQueue> step) : IHostScene
    {
        public int Steps { get; private set; }

        public bool Paused { get; private set; }

        /// <summary>
        /// Stays false, so the exit request in the list cannot stem from the scene.
        /// </summary>
        public bool QuitRequested => false;

        public void Step(double deltaSeconds, InputQueue input, Letterbox letterbox)
        {
            Steps++;
            // A float widened to double comes back from this cast unchanged, so the recorded delta
            // reaches the world exactly.
            step((float)deltaSeconds, input);
        }

        public void OnPause(bool paused) => Paused = paused;

        public void OnArtChanged(AtlasTextures art)
        {
        }

        public void Draw(FrameContext frame)
        {
        }

        public void OnQuit()
        {
        }

        public void Dispose()
        {
        }
    }
}
