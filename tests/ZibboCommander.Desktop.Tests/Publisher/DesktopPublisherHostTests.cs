using System.Diagnostics;
using ZibboCommander.Desktop.Publisher;
using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Platform;

namespace ZibboCommander.Desktop.Tests.Publisher;

[Collection("Host player")]
public sealed class DesktopPublisherHostTests : IDisposable
{
    private readonly GameWorld world = new();
    private readonly FakeOverlays overlays = new();
    private readonly List<ProcessStartInfo> launched = new();
    /// <summary>
    /// The host gets a lambda that reads this field, so assigning a new value moves its clock at
    /// once.
    /// </summary>
    private DateTime now = new(2026, 12, 22, 10, 0, 0, DateTimeKind.Utc);
    private readonly DesktopPublisherHost host;
    private readonly GameSdkBridge bridge;

    public DesktopPublisherHostTests()
    {
        // The launcher only records the start request and reports success, so no browser is
        // opened.
        host = new DesktopPublisherHost(world, overlays, new StorePage(world.log, s => { launched.Add(s); return true; }), () => now);
        HostPlayer.currentActivity = host;
        bridge = GameSdkBridge.Instance;
    }

    public void Dispose() => HostPlayer.currentActivity = null;

    /// <summary>
    /// Steps the world before a payout is checked, so the purchase and video tests do not require
    /// the callback to have run immediately.
    /// </summary>
    private void Frames(int n = 2)
    {
        for (int i = 0; i < n; i++)
        {
            world.Step(1f / 60f);
        }
    }

    [Theory]
    [InlineData(true, new[] { 3 })]
    [InlineData(false, new int[0])]
    public void A_purchase_pays_the_goods_id_only_when_the_player_presses_Buy(bool buy, int[] expected)
    {
        var paid = new List<int>();
        bridge.payGoods(3, paid.Add);
        Assert.Equal(new StarPack(3, 10000, "¥30"), overlays.store!.Value.pack);

        overlays.store.Value.answer(buy);
        Frames();

        Assert.Equal(expected, paid);
    }

    [Theory]
    [InlineData(1, 1000, "¥6")]
    [InlineData(2, 2500, "¥12")]
    [InlineData(3, 10000, "¥30")]
    [InlineData(4, 25000, "¥60")]
    [InlineData(5, 60000, "¥120")]
    public void The_store_offers_each_pack_by_the_stars_it_gives_and_its_price(int goodsId, int stars, string price)
    {
        bridge.payGoods(goodsId, _ => { });

        Assert.Equal(new StarPack(goodsId, stars, price), overlays.store!.Value.pack);
    }

    [Fact]
    public void The_house_advert_tells_the_game_it_is_up_and_then_that_it_is_gone()
    {
        bridge.showInterstitial(0);
        Frames();
        Assert.Equal(1, overlays.interstitials);
        Assert.True(bridge.advertOnScreen);

        overlays.interstitialClosed!();
        Frames();
        Assert.False(bridge.advertOnScreen);
        Assert.False(bridge.advertAsked);
    }

    [Fact]
    public void A_rewarded_video_pays_only_when_watched_to_the_end()
    {
        int rewarded = 0;
        bridge.showVideoAds("free", () => rewarded++);
        // Closing at 4.9 seconds falls short of the end and must pay nothing. The second request
        // puts a fresh countdown in the fake, and 300 ticks of 1/60 s then cover a nominal five
        // seconds.
        overlays.video!.Tick(4.9f);
        overlays.video.Close();
        Frames();
        Assert.Equal(0, rewarded);

        bridge.showVideoAds("free", () => rewarded++);
        for (int i = 0; i < 300; i++)
        {
            overlays.video!.Tick(1f / 60f);
        }

        overlays.video!.Close();
        Frames();
        Assert.Equal(1, rewarded);
    }

    [Fact]
    public void Scores_go_to_a_local_top_ten_that_the_leaderboard_shows_best_first()
    {
        // Twelve scores from 100 to 1200 are sent, so the two lowest, 100 and 200, drop out and
        // 300 ends up last of the ten.
        for (int i = 1; i <= 12; i++)
        {
            bridge.submitScoreToRank(1, i * 100);
        }

        bridge.openRank();

        Assert.Equal(10, overlays.leaderboard!.Count);
        Assert.Equal(1200, overlays.leaderboard[0].score);
        Assert.Equal(300, overlays.leaderboard[9].score);
        Assert.Equal(new DateTime(2026, 12, 22), overlays.leaderboard[0].date.Date);
    }

    [Fact]
    public void Reminders_are_kept_and_the_ones_due_show_as_toasts_on_the_next_start_while_cancelled_ones_never_do()
    {
        // The delays are seconds: 86400 is one day, 432000 five days and 259200 three days. Two
        // days later only the first is due, the five-day one is still pending, and the three-day
        // one has been cancelled.
        host.Call("SendNotification", "86400", "Collect your daily reward and upgrade your plane!", 11223312);
        host.Call("SendNotification", "432000", "Help commander Stonefur defeat evil goblins!", 11223313);
        host.Call("SendNotification", "259200", "Visit our pages and earn extra stars", 11223311);
        host.Call("CancelNotification", 11223311);

        now = now.AddDays(2);
        // A second host on the same world plays the next start, so the reminders must outlive the
        // first host object. Showing twice proves that a shown reminder is not repeated.
        var nextStart = new DesktopPublisherHost(world, overlays, null, () => now);
        nextStart.ShowDueReminders();
        nextStart.ShowDueReminders();

        Assert.Equal(new[] { "Collect your daily reward and upgrade your plane!" }, overlays.toasts);
        Assert.Single(nextStart.reminders.Pending());
    }

    [Theory]
    [InlineData("[null]", 0)]
    [InlineData("[null, {\"id\": 7, \"due\": \"2026-12-01T00:00:00.0000000Z\", \"text\": \"Come back\"}]", 1)]
    [InlineData("[{\"id\": 7}, {\"id\": 8, \"due\": null, \"text\": \"x\"}, {\"id\": 9, \"due\": \"soon\", \"text\": \"x\"}]", 0)]
    [InlineData("[{\"id\": \"seven\"}]", 0)]
    [InlineData("{\"id\": 7}", 0)]
    [InlineData("[[1, 2]]", 0)]
    [InlineData("not json", 0)]
    public void Damaged_reminders_are_dropped_with_a_line_and_the_start_goes_on(string stored, int shown)
    {
        world.settings.SetString(ReminderStore.Key, stored);
        var lines = new List<string>();
        world.log.AddSink(new ListSink(lines));

        host.ShowDueReminders();

        Assert.Equal(shown, overlays.toasts.Count);
        Assert.Empty(host.reminders.Pending());
        Assert.Single(lines, l => l.Contains("Reminders"));
    }

    private sealed class ListSink(List<string> lines) : Engine.Diagnostics.ILogSink
    {
        public void Write(Engine.Diagnostics.LogLevel level, string message) => lines.Add(message);
    }

    [Fact]
    public void Reminders_that_fell_due_while_the_window_was_minimised_show_when_it_comes_back_and_the_rest_are_cancelled()
    {
        var go = new GameObject("Notifications", world);
        go.AddComponent<NotificationManager>();
        world.Step(1f / 60f);

        world.SendApplicationPause(true);
        Assert.Equal(3, host.reminders.Pending().Count);
        // One day and one minute passes the earliest of the three reminders scheduled on pause,
        // but not the others. Resuming must show that one and clear the rest.
        now = now.AddDays(1).AddMinutes(1);
        world.SendApplicationPause(false);

        Assert.Equal(new[] { "Collect your daily reward and upgrade your plane!" }, overlays.toasts);
        Assert.Empty(host.reminders.Pending());

        // Back again before anything is due: nothing to show, all cancelled.
        world.SendApplicationPause(true);
        now = now.AddHours(1);
        world.SendApplicationPause(false);
        Assert.Single(overlays.toasts);
        Assert.Empty(host.reminders.Pending());
    }

    [Theory]
    [InlineData("payGoods", null)]
    [InlineData("CancelNotification", null)]
    [InlineData("showToastMsg", null)]
    [InlineData("SendNotification", "86400", null, 11223312)]
    [InlineData("submitScoreToRank", 1, null)]
    public void A_call_with_a_null_argument_is_refused_with_a_log_line(string method, params object?[] args)
    {
        var lines = new List<string>();
        world.log.AddSink(new LineSink(lines));

        host.Call(method, args!);
        host.Call(null!, 3);
        // Here null is the argument array itself, not an element in it. With the row's own call
        // and the null method name this makes the three refusals counted below.
        host.Call("showToastMsg", (object[])null!);

        Assert.Equal(3, lines.Count(l => l.Contains("null") && l.Contains("refused")));
        Assert.Empty(overlays.toasts);
        Assert.Null(overlays.store);
    }

    private sealed class LineSink(List<string> lines) : ZibboCommander.Engine.Diagnostics.ILogSink
    {
        public void Write(ZibboCommander.Engine.Diagnostics.LogLevel level, string message) => lines.Add(message);
    }

    [Fact]
    public void The_store_page_opens_with_the_address_as_one_argument_and_bad_calls_only_log()
    {
        bridge.openReteGame();
        // A non-number, the id 42 and an unknown method name must each return without throwing and
        // leave the store dialog unopened.
        host.Call("payGoods", "not a number");
        host.Call("payGoods", 42);
        host.Call("noSuchMethod");

        ProcessStartInfo start = Assert.Single(launched);
        // The address may be the first argument or the file name itself, depending on how the page
        // is launched.
        Assert.Contains(StorePage.DefaultAddress, start.ArgumentList.Count > 0 ? start.ArgumentList[0] : start.FileName);
        Assert.Null(overlays.store);
    }

    [Fact]
    public void The_games_own_store_address_opens_through_the_same_guarded_opener()
    {
        Assert.True(world.OpenURL(ZibboCommander.Game.Hangar.Rate.StoreAddress));
        Assert.False(world.OpenURL("file:///etc/passwd"));

        ProcessStartInfo start = Assert.Single(launched);
        Assert.Contains(ZibboCommander.Game.Hangar.Rate.StoreAddress, start.ArgumentList.Count > 0 ? start.ArgumentList[0] : start.FileName);
    }

    /// <summary>
    /// The scheme decides: text after an http or https address does not cause a refusal, while
    /// other schemes, an option-like word and an empty string are turned down.
    /// </summary>
    [Theory]
    [InlineData("https://zibbo-commander.example.org/", true)]
    [InlineData("http://example.org/page?x=1", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://example.org/; rm -rf ~", true)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    public void Only_http_and_https_addresses_are_opened(string address, bool safe)
    {
        Assert.Equal(safe, StorePage.IsSafe(address, out _));
    }
}
