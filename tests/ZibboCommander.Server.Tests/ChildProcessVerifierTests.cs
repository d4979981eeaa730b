/*
 * Runs ChildProcessVerifier with /bin/sh as its runner, so a one-line script decides what the
 * child prints, how it exits and how long it lives. The Verifier helper writes that script into a
 * temp folder and gives the verifier a work subfolder beside it. xUnit builds a new instance for
 * each case, so the cases share no files, and Dispose deletes the folder.
 */
using System.Diagnostics;
using ZibboCommander.Server.Verification;

namespace ZibboCommander.Server.Tests;

/// <summary>The child-process verifier against small shell runners that answer, hang, crash or talk nonsense.</summary>
public sealed class ChildProcessVerifierTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "zc-runner-" + Guid.NewGuid().ToString("N"));

    public ChildProcessVerifierTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The third script echoes the heap limit it finds in its environment: the helper allows 16 *
    /// 1024 * 1024 bytes, which is 0x1000000 in hex.
    /// </summary>
    [Theory]
    [InlineData("""echo '{"verdict":"verified","score":1234,"stage":3,"seconds":61.5}'""", VerdictKind.Verified, null)]
    [InlineData("""echo 'Replay: some log line'; echo '{"verdict":"refused","reason":"another build"}'""", VerdictKind.Refused, "another build")]
    [InlineData("""echo "{\"verdict\":\"refused\",\"reason\":\"heap $DOTNET_GCHeapHardLimit\"}" """, VerdictKind.Refused, "heap 0x1000000")]
    [InlineData("exit 134", VerdictKind.Failed, "exit code 134")]
    [InlineData("echo 'not json'", VerdictKind.Failed, "cannot be read")]
    [InlineData("""echo '{"verdict":"maybe"}'""", VerdictKind.Failed, "answered 'maybe'")]
    public async Task The_runners_answer_becomes_the_verdict(string script, VerdictKind kind, string? reason)
    {
        RunVerdict verdict = await Verifier(script, TimeSpan.FromSeconds(20)).VerifyAsync([1, 2, 3], CancellationToken.None);
        Assert.Equal(kind, verdict.Kind);
        // Only the verified row has a null reason, so the score and stage of its JSON are checked
        // here instead.
        if (reason != null)
        {
            Assert.Contains(reason, verdict.Reason);
        }
        else
        {
            Assert.Equal((1234, 3), (verdict.Score, verdict.Stage));
        }

        // This throws if the work folder was never made, so it proves both that the verifier used
        // it and that it left nothing behind.
        Assert.Empty(Directory.GetFileSystemEntries(Path.Combine(folder, "work")));
    }

    [Fact]
    public async Task A_runner_past_its_wall_time_is_killed_and_the_run_refused()
    {
        var watch = Stopwatch.StartNew();
        // The shell waits on a background sleep, so a verifier that sat out the 30 seconds would
        // break the 10-second bound below.
        RunVerdict verdict = await Verifier("sleep 30 & wait", TimeSpan.FromMilliseconds(700)).VerifyAsync([1], CancellationToken.None);
        Assert.Equal(VerdictKind.Refused, verdict.Kind);
        Assert.Contains("longer than", verdict.Reason);
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(10), $"took {watch.Elapsed}");
    }

    [Fact]
    public async Task The_replay_reaches_the_runner_in_a_file_named_by_the_server()
    {
        // Reading through a redirect makes wc print the size alone, without a file name.
        RunVerdict verdict = await Verifier("""n=$(basename "$2"); s=$(wc -c < "$2"); echo "{\"verdict\":\"refused\",\"reason\":\"$n $s\"}" """, TimeSpan.FromSeconds(20))
            .VerifyAsync(new byte[777], CancellationToken.None);
        Assert.Equal("run.zcreplay 777", verdict.Reason);
    }

    [Fact]
    public async Task A_missing_runner_is_the_verifiers_failure_not_the_runs()
    {
        var verifier = new ChildProcessVerifier(Path.Combine(folder, "nothing-here"), [], Path.Combine(folder, "work"), VerifierLimits.Default);
        Assert.Equal(VerdictKind.Failed, (await verifier.VerifyAsync([1], CancellationToken.None)).Kind);
    }

    private ChildProcessVerifier Verifier(string script, TimeSpan wall)
    {
        string path = Path.Combine(folder, "runner.sh");
        File.WriteAllText(path, script + "\n");
        // The script path comes first, so the arguments the verifier adds start at $1 inside the
        // script.
        return new ChildProcessVerifier("/bin/sh", [path], Path.Combine(folder, "work"), new VerifierLimits(wall, 60, 16 * 1024 * 1024));
    }
}
