/*
 * Checks the real verification path: ChildProcessVerifier starts the headless runner on replays
 * taken from the RecordedRuns fixture, which the tests in this class share. Genuine runs must
 * settle with their recorded score, while altered ones from ReplayForge must be refused with a
 * fitting reason. Most tests go through a TestBoard over HTTP, where some refusals already come
 * with the answer to the submission and the rest only once a verifier has played the run. The
 * deflate bomb goes straight to the verifier.
 */
using System.Diagnostics;
using System.Net.Http.Json;
using System.Text.Json;
using ZibboCommander.Server.Verification;

namespace ZibboCommander.Server.Tests;

/// <summary>The board with its real verifier, the headless runner, against runs the game recorded and forgeries of them.</summary>
public sealed class RealReplayTests(RecordedRuns recorded) : IClassFixture<RecordedRuns>
{
    /// <summary>
    /// The runner is expected next to the test assembly, so it has to be built into the same output
    /// folder.
    /// </summary>
    private static readonly string Runner = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "ZibboCommander.Headless.exe" : "ZibboCommander.Headless");

    [Fact]
    public async Task Recorded_runs_are_verified_with_the_score_the_runner_reaches()
    {
        await using TestBoard board = await TestBoard.StartAsync(Verifier(), o => o with { Verifiers = 2, Limits = VerifierLimits.Default });
        var watch = Stopwatch.StartNew();
        var ids = new List<(long Id, int Score)>();
        // Everything is sent before anything is awaited, so the two verifiers have runs to work on
        // side by side.
        foreach ((byte[] replay, int score) in recorded.Runs)
        {
            JsonElement sent = await (await board.SubmitAsync("Auto", replay)).Content.ReadFromJsonAsync<JsonElement>();
            ids.Add((sent.GetProperty("id").GetInt64(), score));
        }

        double gameSeconds = 0;
        foreach ((long id, int score) in ids)
        {
            JsonElement run = await board.SettledAsync(id, 120);
            // The whole run is the failure message, so a refusal shows its reason in the test
            // output.
            Assert.True(run.GetProperty("state").GetString() == "verified", run.ToString());
            Assert.Equal(score, run.GetProperty("score").GetInt32());
            gameSeconds += run.GetProperty("gameSeconds").GetDouble();
        }

        Console.WriteLine($"Board verification: {ids.Count} real runs, {gameSeconds:0} s of game, in {watch.Elapsed.TotalSeconds:0.0} s with 2 verifiers");
    }

    [Fact]
    public async Task Forged_runs_are_refused_each_with_its_reason()
    {
        (byte[] real, int score) = recorded.Longest;
        (string Forgery, byte[] Replay, string Reason)[] forged =
        [
            ("score edited", ReplayForge.WithEndScore(real, score + 50_000), $"claims score {score + 50_000}"),
            ("frames cut", real[..(real.Length * 2 / 3)], "no recorded end"),
            ("a block's byte changed", Flip(real, real.Length / 2), "damaged"),
            ("another build", ReplayForge.WithVersion(real, "0.0.1+0123456789ab"), "recorded by Zibbo Commander 0.0.1+0123456789ab"),
        ];
        // Four verifiers, one for each forgery.
        await using TestBoard board = await TestBoard.StartAsync(Verifier(), o => o with { Verifiers = 4, Limits = VerifierLimits.Default });
        var ids = new List<(string, long, string)>();
        foreach ((string forgery, byte[] replay, string reason) in forged)
        {
            // Every forgery is sent before the waiting starts; its id is kept with the reason it
            // must end with.
            JsonElement sent = await (await board.SubmitAsync("Cheat", replay)).Content.ReadFromJsonAsync<JsonElement>();
            ids.Add((forgery, sent.GetProperty("id").GetInt64(), reason));
            if (forgery is "another build" or "a block's byte changed")
            {
                // Told at once: the server reads the file as it arrives; no verifier is needed for these.
                Assert.Equal("refused", sent.GetProperty("state").GetString());
            }
        }

        // Forgeries refused on arrival pass through here too, which checks their reasons along
        // with those of the edited score and the cut file.
        foreach ((string forgery, long id, string reason) in ids)
        {
            JsonElement run = await board.SettledAsync(id, 120);
            Assert.True(run.GetProperty("state").GetString() == "refused", $"{forgery}: {run}");
            Assert.True(run.GetProperty("reason").GetString()!.Contains(reason, StringComparison.Ordinal), $"{forgery}: {run}");
        }

        // No forgery may leave an entry, not even the one that claims 50,000 points more.
        Assert.Empty((await board.Client.GetFromJsonAsync<JsonElement>("/api/board")).GetProperty("entries").EnumerateArray());
    }

    [Fact]
    public async Task A_deflate_bomb_is_refused_within_the_runners_memory_bound()
    {
        // Deflate packs at best about 1000 to 1, so 2 GiB shrinks to roughly 2 MiB and stays under
        // the 4 MiB checked next.
        byte[] bomb = ReplayForge.Bomb(recorded.Longest.Replay, 2L * 1024 * 1024 * 1024);
        Assert.True(bomb.Length < 4 * 1024 * 1024, $"{bomb.Length} bytes");
        // Called without a board, so no check on arrival can stop the file before the runner meets
        // it. The 256 MiB allowed are an eighth of what the bomb inflates to.
        var verifier = new ChildProcessVerifier(Runner, [], Path.Combine(Path.GetTempPath(), "zc-bomb-" + Guid.NewGuid().ToString("N")), VerifierLimits.Default with { MemoryBytes = 256L * 1024 * 1024 });
        var watch = Stopwatch.StartNew();
        RunVerdict verdict = await verifier.VerifyAsync(bomb, CancellationToken.None);
        // The reader refuses a block that inflates past what a run writes; failing that, the heap cap stops the runner.
        Assert.Equal(VerdictKind.Refused, verdict.Kind);
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(30), $"took {watch.Elapsed}");
        Console.WriteLine($"Board bomb: {verdict.Kind} in {watch.Elapsed.TotalSeconds:0.0} s: {verdict.Reason}");
    }

    [Fact]
    public async Task The_same_run_packed_into_other_bytes_is_refused_as_a_copy()
    {
        (byte[] real, int score) = recorded.Runs[0];
        // Built again from the run's own blocks, so the content stays the same while the file's
        // bytes change, as the next line makes sure.
        byte[] repacked = ReplayForge.Build(real, ReplayForge.Blocks(real));
        Assert.NotEqual(real, repacked);
        await using TestBoard board = await TestBoard.StartAsync(Verifier(), o => o with { Limits = VerifierLimits.Default });
        long first = (await (await board.SubmitAsync("Auto", real)).Content.ReadFromJsonAsync<JsonElement>()).GetProperty("id").GetInt64();
        // The first run has to settle before the copy is sent, so that the copy meets a run
        // already verified.
        Assert.Equal(score, (await board.SettledAsync(first, 120)).GetProperty("score").GetInt32());
        // Known by the checksums it records, the copy is refused as it arrives, before any verifier plays it.
        JsonElement run = await (await board.SubmitAsync("Copycat", repacked)).Content.ReadFromJsonAsync<JsonElement>();
        Assert.Equal("refused", run.GetProperty("state").GetString());
        Assert.Equal($"This run was sent before, as run {first}.", run.GetProperty("reason").GetString());
    }

    /// <summary>
    /// Each call names a new work folder, so boards in different tests do not share one.
    /// </summary>
    private static ChildProcessVerifier Verifier() =>
        new(Runner, [], Path.Combine(Path.GetTempPath(), "zc-verify-" + Guid.NewGuid().ToString("N")), VerifierLimits.Default);

    private static byte[] Flip(byte[] bytes, int at)
    {
        // The recorded runs are shared through the fixture, so changing the array in place would
        // damage the replay for the other tests.
        byte[] copy = (byte[])bytes.Clone();
        // XOR with a value other than zero changes the byte whatever it was.
        copy[at] ^= 0x5A;
        return copy;
    }
}
