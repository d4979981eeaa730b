using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Dialogs;
using ZibboCommander.Game.Menus;
using ZibboCommander.Game.Platform;
using ZibboCommander.Game.Run;

namespace ZibboCommander.Game.Player;

/// <summary>
/// Runs the pop-ups of a stage: the slow-time shop, the pause screen, the keep-playing offer and the
/// game-over screen. <see cref="popupType"/> tells the back key which pop-up is open:
/// 0 flight, 1 slow-time after a pause, 2 pause, 3 keep-playing, 4 game over, 5 leave-game confirmation, 6 no-video message.
/// </summary>
public partial class PopUpHandler : Behaviour
{
    public static bool gameStarted
    {
        get => RunState.current.flight.gameStarted;
        set => RunState.current.flight.gameStarted = value;
    }

    public static int popupType
    {
        get => RunState.current.flight.popupType;
        set => RunState.current.flight.popupType = value;
    }

    public Menu? pauseMenu;
    public Menu? slowTimeMenu;
    public Menu? gameOverMenu;
    public Menu? keepPlayingMenu;
    public Menu? resume;
    public Image? GreenButton;
    public Image? GrayButton;
    public MenuManager? menuMngr;
    public Text? teslaWeaponNumberText;
    public Text? laserWeaponNumberText;
    public Text? bladesWeaponNumberText;
    public Text? bombWeaponNumberText;
    public Text? StarsNumberTextInSlowScreen;
    public Color buttonUseActiveColor = new(237f / 255f, 238f / 255f, 0f, 1f);
    public GameObject? teslaWeapon;
    public GameObject? laserWeapon;
    public GameObject? bladesWeapon;
    public GameObject? bombWeapon;
    public GameObject? starsCounter;

    /// <summary>The shop's "unlock weapons in the hangar" line, shown while no weapon is unlocked.</summary>
    public const string ShopLockedHintName = "ShopLockedHint";

    private GameObject? shopLockedHint;
    public bool bossDestroyed;
    public bool videoReady;
    public bool progressQuit;

    public static PopUpHandler? Instance => GameWorld.FindSingle<PopUpHandler>();

    protected override void Awake() => world?.SetSingle<PopUpHandler>(this);

    // The class-wide handle must not outlive the scene: it would keep every object of a finished one alive.
    protected override void OnDestroy()
    {
        ZibboPlane.StarsChanged -= OnStarsChanged;
        world?.ForgetSingle<PopUpHandler>(this);
    }

    protected override void Start()
    {
        PlaneTables prices = Prices;
        SetText("TeslaWeaponPriceText", prices.teslaWeaponPrice);
        SetText("LaserWeaponPriceText", prices.laserWeaponPrice);
        SetText("BladesWeaponPriceText", prices.bladesWeaponPrice);
        SetText("BombWeaponPriceText", prices.bombWeaponPrice);
        teslaWeapon = Named("PowerUpTeslaHolder");
        laserWeapon = Named("PowerUpLaserHolder");
        bladesWeapon = Named("PowerUpBladesHolder");
        bombWeapon = Named("PowerUpBombHolder");
        teslaWeaponNumberText = SceneObjects.Component<Text>(world, "TeslaNumberText");
        laserWeaponNumberText = SceneObjects.Component<Text>(world, "LaserNumberText");
        bladesWeaponNumberText = SceneObjects.Component<Text>(world, "BladesNumberText");
        bombWeaponNumberText = SceneObjects.Component<Text>(world, "BombNumberText");
        StarsNumberTextInSlowScreen = SceneObjects.Component<Text>(world, "StarsNumberTextInSlowScreen");

        menuMngr = SceneObjects.Component<MenuManager>(world, "Canvas");
        starsCounter = Named("StarsCounterHolder");
        shopLockedHint = Named(ShopLockedHintName);

        UpdateStateOfUseShopButtons();
        UpdateStateOfWeaponsAndStars();
        SetVideoChoiceShown(false);
        ZibboPlane.StarsChanged += OnStarsChanged;
    }

    // Stars picked up while the shop or the keep-playing offer is open show at once, with the buttons they pay for.
    // Only an open pop-up is refreshed: in flight the counters are hidden and a pick-up costs nothing more.
    private void OnStarsChanged()
    {
        Menu? open = menuMngr?.CurrentMenu;
        if (open is null || !open.IsOpen)
        {
            return;
        }

        if (open == slowTimeMenu)
        {
            SetNumber(StarsNumberTextInSlowScreen, ZibboPlane.stars);
            UpdateStateOfBuyShopButtons();
        }
        else if (open == keepPlayingMenu)
        {
            SetText("CurrentStarsTextKeep", ZibboPlane.stars);
            ShowPayAffordable(ZibboPlane.stars >= CalculateStarsForKeepPlaying());
        }
    }

    /// <summary>Shows the flight overlay.</summary>
    public void ShowMenu()
    {
        Show(resume);
        popupType = 0;
    }

    public void SpeedUpDialog()
    {
        DialogZibbo.dialogPressed = true;
        SetGameActive(false);
    }

    public void NormalDialog()
    {
        DialogZibbo.dialogPressed = false;
        SetGameActive(true);
    }

    public void ShowBanner() => GameSdkBridge.Instance.showInterstitial(0);

    public void HideBanner() => GameSdkBridge.Instance.hideBanner();

    public void ShowInterstitial()
    {
    }

    public void AnaliticKeepPlayingQuit()
    {
    }

    public void AnaliticKeepPlayingStars()
    {
    }

    public void ProgresQuitChange(bool newValue)
    {
        progressQuit = newValue;
        GameSdkBridge.Instance.hideBanner();
    }

    private void Show(Menu? menu)
    {
        if (menu is not null && menuMngr is not null)
        {
            menuMngr.ShowMenu(menu);
        }
    }

    private static void SetGameActive(bool value)
    {
        PlaneManager? plane = PlaneManager.Instance;
        if (plane)
        {
            plane!.gameActive = value;
        }
    }

    // Through the plane when there is one; the count is shared either way and never goes below 0.
    private static void TakeStars(int price)
    {
        ZibboPlane? plane = ZibboPlane.Instance;
        if (plane)
        {
            plane!.TakeAwayStars(price);
        }
        else
        {
            ZibboPlane.stars = Math.Max(0, ZibboPlane.stars - price);
        }
    }

    // The shop sells at the prices of the plane flying this stage (the tutorial's plane has its own).
    private static PlaneTables Prices => ZibboPlane.Instance?.Tables ?? ZibboPlane.MainTables;

    private GameObject? Named(string name) => SceneObjects.Named(world, name);

    private void SetText(string objectName, int value)
    {
        Text? text = SceneObjects.Component<Text>(world, objectName);
        if (text is not null)
        {
            text.text = Number(value);
        }
    }

    private static string Number(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
