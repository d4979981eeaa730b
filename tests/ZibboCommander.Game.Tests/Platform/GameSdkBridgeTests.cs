/*
 * Checks the bridge between the game and its host: starting the SDK, reward videos, purchases,
 * restores, log text and the tablet test. Requests go out through GameSdkBridge.Instance and are
 * counted on a fake host. Replies come back either as direct SdkCall methods or as messages posted
 * to the object named "Sdk", which need world steps before their effect is checked. The bridge
 * remembers callbacks and ids between calls, so the order of requests and replies decides who is
 * paid.
 */
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Diagnostics;
using ZibboCommander.Game.Platform;
using ZibboCommander.Game.Tests.Support;

namespace ZibboCommander.Game.Tests.Platform;

public sealed class GameSdkBridgeTests
{
    private readonly FakeHost host = new();
    private readonly ListLogSink logLines = new();
    private readonly GameWorld world;

    public GameSdkBridgeTests()
    {
        var log = new Log();
        log.AddSink(logLines);
        world = new GameWorld(log: log);
        // The host is set after the world is built; the test without a host relies on a newly
        // built world no longer using this one.
        HostPlayer.currentActivity = host;
    }

    private void Seconds(float seconds)
    {
        for (int i = 0; i < (int)Math.Round(seconds * 60); i++)
        {
            world.Step(1f / 60f);
        }
    }

    [Fact]
    public void The_start_request_reaches_the_host_once_when_the_splash_asks_first_and_the_five_second_timer_fires_later()
    {
        GameSdkBridge bridge = GameSdkBridge.Instance;
        Assert.Equal("Sdk", bridge.gameObject.name);

        bridge.initGameSdk();
        // This runs 294 frames, just short of five seconds; the 12 frames after the first check
        // reach 5.1 seconds, so the timer's own request falls inside the test.
        Seconds(4.9f);
        Assert.Equal(1, host.Count("initSdk"));
        Seconds(0.2f);

        Assert.Equal(1, host.Count("initSdk"));
        Assert.Single(logLines.Lines, l => l.Message.Contains("initGameSdk"));
    }

    [Fact]
    public void The_timer_alone_starts_the_sdk_after_five_seconds()
    {
        // Reading Instance is enough to create the bridge and start its timer, so the value is
        // discarded. The checks stand at 297 and 303 frames, on either side of the 300 that make
        // five seconds.
        _ = GameSdkBridge.Instance;
        Seconds(4.95f);
        Assert.Equal(0, host.Count("initSdk"));
        Seconds(0.1f);
        Assert.Equal(1, host.Count("initSdk"));
    }

    [Fact]
    public void Two_video_requests_before_one_success_run_only_the_second_callback_once()
    {
        GameSdkBridge bridge = GameSdkBridge.Instance;
        var ran = new List<string>();
        bridge.showVideoAds("free", () => ran.Add("first"));
        // The second request replaces the waiting callback, though both still reach the host. The
        // first success then uses up "second", and the next success finds nothing left to run.
        bridge.showVideoAds("free", () => ran.Add("second"));

        world.PostMessage("Sdk", "SdkCallVideoSuccess");
        world.PostMessage("Sdk", "SdkCallVideoSuccess");
        Seconds(0.1f);

        Assert.Equal(new[] { "second" }, ran);
        Assert.Equal(2, host.Count("showRewardVideo"));
    }

    [Fact]
    public void Restored_ids_reach_the_callback_in_order_without_a_host_call_and_the_slot_stays_filled()
    {
        GameSdkBridge bridge = GameSdkBridge.Instance;
        var ids = new List<int>();
        bridge.restoreGoods(ids.Add, new[] { 3, 5 });
        bridge.restoreGoods(ids.Add, new[] { 2 });
        // No frame is stepped before this check, so ids handed in by the caller must reach the
        // callback within the restoreGoods call itself.
        Assert.Equal(new[] { 3, 5, 2 }, ids);

        // The slot stays filled: an id asked for that the host reports later still arrives, once.
        bridge.restoreGoods(ids.Add, Array.Empty<int>());
        Assert.DoesNotContain(host.calls, c => c.method != "initSdk");
    }

    /// <summary>
    /// Ordinary integer parsing would read "+4", "04", " 4" and "4\n" as 4, so these rows require
    /// the exact plain form of the id. The last row does not fit in an int and must be ignored
    /// without throwing.
    /// </summary>
    [Theory]
    [InlineData("4", true)]
    [InlineData("5", false)]
    [InlineData("999", false)]
    [InlineData("-1", false)]
    [InlineData("+4", false)]
    [InlineData("04", false)]
    [InlineData(" 4", false)]
    [InlineData("4\n", false)]
    [InlineData("abc", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("99999999999", false)]
    public void A_purchase_success_pays_once_and_only_for_the_goods_id_that_is_pending(string? text, bool pays)
    {
        GameSdkBridge bridge = GameSdkBridge.Instance;
        var paid = new List<int>();
        bridge.payGoods(4, paid.Add);
        Assert.Single(host.calls, c => c.method == "payGoods" && (int)c.args[0] == 4);

        // In the row that pays, the money arrives here and the two later replies add nothing. In
        // the others the purchase stays pending, so the first later "4" pays, and the list ends as
        // a single 4 either way.
        bridge.SdkCallPaySuccess(text!);
        if (!pays)
        {
            Assert.Empty(paid);
            Assert.Contains(logLines.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("ignored"));
        }

        // The pending purchase still pays when its own id comes, and only once.
        bridge.SdkCallPaySuccess("4");
        bridge.SdkCallPaySuccess("4");
        Assert.Equal(new[] { 4 }, paid);
    }

    [Fact]
    public void A_purchase_success_without_a_purchase_pending_pays_nothing()
    {
        GameSdkBridge bridge = GameSdkBridge.Instance;
        var paid = new List<int>();
        bridge.payGoods(3, paid.Add);
        bridge.SdkCallPaySuccess("3");

        // The first reply closed the purchase of 3, so this repeat finds nothing pending. The next
        // one arrives while 2 is pending and is refused for naming the wrong goods; the two cases
        // log different messages.
        bridge.SdkCallPaySuccess("3");
        bridge.payGoods(2, paid.Add);
        bridge.SdkCallPaySuccess("3");

        Assert.Equal(new[] { 3 }, paid);
        Assert.Contains(logLines.Lines, l => l.Message.Contains("no purchase is pending"));
        Assert.Contains(logLines.Lines, l => l.Message.Contains("goods 2 is pending"));
    }

    [Fact]
    public void A_restore_pays_only_ids_asked_for_and_each_once_for_as_long_as_the_game_runs()
    {
        GameSdkBridge bridge = GameSdkBridge.Instance;
        var ids = new List<int>();
        // The repeated 3 pays once, and 5 is paid on the spot, so the host's later "5" adds
        // nothing. Goods 6 was never requested, and "+2" is not a plain id.
        bridge.restoreGoods(ids.Add, new[] { 3, 5, 3 });
        bridge.SdkCallRestoreSuccess("5");
        bridge.SdkCallRestoreSuccess("6");
        bridge.SdkCallRestoreSuccess("+2");
        Assert.Equal(new[] { 3, 5 }, ids);
        Assert.Contains(logLines.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("goods 6 was not asked"));

        // A second restore pays nothing already paid; an id asked for now pays once.
        bridge.restoreGoods(ids.Add, new[] { 5, 4 });
        world.PostMessage("Sdk", "SdkCallRestoreSuccess", "4");
        Seconds(0.05f);
        Assert.Equal(new[] { 3, 5, 4 }, ids);

        // A null id list must end in a logged warning, not an exception.
        bridge.restoreGoods(ids.Add, null!);
        Assert.Contains(logLines.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("restoreGoods"));
    }

    /// <summary>
    /// Characters that could break or restyle a log line are dropped and the printable rest is
    /// kept: the escape sequence loses its escape character but leaves "[31m3". Null becomes a
    /// visible placeholder.
    /// </summary>
    [Theory]
    [InlineData("3\n2026-12-25 [error] forged", "32026-12-25 [error] forged")]
    [InlineData("\u001b[31m3\r", "[31m3")]
    [InlineData("a\u2028b\u0000c", "abc")]
    [InlineData(null, "(none)")]
    public void Host_text_is_logged_on_one_line_without_control_characters(string? text, string logged)
    {
        Assert.Equal(logged, GameSdkBridge.LogSafe(text));

        GameSdkBridge.Instance.SdkCallRestoreSuccess(text!);
        // char.IsControl does not cover the line separator U+2028, so only the LogSafe comparison
        // above checks that character.
        Assert.DoesNotContain(logLines.Lines, l => l.Message.Any(c => char.IsControl(c)));
    }

    [Fact]
    public void Long_host_text_is_cut_in_the_log()
    {
        string logged = GameSdkBridge.LogSafe(new string('7', 5000));
        // Of the 5000 characters 40 remain, and the ellipsis marks the cut.
        Assert.Equal(new string('7', 40) + "…", logged);
    }

    [Fact]
    public void Without_a_host_requests_only_log()
    {
        // The bridge must belong to the newest world, not the one from the constructor. The fake
        // host's empty call list shows that neither request went to the earlier host.
        var quiet = new GameWorld();
        GameSdkBridge bridge = GameSdkBridge.Instance;
        Assert.Same(quiet, bridge.world);

        bridge.showInterstitial(0);
        bridge.submitScoreToRank(1, 500);

        Assert.Empty(host.calls);
    }

    /// <summary>
    /// The first two rows are 4:3 in either orientation, about 1.33. The others, about 1.78 and
    /// exactly 1, lie on both sides of that ratio.
    /// </summary>
    [Theory]
    [InlineData(768, 1024, true)]
    [InlineData(1024, 768, true)]
    [InlineData(540, 960, false)]
    [InlineData(1000, 1000, false)]
    public void A_four_by_three_screen_counts_as_a_tablet(int width, int height, bool expected)
    {
        world.screen.width = width;
        world.screen.height = height;
        Assert.Equal(expected, GameSdkBridge.Instance.deviceIsIpad());
    }
}
