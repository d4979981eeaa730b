/*
 * Drives the game's SubmissionQueue, BoardSync and BoardClient against a TestBoard whose verifier
 * is FakeReplays, so the text inside a replay decides its verdict. A test writes a replay into a
 * temp profile, submits it, and polls the queue through SettledAsync before asserting on the
 * states. The queue keeps its runs and client key with the profile, so opening a second
 * SubmissionQueue on the same folder plays a restarted game. The size limit on downloads is tested
 * with a stub message handler instead of a board.
 */
using System.Net;
using ZibboCommander.Desktop.Board;
using ZibboCommander.Engine.Diagnostics;

namespace ZibboCommander.Server.Tests;

/// <summary>The game's side of the board: its queue and sender against a real board on loopback.</summary>
public sealed class GameSubmissionTests : IDisposable
{
    /// <summary>
    /// A fresh folder for each test instance, as the queue's contents and its client key both come
    /// from it.
    /// </summary>
    private readonly string profile = Path.Combine(Path.GetTempPath(), "zc-board-game-" + Guid.NewGuid().ToString("N"));
    private readonly Log log = new();

    public GameSubmissionTests()
    {
        Directory.CreateDirectory(profile);
    }

    /// <summary>
    /// Make adds a random tag when given none, so two files with the same outcome still differ in
    /// their bytes.
    /// </summary>
    private string ReplayFile(string outcome, string name)
    {
        string path = Path.Combine(profile, name);
        File.WriteAllBytes(path, FakeReplays.Make(outcome));
        return path;
    }

    /// <summary>
    /// Running out of time does not throw: the latest items are returned as they are, and the
    /// caller's asserts then show which state was reached.
    /// </summary>
    private static async Task<IReadOnlyList<Submission>> SettledAsync(SubmissionQueue queue, Func<IReadOnlyList<Submission>, bool> done, double seconds = 30)
    {
        DateTime until = DateTime.UtcNow.AddSeconds(seconds);
        while (!done(queue.Items()) && DateTime.UtcNow < until)
        {
            await Task.Delay(50);
        }

        return queue.Items();
    }

    [Fact]
    public async Task Queued_runs_end_on_the_board_with_their_rank_or_refused_with_the_reason()
    {
        await using TestBoard board = await TestBoard.StartAsync(new FakeReplays());
        var queue = new SubmissionQueue(profile, log);
        int changes = 0;
        using (var sync = new BoardSync(queue, new BoardClient(board.Address, queue.ClientKey()), log))
        {
            // Interlocked here and Volatile below keep the count right even if the event is raised
            // on another thread.
            sync.Changed += () => Interlocked.Increment(ref changes);
            sync.Submit(ReplayFile("score 900 stage 2", "run-a-s900.zcreplay"), "Ace", 900);
            sync.Submit(ReplayFile("score 1500 stage 3", "run-b-s1500.zcreplay"), "Ace", 1500);
            sync.Submit(ReplayFile("refuse the run went another way at 12 s", "run-c-s77.zcreplay"), "Ace", 77);
            // Settled states alone do not show that the top list has been refreshed, so the wait
            // covers both. Two rows are expected because the refused run never reaches the board.
            IReadOnlyList<Submission> items = await SettledAsync(queue, i => i.All(s => s.Settled) && sync.Top.Count == 2);

            Assert.Equal(["verified", "verified", "refused"], items.Select(s => s.State));
            // Items keep the order of submission, so the 900 run comes first with rank 2 and the
            // 1500 run second with rank 1.
            Assert.Equal([2, 1], items.Take(2).Select(s => s.Rank!.Value));
            Assert.Contains("another way at 12 s", items[2].Reason);
            Assert.Equal([(1500, "Ace"), (900, "Ace")], sync.Top.Select(r => (r.Score, r.Name)));
            Assert.True(Volatile.Read(ref changes) > 0);
        }

        // What the board said is kept with the profile, for the next start's Online tab.
        Assert.Equal(["verified", "verified", "refused"], new SubmissionQueue(profile, log).Items().Select(s => s.State));
    }

    [Fact]
    public async Task A_run_queued_while_the_board_is_away_is_sent_after_a_restart_once_it_answers()
    {
        // A loopback port nothing listens on: the board is "offline".
        var probe = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
        // Port 0 lets the system pick a free port; stopping the listener frees it again, so
        // connecting there fails.
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();

        var queue = new SubmissionQueue(profile, log);
        string key = queue.ClientKey();
        using (var offline = new BoardSync(queue, new BoardClient(new Uri($"http://127.0.0.1:{port}/"), key), log))
        {
            offline.Submit(ReplayFile("score 300 stage 1", "run-d-s300.zcreplay"), "Ace", 300);
            // One failed attempt is enough; the run must still be queued after it, with its next
            // try set in the future.
            IReadOnlyList<Submission> tried = await SettledAsync(queue, i => i.Single().Attempts > 0);
            Assert.Equal(Submission.Queued, tried.Single().State);
            Assert.True(tried.Single().NextTryUtc > DateTime.UtcNow, "a failed send waits before its next try");
        }

        // The game closed; the replays folder may prune its copy, the queue keeps its own.
        File.Delete(Path.Combine(profile, "run-d-s300.zcreplay"));
        await using TestBoard board = await TestBoard.StartAsync(new FakeReplays());
        // Nothing is handed over from the first queue object: the key, the run and its attempt
        // count must all come from the profile folder.
        var reopened = new SubmissionQueue(profile, log);
        Assert.Equal(key, reopened.ClientKey());
        Assert.Equal((Submission.Queued, 1), (reopened.Items().Single().State, reopened.Items().Single().Attempts));
        // This clock runs 30 minutes ahead, so the wait set by the failed attempt has already
        // passed and the test need not sit through it.
        using var online = new BoardSync(reopened, new BoardClient(board.Address, reopened.ClientKey()), log, () => DateTime.UtcNow.AddMinutes(30));
        IReadOnlyList<Submission> sent = await SettledAsync(reopened, i => i.Single().Settled);
        Assert.Equal(("verified", 1), (sent.Single().State, sent.Single().Rank!.Value));
    }

    [Fact]
    public async Task A_throttled_client_keeps_its_run_queued_and_other_clients_are_not_held_up()
    {
        // With one submission a minute allowed, the first run uses up the allowance and the second
        // is turned away.
        await using TestBoard board = await TestBoard.StartAsync(new FakeReplays(), o => o with { SubmissionsPerMinutePerClient = 1 });
        var queue = new SubmissionQueue(profile, log);
        using (var sync = new BoardSync(queue, new BoardClient(board.Address, queue.ClientKey()), log))
        {
            sync.Submit(ReplayFile("score 10 stage 1", "run-e-s10.zcreplay"), "Ace", 10);
            sync.Submit(ReplayFile("score 20 stage 1", "run-f-s20.zcreplay"), "Ace", 20);
            IReadOnlyList<Submission> items = await SettledAsync(queue, i => i[0].Settled && i[1].Attempts > 0);
            Assert.Equal("verified", items[0].State);
            Assert.Equal(Submission.Queued, items[1].State);
            // The upper bound catches a sender that keeps hammering the board instead of waiting
            // between tries.
            Assert.InRange(items[1].Attempts, 1, 3);
        }

        // A second profile gets a key of its own, so its run must go through while the first
        // client is still throttled.
        string other = Path.Combine(profile, "other");
        var otherQueue = new SubmissionQueue(other, log);
        Assert.NotEqual(queue.ClientKey(), otherQueue.ClientKey());
        using var otherSync = new BoardSync(otherQueue, new BoardClient(board.Address, otherQueue.ClientKey()), log);
        otherSync.Submit(ReplayFile("score 30 stage 1", "run-g-s30.zcreplay"), "Bee", 30);
        Assert.Equal("verified", (await SettledAsync(otherQueue, i => i.Single().Settled)).Single().State);
    }

    [Fact]
    public async Task A_replay_comes_back_as_it_was_sent_and_an_oversized_one_is_not_read()
    {
        await using TestBoard board = await TestBoard.StartAsync(new FakeReplays());
        byte[] replay = FakeReplays.Make("score 400 stage 2");
        using var client = new BoardClient(board.Address, "k0123456789abcdef");
        BoardRun run = await client.SubmitAsync("Ace", replay, CancellationToken.None);
        Assert.Equal(replay, await client.ReplayAsync(run.Id, CancellationToken.None));

        // A board that sends more than any run records, with or without saying so up front.
        foreach (bool sayLength in new[] { true, false })
        {
            // The handler answers in place of the network, so the address is never contacted.
            using var huge = new BoardClient(new Uri("http://board.test/"), "k0123456789abcdef", new HugeReplay(sayLength));
            await Assert.ThrowsAsync<InvalidDataException>(() => huge.ReplayAsync(1, CancellationToken.None));
        }
    }

    [Fact]
    public async Task A_run_the_board_will_not_take_is_refused_with_its_answer_not_retried()
    {
        await using TestBoard board = await TestBoard.StartAsync(new FakeReplays());
        using var client = new BoardClient(board.Address, "k0123456789abcdef");
        BoardRun noName = await client.SubmitAsync("   ", FakeReplays.Make("score 1 stage 1"), CancellationToken.None);
        // A name of spaces only comes back as a refused run and not as an exception, which lets
        // the queue settle it instead of trying again.
        Assert.Equal(("refused", "A player name is needed."), (noName.State, noName.Reason));
    }

    private sealed class HugeReplay(bool sayLength) : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // One byte over the limit is the smallest reply that must be rejected.
            var content = new StreamContent(new MemoryStream(new byte[BoardClient.MaxReplayBytes + 1]));
            if (!sayLength)
            {
                // StreamContent works out a Content-Length only for a seekable stream. Without one
                // the client cannot refuse by the header and has to count while it reads.
                content = new StreamContent(new UnsizedStream(new byte[BoardClient.MaxReplayBytes + 1]));
            }

            return Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = content });
        }
    }

    private sealed class UnsizedStream(byte[] bytes) : MemoryStream(bytes)
    {
        public override bool CanSeek => false;
    }

    public void Dispose()
    {
        try
        {
            // A folder that is still in use is left behind, so that cleaning up does not fail a
            // test that passed.
            Directory.Delete(profile, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
