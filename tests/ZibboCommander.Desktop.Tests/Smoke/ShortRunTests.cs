/*
 * Runs the built game in a window on a virtual display with a limit of 0.1 s, then judges it by
 * its exit code and its log.
 */
using System.Text.RegularExpressions;
using ZibboCommander.Desktop.Tests.Support;

namespace ZibboCommander.Desktop.Tests.Smoke;

public class ShortRunTests
{
    /// <summary>The first frame takes longer than the whole run: it is still presented, and the end is said once.</summary>
    [VirtualDisplayFact]
    public void A_window_run_shorter_than_its_first_frame_presents_it_and_ends_once()
    {
        using VirtualDisplay display = VirtualDisplay.Start(out string reason) ?? throw new InvalidOperationException(reason);
        using var profile = new TempFolder();
        using var game = GameBinary.Start(display.Name, "--profile", profile.Path, "--quit-after", "0.1");
        Assert.True(game.WaitForExit(60000), "the game did not exit after --quit-after");
        Assert.Equal(0, game.ExitCode);

        // Read only after the process has exited, so the log also holds what was written while
        // closing.
        string log = File.ReadAllText(profile.Combine("logs", "zibbo.log"));
        // Single rather than Contains, because a repeated end message must fail too.
        Assert.Single(Regex.Matches(log, "--quit-after 0.1 s reached"));
        Assert.Matches("Host: first frame presented [0-9]+ ms after process start", log);
        Assert.Contains("Host: frames capped at", log);
    }
}
