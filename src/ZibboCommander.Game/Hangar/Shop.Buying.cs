/*
 * Turns a press on a buy button into a purchase: the public methods only name a kind, and Upgrade
 * does the work on the shared stars, levels and explanation states. The pop-up's BuyFromInfoScreen
 * marks the kind as Bought before calling Upgrade, which is what lets that call past the
 * explanation check.
 */
using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Audio;
using ZibboCommander.Game.Save;

namespace ZibboCommander.Game.Hangar;

// The buy buttons of the twelve kinds. Every kind but health opens its explanation the first time,
// whatever the stars; once bought from there, its own button buys straight away.
public sealed partial class Shop
{
    public void UpgradeHealth() => Upgrade(UpgradeKinds.Health);

    public void UpgradeArmor() => Upgrade(UpgradeKinds.Armor);

    public void UpgradeMainGun() => Upgrade(UpgradeKinds.MainGun);

    public void UpgradeWingGun() => Upgrade(UpgradeKinds.WingGun);

    public void UpgradeSideGun() => Upgrade(UpgradeKinds.SideGun);

    public void UpgradeMagnet() => Upgrade(UpgradeKinds.Magnet);

    public void UpgradeShield() => Upgrade(UpgradeKinds.Shield);

    public void UpgradeDoubleStars() => Upgrade(UpgradeKinds.DoubleStars);

    public void UpgradeBomb() => Upgrade(UpgradeKinds.Bomb);

    public void UpgradeTesla() => Upgrade(UpgradeKinds.Tesla);

    public void UpgradeLaser() => Upgrade(UpgradeKinds.Laser);

    public void UpgradeBlades() => Upgrade(UpgradeKinds.Blades);

    private void Upgrade(int kind)
    {
        int level = Level(kind);
        if (NextPrice(kind, level) is not int price)
        {
            return; // the top level: its button no longer takes presses either
        }

        if (kind != UpgradeKinds.Health && upgradesStatesInfo[kind] != HangarInfo.Bought)
        {
            SetClickedUpgrade(kind);
            ShowExplanationPopUp();
            return;
        }

        // A price equal to the stars still buys: 300 stars at a price of 300 leave 0.
        if (stars < price)
        {
            PlayNoStars();
            return;
        }

        SoundManager.Instance?.Play_UpgradePlane();
        stars -= price;
        // Raised before the calls below, so they work with the level just bought.
        level++;
        SetLevel(kind, level);
        AnaliticForHangarUpgrades(level, UpgradeKinds.Names[kind]);
        ShowPrice(kind);
        Transform? row = Named(UpgradeKinds.Holder(kind) + "/HeaderAndScaleHolder/State")?.transform;
        // Children count from 0 and levels from 1: reaching level 3 shows child 2.
        if (row is not null && level - 1 < row.childCount)
        {
            row.GetChild(level - 1).gameObject.SetActive(true);
        }

        // Stars and level have both changed by now, so the colours and the save follow the
        // finished purchase.
        SetColorStateShop();
        SavePlaneState();
        ShowPurchaseOnPlane(kind, level);
    }
}
