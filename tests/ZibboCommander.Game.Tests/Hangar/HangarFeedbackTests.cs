/*
 * Checks what the hangar tells the player through real taps in a loaded main scene. InHangar
 * writes the save, opens the shop menu and waits for it, and the tests then tap rows, icons and
 * buttons. The explanation test reads the pop-up's texts, while the refusal test watches three
 * things together: the hidden line, the star counter's colour and the sounds started. Expected
 * texts come from Localization, so they follow the language in use.
 */
using ZibboCommander.Engine.Audio;
using ZibboCommander.Engine.Audio.Testing;
using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Audio;
using ZibboCommander.Game.Content;
using ZibboCommander.Game.Content.Audio;
using ZibboCommander.Game.Content.Interface;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Hangar;
using ZibboCommander.Game.Menus;
using ZibboCommander.Game.Save;
using ZibboCommander.Game.Tests.Menus;
using ZibboCommander.Game.Texts;

namespace ZibboCommander.Game.Tests.Hangar;

/// <summary>The hangar explains an upgrade when its row is tapped and refuses a purchase it cannot pay for where the player sees it.</summary>
public sealed class HangarFeedbackTests
{
    /// <summary>
    /// Writes the save, then opens the shop and lets 0.6 seconds pass so that it can be tapped. The
    /// extra action runs last, so it can override what was written before it. The tutorial is saved
    /// at step 2 before the scene loads.
    /// </summary>
    private static MainSceneWorld InHangar(int stars, Action<FakeSettingsStore>? more = null)
    {
        var w = new MainSceneWorld(s =>
        {
            s.SetInt(SaveKeys.TutorialCompleted, 2);
            MainSceneWorld.SaveHangar(s, stars);
            more?.Invoke(s);
        });
        w.menus.ShowMenu(w.Panel(MenuManager.ShopMenuName));
        w.Seconds(0.6f);
        return w;
    }

    private static GameObject Row(MainSceneWorld w, int kind) => w.Named(UpgradeKinds.Holder(kind));

    [Theory]
    [InlineData(UpgradeKinds.Health, false)]
    [InlineData(UpgradeKinds.Health, true)]
    [InlineData(UpgradeKinds.Armor, false)]
    [InlineData(UpgradeKinds.Armor, true)]
    [InlineData(UpgradeKinds.Magnet, false)]
    [InlineData(UpgradeKinds.Bomb, true)]
    public void A_tap_on_a_row_or_its_icon_explains_that_upgrade(int kind, bool onIcon)
    {
        using MainSceneWorld w = InHangar(stars: 0);
        GameObject row = Row(w, kind);
        // The list scrolls: bring the row into view first, as a player would.
        w.Named("ScrollView").GetComponent<ScrollRect>()!.verticalNormalizedPosition = kind < 6 ? 1f : 0f;
        w.Step();

        // The tap away from the icon lands on the price label, a child of the row, so the row has
        // to react to taps on its contents too.
        w.Tap(onIcon ? row.transform.Find("Icon")!.gameObject : row.transform.Find("HeaderAndScaleHolder/Price")!.gameObject);

        Assert.Equal(3, MenuManager.popupType);
        Assert.Equal(Localization.Get("Prop" + kind), w.TextOf("UpgradeTitleText"));
        Assert.Equal(Localization.Get("Prop" + kind + "Info"), w.TextOf("UpgradeDescriptionText"));
        // Nothing is upgraded in this save, so the pop-up must offer the first price in the table.
        Assert.Equal(Shop.PriceTable(kind)[0].ToString(), w.TextOf("UpgradePriceText"));
        Assert.Equal(0, w.shop.Level(kind)); // explaining never buys
    }

    [Theory]
    [InlineData("Localization/DefaultLanguage")]
    [InlineData("Localization/ChineseSimplified")]
    public void Every_upgrade_and_the_refusal_have_their_texts_in_both_languages(string table)
    {
        string text = GameTextResources.Read(table)!;
        for (int kind = 0; kind < UpgradeKinds.Count; kind++)
        {
            // The leading line break ties the key to the start of a line, and the spaced equals
            // sign ends it, so Prop1 is not satisfied by Prop10 or Prop1Info. A key on the very
            // first line of the table would not be found.
            Assert.Contains("\nProp" + kind + " = ", text);
            Assert.Contains("\nProp" + kind + "Info = ", text);
        }

        Assert.Contains("\nHangarNotEnoughStars = ", text);
    }

    /// <summary>
    /// Three ways lead to the same refusal: the plus button of a row, the plus button of a row
    /// marked as explained in the save, and the buy button inside the explanation.
    /// </summary>
    [Theory]
    [InlineData("health plus", 100)]
    [InlineData("explained armor plus", 100)]
    [InlineData("explanation buy", 100)]
    public void A_purchase_without_enough_stars_flashes_the_counter_shows_the_line_and_sounds(string how, int stars)
    {
        using MainSceneWorld w = InHangar(stars, s =>
            s.SetString(SaveKeys.UpgradesStatesInfo, HangarInfo.Encode(new[] { "0", "1", "0", "0", "0", "0", "0", "0", "0", "0", "0", "0" })));
        var audio = new RecordingAudioBackend();
        // The recording backend goes in before the sound manager is attached, so no sound can
        // start unrecorded.
        w.world.audio.backend = audio;
        w.world.Attach(SoundManagerPrefab.BuildSoundManager(source => AudioClip.Silence(source, 0.5f)), null);
        w.Step();
        GameObject line = w.Named(Shop.NoStarsLineName);
        Assert.False(line.activeSelf);

        switch (how)
        {
            case "health plus":
                w.Tap(w.Named(UpgradeKinds.Holder(UpgradeKinds.Health) + "/" + UpgradeKinds.ButtonName(UpgradeKinds.Health)));
                break;
            case "explained armor plus":
                w.Tap(w.Named(UpgradeKinds.Holder(UpgradeKinds.Armor) + "/" + UpgradeKinds.ButtonName(UpgradeKinds.Armor)));
                break;
            default:
                // The pop-up shows and sells the upgrade chosen last, so the choice must come
                // first; the wait below lets it open before the tap.
                w.shop.SetClickedUpgrade(UpgradeKinds.Magnet);
                w.shop.ShowExplanationPopUp();
                w.Seconds(0.4f);
                w.Tap(w.Named("ExplanationPopUp/AnimationHolder/BuyButton"));
                break;
        }

        Assert.Equal(stars, Shop.stars);
        // activeInHierarchy also needs every parent to be active, so the line must really be on
        // view and not just switched on.
        Assert.True(line.activeInHierarchy);
        Assert.Equal(Localization.Get("HangarNotEnoughStars"), line.transform.Find("Text")!.GetComponent<Text>()!.text);
        Text counter = w.Component<Text>("HeaderShop/AnimationHolder/StarsNumber/StarsNumberShopText");
        w.Step(4);
        Assert.NotEqual(UiKit.Ink, counter.color); // flashing
        Assert.Equal(1, audio.CountStarts(nameof(SoundManager.notEnoughStars)));

        // Once its time is over, the line must hide and the counter must return to its normal
        // colour, not stop halfway through a flash.
        w.Seconds(Shop.NoStarsLineSeconds + 0.1f);
        Assert.False(line.activeSelf);
        Assert.Equal(UiKit.Ink, counter.color);
    }
}
