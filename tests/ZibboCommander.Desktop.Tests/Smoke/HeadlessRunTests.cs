/*
 * Runs the built game as a separate process with no display and judges it by its exit code, log
 * and screenshot. Each test gives the game a fresh temporary profile and a --quit-after time so
 * that it ends by itself. The process must have exited before the exit code, log and image are
 * read, which is why WaitForExit is asserted first. A screenshot time must fall before the quit
 * time, and the last test breaks that on purpose.
 */
using System.Text.RegularExpressions;
using ZibboCommander.Desktop.Tests.Support;

namespace ZibboCommander.Desktop.Tests.Smoke;

public class HeadlessRunTests
{
    [Fact]
    public void A_headless_run_renders_the_host_check_offscreen_saves_it_and_exits_cleanly()
    {
        using var profile = new TempFolder();
        string shot = profile.Combine("shot.png");
        using var game = GameBinary.Start(
            display: null,
            "--headless", "--scene", "HostCheck", "--profile", profile.Path, "--size", $"{SmokeChecks.Width}x{SmokeChecks.Height}",
            "--quit-after", "1.5", "--screenshot", shot, "--screenshot-at", "1");
        Assert.True(game.WaitForExit(60000), "the headless run did not end");
        Assert.Equal(0, game.ExitCode);
        SmokeChecks.AssertHostCheckScreen(Png.Load(shot));

        string log = File.ReadAllText(profile.Combine("logs", "zibbo.log"));
        // Headless time is counted in frames: 1.5 s at 60 frames a second gives 90, however fast
        // the machine runs them.
        Assert.Contains("--quit-after 1.5 s reached after 90 frames", log);
        Assert.Contains("Audio: headless run, no audio device opened", log);
        Assert.Contains("Scene 'HostCheck' (900) loaded.", log);

        // A measured run, not a timed test: steady frames of the renderer allocate nothing.
        Assert.Contains("draw allocations max 0 B/frame", log);

        // Only the screenshot's frame was drawn; the run's end is said once, with its speed.
        Assert.Contains("Host: first frame stepped", log);
        // Assert.Single makes a repeated closing line fail as well as a missing one. The elapsed
        // time and speed are matched loosely because they vary by machine.
        Assert.Single(Regex.Matches(log, "--quit-after 1.5 s reached after 90 frames in [0-9.]+ s \\([0-9]+× real time\\)"));
        Assert.False(File.Exists(profile.Combine("window.json")), "a headless run must not overwrite the player's window size");
    }

    [Fact]
    public void The_main_menu_loads_only_the_art_it_names_and_draws_all_of_it_in_its_first_frame()
    {
        using var profile = new TempFolder();
        string shot = profile.Combine("menu.png");
        using var game = GameBinary.Start(null, "--headless", "--scene", "MainScene", "--profile", profile.Path, "--quit-after", "1.2", "--screenshot", shot, "--screenshot-at", "1");
        Assert.True(game.WaitForExit(60000), "the headless run did not end");
        Assert.Equal(0, game.ExitCode);

        // Skip(1) passes over the first such log line, and Single then requires exactly one more.
        // A run that logs this line once or three times fails here.
        string art = Assert.Single(Regex.Matches(File.ReadAllText(profile.Combine("logs", "zibbo.log")), "Art: [0-9]+ sprites of [a-z, ]+ \\([0-9]+ others left out\\)").Skip(1)).Value;
        Assert.Contains("menu", art);
        Assert.DoesNotContain("terrain", art);
        Assert.DoesNotContain("bosses", art);

        // The stars counter's cream plate sits on the page beside glyphs the first frame adds to the
        // font atlas: it must be drawn from its own page, not from whatever the upload left bound.
        Assert.Equal((255, 245, 220), Png.Load(shot).At(100, 50));
    }

    /// <summary>
    /// The first size has the game's own 9:16 shape and the second is wider than it is tall, so the
    /// image must follow the request in both cases.
    /// </summary>
    [Theory]
    [InlineData("360x640", 360, 640)]
    [InlineData("1000x600", 1000, 600)]
    public void A_headless_run_draws_at_the_size_asked_for(string size, int width, int height)
    {
        using var profile = new TempFolder();
        string shot = profile.Combine("sized.png");
        using var game = GameBinary.Start(null, "--headless", "--scene", "HostCheck", "--profile", profile.Path, "--size", size, "--quit-after", "0.5", "--screenshot", shot, "--screenshot-at", "0.3");
        Assert.True(game.WaitForExit(60000));
        Assert.Equal(0, game.ExitCode);

        Png png = Png.Load(shot);
        Assert.Equal((width, height), (png.Width, png.Height));
    }

    [Fact]
    public void A_screenshot_that_was_never_reached_is_a_failed_run()
    {
        using var profile = new TempFolder();
        // The run stops at 0.2 s, long before the screenshot due at 5 s, so the file is never made
        // and the exit code must be 1 and not 0.
        using var game = GameBinary.Start(null, "--headless", "--profile", profile.Path, "--quit-after", "0.2", "--screenshot", profile.Combine("late.png"), "--screenshot-at", "5");
        Assert.True(game.WaitForExit(60000));
        Assert.Equal(1, game.ExitCode);
        Assert.Contains("no screenshot", File.ReadAllText(profile.Combine("logs", "zibbo.log")));
    }
}
