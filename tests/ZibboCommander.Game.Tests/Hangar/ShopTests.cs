/*
 * Drives the hangar's upgrade shop through its buttons, pop-up and back key, and compares the
 * screen, the static Shop.stars and the saved records after each move. A test seeds the store in
 * the MainSceneWorld callback, because the hangar reads levels, wallet and pop-up flags as the
 * scene comes up. The small helpers turn a kind number into scene paths through UpgradeKinds, so
 * labels, colours and markers are found the same way for each kind. Purchases go either straight
 * from the button or through the information pop-up, depending on the saved UpgradesStatesInfo
 * record.
 */
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Hangar;
using ZibboCommander.Game.Menus;
using ZibboCommander.Game.Save;
using ZibboCommander.Game.Tests.Menus;

namespace ZibboCommander.Game.Tests.Hangar;

public sealed class ShopTests
{
    private static Color ButtonColor(MainSceneWorld w, int kind) =>
        w.Component<Image>(UpgradeKinds.Holder(kind) + "/" + UpgradeKinds.ButtonName(kind)).color;

    private static Color PlateColor(MainSceneWorld w, int kind) =>
        w.Component<Image>(UpgradeKinds.Holder(kind) + "/UpgradeNameHolder").color;

    private static string Price(MainSceneWorld w, int kind) => w.TextOf(UpgradeKinds.Holder(kind) + "/HeaderAndScaleHolder/Price");

    /// <summary>
    /// Counts the direct children of the State row whose own active flag is set. It reads
    /// activeSelf, so the result holds even while the hangar panel above them is closed. A kind at
    /// level 1 gives 1, at the top level 10.
    /// </summary>
    private static int MarkersOn(MainSceneWorld w, int kind)
    {
        Engine.Core.Transform row = w.Named(UpgradeKinds.Holder(kind) + "/HeaderAndScaleHolder/State").transform;
        int on = 0;
        for (int i = 0; i < row.childCount; i++)
        {
            on += row.GetChild(i).gameObject.activeSelf ? 1 : 0;
        }

        return on;
    }

    // The price of each level of each kind as the hangar's price list gives it, levels 0→1 to 9→10.
    public static TheoryData<int, int[]> PriceList() => new()
    {
        { UpgradeKinds.Health, new[] { 200, 350, 700, 1100, 1600, 2200, 3000, 3900, 5200, 7000 } },
        { UpgradeKinds.Armor, new[] { 200, 300, 600, 1000, 1500, 2000, 2700, 3500, 5000, 6500 } },
        { UpgradeKinds.MainGun, new[] { 200, 400, 800, 1400, 2100, 2900, 4000, 5100, 6300, 8000 } },
        { UpgradeKinds.WingGun, new[] { 200, 400, 700, 1300, 2000, 2800, 3800, 4900, 6100, 7700 } },
        { UpgradeKinds.SideGun, new[] { 200, 350, 600, 900, 1200, 1600, 2000, 2500, 3200, 4000 } },
        { UpgradeKinds.Magnet, new[] { 150, 300, 450, 700, 1000, 1300, 1600, 1900, 2200, 2500 } },
        { UpgradeKinds.Shield, new[] { 150, 300, 450, 700, 1000, 1300, 1600, 1900, 2200, 2500 } },
        { UpgradeKinds.DoubleStars, new[] { 150, 300, 450, 700, 1000, 1300, 1600, 1900, 2200, 2500 } },
        { UpgradeKinds.Bomb, new[] { 600, 800, 1000, 1300, 1700, 2200, 2700, 3400, 4500, 6000 } },
        { UpgradeKinds.Tesla, new[] { 500, 750, 900, 1200, 1500, 2000, 2500, 3100, 3800, 5000 } },
        { UpgradeKinds.Laser, new[] { 500, 750, 900, 1200, 1500, 2000, 2500, 3100, 3800, 5000 } },
        { UpgradeKinds.Blades, new[] { 400, 600, 800, 1100, 1400, 1800, 2300, 2800, 3300, 4000 } },
    };

    // Buying a kind to the top through its button: each press shows and takes the listed price, and the
    // last level reads the max-level caption with the stars spent to the last one.
    [Theory]
    [MemberData(nameof(PriceList))]
    public void Each_level_costs_its_listed_price_up_to_the_top(int kind, int[] prices)
    {
        // The wallet starts with exactly the sum of the ten prices, 25250 for health, so one wrong
        // price either blocks a later purchase or leaves stars over.
        int total = prices.Sum();
        using var w = new MainSceneWorld(s =>
        {
            MainSceneWorld.SaveHangar(s, total);
            // Marks all the kinds as already bought once. Without it a press could open the
            // information pop-up instead of taking the stars.
            s.SetString(SaveKeys.UpgradesStatesInfo, string.Concat(Enumerable.Repeat("1#", UpgradeKinds.Count)));
        });
        Button buy = w.Component<Button>(UpgradeKinds.Holder(kind) + "/" + UpgradeKinds.ButtonName(kind));
        int stars = total;
        for (int level = 0; level < UpgradeKinds.MaxLevel; level++)
        {
            // The label has to be read before the press, since buying moves it on to the next
            // level's price.
            Assert.Equal(prices[level].ToString(), Price(w, kind));
            buy.onClick.Invoke();
            stars -= prices[level];
            Assert.Equal(stars, Shop.stars);
        }

        Assert.Equal(0, Shop.stars);
        Assert.Equal(Game.Texts.Captions.MaxLevel, Price(w, kind));
        // After the tenth purchase there is no next price, so the label changes to the caption and
        // the button stops taking presses.
        Assert.False(buy.interactable);
    }

    [Fact]
    public void Every_level_of_every_kind_costs_247700_stars_in_all()
    {
        int total = 0;
        for (int kind = 0; kind < UpgradeKinds.Count; kind++)
        {
            for (int level = 0; level < UpgradeKinds.MaxLevel; level++)
            {
                // NextPrice returns a nullable number, and a gap in the table below the top level
                // would throw here instead of counting as zero.
                total += Shop.NextPrice(kind, level)!.Value;
            }

            // Null, not 0, is the answer at the top level, so callers can tell "nothing left to
            // buy" from a free upgrade.
            Assert.Null(Shop.NextPrice(kind, UpgradeKinds.MaxLevel));
        }

        // A checksum over the whole price table: health adds 25250, armour 23300, and the twelve
        // kinds together 247700. Changing any single price on purpose means changing this number
        // and the list above.
        Assert.Equal(247700, total);
    }

    [Fact]
    public void A_new_player_sees_every_upgrade_grey_at_its_first_price_and_gets_both_records()
    {
        // No callback is given, so the store is empty and what is found below was written by the
        // hangar itself as it started.
        using var w = new MainSceneWorld();

        for (int kind = 0; kind < UpgradeKinds.Count; kind++)
        {
            Assert.Equal(Shop.Grey, ButtonColor(w, kind));
            Assert.Equal(Color.white, PlateColor(w, kind));
            Assert.Equal(Shop.PriceTable(kind)[0].ToString(), Price(w, kind));
        }

        Assert.Equal(0, w.shop.availablePurchases);
        Assert.Equal("0", w.TextOf("AvailablePurchases"));
        Assert.False(w.Named("ButtonShop/AnimationHolder").GetComponent<Engine.Animations.Animation>()!.isPlaying);
        Assert.True(w.store.HasKey(SaveKeys.Upgrades));
        Assert.True(w.store.HasKey(SaveKeys.Wallet));
        // One "0#" for each of the twelve kinds, so a new kind lengthens this text.
        Assert.Equal("0#0#0#0#0#0#0#0#0#0#0#0#", w.store.GetString(SaveKeys.UpgradesStatesInfo));
        Assert.Equal(1, w.store.GetInt(SaveKeys.TutorialCompleted));
    }

    /// <summary>
    /// Both cases save a wallet of 900; what differs is whether a levels record stands beside it.
    /// With none, the wallet is dropped and the player starts with 0 stars. With one that cannot be
    /// parsed, the levels fall back to 0 but the 900 stars stay.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 900)]
    public void Without_readable_levels_the_hangar_starts_at_level_0_and_keeps_only_a_wallet_saved_beside_them(bool damagedLevels, int stars)
    {
        using var w = new MainSceneWorld(s =>
        {
            MainSceneWorld.SaveWallet(s, 900);
            if (damagedLevels)
            {
                // The third field is not a number and the record has only three fields, so it is
                // present but unreadable.
                s.SetString(SaveKeys.Upgrades, "1#2#three");
            }
        });

        Assert.Equal(stars, Shop.stars);
        Assert.Equal(0, new PlayerRecords(w.store).LoadUpgrades()!.healthLvl);
        // The records are read back from the store to show that the fallback was also saved, not
        // just held in memory.
        Assert.Equal(stars, new PlayerRecords(w.store).LoadWallet()!.stars);
    }

    [Fact]
    public void With_150_stars_the_three_power_ups_are_affordable_and_magnet_is_bought_through_its_pop_up()
    {
        using var w = new MainSceneWorld(s => MainSceneWorld.SaveHangar(s, 150));
        // These three kinds start at 150 stars, exactly the balance, so this also checks that a
        // price equal to the balance is affordable. The next cheapest first level costs 200.
        int[] cheap = { UpgradeKinds.Magnet, UpgradeKinds.Shield, UpgradeKinds.DoubleStars };
        for (int kind = 0; kind < UpgradeKinds.Count; kind++)
        {
            bool affordable = Array.IndexOf(cheap, kind) >= 0;
            Assert.Equal(affordable ? Shop.Green : Shop.Grey, ButtonColor(w, kind));
            Assert.Equal(affordable ? Shop.Blue : Color.white, PlateColor(w, kind));
        }

        Assert.Equal(3, w.shop.availablePurchases);
        Assert.Equal("3", w.TextOf("AvailablePurchases"));
        Assert.True(w.Named("ButtonShop/AnimationHolder").GetComponent<Engine.Animations.Animation>()!.isPlaying);

        // The first press only explains the upgrade.
        w.shop.UpgradeMagnet();
        // Magnet has not been bought before, so the press opens pop-up type 3 and leaves the 150
        // stars alone until BuyFromInfoScreen.
        Assert.Equal(150, Shop.stars);
        Assert.Equal(3, MenuManager.popupType);
        Assert.Equal("150", w.TextOf("UpgradePriceText"));

        w.shop.BuyFromInfoScreen();
        Assert.Equal(0, Shop.stars);
        Assert.Equal(1, w.shop.currentStateMagnet);
        Assert.Equal(1, MarkersOn(w, UpgradeKinds.Magnet));
        Assert.Equal("300", Price(w, UpgradeKinds.Magnet));
        // The purchase flips magnet's entry to Bought, the state that lets later presses skip the
        // pop-up.
        Assert.Equal(HangarInfo.Bought, HangarInfo.Decode(w.store.GetString(SaveKeys.UpgradesStatesInfo), out _)[UpgradeKinds.Magnet]);
        // The kind number doubles as the child index under ScollingHolder, so reordering those
        // rows would make this look at another kind.
        Assert.False(w.Named("ScollingHolder").transform.GetChild(UpgradeKinds.Magnet).GetChild(1).GetChild(1).gameObject.activeSelf);
        // Shield and double stars drop out too, because the balance is now 0 while each still
        // costs 150.
        Assert.Equal(0, w.shop.availablePurchases);
        Assert.Equal(1, new PlayerRecords(w.store).LoadUpgrades()!.magnetLvl);
        Assert.Equal(0, new PlayerRecords(w.store).LoadWallet()!.stars);
        // Nothing may be left waiting in the store after a purchase, or closing the game at this
        // point would lose it.
        Assert.Equal(0, w.store.UnflushedWrites);
        // The key ends in the level reached and holds that same number; the kind is not part of
        // it.
        Assert.Equal(1, w.store.GetInt("UpgradeLevel1"));
    }

    [Fact]
    public void Once_bought_from_its_pop_up_a_kind_buys_straight_from_its_button_and_too_few_stars_change_nothing()
    {
        using var w = new MainSceneWorld(s =>
        {
            // 450 stars cover the step from level 1 to 2, which costs 300, and leave 150, too
            // little for the 450 that level 3 costs.
            MainSceneWorld.SaveHangar(s, 450, (UpgradeKinds.Magnet, 1));
            s.SetString(SaveKeys.UpgradesStatesInfo, "0#0#0#0#0#1#0#0#0#0#0#0#");
        });

        w.shop.UpgradeMagnet();
        Assert.Equal(150, Shop.stars);
        Assert.Equal(2, w.shop.currentStateMagnet);
        // Pop-up type 1 shows that the purchase went through without the information screen, which
        // would have set it to 3.
        Assert.Equal(1, MenuManager.popupType);

        w.shop.UpgradeMagnet(); // 450 needed
        Assert.Equal(150, Shop.stars);
        Assert.Equal(2, w.shop.currentStateMagnet);
        // Reading the saved level back shows that the refused press did not overwrite the record
        // with a higher one.
        Assert.Equal(2, new PlayerRecords(w.store).LoadUpgrades()!.magnetLvl);
    }

    [Fact]
    public void The_tenth_level_reads_max_level_disables_the_button_and_the_pop_up_no_longer_buys()
    {
        using var w = new MainSceneWorld(s =>
        {
            // Health is one step below the top and armour already there, so one world covers both
            // reaching the limit and starting at it. The last health level costs 7000, hence 20000
            // - 7000 = 13000 below.
            MainSceneWorld.SaveHangar(s, 20000, (UpgradeKinds.Health, 9), (UpgradeKinds.Armor, 10));
            s.SetString(SaveKeys.UpgradesStatesInfo, "0#1#0#0#0#0#0#0#0#0#0#0#");
        });
        Button health = w.Component<Button>(UpgradeKinds.Holder(0) + "/" + UpgradeKinds.ButtonName(0));
        Assert.True(health.interactable);
        Assert.Equal(Game.Texts.Captions.MaxLevel, Price(w, UpgradeKinds.Armor));
        // Grey here does not mean too few stars: 20000 would cover any price, but a finished kind
        // has none.
        Assert.Equal(Shop.Grey, ButtonColor(w, UpgradeKinds.Armor));

        w.shop.UpgradeHealth();
        Assert.Equal(13000, Shop.stars);
        Assert.Equal(Game.Texts.Captions.MaxLevel, Price(w, UpgradeKinds.Health));
        Assert.False(health.interactable);
        Assert.Equal(Shop.Grey, ButtonColor(w, UpgradeKinds.Health));
        Assert.Equal(10, w.store.GetInt("UpgradeLevel10"));
        Assert.Equal(10, MarkersOn(w, UpgradeKinds.Health));

        // The label reads the max-level caption: buying from the pop-up must not read a price from it.
        w.shop.SetClickedUpgrade(UpgradeKinds.Armor);
        Assert.Equal(Game.Texts.Captions.MaxLevel, w.TextOf("UpgradePriceText"));
        w.shop.BuyFromInfoScreen();
        w.shop.UpgradeHealth();
        // The highest price in the list is 8000, so 13000 stars would pay for anything. The
        // unchanged total therefore shows that the level stops both purchases, not the balance.
        Assert.Equal(13000, Shop.stars);
        Assert.Equal(10, w.shop.currentStateArmor);
        Assert.Equal(10, w.shop.currentStateHealth);
    }

    [Fact]
    public void The_back_key_closes_the_pop_up_then_the_hangar_and_the_main_menu_asks_for_an_advert()
    {
        using var w = new MainSceneWorld(s => s.SetInt(SaveKeys.TutorialCompleted, 2));
        w.menus.ShowMenu(w.Panel("ShopMenu"));
        w.shop.UpgradeArmor();
        Assert.Equal(3, MenuManager.popupType);

        w.Back();
        // Each press undoes one layer: popupType goes from 3 to 2 as the information closes with
        // the hangar still open, then to 1 on the main menu.
        Assert.Equal(2, MenuManager.popupType);
        Assert.True(w.Panel("ShopMenu").IsOpen);
        w.Back();
        Assert.Equal(1, MenuManager.popupType);
        Assert.True(w.Panel("MainMenu").IsOpen);
        Assert.False(w.Panel("ShopMenu").IsOpen);
        // Counted before the last press as well, so the advert is tied to leaving the main menu
        // and not to closing the hangar.
        Assert.Equal(0, w.host.Count("showInterstitial"));
        w.Back();
        Assert.Equal(1, w.host.Count("showInterstitial"));
    }
}
