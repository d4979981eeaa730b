/*
 * Builds the slow-time screen as a tree of interface nodes and returns its Menu, plus a
 * SpriteRenderer through the out parameter. Build puts the overlay on the panel itself, then fills
 * the panel's holder with the captions, the shop and the star counter, and calls Entry once per
 * weapon. Buttons reach PopUpHandler through operation names joined from strings, so the compiler
 * does not check them. Counts and prices start as "0"; no real value is worked out here.
 */
using ZibboCommander.Game.Texts;
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Menus;
using ZibboCommander.Game.Player;
using static ZibboCommander.Game.Content.Interface.UiKit;

namespace ZibboCommander.Game.Content.Interface;

/// <summary>
/// "SlowTimeScreen": the overlay, the captions (child 0 of the holder: the hint; child 1: the stage caption,
/// whose child 1 is the text), the stars counter and the four shop entries.
/// </summary>
internal static class SlowTimeScreenContent
{
    public static Menu Build(GameObject canvas, PopUpHandler popUps, out SpriteRenderer overlayFlag)
    {
        Menu menu = FlightCanvasContent.Panel(canvas, MenuManager.SlowTimeScreenName, PanelAnimations.SlowTimePanel);
        Image overlay = menu.gameObject.AddComponent<Image>();
        overlay.sprite = Art("ui/slowtime_overlay", 540f, 960f);
        overlay.raycastTarget = false;

        GameObject holder = FlightCanvasContent.Holder(menu);
        Localized(holder, "TouchToContinue", "SlowTimeHint", 0f, -330f, 460f, 40f, 22, Cream);
        GameObject stage = Node(holder, "StageHolder", 0f, 330f, 300f, 80f);
        Picture(stage, "StageBanner", "ui/panel_banner", 0f, 0f, 300f, 80f);
        Localized(stage, "StageText", Captions.StageKey, 0f, 6f, 260f, 50f, 32, Ink).GetComponent<Localize>()!.Argument = "1";

        GameObject shop = Node(holder, "ShopPanel", 0f, 0f, 460f, 560f);
        Picture(shop, "ShopBackground", "ui/panel_large", 0f, 0f, 460f, 560f);
        Localized(shop, "ShopTitle", "SlowTimeShopTitle", 0f, 235f, 400f, 44f, 28, Ink);
        Localized(shop, PopUpHandler.ShopLockedHintName, "SlowTimeShopLocked", 0f, 0f, 380f, 140f, 24, Ink);
        Entry(shop, popUps, "Tesla", "ui/icon_tesla", "WeaponTesla", -105f, 95f);
        Entry(shop, popUps, "Laser", "ui/icon_laser", "WeaponLaser", 105f, 95f);
        Entry(shop, popUps, "Blades", "ui/icon_blades", "WeaponBlades", -105f, -130f);
        Entry(shop, popUps, "Bomb", "ui/icon_bomb", "WeaponBomb", 105f, -130f);

        // The centre comes to y = -250, so the counter spans -222 to -278: below the lower
        // entries' buttons, which end at -130 - 55 - 20 = -205, and still within the shop panel,
        // which ends at -280.
        GameObject counter = Node(holder, "StarsCounterHolder", 0f, 390f - 640f, 200f, 56f);
        GameObject pulse = Node(counter, "AnimationHolder", 0f, 0f, 200f, 56f);
        pulse.AddComponent<Animator>().controller = PanelAnimations.Pulse("StarsCounterGamePlayScale");
        Picture(pulse, "StarsBack", "ui/panel_banner", 0f, 0f, 200f, 56f);
        Picture(pulse, "StarIcon", "ui/icon_star", -60f, 0f, 40f, 40f);
        Label(pulse, "StarsNumberTextInSlowScreen", "0", 25f, 0f, 120f, 40f, 26, Ink);

        // This 1 × 1 node hangs on the menu, not on the animated holder. Its renderer gets no
        // sprite, is disabled and has zero alpha, so it draws nothing as built; the picture the
        // player sees is the Image made above.
        GameObject flag = Node(menu.gameObject, "SlowTimeOverlay", 0f, 0f, 1f, 1f);
        overlayFlag = flag.AddComponent<SpriteRenderer>();
        overlayFlag.enabled = false;
        overlayFlag.color = new Engine.Mathematics.Color(1f, 1f, 1f, 0f);
        return menu;
    }

    /// <summary>
    /// The weapon word goes into both node names and operations: "Tesla" gives PowerUpTeslaHolder,
    /// TeslaNumberText and TeslaWeaponPriceText, and buttons that call BuyTesla and UseTesla. A new
    /// weapon therefore needs both operations on PopUpHandler.
    /// </summary>
    private static void Entry(GameObject shop, PopUpHandler popUps, string weapon, string icon, string nameKey, float x, float y)
    {
        GameObject holder = Node(shop, "PowerUp" + weapon + "Holder", x, y, 190f, 215f);
        GameObject entry = Node(holder, "AnimationHolder", 0f, 0f, 190f, 215f);
        entry.AddComponent<Animator>().controller = PanelAnimations.Pulse("BuyButtonGamePlayScale");
        // The icon calls the same operation as the Use button below, but it starts disabled and
        // has to be enabled elsewhere.
        Button iconButton = Press(entry, "PowerUpIcon", icon, 0f, 45f, 96f, 96f, popUps, "Use" + weapon);
        iconButton.interactable = false;
        Localized(entry, weapon + "Name", nameKey, 0f, 105f, 180f, 26f, 20, Ink);
        Label(entry, weapon + "NumberText", "0", 52f, 10f, 40f, 30f, 22, Ink);
        Button buy = Press(entry, "ButtonBuy", "ui/button_green", -45f, -55f, 92f, 40f, popUps, "Buy" + weapon);
        Picture(buy.gameObject, "Star", "ui/icon_star", -28f, 2f, 20f, 20f);
        Label(buy.gameObject, weapon + "WeaponPriceText", "0", 10f, 2f, 60f, 28f, 18, Cream);
        Button use = Press(entry, "ButtonUse", "ui/button_red", 48f, -55f, 86f, 40f, popUps, "Use" + weapon);
        Localized(use.gameObject, "UseLabel", "WeaponUse", 0f, 2f, 80f, 28f, 18, Cream);
    }
}
