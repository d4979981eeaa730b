/*
 * Reads the version from the repository's build properties and compares it with three places: the
 * metadata of the assemblies, the output of --version, and the first log line of a short headless
 * run. The expected value is found by walking up from the test's output folder, so these tests
 * need the source tree around them.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using ZibboCommander.Desktop.Tests.Support;

namespace ZibboCommander.Desktop.Tests.Smoke;

/// <summary>The version is written once in the repository; the assemblies, --version and the log must all carry that one.</summary>
public class VersionTests
{
    /// <summary>
    /// Read once for the class; if reading fails, the type cannot initialise and its tests all
    /// fail.
    /// </summary>
    private static readonly string written = WrittenVersion();

    /// <summary>
    /// One type stands for each assembly to be checked.
    /// </summary>
    [Theory]
    [InlineData(typeof(ZibboCommander.Engine.Core.GameWorld))]
    [InlineData(typeof(ZibboCommander.Game.Content.GameContent))]
    [InlineData(typeof(ZibboCommander.Desktop.Program))]
    public void Every_assembly_carries_the_version_written_in_the_repository(Type fromAssembly)
    {
        Assembly assembly = fromAssembly.Assembly;
        string? informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        Assert.NotNull(informational);
        // Anything after a plus sign is build metadata: 1.2.3+abc is compared as 1.2.3.
        Assert.Equal(written, informational.Split('+')[0]);
        Assert.Equal(written, assembly.GetName().Version!.ToString(3));
    }

    [Fact]
    public void The_version_option_and_the_logs_first_line_show_the_built_version()
    {
        var (exitCode, output, errors) = GameBinary.RunWithoutDisplay("--version");
        Assert.True(exitCode == 0, errors);
        Assert.Equal($"Zibbo Commander {written}", output.Trim());

        using var profile = new TempFolder();
        var run = GameBinary.RunWithoutDisplay("--headless", "--profile", profile.Path, "--quit-after", "0.1");
        Assert.True(run.ExitCode == 0, run.Errors);
        string first = File.ReadLines(profile.Combine("logs", "zibbo.log")).First();
        // Escaped so that the dots in the version match only dots.
        Assert.Matches(@"^\S+ \[info\] Zibbo Commander " + Regex.Escape(written) + @" \(.*(linux|win|osx)-\w+, \.NET \d+\.", first);

        // The version shows on the log's first line, not on the terminal a player starts from.
        Assert.DoesNotContain("Zibbo Commander " + written + " (", run.Output);
    }

    /// <summary>The Version property of Directory.Build.props at the repository's root.</summary>
    private static string WrittenVersion()
    {
        DirectoryInfo? root = new(AppContext.BaseDirectory);
        while (root != null && !File.Exists(Path.Combine(root.FullName, "ZibboCommander.sln")))
        {
            root = root.Parent;
        }

        Assert.NotNull(root);
        string props = File.ReadAllText(Path.Combine(root.FullName, "Directory.Build.props"));
        // Exactly three numbers are accepted, with optional space around them; 1.2.3-beta would
        // not match and fails below.
        Match match = Regex.Match(props, @"<Version>\s*([0-9]+\.[0-9]+\.[0-9]+)\s*</Version>");
        Assert.True(match.Success, "Directory.Build.props has no <Version>");
        return match.Groups[1].Value;
    }
}
