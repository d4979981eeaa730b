using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.InputSystem;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Hangar;
using ZibboCommander.Game.Level;
using ZibboCommander.Game.Platform;
using ZibboCommander.Game.Player;
using ZibboCommander.Game.Save;

namespace ZibboCommander.Game.Menus;

// The main menu scene's side of the controller: the start, the labels, the back key and the helpers
// the menu buttons call.
public sealed partial class MenuManager
{
    public const string MainSceneName = "MainScene";
    public const string MapSceneName = "MapScene";
    public const string ShopMenuName = "ShopMenu";
    public const string LogoArriving = "ZibboCommanderLogoArriving";
    public const string MainMenuStars = "StarsNumberText";
    public const string PurchaseBadgeLabel = "AvailablePurchases";
    public const string PurchaseBadgePicture = "ButtonShop/AnimationHolder/Badge";
    public const string WelcomePath = "BossHealthArmorScoreHolder/AnimationHolder";
    public const string WelcomeShade = "BlackBackground";
    public const int MapBottomIndex = 9;
    public const int StoryIndex = 10;

    protected override void Start()
    {
        for (int i = 0; i < disabledObjects.Length; i++)
        {
            disabledObjects[i]?.SetActive(false);
        }

        if (SceneManager.activeSceneName != MapSceneName && CurrentMenu)
        {
            ShowMenu(CurrentMenu!);
        }

        bool mainMenu = CurrentMenu && CurrentMenu!.name == MainMenuName;
        if (!mainMenu && !LevelGenerator.checkpoint && EmptyMenu)
        {
            PopUpHandler.gameStarted = true;
            ShowMenu(EmptyMenu!);
        }

        if (mainMenu)
        {
            ShowBestScore();
            ShowPurchaseBadge(playPulse: true);
            PlayLogo();
            ShopNotificationClass.Changed += OnPurchasesChanged;
        }
    }

    protected override void OnDestroy() => ShopNotificationClass.Changed -= OnPurchasesChanged;

    private void OnPurchasesChanged() => ShowPurchaseBadge(playPulse: false);

    protected override void Update()
    {
        if (Input.GetKeyUp(KeyCode.Escape) && SceneManager.activeSceneName == MainSceneName)
        {
            Back();
        }
    }

    // Pop-ups that asked for the screen during this frame's starts and updates are all in by now.
    protected override void LateUpdate() => popUps.Next();

    /// <summary>
    /// The back key in the main menu scene. It closes the topmost thing open and nothing more, and never
    /// buys, collects or spends; only a press that reaches the main menu with nothing open on it asks for
    /// the house advert and counts toward leaving the game.
    /// </summary>
    public void Back()
    {
        if (popupType == 3)
        {
            transform.Find(ShopMenuName)?.GetComponent<Shop>()?.HideExplanationPopUp();
            return;
        }

        if (HangarWelcome() is { } welcome)
        {
            welcome.SetActive(false);
            return;
        }

        if (MainMenuOverlay.CloseTopmost(world))
        {
            return;
        }

        if (popupType == 2)
        {
            Debug.Info("CURRENT MENU: " + (CurrentMenu ? CurrentMenu!.name : "none"));
            if (transform.Find(MainMenuName)?.GetComponent<Menu>() is { } main)
            {
                ShowMenu(main);
            }

            return;
        }

        GameSdkBridge.Instance.showInterstitial(0);
        QuitGame.Instance?.BackPressed();
    }

    /// <summary>
    /// Goes around ShowMenu, so there is no click, no label refresh and no change of popupType; the
    /// old panel is deactivated outright rather than closed through IsOpen.
    /// </summary>
    public void ShowMenuMapBottom()
    {
        if (CurrentMenu)
        {
            CurrentMenu!.gameObject.SetActive(false);
        }

        if (MenuAt(MapBottomIndex) is { } bottom)
        {
            CurrentMenu = bottom;
            bottom.gameObject.SetActive(true);
            bottom.IsOpen = true;
        }
    }

    public void ShowMenuStory()
    {
        if (CurrentMenu)
        {
            CurrentMenu!.IsOpen = false;
        }

        if (MenuAt(StoryIndex) is { } story)
        {
            CurrentMenu = story;
            story.gameObject.SetActive(true);
        }
    }

    public void EnableObject(GameObject target)
    {
        if (!target.activeSelf)
        {
            target.SetActive(true);
        }
    }

    public void DisableObject(GameObject target)
    {
        if (target.activeSelf)
        {
            target.SetActive(false);
        }
    }

    public void PlayAnimation(string stateName) => menuAnimator?.SetTrigger(stateName);

    /// <summary>Opens <paramref name="animator"/>'s panel, closing the one open before; a second call on the same panel closes it.</summary>
    public void PlayOpenAnimation(Animator animator)
    {
        if (!animator.gameObject.activeSelf)
        {
            animator.gameObject.SetActive(true);
        }

        // The toggle test comes before the other panel is closed, because PlayStopAnimation clears
        // openObject. With A open, a call for B closes A, then opens and records B; a second call
        // for B only closes it.
        if (animator == openObject)
        {
            PlayStopAnimation(animator);
            return;
        }

        if (openObject)
        {
            PlayStopAnimation(openObject!);
        }

        animator.SetBool(Menu.IsOpenParameter, true);
        openObject = animator;
    }

    public void PlayStopAnimation(Animator animator)
    {
        // Forgetting the panel lets the next PlayOpenAnimation on it open it again instead of
        // taking the toggle path.
        openObject = null;
        animator.SetBool(Menu.IsOpenParameter, false);
    }

    public void LoadScene(string levelName) => SceneLoading.Load(SceneManager, Debug, levelName);

    /// <summary>
    /// Makes the same call as LoadScene, so the two names behave alike.
    /// </summary>
    public void LoadSceneAsync(string levelName) => SceneLoading.Load(SceneManager, Debug, levelName);

    /// <summary>The hangar's one-time explanation after the tutorial.</summary>
    public void SenseiExplane()
    {
        GameObject? holder = SceneObjects.Named(world, WelcomePath);
        if (holder is null)
        {
            return;
        }

        holder.GetComponent<Animation>()?.Play();
        holder.transform.Find(WelcomeShade)?.gameObject.SetActive(true);
    }

    // The hangar's welcome while it is up over the open hangar, or null.
    private GameObject? HangarWelcome()
    {
        if (!CurrentMenu || CurrentMenu!.name != ShopMenuName || SceneObjects.Named(world, WelcomePath) is not { activeInHierarchy: true } holder)
        {
            return null;
        }

        return holder.transform.Find(WelcomeShade) is { gameObject.activeSelf: true } ? holder : null;
    }

    public void ShowMessage(string message) => Debug.Info(message);

    partial void OnMainMenuShown()
    {
        ShowPurchaseBadge(playPulse: false);
        PlayLogo();
        world?.FindObjectOfType<DailyRewards>()?.OfferAgain();
    }

    partial void OnPanelShown(Menu menu)
    {
        switch (menu.name)
        {
            case ShopMenuName:
                if (new SavedProgress(Settings).TryMarkHangarExplained())
                {
                    Invoke(nameof(SenseiExplane), 0.5f);
                }

                break;
        }
    }

    // The best score comes from the wallet record; none, or 0, hides the whole line.
    private void ShowBestScore()
    {
        WalletRecord? wallet = new PlayerRecords(Settings, Debug).LoadWallet();
        Text? label = SceneObjects.Component<Text>(world, "BestScoreText");
        // A missing label is treated like a missing score and hides the line too; 1 is the lowest
        // score shown.
        if (wallet is not null && wallet.highScore >= 1 && label is not null)
        {
            label.text = Shop.Number(wallet.highScore);
            return;
        }

        SceneObjects.Named(world, "BestScore")?.SetActive(false);
    }

    /// <summary>
    /// The hangar button's count of affordable upgrades, hidden while there are none; with
    /// <paramref name="playPulse"/> the button swells while there are some.
    /// </summary>
    internal void ShowPurchaseBadge(bool playPulse)
    {
        int count = ShopNotificationClass.numberNotification;
        if (SceneObjects.Component<Text>(world, PurchaseBadgeLabel) is { } badge)
        {
            badge.text = Shop.Number(count);
            badge.gameObject.SetActive(count > 0);
        }

        SceneObjects.Named(world, PurchaseBadgePicture)?.SetActive(count > 0);

        if (playPulse && ShopNotificationClass.numberNotification > 0)
        {
            SceneObjects.Named(world, "ButtonShop/AnimationHolder")?.GetComponent<Animation>()?.Play();
        }
    }

    private void PlayLogo()
    {
        Transform? holder = SceneObjects.Named(world, "ZibboCommanderLogoHolder")?.transform;
        if (holder is { childCount: > 0 })
        {
            // Starting at time 0 replays the arrival from its beginning at each showing; the
            // childCount test above guards GetChild(0).
            holder.GetChild(0).GetComponent<Animator>()?.Play(LogoArriving, 0, 0f);
        }
    }

    /// <summary>
    /// disabledObjects doubles as the index of panels, so its order matters: with ten slots, index
    /// 9 is found and 10 gives null. An empty slot or an object without a Menu also gives null; a
    /// negative index is not caught.
    /// </summary>
    private Menu? MenuAt(int index) =>
        index < disabledObjects.Length && disabledObjects[index] is { } target ? target.GetComponent<Menu>() : null;
}
