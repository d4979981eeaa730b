using ZibboCommander.Desktop.Input;
using ZibboCommander.Desktop.Publisher;
using ZibboCommander.Desktop.Replays;
using ZibboCommander.Desktop.Tests.Support;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Diagnostics;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.Settings;
using ZibboCommander.Game.Level;
using ZibboCommander.Game.Player;

namespace ZibboCommander.Desktop.Tests.Replays;

/// <summary>Which runs make a replay file, which files stay, and which file is behind a leaderboard entry.</summary>
[Collection("Host player")]
public sealed class ReplayLibraryTests
{
    private static readonly DateTime Noon = new(2026, 12, 20, 12, 0, 0, DateTimeKind.Utc);

    private static string Run(ReplayLibrary library, DateTime startUtc, int? score)
    {
        Directory.CreateDirectory(library.Folder);
        string name = "run-" + startUtc.ToString("yyyyMMdd'-'HHmmss'-'fff") + (score is int s ? "-s" + s : "") + ReplayFormat.Extension;
        string path = Path.Combine(library.Folder, name);
        File.WriteAllText(path, "");
        return path;
    }

    [Fact]
    public void The_newest_twenty_stay_and_so_do_older_runs_behind_leaderboard_entries()
    {
        using var temp = new TempFolder();
        var library = new ReplayLibrary(temp.Path, new Log());
        var runs = new List<string>();
        for (int i = 0; i < 30; i++)
        {
            // A day apart, oldest first; the newest is still being written (no score yet).
            runs.Add(Run(library, Noon.AddDays(i - 30), i == 29 ? null : 100 + i));
        }

        DateTime Day(int i) => Noon.AddDays(i - 30).ToLocalTime().Date;
        var entries = new List<LeaderboardEntry>
        {
            new(102, Day(2)),            // the run of that day
            new(105, Day(5).AddDays(1)), // a run that ended after midnight
            new(107, Day(7).AddDays(3)), // no run of that score near that day
        };

        library.Prune(entries);

        string[] kept = Directory.GetFiles(library.Folder).Select(Path.GetFileName).Order().ToArray()!;
        string[] expected = runs.Skip(10).Append(runs[2]).Append(runs[5]).Select(Path.GetFileName).Order().ToArray()!;
        Assert.Equal(expected, kept);
        Assert.Equal(runs[2], library.FindFor(entries[0]));
        Assert.Equal(runs[5], library.FindFor(entries[1]));
        Assert.Null(library.FindFor(entries[2]));
    }

    [Fact]
    public void A_run_lasts_from_the_stage_built_from_the_menu_through_the_next_stages_until_game_over_or_leaving()
    {
        using var temp = new TempFolder();
        var library = new ReplayLibrary(temp.Path, new Log());
        var world = new GameWorld(new MemorySettingsStore(), 5);
        foreach ((string name, int index) in new[] { ("MainScene", 0), ("Woods", 1), ("Ice", 2) })
        {
            world.sceneManager.Register(name, index, _ => { });
        }

        // Every run in the same instant: each still gets a file of its own.
        using var recorder = new RunRecorder(world, library, "v", world.log, () => Noon);
        var input = new InputQueue();
        void Load(string scene, int stage)
        {
            LevelGenerator.currentStage = stage;
            world.sceneManager.LoadScene(scene);
            recorder.BeforeStep(1f / 60f, input, 540, 960);
            world.Step(1f / 60f);
            recorder.AfterStep();
        }

        try
        {
            Load("MainScene", 1);
            Assert.False(recorder.Recording);

            Load("Woods", 1);
            Assert.True(recorder.Recording);
            string first = recorder.LastPath!;

            // The run's own seed: the draws from here on are those of a fresh source with it.
            int seed = ReplayRig.Load(first, "v").Header.Seed;
            var fresh = new GameRandom(seed);
            Assert.Equal(fresh.Range(0, 1_000_000), world.random.Range(0, 1_000_000));

            Load("Ice", 2);
            Load("Woods", 3);
            Assert.Equal(first, recorder.LastPath);

            // Game over: the restart sets the score and the stage back, then builds the stage again
            // at stage 1, a run of its own; the run that ended keeps what the player saw.
            ZibboPlane.score = 1234;
            recorder.BeforeStep(1f / 60f, input, 540, 960);
            world.Step(1f / 60f);
            recorder.AfterStep();
            ZibboPlane.score = 0;
            Load("Woods", 1);
            Assert.NotEqual(first, recorder.LastPath);
            Load("MainScene", 1);
            Assert.False(recorder.Recording);
        }
        finally
        {
            LevelGenerator.currentStage = 1;
            ZibboPlane.score = 0;
        }

        List<string> files = library.Newest();
        Assert.Equal(2, files.Count);
        ReplayFile older = ReplayRig.Load(files[1], "v");
        ReplayFile newer = ReplayRig.Load(files[0], "v");
        Assert.Equal(("Woods", "game over", 4), (older.Header.Scene, older.End!.Reason, older.Frames.Count));
        Assert.Equal((1234, 3), (older.End.Score, older.End.Stage));
        Assert.EndsWith("-s1234" + ReplayFormat.Extension, files[1]);
        Assert.Equal(("left for MainScene", 1), (newer.End!.Reason, newer.Frames.Count));
    }
}
