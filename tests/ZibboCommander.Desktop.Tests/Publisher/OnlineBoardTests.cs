using System.Net;
using ZibboCommander.Desktop.Board;
using ZibboCommander.Desktop.Publisher;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Diagnostics;
using ZibboCommander.Engine.Settings;
using ZibboCommander.Engine.UI;

namespace ZibboCommander.Desktop.Tests.Publisher;

public sealed class OnlineBoardTests : IDisposable
{
    private readonly string profile = Path.Combine(Path.GetTempPath(), "zc-online-" + Guid.NewGuid().ToString("N"));
    private readonly MemorySettingsStore settings = new();
    private readonly GameWorld world;
    private readonly Asking overlays = new();
    private readonly OnlineBoard online;
    private readonly SubmissionQueue queue;

    public OnlineBoardTests()
    {
        world = new GameWorld(settings, 1, new Log());
        Directory.CreateDirectory(profile);
        queue = new SubmissionQueue(profile, world.log);

        // A board that is never there: nothing here leaves the machine.
        var probe = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        var sync = new BoardSync(queue, new BoardClient(new Uri($"http://127.0.0.1:{port}/"), queue.ClientKey()), world.log);
        online = new OnlineBoard(world, sync, overlays, _ => () => { });
    }

    private int runs;

    private string Run(int score)
    {
        string path = Path.Combine(profile, $"run-{++runs}-s{score}.zcreplay");
        File.WriteAllBytes(path, [1, 2, 3]);
        return path;
    }

    private sealed class Asking : IOnlineBoardOverlays
    {
        public readonly List<(string Name, Action<bool> Answer)> asked = new();

        public void AskToSubmit(string name, Action<bool> answered) => asked.Add((name, answered));

        public void ShowOnlineBoard(OnlineBoardView view)
        {
        }

        public bool OnlineBoardOpen => false;
    }

    [Fact]
    public void Runs_are_sent_only_after_the_player_agreed_and_only_new_bests()
    {
        online.RunEnded(Run(500), 500, canAsk: true);
        Assert.Empty(queue.Items());
        (string name, Action<bool> answer) = Assert.Single(overlays.asked);
        Assert.Matches("^Pilot-[0-9A-F]{4}$", name);

        answer(true);
        Assert.Equal((500, name), (queue.Items().Single().Score, queue.Items().Single().Name));

        online.RunEnded(Run(400), 400, canAsk: true);
        online.RunEnded(Run(500), 500, canAsk: true);
        online.RunEnded(Run(900), 900, canAsk: false);
        Assert.Equal([500, 900], queue.Items().Select(s => s.Score)); // a repeat of the best is not a new best
        Assert.Single(overlays.asked);
    }

    [Fact]
    public void A_player_who_said_no_sends_nothing_and_is_not_asked_again()
    {
        online.RunEnded(Run(500), 500, canAsk: true);
        overlays.asked.Single().Answer(false);
        online.RunEnded(Run(800), 800, canAsk: true);
        online.AskAboutLastBest();
        Assert.Empty(queue.Items());
        Assert.Single(overlays.asked);
        Assert.Equal(-1, settings.GetInt(OnlineBoard.ConsentKey));
    }

    [Fact]
    public void A_new_best_the_game_closed_on_is_asked_about_at_the_next_start()
    {
        string replay = Run(700);
        online.RunEnded(replay, 700, canAsk: false);
        Assert.Empty(overlays.asked);
        online.AskAboutLastBest();
        overlays.asked.Single().Answer(true);
        Assert.Equal(700, queue.Items().Single().Score);

        // Asked once: a second start does not ask again.
        online.AskAboutLastBest();
        Assert.Single(overlays.asked);
    }

    [Fact]
    public void The_leaderboard_gets_an_online_tab_only_with_a_board_and_the_tab_shows_rows_and_own_runs()
    {
        var engine = new EngineOverlays(world);
        engine.ShowLeaderboard([]);
        Assert.Null(world.Find("Leaderboard/TabOnline"));
        engine.CloseTopmost();
        world.Step(1f / 60f);

        bool opened = false;
        engine.OpenOnline = () => opened = true;
        engine.ShowLeaderboard([]);
        world.Find("Leaderboard/TabOnline")!.GetComponent<Button>()!.onClick.Invoke();
        Assert.True(opened);

        bool watched = false;
        engine.ShowOnlineBoard(new OnlineBoardView(
            [new BoardRow(1, 7, "Ace", 12_000, 3)],
            [() => watched = true],
            [new Submission { File = "a", Name = "Ace", Score = 12_000, State = "verified", Rank = 1 }, new Submission { File = "b", Name = "Ace", Score = 5, State = "refused", Reason = "no recorded end" }],
            true,
            () => { }));
        Assert.True(engine.OnlineBoardOpen);
        Assert.Contains("Ace", world.Find("OnlineBoard/Row0")!.GetComponent<Text>()!.text);
        Assert.Contains("12,000", world.Find("OnlineBoard/MyRun0")!.GetComponent<Text>()!.text);
        Assert.Contains(string.Format(Game.Texts.Localization.Get("PublisherRunRank"), 1), world.Find("OnlineBoard/MyRun0")!.GetComponent<Text>()!.text);
        Assert.Contains("no recorded end", world.Find("OnlineBoard/MyRun1")!.GetComponent<Text>()!.text);
        world.Find("OnlineBoard/Watch0")!.GetComponent<Button>()!.onClick.Invoke();
        Assert.True(watched);
    }

    public void Dispose()
    {
        online.Dispose();
        Directory.Delete(profile, recursive: true);
    }
}
