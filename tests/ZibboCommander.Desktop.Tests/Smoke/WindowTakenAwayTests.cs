/*
 * Takes the game's window away through xdotool on a virtual display and checks that the game still
 * closes in order. Both tests share TakeAway, which waits for a visible window and a first
 * presented frame, removes the window, then reads the exit code, log and report. They differ in
 * the xdotool command and in the reason expected in the log.
 */
using System.Diagnostics;
using ZibboCommander.Desktop.Tests.Support;

namespace ZibboCommander.Desktop.Tests.Smoke;

/// <summary>A window taken away by the display (destroyed from outside, its client killed) ends the game as a quit does.</summary>
public sealed class WindowTakenAwayTests
{
    [VirtualDisplayFact]
    public void A_window_destroyed_from_outside_closes_the_game_normally() => TakeAway("windowclose", "closed from outside");

    [VirtualDisplayFact]
    public void A_client_killed_by_the_display_closes_the_game_normally() => TakeAway("windowkill", "connection to the display was lost");

    private static void TakeAway(string how, string said)
    {
        using VirtualDisplay display = VirtualDisplay.Start(out string reason) ?? throw new InvalidOperationException(reason);
        using var profile = new TempFolder();
        string report = profile.Combine("report.json");
        string log = profile.Combine("logs", "zibbo.log");
        using Process game = GameBinary.Start(display.Name, "--scene", "MainScene", "--profile", profile.Path, "--quit-after", "60", "--report", report);

        string window = "";
        var waited = Stopwatch.StartNew();
        // The window id is assigned inside the condition, so the loop ends with the id that the
        // command below needs. A game that dies early ends the wait at once.
        while (!game.HasExited && waited.Elapsed < TimeSpan.FromSeconds(30)
            && !((window = display.XDoTool("search", "--onlyvisible", "--name", "^Zibbo Commander$").Split('\n')[0].Trim()).Length > 0
                 && File.Exists(log) && File.ReadAllText(log).Contains("first frame presented")))
        {
            Thread.Sleep(100);
        }

        Assert.False(game.HasExited, "the game ended before its window showed");
        Thread.Sleep(500);
        display.XDoTool(how, window);

        Assert.True(game.WaitForExit(30000), "the game did not end without its window");
        Assert.Equal(0, game.ExitCode);
        string text = File.ReadAllText(log);
        // The logged reason tells the two cases apart, as both exit with code 0.
        Assert.Contains(said, text);
        Assert.Contains("Host: closing", text);
        Assert.True(File.Exists(report), "no report");
    }
}
