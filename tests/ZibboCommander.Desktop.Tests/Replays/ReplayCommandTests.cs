/*
 * Starts the game binary as a process of its own with --replay and judges it from outside, by its
 * exit code, its output and what it leaves in the profile folder. The replay is prepared first in
 * a temporary folder: recorded in this process through ReplayRig, written by hand, or left behind
 * by a game killed in flight. GameBinary then runs the viewer to its end, and only after that are
 * the logs and settings read. Kept settings, refused files, an empty run and a run without an end
 * are covered in turn.
 */
using ZibboCommander.Desktop.Replays;
using ZibboCommander.Desktop.Tests.Support;
using ZibboCommander.Engine.Diagnostics;
using ZibboCommander.Engine.Settings;

namespace ZibboCommander.Desktop.Tests.Replays;

/// <summary>The game started with --replay, as the leaderboard's "Watch" starts it.</summary>
[Collection("Host player")]
public sealed class ReplayCommandTests
{
    [Fact]
    public void A_headless_replay_plays_the_run_to_its_recorded_end_and_leaves_the_profiles_saves_alone()
    {
        using var temp = new TempFolder();
        var library = new ReplayLibrary(temp.Combine("recorded"), new Log());
        // Record disposes its recorder before it returns, so the replay is complete here; the
        // using only releases the world, and its body has nothing to do.
        using (ReplayRig.Record(library, seed: 3, seconds: 30))
        {
        }

        string replay = library.Newest()[0];
        string profile = temp.Combine("profile");
        var saves = new FileSettingsStore(profile, new Log());
        // Values already in the profile make a save by the replayed run show up as a change of the
        // settings file.
        saves.SetInt("StarsCollected", 4321);
        saves.SetString("DesktopLeaderboard1", "900@2026-12-01");
        saves.Save();
        string settings = Path.Combine(profile, FileSettingsStore.FileName);
        // Taken after Save, so that bytes and write time describe the file the viewer will find.
        byte[] before = File.ReadAllBytes(settings);
        DateTime written = File.GetLastWriteTimeUtc(settings);

        string report = temp.Combine("replay-report.json");
        (int code, string output, string errors) = GameBinary.RunWithoutDisplay("--headless", "--profile", profile, "--replay", replay, "--report", report);

        // It logs like any run: the steps in a log of its own (the game's log is left alone), the terminal quiet.
        Assert.True(code == 0, $"exit {code}\n{output}\n{errors}");
        string replayLog = Path.Combine(profile, "logs", Program.ReplayLogName);
        // The exit code alone would not show that the run was compared with its recorded end; this
        // line in the replay's log does.
        Assert.Contains("the state matches the recorded end", File.ReadAllText(replayLog));
        Assert.DoesNotContain("[info]", output + errors);
        Assert.False(File.Exists(Path.Combine(profile, "logs", "zibbo.log")), "the replay wrote the game's log");
        Assert.Contains("\"frames\"", File.ReadAllText(report));
        Assert.Equal(before, File.ReadAllBytes(settings));
        // Equal bytes would also result from rewriting the file with the same content; an
        // unchanged write time rules that out.
        Assert.Equal(written, File.GetLastWriteTimeUtc(settings));
        Assert.False(Directory.Exists(Path.Combine(profile, ReplayLibrary.FolderName)), "watching a replay recorded a run");
    }

    [Fact]
    public void A_damaged_or_missing_replay_does_not_start_says_why_and_touches_no_profile()
    {
        using var temp = new TempFolder();
        string replay = temp.Combine("run.zcreplay");
        // The opening letters and the format version are the right ones, so the refusal comes from
        // what follows them and not from an unknown format. The file breaks off after 15 bytes.
        File.WriteAllBytes(replay, [(byte)'Z', (byte)'C', (byte)'R', (byte)'P', (byte)ReplayFormat.Version, 0, 200, 0, 0, 0, 1, 2, 3, 4, 5]);

        (int code, _, string errors) = GameBinary.RunWithoutDisplay("--headless", "--profile", temp.Combine("profile"), "--replay", replay);
        (int missingCode, _, string missingErrors) = GameBinary.RunWithoutDisplay("--headless", "--profile", temp.Combine("profile"), "--replay", temp.Combine("gone.zcreplay"));

        Assert.Equal(Program.ReplayRefusedExitCode, code);
        Assert.Contains("run.zcreplay is damaged", errors);
        Assert.Equal(Program.ReplayRefusedExitCode, missingCode);
        Assert.Contains("gone.zcreplay' cannot be read", missingErrors);
        // Both refused starts were given this same profile path, so one check after the second
        // covers the two.
        Assert.False(Directory.Exists(temp.Combine("profile")), "a refused replay made the profile folder");
    }

    [Fact]
    public void A_replay_cut_right_after_its_header_ends_at_once()
    {
        // What a run that crashed in its first two seconds leaves: a header and no frames.
        using var temp = new TempFolder();
        string replay = temp.Combine("short.zcreplay");
        // The header carries this build's version, and the writer is disposed with no frame handed
        // to it, before the game opens the file.
        new ReplayWriter(File.Create(replay), new ReplayHeader { GameVersion = ReplayRig.Version, Scene = "Woods", ScreenWidth = 540, ScreenHeight = 960 }).Dispose();

        (int code, string output, string errors) = GameBinary.RunWithoutDisplay("--headless", "--profile", temp.Combine("profile"), "--replay", replay);

        Assert.True(code == 0, $"exit {code}\n{output}\n{errors}");
        Assert.Contains("Replay: finished; exiting", File.ReadAllText(temp.Combine("profile", "logs", Program.ReplayLogName)));
    }

    [Fact]
    public void A_game_killed_mid_run_leaves_a_replay_that_plays_up_to_the_kill()
    {
        using var temp = new TempFolder();
        string profile = temp.Combine("profile");
        // The game records its own automatic run here, in another process, so that it can be
        // killed without any chance to close the replay.
        using (var game = GameBinary.Start(null, "--headless", "--profile", profile, "--scene", "Woods", "--autoplay", "--seed", "5", "--quit-after", "3600"))
        {
            string folder = Path.Combine(profile, ReplayLibrary.FolderName);
            var waited = System.Diagnostics.Stopwatch.StartNew();
            // Waits for a replay file of more than 4000 bytes, looking every 100 ms. The folder is
            // tested first because GetFiles throws when it does not exist yet. After 60 seconds
            // the loop gives up, and the assertions below decide.
            while (waited.Elapsed.TotalSeconds < 60 && !(Directory.Exists(folder) && Directory.GetFiles(folder).Any(f => new FileInfo(f).Length > 4000)))
            {
                Thread.Sleep(100);
            }

            game.Kill();
            // Kill only asks for the end; the file is read once the process is really gone.
            game.WaitForExit();
        }

        string replay = Assert.Single(Directory.GetFiles(Path.Combine(profile, ReplayLibrary.FolderName)));
        ReplayFile file = ReplayRig.Load(replay);
        // The end record is missing because the run was cut off, which sets this file apart from
        // one the recorder closed.
        Assert.Null(file.End);
        // More frames than one block holds means that the reader got past the first block of the
        // unfinished file.
        Assert.True(file.Frames.Count > ReplayFormat.FramesPerBlock, $"{file.Frames.Count} frames");

        (int code, string output, string errors) = GameBinary.RunWithoutDisplay("--headless", "--profile", temp.Combine("viewer"), "--replay", replay);

        // A profile of its own keeps the viewer's log apart from the killed game's files. A
        // missing end is no failure: the exit code is 0 and all the frames that could be read are
        // played.
        Assert.True(code == 0, $"exit {code}\n{output}\n{errors}");
        Assert.Contains($"played {file.Frames.Count} frames", File.ReadAllText(temp.Combine("viewer", "logs", Program.ReplayLogName)));
    }
}
