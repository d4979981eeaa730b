/*
 * Loads the player's upgrade levels and wallet, keeps the hangar's price labels, level rows and
 * button colours in step with them, and saves them. Start fills the levels before it draws
 * anything, because prices, colours and the purchase count are derived from Level and the stars.
 * After that the stars setter drives the screen: a new amount raises StarsChanged,
 * SetColorStateShop repaints each kind, and the new count goes to ShopNotificationClass. Wallet
 * values and the four special weapon levels live in RunState.current.shop, so static callers reach
 * them without a Shop; the other eight levels belong to the instance.
 */
using ZibboCommander.Game.Texts;
using System.Globalization;
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Audio;
using ZibboCommander.Game.Menus;
using ZibboCommander.Game.Player;
using ZibboCommander.Game.Run;
using ZibboCommander.Game.Save;

namespace ZibboCommander.Game.Hangar;

/// <summary>
/// The hangar: twelve upgrades of the plane bought for stars, level 0 to 10 each. Its class-wide wallet
/// and weapon levels are the menu's copy of the player's progress; the map, the daily rewards and the
/// star packs change them and ask it to save. Start-up and the shared refresh live here; buying, the
/// explanation pop-up and the hangar plane's looks in the other files of this class.
/// </summary>
public sealed partial class Shop : Behaviour
{
    /// <summary>
    /// The spelling is part of the lookup: NewMarker finds the list by this exact name, so it has
    /// to match the scene object.
    /// </summary>
    public const string ListName = "ScollingHolder";
    public const string NoStarsState = "HangarNoStars";
    public const string NoStarsAnimator = "HeaderShop/AnimationHolder";
    public const string NoStarsLineName = "NoStarsLine";
    /// <summary>
    /// The delay PlayNoStars gives to Invoke before HideNoStarsLine runs.
    /// </summary>
    public const float NoStarsLineSeconds = 1.5f;

    public static readonly Color Blue = new(0f, 0.92549f, 1f, 1f);
    public static readonly Color Green = new(0.63529f, 0.99216f, 0.36863f, 1f);
    public static readonly Color Grey = new(0.8f, 0.8f, 0.8f, 1f);

    /// <summary>
    /// Like the static properties below, this stores nothing itself: each access goes to the
    /// RunState that is current at that moment, so replacing the current state replaces the value
    /// too.
    /// </summary>
    public static int highScore
    {
        get => RunState.current.shop.highScore;
        set => RunState.current.shop.highScore = value;
    }

    public static int laserNumber
    {
        get => RunState.current.shop.laserNumber;
        set => RunState.current.shop.laserNumber = value;
    }

    public static int teslaNumber
    {
        get => RunState.current.shop.teslaNumber;
        set => RunState.current.shop.teslaNumber = value;
    }

    public static int bladesNumber
    {
        get => RunState.current.shop.bladesNumber;
        set => RunState.current.shop.bladesNumber = value;
    }

    public static int bombNumber
    {
        get => RunState.current.shop.bombNumber;
        set => RunState.current.shop.bombNumber = value;
    }

    /// <summary>
    /// The levels of tesla, bomb, laser and blades are class-wide, unlike the instance fields for
    /// the other kinds, so they can outlast a Shop; LoadPlaneState therefore overwrites them on
    /// both of its paths.
    /// </summary>
    public static int currentStateTesla
    {
        get => RunState.current.shop.currentStateTesla;
        set => RunState.current.shop.currentStateTesla = value;
    }

    public static int currentStateBomb
    {
        get => RunState.current.shop.currentStateBomb;
        set => RunState.current.shop.currentStateBomb = value;
    }

    public static int currentStateLaser
    {
        get => RunState.current.shop.currentStateLaser;
        set => RunState.current.shop.currentStateLaser = value;
    }

    public static int currentStateBlades
    {
        get => RunState.current.shop.currentStateBlades;
        set => RunState.current.shop.currentStateBlades = value;
    }

    /// <summary>
    /// Raw access to the stored amount. Writing here raises no event, so changes go through stars,
    /// which does.
    /// </summary>
    private static int starsOwned
    {
        get => RunState.current.shop.starsOwned;
        set => RunState.current.shop.starsOwned = value;
    }

    /// <summary>Raised whenever the stars change, wherever they change: every label, badge and button that shows them follows it.</summary>
    public static event Action? StarsChanged
    {
        // The handler is attached to the state that is current now; removing it works while that
        // same state is still current.
        add => RunState.current.shop.starsChanged += value;
        remove => RunState.current.shop.starsChanged -= value;
    }

    /// <summary>The stars owned (wallet field 1).</summary>
    public static int stars
    {
        get => starsOwned;
        set
        {
            // Setting the same amount is silent, so listeners can't count on a call after each
            // assignment; a screen that needs a first paint has to ask for it, as Start does.
            if (starsOwned == value)
            {
                return;
            }

            // Stored before the event is raised, because SetColorStateShop reads stars again
            // through CanAfford and would otherwise paint for the old amount.
            starsOwned = value;
            RunState.current.shop.starsChanged?.Invoke();
        }
    }

    public Text? starsNumberTextShop;
    /// <summary>
    /// Indexed by kind. An entry stays null when the scene has no such label, and ShowPrice then
    /// skips the text.
    /// </summary>
    public readonly Text?[] priceTexts = new Text?[UpgradeKinds.Count];
    public string[] upgradesStatesInfo = new string[UpgradeKinds.Count];
    public Text? UpgradeTitleText;
    public Text? UpgradeInfoPriceText;
    public Text? UpgradeDescriptionText;
    /// <summary>
    /// Holds the result of the latest ShopNotification call, which also uses it as its running
    /// counter.
    /// </summary>
    public int availablePurchases;
    public int clickedUpgrade;
    public Image? ExplanationImage;
    public GameObject? ExplanationPopUp;
    public Image? MainGun;
    public Image? SideGun;
    public Image? WingGun;
    /// <summary>
    /// The levels from here down are per instance and are filled by LoadPlaneState; Level and
    /// SetLevel map kind numbers to them.
    /// </summary>
    public int currentStateHealth;
    public int currentStateArmor;
    public int currentStateMainGun;
    public int currentStateWingGun;
    public int currentStateSideGun;
    public int currentStateMagnet;
    public int currentStateDoubleStars;
    public int currentStateShield;

    protected override void Awake()
    {
        // A new string array holds nulls; empty strings stand in until Start swaps in the stored
        // array.
        for (int i = 0; i < upgradesStatesInfo.Length; i++)
        {
            upgradesStatesInfo[i] = string.Empty;
        }
    }

    protected override void Start()
    {
        var progress = new SavedProgress(Settings);
        progress.MarkHangarSeen();
        // A forced silence is lifted once: sound goes back on and the flag is cleared, before the
        // menu music is requested below.
        if (SoundManager.forceTurnOff)
        {
            SoundManager.soundOn = 1;
            SoundManager.forceTurnOff = false;
        }

        SoundManager.Instance?.Play_MenuMusic();
        ExplanationPopUp = Named("ExplanationPopUp/AnimationHolder");
        // Has to run before the price, row and colour steps below, which all read the levels it
        // sets.
        LoadPlaneState();
        DressHangarPlane();

        upgradesStatesInfo = new HangarInfo(Settings, Debug).LoadOrCreate();
        // Starts at 1, so the marker of kind 0 (health) is left as the scene has it. The loaded
        // array is read up to index 11 and needs an entry for each kind.
        for (int kind = 1; kind < UpgradeKinds.Count; kind++)
        {
            if (upgradesStatesInfo[kind] == HangarInfo.Bought)
            {
                NewMarker(kind)?.SetActive(false);
            }
        }

        UpgradeTitleText = Label("UpgradeTitleText");
        UpgradeInfoPriceText = Label("UpgradePriceText");
        UpgradeDescriptionText = Label("UpgradeDescriptionText");
        ExplanationImage = Named("ExplanationImage")?.GetComponent<Image>();
        starsNumberTextShop = Label("StarsNumberShopText");
        for (int kind = 0; kind < UpgradeKinds.Count; kind++)
        {
            priceTexts[kind] = Label(UpgradeKinds.Holder(kind) + "/HeaderAndScaleHolder/Price");
        }

        // Painted directly because the stars were loaded before the subscription on the next line,
        // so that change never reached this method.
        SetColorStateShop();
        StarsChanged += SetColorStateShop;
        for (int kind = 0; kind < UpgradeKinds.Count; kind++)
        {
            ShowPrice(kind);
            Transform? row = Named(UpgradeKinds.Holder(kind) + "/HeaderAndScaleHolder/State")?.transform;
            int level = Level(kind);
            // Lights one child per level reached: level 3 turns on children 0, 1 and 2. It stops
            // at the end of a shorter row, does nothing when the row is missing, and never turns a
            // child off.
            for (int i = 0; row is not null && i < level && i < row.childCount; i++)
            {
                row.GetChild(i).gameObject.SetActive(true);
            }
        }

        ShopNotificationClass.numberNotification = ShopNotification();

        // The main menu may have shown its badge before this count was made.
        if (GetComponentInParent<MenuManager>() is { } menus && menus.CurrentMenu && menus.CurrentMenu!.name == MenuManager.MainMenuName)
        {
            menus.ShowPurchaseBadge(playPulse: true);
        }
    }

    /// <summary>
    /// The event belongs to the run state, not to this object, so without this a later star change
    /// would still call into a destroyed hangar.
    /// </summary>
    protected override void OnDestroy() => StarsChanged -= SetColorStateShop;

    /// <summary>Writes both records and the plain mirrors, then flushes.</summary>
    public void SavePlaneState() => new PlayerRecords(Settings, Debug).SaveHangarState(CurrentUpgrades(), CurrentWallet());

    /// <summary>Green where a level is affordable, grey where not or at the top; then the purchase count.</summary>
    public void SetColorStateShop()
    {
        for (int kind = 0; kind < UpgradeKinds.Count; kind++)
        {
            // At the top level there is no next price, so this is false and the kind turns grey
            // however many stars are owned.
            bool affordable = CanAfford(kind);
            string holder = UpgradeKinds.Holder(kind);
            string button = holder + "/" + UpgradeKinds.ButtonName(kind);
            Tint(button, affordable ? Green : Grey);
            Tint(button + "/BuyPlus", affordable ? Green : Grey);
            Tint(holder + "/UpgradeNameHolder", affordable ? Blue : Color.white);
        }

        // Recounted with each repaint; the notification's setter ignores an equal number, so its
        // Changed event follows real changes of the count.
        ShopNotificationClass.numberNotification = ShopNotification();
    }

    /// <summary>Counts the kinds whose next level the stars pay for now.</summary>
    public int ShopNotification()
    {
        availablePurchases = 0;
        for (int kind = 0; kind < UpgradeKinds.Count; kind++)
        {
            // Each kind is tested against the full amount, not what would remain after other
            // purchases. With 200 stars and all levels at 0 the count is 8: five kinds cost 200
            // and three cost 150, though the stars pay for just one.
            if (CanAfford(kind))
            {
                availablePurchases++;
            }
        }

        return availablePurchases;
    }

    /// <summary>Sets the first-reach marker of <paramref name="levelOfUpgrade"/>; the name is kept for the callers.</summary>
    public void AnaliticForHangarUpgrades(int levelOfUpgrade, string nameOfUpgrade) =>
        new SavedProgress(Settings).MarkUpgradeLevelReached(levelOfUpgrade);

    public void DeactivateUpgradeButton()
    {
    }

    /// <summary>The level of a kind in the hangar's numbering.</summary>
    public int Level(int kind) => kind switch
    {
        UpgradeKinds.Health => currentStateHealth,
        UpgradeKinds.Armor => currentStateArmor,
        UpgradeKinds.MainGun => currentStateMainGun,
        UpgradeKinds.WingGun => currentStateWingGun,
        UpgradeKinds.SideGun => currentStateSideGun,
        UpgradeKinds.Magnet => currentStateMagnet,
        UpgradeKinds.Shield => currentStateShield,
        UpgradeKinds.DoubleStars => currentStateDoubleStars,
        UpgradeKinds.Bomb => currentStateBomb,
        UpgradeKinds.Tesla => currentStateTesla,
        UpgradeKinds.Laser => currentStateLaser,
        _ => currentStateBlades,
    };

    /// <summary>
    /// The writing counterpart of Level; both switches must map a kind to the same field. An
    /// unlisted number lands on blades. It changes memory alone: saving and redrawing are left to
    /// the caller.
    /// </summary>
    private void SetLevel(int kind, int level)
    {
        switch (kind)
        {
            case UpgradeKinds.Health: currentStateHealth = level; break;
            case UpgradeKinds.Armor: currentStateArmor = level; break;
            case UpgradeKinds.MainGun: currentStateMainGun = level; break;
            case UpgradeKinds.WingGun: currentStateWingGun = level; break;
            case UpgradeKinds.SideGun: currentStateSideGun = level; break;
            case UpgradeKinds.Magnet: currentStateMagnet = level; break;
            case UpgradeKinds.Shield: currentStateShield = level; break;
            case UpgradeKinds.DoubleStars: currentStateDoubleStars = level; break;
            case UpgradeKinds.Bomb: currentStateBomb = level; break;
            case UpgradeKinds.Tesla: currentStateTesla = level; break;
            case UpgradeKinds.Laser: currentStateLaser = level; break;
            default: currentStateBlades = level; break;
        }
    }

    /// <summary>
    /// The next price is inclusive: health at level 2 costs 700, so 700 stars are enough and 699
    /// are not. At level 10 NextPrice gives null, the pattern fails and the answer is false.
    /// </summary>
    private bool CanAfford(int kind) => NextPrice(kind, Level(kind)) is int price && stars >= price;

    // Without levels the hangar starts a new player and writes both records at once; a damaged level
    // record is treated the same way, but the stars of a readable wallet are kept rather than wiped.
    private void LoadPlaneState()
    {
        var records = new PlayerRecords(Settings, Debug);
        UpgradeRecord? levels = records.LoadUpgrades();
        if (levels is not null)
        {
            currentStateHealth = levels.healthLvl;
            currentStateArmor = levels.armorLvl;
            currentStateMainGun = levels.mainGunLvl;
            currentStateWingGun = levels.wingGunLvl;
            currentStateSideGun = levels.sideGunLvl;
            currentStateMagnet = levels.magnetLvl;
            currentStateShield = levels.shieldLvl;
            currentStateDoubleStars = levels.doubleStarsLvl;
            currentStateLaser = levels.laserLvl;
            currentStateTesla = levels.teslaLvl;
            currentStateBlades = levels.bladesLvl;
            currentStateBomb = levels.bombLvl;
            // Applied after the levels, because setting the stars can raise StarsChanged and its
            // listeners may read them. Readable levels with no loaded wallet continue with a
            // default WalletRecord.
            ApplyWallet(records.LoadWallet() ?? new WalletRecord());
            return;
        }

        // Zeroing all twelve also clears class-wide weapon levels left from earlier in the
        // session.
        for (int kind = 0; kind < UpgradeKinds.Count; kind++)
        {
            SetLevel(kind, 0);
        }

        // No levels were loaded, so HasUpgrades separates the two cases: true means a record
        // exists but could not be used, and the wallet is tried; false means a new player with a
        // default wallet.
        ApplyWallet((records.HasUpgrades ? records.LoadWallet() : null) ?? new WalletRecord());
        // Comes last because it saves what is in memory, so levels and wallet must both be set by
        // now.
        SavePlaneState();
    }

    private static void ApplyWallet(WalletRecord wallet)
    {
        // May raise StarsChanged at once, while the high score and weapon numbers below still hold
        // their previous values; a listener should not rely on those here.
        stars = wallet.stars;
        highScore = wallet.highScore;
        laserNumber = wallet.laserWeaponNumber;
        teslaNumber = wallet.teslaWeaponNumber;
        bladesNumber = wallet.bladesWeaponNumber;
        bombNumber = wallet.bombWeaponNumber;
    }

    /// <summary>
    /// A snapshot for saving, mirroring the copy in LoadPlaneState. A level added to one and not
    /// the other would be lost between sessions.
    /// </summary>
    private UpgradeRecord CurrentUpgrades() => new()
    {
        healthLvl = currentStateHealth,
        armorLvl = currentStateArmor,
        mainGunLvl = currentStateMainGun,
        wingGunLvl = currentStateWingGun,
        sideGunLvl = currentStateSideGun,
        magnetLvl = currentStateMagnet,
        shieldLvl = currentStateShield,
        doubleStarsLvl = currentStateDoubleStars,
        laserLvl = currentStateLaser,
        teslaLvl = currentStateTesla,
        bladesLvl = currentStateBlades,
        bombLvl = currentStateBomb,
    };

    /// <summary>The hangar's wallet as a record, for every menu writer of "Uzengije".</summary>
    public static WalletRecord CurrentWallet() => new()
    {
        stars = stars,
        highScore = highScore,
        laserWeaponNumber = laserNumber,
        teslaWeaponNumber = teslaNumber,
        bladesWeaponNumber = bladesNumber,
        bombWeaponNumber = bombNumber,
    };

    // At the top level the label reads the max-level caption and the button stops taking presses.
    private void ShowPrice(int kind)
    {
        int? price = NextPrice(kind, Level(kind));
        // A missing label does not end the method: the button below must still be switched off at
        // the top level.
        if (priceTexts[kind] is { } label)
        {
            ShowPriceOrMax(label, price);
        }

        // Works one way: it disables the button when no next price exists and never enables it
        // again.
        if (price is null && Named(UpgradeKinds.Holder(kind) + "/" + UpgradeKinds.ButtonName(kind))?.GetComponent<Button>() is { } button)
        {
            button.interactable = false;
        }
    }

    /// <summary>
    /// Finds the marker by position, not name: the list's child number kind, then its second
    /// child's second child. The order of the list's children therefore has to follow the kind
    /// numbers. Any step missing gives null, which Start tolerates.
    /// </summary>
    private GameObject? NewMarker(int kind)
    {
        Transform? list = Named(ListName)?.transform;
        if (list is null || kind >= list.childCount)
        {
            return null;
        }

        Transform item = list.GetChild(kind);
        return item.childCount > 1 && item.GetChild(1).childCount > 1 ? item.GetChild(1).GetChild(1).gameObject : null;
    }

    // The star counter flashes, the "not enough stars" line shows for a moment, and the sound plays.
    private void PlayNoStars()
    {
        // The final 0 starts the state from its beginning, so repeated presses flash again.
        Named(NoStarsAnimator)?.GetComponent<Animator>()?.Play(NoStarsState, 0, 0f);
        SoundManager.Instance?.Play_NotEnoughStars();
        if (Named(NoStarsLineName) is { } line)
        {
            line.SetActive(true);
            // Drops a hide still pending from an earlier press. Pressed at 0 and again at 1
            // second, the line goes at 2.5 seconds; without this the first timer would hide it at
            // 1.5.
            CancelInvoke(nameof(HideNoStarsLine));
            Invoke(nameof(HideNoStarsLine), NoStarsLineSeconds);
        }
    }

    /// <summary>Puts the "not enough stars" line away.</summary>
    public void HideNoStarsLine() => Named(NoStarsLineName)?.SetActive(false);

    /// <summary>
    /// Works through Graphic, so one call serves different kinds of drawn element; a path with no
    /// object or no Graphic is skipped silently.
    /// </summary>
    private void Tint(string path, Color color)
    {
        if (Named(path)?.GetComponent<Graphic>() is { } graphic)
        {
            graphic.color = color;
        }
    }

    private GameObject? Named(string nameOrPath) => SceneObjects.Named(world, nameOrPath);

    /// <summary>
    /// Null when either the object or its Text component is missing, so each use has to allow for
    /// that.
    /// </summary>
    private Text? Label(string nameOrPath) => Named(nameOrPath)?.GetComponent<Text>();

    /// <summary>
    /// A price is shown as a plain number, while null goes through a text key to the max-level
    /// caption.
    /// </summary>
    private static void ShowPriceOrMax(Text label, int? price)
    {
        if (price is int p)
        {
            Captions.ShowPlain(label, Number(p));
        }
        else
        {
            Captions.Show(label, Captions.MaxLevelKey);
        }
    }

    /// <summary>
    /// The invariant culture keeps the format the same on each device; PriceText in the star shop
    /// builds on it too.
    /// </summary>
    internal static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
