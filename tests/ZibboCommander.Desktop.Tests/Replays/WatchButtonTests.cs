/*
 * Checks the path from a kept replay file to a leaderboard row's watch action, and from the main
 * menu to the leaderboard. The first test submits scores through the SDK bridge to a host with
 * fake overlays, then invokes the row actions and records launches and refusals instead of
 * starting a process. The second draws the real overlay and taps it with scripted input. The third
 * opens the leaderboard from the menu's best score. Nothing advances by itself: the tests must
 * step the world before results or input take effect.
 */
using System.Diagnostics;
using System.Numerics;
using ZibboCommander.Desktop.Publisher;
using ZibboCommander.Desktop.Replays;
using ZibboCommander.Desktop.Tests.Autoplay;
using ZibboCommander.Desktop.Tests.Publisher;
using ZibboCommander.Desktop.Tests.Support;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.InputSystem;
using ZibboCommander.Game.Platform;
using ZibboCommander.Game.Save;

namespace ZibboCommander.Desktop.Tests.Replays;

/// <summary>The leaderboard's "Watch": on the rows whose run is still kept, and it opens that run's replay.</summary>
[Collection("Host player")]
public sealed class WatchButtonTests
{
    [Fact]
    public void Rows_whose_run_is_kept_get_Watch_which_starts_this_game_with_that_replay_unless_it_cannot_be_played()
    {
        using var temp = new TempFolder();
        var world = new GameWorld();
        var library = new ReplayLibrary(temp.Path, world.log);
        Directory.CreateDirectory(library.Folder);
        DateTime start = new(2026, 12, 22, 9, 0, 0, DateTimeKind.Utc);
        // The names end in the score. Files exist for 700 and 600 but not for 500, so rows 0 and 1
        // must get an action and row 2 must get null.
        string kept = Path.Combine(library.Folder, "run-20261222-090000-000-s700" + ReplayFormat.Extension);
        // Disposing the writer at once leaves a replay with a header and no recorded frames. Its
        // version matches the "v1" given to WatchFor below.
        new ReplayWriter(File.Create(kept), new ReplayHeader { GameVersion = "v1", Scene = "Woods" }).Dispose();
        string damaged = Path.Combine(library.Folder, "run-20261222-080000-000-s600" + ReplayFormat.Extension);
        // Nine bytes keep the file present but cut it short, so its row still offers Watch and the
        // damage only shows when the action runs.
        File.WriteAllBytes(damaged, File.ReadAllBytes(kept)[..9]);
        var launched = new List<ProcessStartInfo>();
        int refused = 0;
        var overlays = new FakeOverlays();
        var host = new DesktopPublisherHost(world, overlays, null, () => start.AddHours(1))
        {
            WatchFor = ReplayLauncher.WatchFor(library, temp.Path, "v1", world.log, world.Post, () => refused++, s => { launched.Add(s); return true; }),
        };
        // This is static state that outlives the test, so the finally block must clear it even
        // when a step throws.
        HostPlayer.currentActivity = host;
        try
        {
            GameSdkBridge.Instance.submitScoreToRank(1, 500);
            GameSdkBridge.Instance.submitScoreToRank(1, 600);
            GameSdkBridge.Instance.submitScoreToRank(1, 700);
            GameSdkBridge.Instance.openRank();
            for (int i = 0; i < 2; i++)
            {
                world.Step(1f / 60f);
            }
        }
        finally
        {
            HostPlayer.currentActivity = null;
        }

        Assert.Equal([700, 600, 500], overlays.leaderboard!.Select(e => e.score));
        Assert.NotNull(overlays.watch![0]);
        Assert.NotNull(overlays.watch[1]);
        Assert.Null(overlays.watch[2]);

        // The file is checked off the frame loop; its answer arrives at a later frame.
        void StepUntil(Func<bool> done)
        {
            var waited = Stopwatch.StartNew();
            // After ten seconds the loop gives up without failing; the assertions that follow each
            // call report the missing result.
            while (!done() && waited.Elapsed < TimeSpan.FromSeconds(10))
            {
                Thread.Sleep(5);
                world.Step(1f / 60f);
            }
        }

        overlays.watch[0]!();
        StepUntil(() => launched.Count > 0);
        ProcessStartInfo started = Assert.Single(launched);
        // Only the last four arguments are compared, so anything placed before them to start the
        // game is left unchecked.
        Assert.Equal(["--replay", kept, "--profile", temp.Path], started.ArgumentList.TakeLast(4));
        Assert.Equal(0, refused);

        // A damaged file is not opened in a window that would close at once: the player is told.
        overlays.watch[1]!();
        StepUntil(() => refused > 0);
        // The count is still one from the first tap, so the damaged replay started nothing.
        Assert.Single(launched);
        Assert.Equal(1, refused);
    }

    [Fact]
    public void The_drawn_leaderboard_has_a_Watch_button_only_on_rows_with_a_replay_and_a_tap_on_it_plays_that_row()
    {
        var world = new GameWorld();
        var pointer = new ScriptedInputSource();
        world.input.source = pointer;
        var overlays = new EngineOverlays(world);
        var watched = new List<int>();
        LeaderboardEntry[] entries = [new(900, new DateTime(2026, 12, 1)), new(800, new DateTime(2026, 12, 2)), new(700, new DateTime(2026, 12, 3))];

        // The actions line up with the entries by index, and each adds its own row number, so the
        // list shows which row was tapped and how often.
        overlays.ShowLeaderboard(entries, [null, () => watched.Add(1), () => watched.Add(2)]);
        world.Step(1f / 60f);

        Assert.Null(world.Find("Watch0"));
        Assert.NotNull(world.Find("Watch1"));
        Assert.NotNull(world.Find("Watch2"));

        // The second row's button, in the panel's units from the centre of the 540 × 960 screen.
        pointer.Tap(new Vector2(270f + 160f, 480f + 160f));
        for (int i = 0; i < 6; i++)
        {
            world.Step(1f / 60f);
        }

        Assert.Equal([1], watched);
    }

    [Fact]
    public void The_main_menus_best_score_opens_the_leaderboard()
    {
        // The line shows once there is a best score.
        using var w = new AutoplayWorld(save: s => new PlayerRecords(s).SavePlaneState(new UpgradeRecord(), new WalletRecord { highScore = 700 }));
        w.driver = _ => { };
        Assert.True(w.Until(() => w.world.Find("BestScore") != null, 10), "the main menu did not open");
        GameObject best = w.world.Find("BestScore")!;
        // The click handler is invoked directly on the "Plate" child, so this covers the button's
        // wiring and not pointer hit testing.
        best.transform.Find("Plate")!.gameObject.GetComponent<Engine.UI.Button>()!.onClick.Invoke();
        w.Seconds(0.1);

        Assert.NotNull(w.world.Find("Leaderboard"));
    }
}
