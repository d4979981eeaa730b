/*
 * Changes the star wallet by different routes (buying a pack, a free video, an upgrade, the daily
 * reward) and checks that the numbers shown in the menu agree with Shop.stars afterwards. The
 * wallet is seeded before the scene starts, the change goes through the scene's own components,
 * and the labels are read back by path. The badge count and its visibility are checked along with
 * them.
 */
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Hangar;
using ZibboCommander.Game.Menus;
using ZibboCommander.Game.Save;

namespace ZibboCommander.Game.Tests.Menus;

/// <summary>Every star counter, the hangar badge and the hangar's buttons follow the stars wherever they change.</summary>
public sealed class LiveNumbersTests
{
    /// <summary>
    /// Paths of the labels that must show the same star count, whether or not their panel is the
    /// open one.
    /// </summary>
    private static readonly string[] StarLabels =
    {
        MenuManager.MainMenuStars,
        "HeaderShop/AnimationHolder/StarsNumber/StarsNumberShopText",
        "HeaderInApp/AnimationHolder/StarsNumber/StarsNumberInAppText",
        "HeaderFreeCoins/AnimationHolder/StarsNumber/StarsNumberFreeCoinsText",
        CheckpointStart.StarsLabel,
    };

    /// <summary>
    /// Makes one change by its named route, then steps a frame so that the asserts see the
    /// refreshed labels. An unknown name changes nothing.
    /// </summary>
    private static void Change(MainSceneWorld w, string how)
    {
        switch (how)
        {
            case "pack of 1000":
                w.Named("InAppMenu").GetComponent<ShopCoinsMananger>()!.ShopCoins(1);
                break;
            case "free video":
                w.Named("FreeCoinsMenu").GetComponent<ShopCoinsMananger>()!.FreeCoins();
                break;
            case "health upgrade":
                w.menus.ShowMenu(w.Panel(MenuManager.ShopMenuName));
                w.shop.UpgradeHealth();
                w.menus.ShowMenu(w.Panel(MenuManager.MainMenuName));
                break;
        }

        w.Step();
    }

    /// <summary>
    /// Two routes to the same wallet must give the same badge: 100 + 50 from the video and 350 -
    /// 200 for the upgrade both end at 150 stars and a badge of 3.
    /// </summary>
    [Theory]
    [InlineData(0, "pack of 1000", 1000, 12)]
    [InlineData(100, "free video", 150, 3)]
    [InlineData(0, "free video", 50, 0)]
    [InlineData(200, "health upgrade", 0, 0)]
    [InlineData(350, "health upgrade", 150, 3)]
    public void Star_counters_the_badge_and_the_buttons_are_current_after_every_change(int before, string how, int after, int badge)
    {
        using var w = new MainSceneWorld(s =>
        {
            s.SetInt(SaveKeys.TutorialCompleted, 2);
            MainSceneWorld.SaveHangar(s, before);
        });

        Change(w, how);

        Assert.Equal(after, Shop.stars);
        foreach (string label in StarLabels)
        {
            Assert.Equal(Shop.Number(after), w.TextOf(label));
        }

        Assert.Equal(badge, ShopNotificationClass.numberNotification);
        Assert.Equal(badge > 0, w.Named(MenuManager.PurchaseBadgeLabel).activeSelf);
        Assert.Equal(badge > 0, w.Named(MenuManager.PurchaseBadgePicture).activeSelf);
        if (badge > 0)
        {
            Assert.Equal(Shop.Number(badge), w.TextOf(MenuManager.PurchaseBadgeLabel));
        }

        // Read after the change, because an upgrade moves the hangar to another level and the plus
        // button is coloured by the price at that level.
        int healthPrice = Shop.PriceTable(UpgradeKinds.Health)[w.shop.currentStateHealth];
        Image plus = w.Component<Image>(UpgradeKinds.Holder(UpgradeKinds.Health) + "/" + UpgradeKinds.ButtonName(UpgradeKinds.Health) + "/BuyPlus");
        Assert.Equal(after >= healthPrice ? Shop.Green : Shop.Grey, plus.color);
    }

    [Fact]
    public void The_very_first_menu_hides_the_empty_badge()
    {
        using var w = new MainSceneWorld();

        Assert.False(w.Named(MenuManager.PurchaseBadgePicture).activeSelf);
        Assert.False(w.Named(MenuManager.PurchaseBadgeLabel).activeSelf);
    }

    [Fact]
    public void The_daily_reward_counts_the_menu_label_up_and_leaves_every_counter_and_the_badge_current()
    {
        using var w = new MainSceneWorld(s =>
        {
            s.SetInt(SaveKeys.TutorialCompleted, 2);
            MainSceneWorld.SaveHangar(s, 100);
            // The last quit is set a day back so that the reward is due when the scene starts; it
            // adds 100 to the 100 saved.
            new QuitTime(s).Stamp(DateTime.Now.AddDays(-1));
            s.SetInt(SaveKeys.LevelReward, 0);
        });

        w.world.FindObjectOfType<DailyRewards>()!.Collect();
        w.Seconds(0.2f);
        int counting = int.Parse(w.TextOf(MenuManager.MainMenuStars));
        Assert.InRange(counting, 101, 199); // counting up, not jumped
        // By 1.7 s after collecting, the count has ended and the labels can be compared with the
        // final 200.
        w.Seconds(1.5f);

        Assert.Equal(200, Shop.stars);
        foreach (string label in StarLabels)
        {
            Assert.Equal("200", w.TextOf(label));
        }

        Assert.Equal(8, ShopNotificationClass.numberNotification);
        Assert.True(w.Named(MenuManager.PurchaseBadgePicture).activeSelf);
    }
}
