/*
 * Assembles the hangar's object tree under a canvas and wires its buttons, by method name, to a
 * Shop and a ScrollShop. Build makes the panel, adds both components to the menu's own object,
 * then fills the panel through private helpers. It returns the Shop because BuildExplanation, a
 * separate call, must wire its buttons to the same instance the list rows use. Objects are named
 * from Shop and UpgradeKinds constants, and one kind index ties together a row, its art, its texts
 * and its buy operation. Many pieces start inactive or at zero scale, so building the tree does
 * not yet display them.
 */
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Hangar;
using ZibboCommander.Game.Menus;
using static ZibboCommander.Game.Content.Interface.UiKit;

namespace ZibboCommander.Game.Content.Menus;

/// <summary>
/// The hangar ("ShopMenu"): header, the plane in its bay with its gun rack, and the scrolling list of
/// the twelve upgrades. The explanation pop-up is a canvas child of its own, drawn above every panel.
/// </summary>
internal static class HangarContent
{
    /// <summary>Explanation pictures of the twelve kinds, in the hangar's numbering.</summary>
    private static readonly string[] KindArt =
    {
        "menu/upgrade_health", "menu/upgrade_armor", "menu/upgrade_maingun", "menu/upgrade_winggun", "menu/upgrade_sidegun",
        "ui/indicator_magnet", "ui/indicator_shield", "ui/indicator_doublestars",
        "ui/icon_bomb", "ui/icon_tesla", "ui/icon_laser", "ui/icon_blades",
    };

    /// <summary>
    /// Distance from one row to the next, not the drawn height: Row makes each item 6 shorter,
    /// which leaves a gap of 6 between neighbours.
    /// </summary>
    public const float RowHeight = 92f;

    /// <summary>The rows fit the sheet's cream face (about 240 either side of the middle), badges and icons included.</summary>
    public const float RowWidth = 436f;

    public static (Menu menu, Shop shop) Build(GameObject canvas)
    {
        (Menu menu, GameObject holder) = MenuKit.Panel(canvas, MenuManager.ShopMenuName);
        // Both components must exist before BuildList runs, because the buttons made there take
        // these instances as listener targets.
        Shop shop = menu.gameObject.AddComponent<Shop>();
        ScrollShop scroll = menu.gameObject.AddComponent<ScrollShop>();

        // Children go in back to front: the sheet comes first so it lies behind the rest, and the
        // welcome last so it covers the finished hangar.
        Picture(holder, "Sheet", "ui/panel_large", 0f, -40f, 530f, 880f);
        MenuKit.Header(holder, "HeaderShop", "HangarTitle", "StarsNumberShopText");
        BuildPlaneBay(holder);
        BuildList(holder, shop, scroll);
        BuildReferences(menu.gameObject);
        BuildWelcome(holder);
        return (menu, shop);
    }

    /// <summary>The pop-up with what an upgrade does, its picture, price and buy button.</summary>
    public static void BuildExplanation(GameObject canvas, Shop shop)
    {
        GameObject popUp = Stretched(canvas, "ExplanationPopUp");
        GameObject box = Stretched(popUp, "AnimationHolder");
        // PopUp sets the box's scale to zero and does not play by itself, so the box stays
        // invisible until its clip is played.
        MenuAnimations.PopUp(box);
        // Added before the panel picture so the dark backdrop lies behind it; as a child of the
        // box, it grows and shrinks with the pop-up.
        MenuKit.Shield(box);
        Picture(box, "Panel", "ui/panel_large", 0f, 0f, 460f, 600f);
        Label(box, "UpgradeTitleText", "", 0f, 235f, 400f, 50f, 32, Ink);
        Image picture = Picture(box, "ExplanationImage", "menu/upgrade_armor", 0f, 130f, 130f, 130f);
        picture.preserveAspect = true;
        Text about = Label(box, "UpgradeDescriptionText", "", 0f, -25f, 390f, 180f, 17, Ink);
        about.alignment = Engine.Rendering.TextAnchor.UpperCenter;
        GameObject price = Node(box, "PriceRow", 0f, -140f, 200f, 50f);
        Picture(price, "StarIcon", "ui/icon_star", -45f, 0f, 40f, 40f);
        Label(price, "UpgradePriceText", "0", 25f, 0f, 120f, 44f, 28, Ink);
        // Neither button passes a kind. The upgrade concerned is the one a row gave this same Shop
        // through SetClickedUpgrade, so another Shop instance here would not know it.
        MenuKit.Captioned(box, "BuyButton", "ui/button_green", "ExplanationBuy", 95f, -220f, 180f, 70f, shop, nameof(Shop.BuyFromInfoScreen));
        MenuKit.Captioned(box, "CloseButton", "ui/button_grey", "ExplanationClose", -95f, -220f, 180f, 70f, shop, nameof(Shop.HideExplanationPopUp));
    }

    /// <summary>The hangar's one-time welcome after the tutorial, over the hangar and closing with it; its button puts it away.</summary>
    private static void BuildWelcome(GameObject hangar)
    {
        GameObject root = Stretched(hangar, "BossHealthArmorScoreHolder");
        GameObject holder = Stretched(root, "AnimationHolder");
        // Starts at zero scale like the explanation box, so the welcome takes up no visible space
        // until the PopIn clip is played.
        MenuAnimations.PopIn(holder);
        GameObject shade = Stretched(holder, "BlackBackground");
        shade.AddComponent<Image>().color = MenuKit.Shade;
        shade.SetActive(false);
        Picture(holder, "Panel", "ui/panel_large", 0f, 0f, 460f, 420f);
        Picture(holder, "Sensei", "menu/upgrade_armor", 0f, 130f, 100f, 100f);
        Text words = Localized(holder, "Message", "TutorialMessage10", 0f, -10f, 390f, 170f, 18, Ink);
        words.alignment = Engine.Rendering.TextAnchor.MiddleCenter;
        Button ok = PictureButton(holder, "OkButton", "ui/button_green", 0f, -150f, 200f, 70f);
        // Switches off the inner holder, which contains this button, and leaves the outer root
        // active.
        ok.onClick.AddListener(holder, "SetActive", false);
        Localized(ok.gameObject, "Label", "NoVideoOk", 0f, 4f, 180f, 40f, 24, Cream);
    }

    /// <summary>The hangar's "not enough stars" line, under its header and above the explanation pop-up; hidden until a purchase is refused.</summary>
    public static void BuildNoStarsLine(GameObject canvas)
    {
        GameObject line = Node(canvas, Shop.NoStarsLineName, 0f, 330f, 380f, 56f);
        // The plate ignores touches, so it does not block what lies beneath it while the line is
        // showing.
        Picture(line, "Plate", "ui/panel_banner", 0f, 0f, 380f, 56f).raycastTarget = false;
        Localized(line, "Text", "HangarNotEnoughStars", 0f, 2f, 350f, 40f, 24, MenuAnimations.Alarm);
        line.SetActive(false);
    }

    /// <summary>
    /// Positions here are matched by hand in HangarEffectsContent. The plane sits at (-70 + 0, 250
    /// + 10) = (-70, 260), where the armour sparks burst, and the rack's guns at x = 175 - 40, 175
    /// and 175 + 40, giving 135, 175 and 215 at y 260. Move the bay, the rack or a slot and the
    /// bursts must move too.
    /// </summary>
    private static void BuildPlaneBay(GameObject holder)
    {
        GameObject bay = Node(holder, "PlaneBay", -70f, 250f, 360f, 200f);
        Picture(bay, "Pad", "menu/hangar_pad", 0f, -55f, 300f, 110f);
        GameObject plane = Node(bay, Shop.PlaneName, 0f, 10f, 180f, 158f);
        // The three armour looks are stacked at the same place and size, and only the first starts
        // active.
        Picture(plane, "ZibboPlaneArmorLvl1", "player/plane_base", 0f, 0f, 180f, 158f);
        Picture(plane, "ZibboPlaneArmorLvl2", "player/plane_armor1", 0f, 0f, 180f, 158f).gameObject.SetActive(false);
        Picture(plane, "ZibboPlaneArmorLvl3", "player/plane_armor2", 0f, 0f, 180f, 158f).gameObject.SetActive(false);

        // The gun rack beside the plane shows the barrels bought for each gun.
        GameObject rack = Node(holder, "GunRack", 175f, 250f, 140f, 200f);
        Picture(rack, "Rack", "ui/panel_banner", 0f, 0f, 140f, 190f);
        RackSlot(rack, "MainGun", "player/maingun_lv1", -40f);
        RackSlot(rack, "WingGun", "player/maingun_lv2", 0f);
        RackSlot(rack, "SideGun", "player/maingun_lv2", 40f);
    }

    /// <summary>
    /// Places one gun with its upgrade icon below it. The icon's name is the gun's name plus
    /// "Icon", and a name other than MainGun or WingGun gets the side gun's icon.
    /// </summary>
    private static void RackSlot(GameObject rack, string name, string art, float x)
    {
        Image gun = Picture(rack, name, art, x, 10f, 34f, 90f);
        gun.preserveAspect = true;
        Picture(rack, name + "Icon", name switch
        {
            "MainGun" => "menu/upgrade_maingun",
            "WingGun" => "menu/upgrade_winggun",
            _ => "menu/upgrade_sidegun",
        }, x, -62f, 36f, 36f);
    }

    private static void BuildList(GameObject holder, Shop shop, ScrollShop scroll)
    {
        // The view is 446 wide around x -14, so it ends at 209 and leaves 7 before the scrollbar's
        // left edge at 216.
        GameObject view = Node(holder, "ScrollView", -14f, -175f, RowWidth + 10f, 500f);
        ScrollRect rect = view.AddComponent<ScrollRect>();
        rect.horizontal = false;
        view.AddComponent<Image>().color = new Color(0.1f, 0.14f, 0.28f, 0.18f);
        // Tall enough for all rows: twelve kinds at 92 make 1104 against a view of 500, so 604 is
        // left to scroll.
        GameObject list = Node(view, Shop.ListName, 0f, 0f, RowWidth + 10f, UpgradeKinds.Count * RowHeight);
        RectTransform listRect = list.GetComponent<RectTransform>()!;
        // Anchors and pivot sit at the top centre, so a zero position puts the list's top edge on
        // the view's top edge and the first rows show first. With a central pivot the list would
        // open in the middle.
        listRect.anchorMin = listRect.anchorMax = new System.Numerics.Vector2(0.5f, 1f);
        listRect.pivot = new System.Numerics.Vector2(0.5f, 1f);
        listRect.anchoredPosition = System.Numerics.Vector2.Zero;
        rect.viewport = view.GetComponent<RectTransform>();
        rect.content = listRect;
        for (int kind = 0; kind < UpgradeKinds.Count; kind++)
        {
            // Row positions count from the list's centre, hence the half height. With twelve
            // kinds, kind 0 lands at 552 - 46 = 506 and kind 11 at 552 - 1058 = -506.
            Row(list, shop, kind, ((UpgradeKinds.Count * RowHeight) / 2f) - (RowHeight * (kind + 0.5f)));
        }

        GameObject bar = Node(holder, "Scrollbar", 224f, -175f, 16f, 500f);
        bar.AddComponent<Image>().color = new Color(0.1f, 0.12f, 0.2f, 0.35f);
        Scrollbar scrollbar = bar.AddComponent<Scrollbar>();
        scrollbar.direction = ScrollbarDirection.BottomToTop;
        GameObject handle = Stretched(bar, "Handle");
        handle.AddComponent<Image>().color = new Color(1f, 0.79f, 0.23f, 1f);
        scrollbar.handleRect = handle.GetComponent<RectTransform>();
        // With a bottom-to-top bar, 1 is the upper end, matching the list's starting position.
        scrollbar.value = 1f;
        rect.verticalScrollbar = scrollbar;
        scroll.SC = scrollbar;
        Press(holder, "ScrollUpButton", "menu/arrow_up", 224f, 100f, 30f, 26f, scroll, nameof(ScrollShop.ScrollUp));
        Press(holder, "ScrollDownButton", "menu/arrow_down", 224f, -412f, 30f, 26f, scroll, nameof(ScrollShop.ScrollDown));
    }

    // One upgrade: [0] name plate, [1] price, "new" marker and level markers, [2] buy button with its plus.
    private static void Row(GameObject list, Shop shop, int kind, float y)
    {
        // A tap anywhere on the row (its icon included) explains the upgrade; its "+" buys.
        GameObject item = Node(list, UpgradeKinds.Holder(kind), 0f, y, RowWidth, RowHeight - 6f);
        Image back = item.AddComponent<Image>();
        back.sprite = Art("ui/panel_banner", RowWidth, RowHeight - 6f);
        Button explain = item.AddComponent<Button>();
        explain.targetGraphic = back;
        Explains(explain, shop, kind);

        Image plate = Picture(item, "UpgradeNameHolder", "menu/plate", -96f, 16f, 200f, 40f);
        // The text key is joined from the kind's entry in UpgradeKinds.Names, so renaming an entry
        // there also needs a matching "UpgradeName" text.
        ShrinkToFit(Localized(plate.gameObject, "Name", "UpgradeName" + UpgradeKinds.Names[kind], 12f, 2f, 160f, 30f, 18, Ink), 13);

        // Same size and centre as the row, so positions inside it read as row positions.
        GameObject scale = Node(item, "HeaderAndScaleHolder", 0f, 0f, RowWidth, RowHeight - 6f);
        Label(scale, "Price", "0", 85f, 16f, 90f, 32f, 22, Ink);
        GameObject marker = Node(scale, "New", -186f, 30f, 60f, 28f);
        Picture(marker, "Badge", "menu/badge", 0f, 0f, 56f, 28f);
        Localized(marker, "Caption", "HangarNew", 0f, 0f, 54f, 22f, 13, Color.white);
        // The health row starts without its "new" marker; the other rows start with theirs
        // showing.
        if (kind == UpgradeKinds.Health)
        {
            marker.SetActive(false);
        }

        // The unlit and lit markers have holders of equal place and size, so a lit marker exactly
        // covers its slot once it is activated.
        GameObject slots = Node(scale, "StateBack", -50f, -20f, 230f, 24f);
        GameObject state = Node(scale, "State", -50f, -20f, 230f, 24f);
        for (int i = 0; i < UpgradeKinds.MaxLevel; i++)
        {
            // Markers are 14 wide and 23 apart, starting at -103, then -80. The holder's 230 has
            // room for ten; a larger MaxLevel needs a smaller step.
            float x = -103f + (i * 23f);
            Picture(slots, "Slot" + (i + 1), "menu/pip_off", x, 0f, 14f, 22f);
            Picture(state, "Level" + (i + 1), "menu/pip_on", x, 0f, 14f, 22f).gameObject.SetActive(false);
        }

        // Must remain the third child created on the row, after the plate and the scale holder, to
        // keep the child order given above this method. The price star below goes into the scale
        // holder and so does not shift it.
        Button buy = Press(item, UpgradeKinds.ButtonName(kind), "menu/button_plain", 172f, 0f, 80f, 64f, shop, UpgradeKinds.Operation(kind));
        Picture(buy.gameObject, "BuyPlus", "menu/plus", 0f, 3f, 30f, 30f);
        Picture(scale, "PriceStar", "ui/icon_star", 45f, 16f, 26f, 26f);

        // Added last so that it takes none of the first three child places. KindArt is indexed by
        // kind, so it needs an entry for each one, in the same order as UpgradeKinds.
        Explains(PictureButton(item, "Icon", KindArt[kind], -186f, -4f, 54f, 54f), shop, kind);
    }

    private static void Explains(Button button, Shop shop, int kind)
    {
        // The kind is stored first because ShowExplanationPopUp receives no argument; in the
        // reverse order the pop-up would open before the tapped kind was set.
        button.onClick.AddListener(shop, nameof(Shop.SetClickedUpgrade), kind);
        button.onClick.AddListener(shop, nameof(Shop.ShowExplanationPopUp));
    }

    private static void BuildReferences(GameObject menu)
    {
        // Hung on the menu itself rather than on its animated holder, and inactive, so these
        // pictures serve as sources and are not drawn.
        GameObject refs = MenuKit.References(menu, "References");
        for (int kind = 0; kind < UpgradeKinds.Count; kind++)
        {
            Picture(refs, UpgradeKinds.ExplanationReference(kind), KindArt[kind], 0f, 0f, 130f, 130f);
        }

        // Art numbers run one ahead of the levels: GunLevel1 uses lv2 and GunLevel3 uses lv4,
        // while lv1 is the picture the main gun's rack slot starts with. The 34 by 90 size equals
        // that of the rack's guns.
        Picture(refs, Shop.GunLevel1, "player/maingun_lv2", 0f, 0f, 34f, 90f);
        Picture(refs, Shop.GunLevel2, "player/maingun_lv3", 0f, 0f, 34f, 90f);
        Picture(refs, Shop.GunLevel3, "player/maingun_lv4", 0f, 0f, 34f, 90f);
    }
}
