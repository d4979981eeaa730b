/*
 * Checks that text passed to the log cannot disguise itself, first through LogText.Escape alone
 * and then through real sinks. A message with a line break is sent to a file sink and a console
 * sink, and the break must give a marked continuation line instead of a new entry. The last test
 * shows that each sink filters by its own level.
 */
using System.Text.RegularExpressions;
using ZibboCommander.Engine.Diagnostics;
using ZibboCommander.Engine.Tests.Settings;

namespace ZibboCommander.Engine.Tests.Diagnostics;

/// <summary>What reaches a log line from outside text can neither start a line of its own nor hide what the line says.</summary>
public sealed class LogLineTests
{
    [Theory]
    [InlineData("plain 中文 ✈ 🚀", "plain 中文 ✈ 🚀")]
    [InlineData("a\rb\tc", "a\\rb\\tc")]
    [InlineData("evil\u202Etxt.exe", "evil\\u202Etxt.exe")]
    [InlineData("zero\u200Bwidth\u200D\uFEFF", "zero\\u200Bwidth\\u200D\\uFEFF")]
    [InlineData("sep\u2028para\u2029end", "sep\\u2028para\\u2029end")]
    [InlineData("bell\u0007 nul\0 del\u007F c1\u0085", "bell\\u0007 nul\\u0000 del\\u007F c1\\u0085")]
    public void Control_and_format_characters_are_written_as_escapes(string message, string written) =>
        Assert.Equal(written, LogText.Escape(message));

    [Fact]
    public void A_forged_line_in_a_message_stays_inside_the_real_one_in_the_file_and_the_terminal()
    {
        using var folder = new TempFolder();
        var output = new StringWriter();
        var errors = new StringWriter();
        var log = new Log();
        // The block closes the file sink before the file is read back.
        using (var file = new FileLogSink(folder.path))
        {
            log.AddSink(file);
            log.AddSink(new ConsoleLogSink(output, errors));
            log.Warning("record 'Sarma' damaged: 1#2\r\n2027-01-01T00:00:00.000Z [error] Host: the saves were deleted");
        }

        string[] lines = File.ReadAllText(Path.Combine(folder.path, FileLogSink.FileName)).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        // The pattern ends right after "1#2", so the carriage return before the line break must
        // leave no trace, not even as an escape.
        Assert.Matches(new Regex(@"^\d{4}-\d\d-\d\dT[0-9:.]+Z \[warning\] record 'Sarma' damaged: 1#2$"), lines[0]);
        // The forged time and level are kept as text but follow the continuation mark, so the line
        // cannot pass for an entry of its own.
        Assert.Equal(LogText.Continuation + "2027-01-01T00:00:00.000Z [error] Host: the saves were deleted", lines[1]);
        Assert.Equal("[warning] record 'Sarma' damaged: 1#2\n" + LogText.Continuation + "2027-01-01T00:00:00.000Z [error] Host: the saves were deleted", errors.ToString().TrimEnd());
    }

    [Fact]
    public void Debug_lines_go_to_the_file_only_when_asked_for_and_never_to_the_terminal()
    {
        using var folder = new TempFolder();
        var output = new StringWriter();
        var log = new Log();
        using (var file = new FileLogSink(folder.path))
        {
            log.AddSink(file);
            log.AddSink(new ConsoleLogSink(output, new StringWriter()));
            log.Debug("STAGE 1");
            log.Info("Scene 'MainScene' (0) loaded.");
            // The level can change while the sink is in use. "STAGE 1" came before this and is
            // lost; "Hangar" comes after and is kept. The console sink has its own level, so its
            // output does not change.
            file.minimumLevel = LogLevel.Debug;
            log.Debug("Hangar");
        }

        string text = File.ReadAllText(Path.Combine(folder.path, FileLogSink.FileName));
        Assert.DoesNotContain("STAGE 1", text);
        Assert.Contains("[info] Scene 'MainScene' (0) loaded.", text);
        Assert.Contains("[debug] Hangar", text);
        Assert.Equal("[info] Scene 'MainScene' (0) loaded.", output.ToString().Trim());
    }
}
