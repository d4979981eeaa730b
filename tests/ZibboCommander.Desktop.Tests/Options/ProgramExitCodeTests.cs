/*
 * Runs the program's entry point in process and checks its exit code and which console stream
 * receives the usage text: 2 with stderr for bad options, 0 with stdout for help.
 */
namespace ZibboCommander.Desktop.Tests.Options;

[Collection("Console")]
public class ProgramExitCodeTests
{
    [Theory]
    [InlineData("--nope")]
    [InlineData("--size", "big")]
    [InlineData("--language", "french")]
    public void Bad_options_print_usage_to_stderr_and_exit_with_2(params string[] args)
    {
        // The console writers are process-wide, so the old one is put back even when the assertion
        // inside the try fails.
        var saved = Console.Error;
        var captured = new StringWriter();
        try
        {
            Console.SetError(captured);
            Assert.Equal(2, Program.Main(args));
        }
        finally
        {
            Console.SetError(saved);
        }

        Assert.Contains("Usage: ZibboCommander.Desktop", captured.ToString());
    }

    [Fact]
    public void Help_prints_usage_to_stdout_and_exits_with_0()
    {
        var saved = Console.Out;
        var captured = new StringWriter();
        try
        {
            Console.SetOut(captured);
            Assert.Equal(0, Program.Main(["--help"]));
        }
        finally
        {
            Console.SetOut(saved);
        }

        Assert.Contains("--quit-after SECONDS", captured.ToString());
    }
}
