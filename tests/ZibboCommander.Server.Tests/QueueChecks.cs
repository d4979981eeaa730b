/*
 * Holds the queue's checks as plain static methods that take a database, where null means SQLite,
 * so that two test classes can run the same code. Each check starts one or two TestBoards with
 * FakeReplays as the verifier, submits replays over HTTP, and then reads the outcome from the API
 * or from RunQueue directly. Checks that claim runs themselves set Verifiers to 0, so the board's
 * own workers cannot take a run first. Restarts are played by disposing one board and starting
 * another on the same folder and database.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Http.Json;
using System.Text.Json;
using ZibboCommander.Server.Data;
using ZibboCommander.Server.Runs;
using ZibboCommander.Server.Verification;

namespace ZibboCommander.Server.Tests;

/// <summary>What the queue must do on either database; each check is run on SQLite and on PostgreSQL.</summary>
public static class QueueChecks
{
    /// <summary>Many claimers at once take every pending run exactly once.</summary>
    public static async Task Concurrent_claims_take_each_run_once(string? database)
    {
        await using TestBoard board = await TestBoard.StartAsync(new FakeReplays(), o => o with { Verifiers = 0 }, database);
        for (int i = 0; i < 60; i++)
        {
            // The outcome is the same for all 60, but Make's random tag keeps the files different,
            // so none is a copy of another.
            Assert.Equal(HttpStatusCode.Accepted, (await board.SubmitAsync("p" + i, FakeReplays.Make("score 1 stage 1"))).StatusCode);
        }

        RunQueue queue = board.Service<RunQueue>();
        var taken = new ConcurrentBag<long>();
        await Task.WhenAll(Enumerable.Range(0, 12).Select(_ => Task.Run(async () =>
        {
            // A claimer stops only after three empty answers in a row, and a successful claim
            // starts the count again.
            int empty = 0;
            while (empty < 3)
            {
                if (await queue.ClaimAsync() is { } claim)
                {
                    taken.Add(claim.Id);
                    empty = 0;
                }
                else
                {
                    empty++;
                }
            }
        })));
        // A total of 60 shows that no run was missed; 60 distinct ids show that none was handed
        // out twice.
        Assert.Equal(60, taken.Count);
        Assert.Equal(60, taken.Distinct().Count());
    }

    /// <summary>A verifier that dies holding a run leaves it for another once its lease runs out; its late answer then changes nothing.</summary>
    public static async Task A_dead_verifiers_run_is_taken_again_and_its_late_answer_dropped(string? database)
    {
        await using TestBoard board = await TestBoard.StartAsync(new FakeReplays(), o => o with { Verifiers = 0 }, database);
        await board.SubmitAsync("Ana", FakeReplays.Make("score 5 stage 1"));
        // A separate queue over the board's own store, with a lease short enough to wait out in
        // the test.
        var queue = new RunQueue(board.Service<BoardStore>(), TimeProvider.System, TimeSpan.FromMilliseconds(300));
        ClaimedRun dead = (await queue.ClaimAsync())!;
        // While the lease lasts, the only run is held and there is nothing to claim.
        Assert.Null(await queue.ClaimAsync());
        // 400 ms outlasts the 300 ms lease, so the next claim gets the same run.
        await Task.Delay(400);
        ClaimedRun second = (await queue.ClaimAsync())!;
        Assert.Equal(dead.Id, second.Id);
        // Both claims name the same run, so the id alone cannot tell them apart. The late answer
        // goes in first, while the run is still open, to show that it is turned down for its
        // outdated claim and not because the run is already finished.
        Assert.False(await queue.FinishAsync(dead, RunVerdict.Verified(999_999, 9, 1)));
        Assert.True(await queue.FinishAsync(second, RunVerdict.Verified(5, 1, 1)));
        JsonElement run = await board.Client.GetFromJsonAsync<JsonElement>($"/api/runs/{dead.Id}");
        Assert.Equal(5, run.GetProperty("score").GetInt32());
    }

    /// <summary>A second server on the same board verifies what the first took and never finished (killed mid-run).</summary>
    public static async Task Another_server_finishes_a_killed_servers_run(string? database)
    {
        string folder = Path.Combine(Path.GetTempPath(), "zc-board-" + Guid.NewGuid().ToString("N"));
        long id;
        await using (TestBoard first = await TestBoard.StartAsync(new FakeReplays(), o => o with { Verifiers = 0 }, database, folder))
        {
            // Set before the first board is disposed, because the second one starts from the same
            // folder.
            first.KeepFolder = true;
            JsonElement sent = await (await first.SubmitAsync("Ana", FakeReplays.Make("score 77 stage 2"))).Content.ReadFromJsonAsync<JsonElement>();
            id = sent.GetProperty("id").GetInt64();
            // The claim is dropped without an answer, which leaves the run as a killed server
            // would.
            Assert.NotNull(await first.Service<RunQueue>().ClaimAsync());
        }

        await using TestBoard second = await TestBoard.StartAsync(new FakeReplays(), o => o with { Lease = TimeSpan.FromSeconds(1) }, database, folder);
        // The run is not sent again: the second board must find it under the id the first gave
        // out, and its score of 77 must come from the stored replay.
        JsonElement run = await second.SettledAsync(id);
        Assert.Equal("verified", run.GetProperty("state").GetString());
        Assert.Equal(77, run.GetProperty("score").GetInt32());
    }

    /// <summary>A server stopped in the middle of a verification gives the run back at once, not after its lease.</summary>
    public static async Task A_stopping_server_gives_its_run_back(string? database)
    {
        string folder = Path.Combine(Path.GetTempPath(), "zc-board-" + Guid.NewGuid().ToString("N"));
        var slow = new FakeReplays();
        long id;
        // The five-minute wall time keeps the hang from being refused before the server stops. The
        // fake's hang also ignores its cancellation token, so the server must give the run back
        // without the verifier's help.
        await using (TestBoard first = await TestBoard.StartAsync(slow, o => o with { Verifiers = 1, Limits = o.Limits with { WallTime = TimeSpan.FromMinutes(5) } }, database, folder))
        {
            first.KeepFolder = true;
            id = (await (await first.SubmitAsync("Ana", FakeReplays.Make("hang"))).Content.ReadFromJsonAsync<JsonElement>()).GetProperty("id").GetInt64();
            // Leaving the block before the verifier has started would stop a server that holds no
            // run, and the check would prove nothing.
            while (slow.Played == 0)
            {
                await Task.Delay(20);
            }
        }

        await using TestBoard second = await TestBoard.StartAsync(new FakeReplays(), o => o with { Verifiers = 0 }, database, folder);
        // Claimed without any delay, so this works only if the run was released at the stop; a
        // null claim fails the comparison below.
        ClaimedRun? again = await second.Service<RunQueue>().ClaimAsync();
        Assert.Equal(id, again?.Id);
    }

    /// <summary>A verifier that crashes is tried again a few times and then the run is refused, naming the failure; one that hangs is refused at its wall time.</summary>
    public static async Task Broken_and_hanging_verifications_end_refused_with_their_reason(string? database)
    {
        // The fake never ends a hang by itself, so the board has to give up on it after these 500
        // ms.
        await using TestBoard board = await TestBoard.StartAsync(new FakeReplays(), o => o with { Limits = o.Limits with { WallTime = TimeSpan.FromMilliseconds(500) } }, database);
        long crash = (await (await board.SubmitAsync("Ana", FakeReplays.Make("crash"))).Content.ReadFromJsonAsync<JsonElement>()).GetProperty("id").GetInt64();
        long hang = (await (await board.SubmitAsync("Bo", FakeReplays.Make("hang"))).Content.ReadFromJsonAsync<JsonElement>()).GetProperty("id").GetInt64();
        JsonElement crashed = await board.SettledAsync(crash);
        Assert.Equal("refused", crashed.GetProperty("state").GetString());
        // The reason carries the number of attempts, which shows that the crash was retried up to
        // the limit before the run was refused.
        Assert.Contains($"failed on this run {RunQueue.MaxAttempts} times", crashed.GetProperty("reason").GetString());
        JsonElement hung = await board.SettledAsync(hang);
        Assert.Equal("refused", hung.GetProperty("state").GetString());
        Assert.Contains("longer than", hung.GetProperty("reason").GetString());
    }

    /// <summary>The same run in other bytes is refused as a copy, sent one after the other or many at once; the board counts it once.</summary>
    public static async Task Copies_of_a_run_in_other_bytes_count_once(string? database)
    {
        // Six verifiers let several copies be judged at the same moment, which the second half of
        // the check depends on.
        await using TestBoard board = await TestBoard.StartAsync(new FakeReplays(), o => o with { Verifiers = 6 }, database);
        long first = (await (await board.SubmitAsync("Ana", FakeReplays.Make("score 500 stage 2 fp RUN-A"))).Content.ReadFromJsonAsync<JsonElement>()).GetProperty("id").GetInt64();
        Assert.Equal("verified", (await board.SettledAsync(first)).GetProperty("state").GetString());
        // The fingerprint matches the first run, but the random tag makes the bytes differ, so a
        // comparison of files would not notice the copy.
        long copy = (await (await board.SubmitAsync("Bo", FakeReplays.Make("score 500 stage 2 fp RUN-A"))).Content.ReadFromJsonAsync<JsonElement>()).GetProperty("id").GetInt64();
        JsonElement refused = await board.SettledAsync(copy);
        Assert.Equal("refused", refused.GetProperty("state").GetString());
        Assert.Equal($"This run was sent before, as run {first}.", refused.GetProperty("reason").GetString());

        // Twelve copies race each other. Any of them may win, so below only the start of the
        // refusal is checked and not the id it names.
        long[] ids = await Task.WhenAll(Enumerable.Range(0, 12).Select(async _ =>
            (await (await board.SubmitAsync("Cy", FakeReplays.Make("score 900 stage 3 fp RUN-B"))).Content.ReadFromJsonAsync<JsonElement>()).GetProperty("id").GetInt64()));
        JsonElement[] settled = await Task.WhenAll(ids.Select(id => board.SettledAsync(id)));
        Assert.Single(settled, r => r.GetProperty("state").GetString() == "verified");
        Assert.All(settled.Where(r => r.GetProperty("state").GetString() != "verified"), r => Assert.StartsWith("This run was sent before", r.GetProperty("reason").GetString()));
        // One entry for RUN-A and one for RUN-B, out of fourteen submissions.
        Assert.Equal(2, (await board.Client.GetFromJsonAsync<JsonElement>("/api/board")).GetProperty("entries").GetArrayLength());
    }

    /// <summary>
    /// 200 submissions at once: every one acknowledged, every one settles as its replay says, none
    /// lost or counted twice, and the board holds exactly the verified ones in score order.
    /// </summary>
    public static async Task Two_hundred_concurrent_submissions_all_settle(string? database)
    {
        await using TestBoard board = await TestBoard.StartAsync(new FakeReplays(), o => o with { Verifiers = 8 }, database);
        var watch = Stopwatch.StartNew();
        var sent = await Task.WhenAll(Enumerable.Range(0, 200).Select(async i =>
        {
            // Every fifth run is refused, 40 in all: i = 4 gives "refuse forged 4", while i = 7
            // gives "score 70 stage 2".
            string outcome = i % 5 == 4 ? "refuse forged " + i : $"score {i * 10} stage {1 + (i % 3)}";
            // Each submission has its own client name, so the 200 do not count against a single
            // client.
            HttpResponseMessage answer = await board.SubmitAsync("p" + i, FakeReplays.Make(outcome), "client-" + i);
            Assert.Equal(HttpStatusCode.Accepted, answer.StatusCode);
            return (i, (await answer.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("id").GetInt64());
        }));
        Assert.Equal(200, sent.Select(s => s.Item2).Distinct().Count());
        foreach ((int i, long id) in sent)
        {
            JsonElement run = await board.SettledAsync(id, 60);
            Assert.Equal(i % 5 == 4 ? "refused" : "verified", run.GetProperty("state").GetString());
            if (i % 5 == 4)
            {
                // The fake splits its outcome at the first space only, so the reason keeps its
                // number, as in "forged 4".
                Assert.Equal("forged " + i, run.GetProperty("reason").GetString());
            }
            else
            {
                Assert.Equal(i * 10, run.GetProperty("score").GetInt32());
            }
        }

        JsonElement top = await board.Client.GetFromJsonAsync<JsonElement>("/api/board");
        int[] scores = top.GetProperty("entries").EnumerateArray().Select(e => e.GetProperty("score").GetInt32()).ToArray();
        // Of the 160 verified runs the board lists the best 100. With 199 and 194 among the
        // refused, the scores start 1980, 1970, 1960, 1950, 1930 and end at 750.
        int[] expected = Enumerable.Range(0, 200).Where(i => i % 5 != 4).Select(i => i * 10).OrderDescending().Take(100).ToArray();
        Assert.Equal(expected, scores);
        Console.WriteLine($"Board load ({(database == null ? "SQLite" : "PostgreSQL")}): 200 submissions settled in {watch.Elapsed.TotalSeconds:0.00} s");
    }
}
