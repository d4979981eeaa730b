/*
 * Checks the daily reward from the calendar rule up to the panel the player sees.
 * DailyCycle.Decide compares the last exit with the present day, and Next turns its answer into a
 * day from 1 to 6. The scene tests write a save first, because the main scene reads it on loading,
 * moves the saved day on and opens the panel. Collect then pays stars or weapons and stores the
 * result, so a test checks the saved day before collecting and the wallet after.
 */
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Hangar;
using ZibboCommander.Game.Save;
using ZibboCommander.Game.Tests.Menus;
using ZibboCommander.Game.Tests.Support;

namespace ZibboCommander.Game.Tests.Hangar;

public sealed class DailyRewardsTests
{
    [Theory]
    [InlineData("2025-01-31", "2025-02-01", DailyCycle.Step.Advance)]
    [InlineData("2025-01-30", "2025-02-01", DailyCycle.Step.Restart)]
    [InlineData("2025-02-28", "2025-03-01", DailyCycle.Step.Advance)]
    [InlineData("2025-02-27", "2025-03-01", DailyCycle.Step.Restart)]
    [InlineData("2024-02-28", "2024-03-01", DailyCycle.Step.Restart)] // 29 February came between
    [InlineData("2024-12-31", "2025-01-01", DailyCycle.Step.Advance)]
    [InlineData("2024-12-30", "2025-01-01", DailyCycle.Step.Restart)]
    [InlineData("2025-03-31", "2025-05-01", DailyCycle.Step.Restart)] // a month skipped
    [InlineData("2023-01-31", "2025-01-01", DailyCycle.Step.Restart)] // two years on
    [InlineData("2025-06-10", "2025-06-11", DailyCycle.Step.Advance)]
    [InlineData("2025-06-10", "2025-06-13", DailyCycle.Step.Restart)]
    [InlineData("2025-06-10", "2025-06-10", DailyCycle.Step.Nothing)]
    [InlineData("2025-06-10", "2025-06-09", DailyCycle.Step.Nothing)] // clock set back
    [InlineData("2025-06-01", "2025-05-31", DailyCycle.Step.Nothing)] // set back across a month
    public void The_cycle_advances_only_on_the_calendar_day_after_the_last_exit(string quit, string today, DailyCycle.Step expected)
    {
        // Hours never count: a late exit and an early return are still one day apart.
        DateTime left = DateTime.Parse(quit).AddHours(23.9);
        // With the exit at 23:54 and the return at 00:05, neighbouring days are only 11 minutes
        // apart and still advance, while one skipped day is 24 hours 11 minutes and restarts. In
        // the same-day case the return even lies before the exit, and nothing happens.
        DateTime back = DateTime.Parse(today).AddMinutes(5);

        Assert.Equal(expected, DailyCycle.Decide(back, left));
    }

    /// <summary>
    /// Advance adds one and wraps from 6 to 1, Restart gives 1 from any day, and Nothing keeps the
    /// day. Day 0, the state after a first start, advances to 1.
    /// </summary>
    [Theory]
    [InlineData(0, DailyCycle.Step.Advance, 1)]
    [InlineData(5, DailyCycle.Step.Advance, 6)]
    [InlineData(6, DailyCycle.Step.Advance, 1)]
    [InlineData(4, DailyCycle.Step.Restart, 1)]
    [InlineData(4, DailyCycle.Step.Nothing, 4)]
    public void Day_six_is_followed_by_day_one(int day, DailyCycle.Step step, int next) =>
        Assert.Equal(next, DailyCycle.Next(day, step));

    /// <summary>
    /// Opens the main scene as if the player had left yesterday. levelReward is the day already
    /// reached, so loading moves on to the one after it: passing 5 opens day six.
    /// </summary>
    private static MainSceneWorld Returning(int levelReward, int stars = 0, int? sixDayCount = null, int teslaLevel = 0)
    {
        DateTime yesterday = DateTime.Now.AddDays(-1);
        return new MainSceneWorld(s =>
        {
            MainSceneWorld.SaveHangar(s, stars, (UpgradeKinds.Tesla, teslaLevel));
            new QuitTime(s).Stamp(yesterday);
            s.SetInt(SaveKeys.LevelReward, levelReward);
            // Null leaves the key out of the save altogether, which is how a player looks before
            // the first sixth day.
            if (sixDayCount is int c)
            {
                s.SetInt(SaveKeys.SixDayCount, c);
            }
        });
    }

    /// <summary>
    /// The exit is saved at 23:50. Fifteen minutes later it is the next day, so the panel opens and
    /// day 2 becomes 3; nine minutes later it is still the same day and nothing moves. The fixed
    /// clock keeps the machine's own date out of it.
    /// </summary>
    [Theory]
    [InlineData("2025-06-11T00:05", true, 3)]
    [InlineData("2025-06-10T23:59", false, 2)]
    public void The_panel_goes_by_the_worlds_calendar(string worldNow, bool shown, int levelReward)
    {
        using var w = new MainSceneWorld(
            s => { new QuitTime(s).Stamp(DateTime.Parse("2025-06-10T23:50")); s.SetInt(SaveKeys.LevelReward, 2); },
            new FixedWallClock(DateTime.Parse(worldNow)));

        Assert.Equal(shown, w.world.FindObjectOfType<DailyRewards>()!.IsShown);
        Assert.Equal(levelReward, w.store.GetInt(SaveKeys.LevelReward));
    }

    [Fact]
    public void Starting_a_run_stamps_the_quit_time_from_the_worlds_calendar()
    {
        DateTime now = DateTime.Parse("2025-06-11T08:30:15");
        using var w = new MainSceneWorld(wallClock: new FixedWallClock(now));

        w.map.StartLoadingScreenAnimation();
        w.Step(2);

        // TryRead has to succeed as well, so a missing stamp fails here and not as a puzzling date
        // below.
        Assert.True(new QuitTime(w.store).TryRead(out DateTime stamped));
        Assert.Equal(now, stamped);
    }

    /// <summary>
    /// The save holds a day but no quit time. Without an exit to compare with, the saved 3 is
    /// dropped and the cycle goes back to 0.
    /// </summary>
    [Fact]
    public void A_first_start_opens_no_panel_and_the_cycle_stands_at_0()
    {
        using var w = new MainSceneWorld(s => s.SetInt(SaveKeys.LevelReward, 3));

        Assert.Equal(0, w.store.GetInt(SaveKeys.LevelReward));
        Assert.False(w.world.FindObjectOfType<DailyRewards>()!.IsShown);
    }

    [Fact]
    public void Coming_back_the_next_day_gives_the_next_days_stars_once_and_closes_after_the_count()
    {
        using var w = Returning(levelReward: 1, stars: 50);
        DailyRewards rewards = w.world.FindObjectOfType<DailyRewards>()!;
        Assert.True(rewards.IsShown);
        // The day moves on when the scene loads, before anything is collected.
        Assert.Equal(2, w.store.GetInt(SaveKeys.LevelReward));
        Assert.Equal(Color.white, w.Component<Image>("Day2Holder/AnimationHolder/DailyRewardImage").color);
        Assert.NotEqual(Color.white, w.Component<Image>("Day1Holder/AnimationHolder/DailyRewardImage").color);

        // Collecting twice must pay once: 50 saved stars plus 200 for day 2 make 250, where a
        // second payment would make 450.
        rewards.Collect();
        rewards.Collect();
        Assert.Equal(250, Shop.stars);
        // The wallet is already saved here, before the on-screen count has had time to run.
        Assert.Equal(250, new PlayerRecords(w.store).LoadWallet()!.stars);

        // Long enough for the counter to reach its total and for the panel to close.
        w.Seconds(1.2f);
        Assert.Equal("250", w.TextOf("StarsNumberText"));
        Assert.False(rewards.IsShown);
    }

    [Fact]
    public void A_sixth_day_without_an_upgraded_weapon_gives_1000_stars()
    {
        using var w = Returning(levelReward: 5);
        w.world.FindObjectOfType<DailyRewards>()!.Collect();

        Assert.Equal(1000, Shop.stars);
        Assert.Equal("1000x", w.TextOf("SixDayCountText"));
        // A sixth day paid in stars counts as well, so the next one would start from a saved count
        // of 1.
        Assert.Equal(1, w.store.GetInt(SaveKeys.SixDayCount));
    }

    // The n-th sixth day ever gives a pack of min(n, 4): the count saved at the last sixth day, plus one up to four.
    [Theory]
    [InlineData(null, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 3)] // the third sixth day with only tesla upgraded: three tesla weapons
    [InlineData(3, 4)]
    [InlineData(4, 4)]
    public void A_sixth_day_gives_a_weapon_pack_one_bigger_each_time_up_to_four(int? savedCount, int pack)
    {
        using var w = Returning(levelReward: 5, sixDayCount: savedCount, teslaLevel: 1);
        // The pack size is shown before collecting. Tesla is the only upgraded weapon in this
        // save, so the whole pack must arrive as tesla below.
        Assert.Equal(pack + "x", w.TextOf("Day6Holder/AnimationHolder/RewardText"));

        w.world.FindObjectOfType<DailyRewards>()!.Collect();

        Assert.Equal(pack, new PlayerRecords(w.store).LoadWallet()!.teslaWeaponNumber);
        Assert.Equal(0, Shop.stars);
        Assert.Equal(pack + "x", w.TextOf("SixDayCountText"));
        // The size given is saved as the new count. From 4 it stays 4, which keeps the pack at its
        // limit.
        Assert.Equal(pack, w.store.GetInt(SaveKeys.SixDayCount));
    }

    [Fact]
    public void The_back_key_puts_the_reward_aside_untaken_and_it_comes_back_with_the_main_menu()
    {
        using var w = Returning(levelReward: 2);
        DailyRewards rewards = w.world.FindObjectOfType<DailyRewards>()!;

        w.Back();

        Assert.False(rewards.IsShown);
        Assert.Equal(0, Shop.stars);
        // Putting the panel aside with the back key must not bring up an advert.
        Assert.Equal(0, w.host.Count("showInterstitial"));

        // Opening another menu must not bring the panel back; only the return to the main menu
        // does, after the second back key.
        w.menus.ShowMenu(w.Panel("SettingsMenu"));
        w.Step(2);
        Assert.False(rewards.IsShown);
        w.Back();
        w.Step(2);
        Assert.True(rewards.IsShown);

        rewards.Collect();
        // Day 3 pays its full 300, so closing the panel earlier did not use up the reward.
        Assert.Equal(300, Shop.stars);
    }
}
