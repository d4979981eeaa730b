using System.Runtime.InteropServices;
using ZibboCommander.Desktop.Tests.Support;

namespace ZibboCommander.Desktop.Tests.Smoke;

/// <summary>The system asking the game to stop (a session ending, Ctrl+C, a closed terminal) ends it as the player's own quit does.</summary>
public sealed class QuitSignalTests
{
    [Theory]
    [InlineData(15)] // SIGTERM
    [InlineData(2)]  // SIGINT
    [InlineData(1)]  // SIGHUP
    public void A_stop_signal_closes_the_game_normally_with_its_saves_report_and_replay_finished(int signal)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        using var profile = new TempFolder();
        string report = profile.Combine("report.json");
        using var game = GameBinary.Start(null, "--headless", "--autoplay", "--profile", profile.Path, "--quit-after", "100000", "--report", report);
        string log = profile.Combine("logs", "zibbo.log");
        var waited = System.Diagnostics.Stopwatch.StartNew();

        // Well into a recorded run: the stage's replay is being written.
        while (!(File.Exists(log) && File.ReadAllText(log).Contains("Replays: recording the run")) && waited.Elapsed < TimeSpan.FromSeconds(60))
        {
            Thread.Sleep(50);
        }

        Thread.Sleep(500);
        Assert.Equal(0, kill(game.Id, signal));
        if (IgnoredByThisProcess(signal))
        {
            // Started with the signal ignored (a job put in the background by a shell without job
            // control, nohup): the game inherits that and must keep to it, so it flies on; the
            // session's own stop then ends it as usual.
            Assert.False(game.WaitForExit(2000), "the game stopped on a signal it was started to ignore");
            Assert.Equal(0, kill(game.Id, 15));
        }

        Assert.True(game.WaitForExit(30000), "the game did not close after the signal");

        Assert.Equal(0, game.ExitCode);
        string text = File.ReadAllText(log);
        Assert.Contains("received; closing as a normal quit", text);
        Assert.Contains("Host: closing", text);
        Assert.Contains("Replays: run recorded (quit;", text);
        Assert.True(File.Exists(report), "no report");
        Assert.Contains("TutorialCompleted", File.ReadAllText(profile.Combine("settings.json")));
    }

    /// <summary>Whether this test process was started with the signal ignored; its children inherit that.</summary>
    private static bool IgnoredByThisProcess(int signal)
    {
        foreach (string line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith("SigIgn:", StringComparison.Ordinal))
            {
                ulong mask = Convert.ToUInt64(line["SigIgn:".Length..].Trim(), 16);
                return (mask & (1UL << (signal - 1))) != 0;
            }
        }

        return false;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int sig);
}
