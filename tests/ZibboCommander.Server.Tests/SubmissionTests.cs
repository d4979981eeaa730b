/*
 * Drives a running board over HTTP from upload to ranking, with FakeReplays in place of the real
 * verifier, so the text inside each made-up replay decides its outcome. Each test starts its own
 * TestBoard, posts runs through SubmitAsync and calls SettledAsync when it needs the verdict,
 * because an upload is answered before it is verified. The assertions look only at HTTP responses,
 * so they hold the public contract and not the server's internals. No board is shared between
 * tests, which is why exact ranks, counts and single entries can be asserted.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text.Json;

namespace ZibboCommander.Server.Tests;

public sealed class SubmissionTests
{
    [Fact]
    public async Task A_verified_run_enters_the_board_with_the_verifiers_score_and_its_replay_comes_back_whole()
    {
        await using TestBoard board = await TestBoard.StartAsync(new FakeReplays());
        byte[] replay = FakeReplays.Make("score 4200 stage 3");
        HttpResponseMessage sent = await board.SubmitAsync("Ana", replay);
        // Accepted, not OK: the run is only queued here, so the answer carries no score to check,
        // just the pending state and the id to poll with.
        Assert.Equal(HttpStatusCode.Accepted, sent.StatusCode);
        JsonElement answer = await sent.Content.ReadFromJsonAsync<JsonElement>();
        Assert.Equal("pending", answer.GetProperty("state").GetString());
        long id = answer.GetProperty("id").GetInt64();

        // Verification runs apart from the upload request; reading the run without waiting could
        // still find it pending.
        JsonElement run = await board.SettledAsync(id);
        Assert.Equal("verified", run.GetProperty("state").GetString());
        Assert.Equal(4200, run.GetProperty("score").GetInt32());
        Assert.Equal(3, run.GetProperty("stage").GetInt32());
        Assert.Equal(1, run.GetProperty("rank").GetInt32());

        JsonElement top = await board.Client.GetFromJsonAsync<JsonElement>("/api/board");
        JsonElement entry = Assert.Single(top.GetProperty("entries").EnumerateArray());
        Assert.Equal("Ana", entry.GetProperty("name").GetString());
        Assert.Equal(4200, entry.GetProperty("score").GetInt32());

        HttpResponseMessage file = await board.Client.GetAsync($"/api/runs/{id}/replay");
        // Compared byte for byte, so whatever the server does to store a replay must be undone
        // completely on download.
        Assert.Equal(replay, await file.Content.ReadAsByteArrayAsync());
        Assert.Equal($"run-{id}.zcreplay", file.Content.Headers.ContentDisposition?.FileName);
    }

    [Fact]
    public async Task A_refused_run_keeps_its_reason_and_stays_off_the_board()
    {
        await using TestBoard board = await TestBoard.StartAsync(new FakeReplays());
        // The text after "refuse " comes back as the run's reason and is compared whole, so the
        // server must neither shorten nor reword what the verifier says.
        const string why = "run-1.zcreplay was recorded by Zibbo Commander 0.0.9; this is 0.1.0, which may play it differently, so it does not start.";
        long id = (await (await board.SubmitAsync("Bo", FakeReplays.Make("refuse " + why))).Content.ReadFromJsonAsync<JsonElement>()).GetProperty("id").GetInt64();
        JsonElement run = await board.SettledAsync(id);
        Assert.Equal("refused", run.GetProperty("state").GetString());
        Assert.Equal(why, run.GetProperty("reason").GetString());
        Assert.Empty((await board.Client.GetFromJsonAsync<JsonElement>("/api/board")).GetProperty("entries").EnumerateArray());
    }

    [Fact]
    public async Task The_board_ranks_by_score_overall_and_per_highest_stage()
    {
        await using TestBoard board = await TestBoard.StartAsync(new FakeReplays());
        (string Name, int Score, int Stage)[] runs = [("a", 100, 1), ("b", 900, 2), ("c", 500, 2), ("d", 700, 3)];
        // Each run is settled before the next is sent, so all four are verified by the time the
        // board is read; a pending one would be missing from the lists below.
        foreach ((string name, int score, int stage) in runs)
        {
            long id = (await (await board.SubmitAsync(name, FakeReplays.Make($"score {score} stage {stage}"))).Content.ReadFromJsonAsync<JsonElement>()).GetProperty("id").GetInt64();
            await board.SettledAsync(id);
        }

        JsonElement all = await board.Client.GetFromJsonAsync<JsonElement>("/api/board");
        // Scores 900, 700, 500 and 100 give b, d, c, a, which differs from the order of sending.
        Assert.Equal(["b", "d", "c", "a"], all.GetProperty("entries").EnumerateArray().Select(e => e.GetProperty("name").GetString()));
        // Two runs ended on stage 2, yet it is listed once, and the stages come in ascending
        // order.
        Assert.Equal([1, 2, 3], all.GetProperty("stages").EnumerateArray().Select(e => e.GetInt32()));
        JsonElement two = await board.Client.GetFromJsonAsync<JsonElement>("/api/board?stage=2");
        // The filter matches the highest stage exactly: d passed through to stage 3 and is left
        // out despite its 700 points.
        Assert.Equal(["b", "c"], two.GetProperty("entries").EnumerateArray().Select(e => e.GetProperty("name").GetString()));
        // Ranks are counted within the filtered list: c is third overall but second here.
        Assert.Equal([1, 2], two.GetProperty("entries").EnumerateArray().Select(e => e.GetProperty("rank").GetInt32()));
    }

    [Fact]
    public async Task Hostile_submissions_are_turned_away_with_a_reason()
    {
        // The limit is lowered to 65,536 bytes so that the last case, with 71,680 bytes of
        // padding, exceeds it without a large upload.
        await using TestBoard board = await TestBoard.StartAsync(new FakeReplays(), o => o with { MaxReplayBytes = 64 * 1024 });
        (string Name, byte[] Replay, HttpStatusCode Status, string Reason)[] cases =
        [
            ("Ana", "not a replay at all"u8.ToArray(), HttpStatusCode.BadRequest, "not a Zibbo Commander replay"),
            ("Ana", [], HttpStatusCode.BadRequest, "not a Zibbo Commander replay"),
            ("\u200b\u202e\u0007", FakeReplays.Make("score 1 stage 1"), HttpStatusCode.BadRequest, "name is needed"),
            ("Ana", [.. FakeReplays.Make("score 1 stage 1"), .. new byte[70 * 1024]], HttpStatusCode.RequestEntityTooLarge, "larger than"),
        ];
        // The third name is not empty but holds only a zero-width space, a direction override and
        // a control character, so it must be judged by what is left once those are removed.
        foreach ((string name, byte[] replay, HttpStatusCode status, string reason) in cases)
        {
            HttpResponseMessage answer = await board.SubmitAsync(name, replay);
            Assert.Equal(status, answer.StatusCode);
            // Only a fragment of the reason is compared, so the wording around it can change
            // without breaking the test.
            Assert.Contains(reason, (await answer.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("reason").GetString());
        }

        // A form of another content type with no file part must still get a client error, not an
        // exception in the server.
        HttpResponseMessage noFile = await board.Client.PostAsync("/api/runs", new FormUrlEncodedContent([new("name", "Ana")]));
        Assert.Equal(HttpStatusCode.BadRequest, noFile.StatusCode);
        Assert.Equal(HttpStatusCode.NotFound, (await board.Client.GetAsync("/api/runs/999")).StatusCode);
        Assert.Equal(HttpStatusCode.NotFound, (await board.Client.GetAsync("/api/runs/999/replay")).StatusCode);
        // The slashes are escaped so that the client does not shorten the path before sending it;
        // the whole text arrives in the place of the id and must match no run.
        Assert.Equal(HttpStatusCode.NotFound, (await board.Client.GetAsync("/api/runs/..%2F..%2Fetc%2Fpasswd/replay")).StatusCode);
    }

    [Fact]
    public async Task A_hundred_megabyte_upload_is_cut_off_without_being_read_whole()
    {
        // The options are left alone here, so the size limit under test is the default one.
        await using TestBoard board = await TestBoard.StartAsync(new FakeReplays());
        byte[] huge = new byte[100 * 1024 * 1024];
        // The upload opens like an acceptable replay, so its size is the reason for refusal and
        // not its first bytes.
        FakeReplays.Make("score 1 stage 1").CopyTo(huge, 0);
        HttpResponseMessage answer;
        try
        {
            answer = await board.SubmitAsync("Ana", huge);
        }
        catch (HttpRequestException)
        {
            // The server may close the connection before the client has sent it all: refused all the same.
            return;
        }

        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, answer.StatusCode);
    }

    [Fact]
    public async Task Submissions_are_limited_per_client_key_and_per_address()
    {
        // The address allowance of 5 lies between one client's 3 and two clients' 6, so each limit
        // can be reached on its own.
        await using TestBoard board = await TestBoard.StartAsync(new FakeReplays(), o => o with { SubmissionsPerMinutePerClient = 3, SubmissionsPerMinutePerAddress = 5 });
        // The four requests race, so which one is refused is not fixed; the statuses are counted
        // rather than checked in order.
        HttpStatusCode[] first = await Task.WhenAll(Enumerable.Range(0, 4).Select(async _ => (await board.SubmitAsync("Ana", FakeReplays.Make("score 1 stage 1"), "key-one")).StatusCode));
        Assert.Equal(3, first.Count(s => s == HttpStatusCode.Accepted));
        Assert.Equal(1, first.Count(s => s == HttpStatusCode.TooManyRequests));

        // Another client behind the same address has its own allowance, until the address's runs out.
        HttpStatusCode[] second = await Task.WhenAll(Enumerable.Range(0, 3).Select(async _ => (await board.SubmitAsync("Bo", FakeReplays.Make("score 1 stage 1"), "key-two")).StatusCode));
        // The address has 5 - 3 = 2 left, so key-two gets two accepted although its own allowance
        // is 3. It also shows that the refused fourth request of key-one did not use up the
        // address's allowance.
        Assert.Equal(2, second.Count(s => s == HttpStatusCode.Accepted));
        // Reads have an allowance of their own, so the board stays readable after submissions from
        // the address are used up.
        Assert.Equal(HttpStatusCode.OK, (await board.Client.GetAsync("/api/board")).StatusCode);
    }

    [Fact]
    public async Task The_same_replay_sent_twice_is_one_run()
    {
        await using TestBoard board = await TestBoard.StartAsync(new FakeReplays());
        byte[] replay = FakeReplays.Make("score 10 stage 1");
        // Sending all eight at once makes the duplicates race; a server that looked for an
        // existing run and then inserted in two separate steps could hand out several ids.
        HttpResponseMessage[] answers = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => board.SubmitAsync("Ana", replay)));
        long[] ids = await Task.WhenAll(answers.Select(async a => (await a.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("id").GetInt64()));
        Assert.Single(ids.Distinct());
        await board.SettledAsync(ids[0]);
        Assert.Single((await board.Client.GetFromJsonAsync<JsonElement>("/api/board")).GetProperty("entries").EnumerateArray());
    }

    [Fact]
    public async Task Health_names_the_database_and_the_runs_waiting()
    {
        // With no verifiers nothing takes the run off the queue, so the pending count stays at 1
        // instead of depending on timing.
        await using TestBoard board = await TestBoard.StartAsync(new FakeReplays(), o => o with { Verifiers = 0 });
        await board.SubmitAsync("Ana", FakeReplays.Make("score 1 stage 1"));
        JsonElement health = await board.Client.GetFromJsonAsync<JsonElement>("/health");
        Assert.Equal("ok", health.GetProperty("status").GetString());
        Assert.Equal("sqlite", health.GetProperty("database").GetString());
        Assert.Equal(1, health.GetProperty("pending").GetInt32());
    }
}
