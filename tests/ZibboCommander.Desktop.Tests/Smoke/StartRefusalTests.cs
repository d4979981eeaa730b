/*
 * Checks what a player sees in a terminal when the game starts or declines to start: the exit
 * code, the two output streams and what is left on disk. Most tests run the game to its end
 * through the GameBinary helpers, which capture both streams. The second-copy test instead keeps
 * one process alive while another tries the same profile. The usage-error tests pass a profile
 * path that does not exist yet, so a folder appearing there shows that the game went too far
 * before refusing.
 */
using ZibboCommander.Desktop.Tests.Support;

namespace ZibboCommander.Desktop.Tests.Smoke;

/// <summary>How the game starts, or plainly refuses to, as a player in a terminal meets it.</summary>
public sealed class StartRefusalTests
{
    /// <summary>
    /// With null the DISPLAY variable is removed; with ":97" it is set to a display that is
    /// expected not to answer. Both must end in the same message and exit code.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(":97")]
    public void Without_a_display_and_without_headless_it_says_so_with_the_ways_to_run_it_and_fails(string? unreachableDisplay)
    {
        using var profile = new TempFolder();

        (int code, string output, string errors) = GameBinary.RunWithDisplay(unreachableDisplay, "--profile", profile.Path, "--quit-after", "30");

        Assert.Equal(Program.NoDisplayExitCode, code);
        Assert.Contains("no display", errors);
        Assert.Contains("xvfb-run", errors);
        Assert.Contains("--headless", errors);
        Assert.DoesNotContain("[info]", output + errors);
    }

    [Fact]
    public void An_unknown_scene_is_a_usage_error_that_leaves_the_profile_untouched()
    {
        using var parent = new TempFolder();
        string profile = parent.Combine("never-made");

        (int code, _, string errors) = GameBinary.RunWithoutDisplay("--headless", "--profile", profile, "--scene", "Wods");

        Assert.Equal(Program.UsageExitCode, code);
        Assert.Contains("'Wods' is not a scene", errors);
        // The misspelt "Wods" must bring up the real name "Woods" in the error text.
        Assert.Contains("Woods", errors);
        Assert.False(Directory.Exists(profile), "the profile folder was created");
    }

    [Fact]
    public void A_report_that_cannot_be_written_is_a_usage_error_found_before_the_run()
    {
        using var parent = new TempFolder();
        string profile = parent.Combine("never-made");
        // A plain file used as a parent folder makes the second report path impossible to create,
        // while the first report path is itself an existing folder.
        File.WriteAllText(parent.Combine("a-file"), "");

        (int folderCode, _, string folderErrors) = GameBinary.RunWithoutDisplay("--headless", "--profile", profile, "--report", parent.Path);
        (int underCode, _, string underErrors) = GameBinary.RunWithoutDisplay("--headless", "--profile", profile, "--report", parent.Combine("a-file", "report.json"));

        Assert.Equal((Program.UsageExitCode, Program.UsageExitCode), (folderCode, underCode));
        Assert.Contains("is a folder", folderErrors);
        Assert.Contains("lies under the file", underErrors);
        Assert.False(Directory.Exists(profile), "the profile folder was created");
    }

    [Fact]
    public void A_headless_run_shows_only_where_the_saves_and_the_log_are_and_the_file_keeps_every_line()
    {
        using var profile = new TempFolder();

        (int code, string output, string errors) = GameBinary.RunWithoutDisplay("--headless", "--profile", profile.Path, "--quit-after", "0.5");

        Assert.Equal(0, code);
        string log = profile.Combine("logs", "zibbo.log");
        // Equality, not Contains: one extra line on standard output fails the test.
        Assert.Equal($"Zibbo Commander: saves in {profile.Path}, log in {log}", output.Trim());
        Assert.Equal("", errors.Trim());
        Assert.Contains("[info] Host: --quit-after", File.ReadAllText(log));
    }

    [Fact]
    public void A_second_copy_on_the_same_profile_is_refused_and_the_first_keeps_its_log_and_saves()
    {
        using var profile = new TempFolder();
        // Four seconds keep the first copy running while the second tries to start.
        using var first = GameBinary.Start(null, "--headless", "--profile", profile.Path, "--quit-after", "4");
        string log = profile.Combine("logs", "zibbo.log");
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // Waits until the first copy has written to its log, because a second copy started too
        // early could take the profile before it.
        while (!(File.Exists(log) && File.ReadAllText(log).Contains("Host: video driver")) && waited.Elapsed < TimeSpan.FromSeconds(30))
        {
            Thread.Sleep(50);
        }

        (int code, _, string errors) = GameBinary.RunWithoutDisplay("--headless", "--profile", profile.Path, "--quit-after", "0.5");

        Assert.Equal(Program.ProfileInUseExitCode, code);
        Assert.Contains("already running with the profile folder", errors);
        Assert.True(first.WaitForExit(60000));
        Assert.Equal(0, first.ExitCode);
        // A previous log here would mean the refused copy had moved the running copy's log aside
        // before noticing it.
        Assert.False(File.Exists(profile.Combine("logs", "zibbo.previous.log")), "the second copy rotated the first one's log");
        Assert.Contains("Host: closing", File.ReadAllText(log));
    }

    /// <summary>
    /// A null audioDrivers removes ALSOFT_DRIVERS, so OpenAL Soft picks its own driver here and not
    /// the silent one the other launches use.
    /// </summary>
    [VirtualDisplayFact]
    public void A_windowed_run_leaves_the_terminal_to_the_game_s_own_lines_whatever_the_audio_libraries_meet()
    {
        using VirtualDisplay display = VirtualDisplay.Start(out string reason) ?? throw new InvalidOperationException(reason);
        using var profile = new TempFolder();

        (int code, string output, string errors) = GameBinary.RunWithAudio(display.Name, audioDrivers: null, "--scene", "HostCheck", "--profile", profile.Path, "--quit-after", "1");

        Assert.Equal(0, code);
        string[] lines = (output + errors).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.All(lines, line => Assert.True(
            line.StartsWith("Zibbo Commander: saves in", StringComparison.Ordinal) || line.StartsWith("[warning]", StringComparison.Ordinal) || line.StartsWith("[error]", StringComparison.Ordinal),
            $"a line that is not the game's own: {line}"));
        // Warnings pass, since a machine may have no sound device, but an error line fails the
        // run.
        Assert.DoesNotContain(lines, l => l.StartsWith("[error]", StringComparison.Ordinal));
    }
}
