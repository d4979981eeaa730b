using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.Messaging;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Audio;
using ZibboCommander.Game.Dialogs;
using ZibboCommander.Game.Player;
using ZibboCommander.Game.Run;
using Vector3 = System.Numerics.Vector3;

namespace ZibboCommander.Game.Tutorial;

/// <summary>
/// The tutorial's script, on "Tutorial": a clock of game time started by the start circle, and the
/// events at fixed seconds: the Sensei's lines, the forced weapon menu, the boss's arrival and fight,
/// and the secret weapon that ends the tutorial. The tutorial's plane manager tells it of the start
/// circle and the finger's release, its pop-up handler of a weapon used from the forced menu.
/// </summary>
public sealed class TutorialEvents : Behaviour
{
    public const string ObjectName = "Tutorial";
    public const string BossName = "BossPlaneHOLDER_Ultimate";
    public const string DialogPath = "BossDialogHolder/AnimationHolder";
    public const string TopPanelPath = "BossHealthArmorScoreHolder/AnimationHolder";
    public const string ForceTopPanelName = "BossHealthArmorScoreHolderForce";
    public const string ForceDialogName = "BossDialogHolderForce";
    public const string ArrowName = "Arrow";

    /// <summary>
    /// These are the values of expectingRelease. Second 23 sets AwaitingRelease, ForceClickedYES
    /// turns that into MenuOpen, and WeaponUsedFromMenu turns MenuOpen into WeaponUsed. While it is
    /// MenuOpen, the plane does not follow the finger and Tut_PopUpHandler refuses to resume.
    /// </summary>
    public const int NoMenu = 0;
    public const int AwaitingRelease = 1;
    public const int MenuOpen = 2;
    public const int WeaponUsed = 3;

    /// <summary>How long an event holds the others off; the truncated clock stays on its second for a whole second.</summary>
    public const float EventHold = 1.5f;
    /// <summary>
    /// Lies below Tut_Interface.SlowEnough (0.11), so setting it also ends a SlowTime easing that
    /// is still running. The script's clock runs on the same scale: at 0.01, one second of it takes
    /// about 100 real seconds.
    /// </summary>
    public const float ForcedMenuTimeScale = 0.01f;

    /// <summary>
    /// Read in step with NumberTexts by one index, so both arrays need the same length and the same
    /// weapon order.
    /// </summary>
    public static readonly string[] WeaponHolders = { "PowerUpTeslaHolder", "PowerUpLaserHolder", "PowerUpBladesHolder", "PowerUpBombHolder" };
    public static readonly string[] NumberTexts = { "TeslaNumberText", "LaserNumberText", "BladesNumberText", "BombNumberText" };
    public static readonly Color UseButtonTint = new(0.92941f, 0.93333f, 0f, 1f);

    public static bool timeCountStarted
    {
        get => RunState.current.tutorial.timeCountStarted;
        set => RunState.current.tutorial.timeCountStarted = value;
    }

    public static int tutorialNo
    {
        get => RunState.current.tutorial.tutorialNo;
        set => RunState.current.tutorial.tutorialNo = value;
    }

    public static int expectingRelease
    {
        get => RunState.current.tutorial.expectingRelease;
        set => RunState.current.tutorial.expectingRelease = value;
    }

    public static bool releasedFinger
    {
        get => RunState.current.tutorial.releasedFinger;
        set => RunState.current.tutorial.releasedFinger = value;
    }

    public float timeElapsed;
    public Tut_DialogBossAndSensei? dialog;
    public bool eventTriggered;
    public GameObject? boss;

    private GameObject? dialogPanel;

    public static TutorialEvents? Instance => GameWorld.FindSingle<TutorialEvents>();

    private static SoundManager? Sound => SoundManager.Instance;

    protected override void Awake() => world?.SetSingle<TutorialEvents>(this);

    // The class-wide handle must not outlive the scene: it would keep every object of a finished one alive.
    // Nor does the script's hold on the hero's dialog: a tutorial left early (its pause, "Leave game") would
    // otherwise keep him silent, and a stage's boss comes only after his line.
    protected override void OnDestroy()
    {
        world?.ForgetSingle<TutorialEvents>(this);

        DialogZibbo.zibboCanSpeak = true;
        DialogZibbo.noTutorial = true;
    }

    protected override void Start()
    {
        // Both references are kept because the panel and the boss are switched off for part of the
        // script and are switched on again through these fields.
        dialogPanel = Find(DialogPath);
        dialog = dialogPanel?.GetComponent<Tut_DialogBossAndSensei>();
        boss = Find(BossName);
        boss?.SetActive(false);
        DialogZibbo.zibboCanSpeak = false;
    }

    /// <summary>The start circle was touched: the clock runs from now on.</summary>
    public void StartClock()
    {
        Find(ArrowName)?.SetActive(false);
        timeCountStarted = true;
    }

    protected override void Update()
    {
        if (!timeCountStarted)
        {
            return;
        }

        // The clock keeps counting while an event holds the others off; only the call to Fire is
        // skipped.
        timeElapsed += Time.deltaTime;
        if (!eventTriggered)
        {
            Fire((int)timeElapsed);
        }
    }

    /// <summary>A weapon was used from the forced menu: the menu's top panel goes and the script carries on.</summary>
    public void WeaponUsedFromMenu()
    {
        if (expectingRelease != MenuOpen)
        {
            return;
        }

        Find(ForceTopPanelName)?.SetActive(false);

        // The menu's line leaves with the menu, typed to its end or not: nothing of it stays on the field.
        if (Find(Tut_DialogBossAndSensei.ForcePanelPath) is { } forcePanel)
        {
            forcePanel.GetComponent<Tut_DialogBossAndSensei>()?.StopAllCoroutines();
            forcePanel.GetComponent<Animator>()?.Play(Tut_DialogBossAndSensei.DepartingClip);
        }

        expectingRelease = WeaponUsed;
    }

    /// <summary>
    /// Cases that end in break start the hold, so an event fires once and not on every frame of its
    /// second. The closest events are 4 seconds apart (43, 47, 51, 55), well over the 1.5 of
    /// EventHold. Cases that return start no hold and are simply checked again on the next frame.
    /// </summary>
    private void Fire(int second)
    {
        switch (second)
        {
            case 2:
                ShowLine(TopPanelPath, sound: false);
                break;
            case 16:
                ShowLine(DialogPath, sound: true);
                break;
            case 23:
                // From here the next finger release opens the forced menu through
                // Tut_PlaneManager.FingerUp.
                expectingRelease = AwaitingRelease;
                ShowLine(DialogPath, sound: true);
                break;
            case 30:
                // Fallback for a player who has not lifted the finger since second 23: the script
                // opens the menu itself. After a release the menu has already been opened, so
                // there is nothing to do.
                if (releasedFinger)
                {
                    return;
                }

                PopUpHandler.Instance?.ShowSlowTimeScreen();
                ForceClickedYES();
                break;
            case 37:
                // Undoes the shrinking and hiding done by OpenForcedMenu, before ShowLine plays
                // the panel's animation.
                if (dialogPanel is not null)
                {
                    dialogPanel.transform.localScale = Vector3.One;
                    dialogPanel.SetActive(true);
                }

                ShowLine(DialogPath, sound: true);
                break;
            case 43:
                boss?.SetActive(true);
                boss?.SendMessage("FirstPositionBoss", SendMessageOptions.DontRequireReceiver);
                SetDontSlowTime(2);
                break;
            case 47:
                ShowLine(DialogPath, sound: true);
                break;
            case 51:
                if (BossArrival() is { } arrival && arrival["Tut_BossPlaneArrival"] is { } state)
                {
                    state.speed = 1f;
                }

                Find(TopPanelPath)?.GetComponent<Animation>()?.Play("BossInterfaceDeparting");
                break;
            case 55:
                ShowLine(TopPanelPath, sound: true);
                DialogZibbo.zibboCanSpeak = true;
                DialogZibbo.noTutorial = false;
                Sound?.Stop_GameplayMusic();
                break;
            case 68:
                // Ends the stretch begun at second 55, when noTutorial was cleared and the
                // gameplay music stopped; this script starts no music in between.
                DialogZibbo.noTutorial = true;
                BossArrival()?.Play("BossPlaneMovement1");
                boss?.SendMessage("FireAway", SendMessageOptions.DontRequireReceiver);
                SetDontSlowTime(0);
                Sound?.Play_BossMusic();
                break;
            case 95:
                // A plane already shot down has started its own way to the comic in
                // Tut_ZibboPlane.DestroyPlane, so the secret weapon is not launched.
                if (ZibboPlane.health <= 0)
                {
                    return;
                }

                ShowLine(DialogPath, sound: true);
                DialogZibbo.zibboCanSpeak = false;
                boss?.SendMessage("LaunchSecretWeapon", SendMessageOptions.DontRequireReceiver);
                SetDontSlowTime(2);
                break;
            default:
                return;
        }

        eventTriggered = true;
        Invoke(nameof(ResetEventTrigger), EventHold);
    }

    public void ResetEventTrigger() => eventTriggered = false;

    /// <summary>Opens the forced weapon menu, once: only while the script waits for the release.</summary>
    public void ForceClickedYES()
    {
        if (expectingRelease != AwaitingRelease)
        {
            return;
        }

        tutorialNo += 2;
        if (PlaneManager.Instance is { } manager)
        {
            manager.menuIsActive = true;
        }

        // Set before the menu is built, so a second call stops at the check above. The caller must
        // already have opened the shop, as FingerUp and second 30 do.
        expectingRelease = MenuOpen;
        OpenForcedMenu();
    }

    /// <summary>The same menu for a scene control, without the release bookkeeping.</summary>
    public void ForceClickedNO()
    {
        // Opens the shop itself and checks no state, so it works at any moment; it leaves
        // tutorialNo and menuIsActive as they are.
        PopUpHandler.Instance?.ShowSlowTimeScreen();
        expectingRelease = MenuOpen;
        OpenForcedMenu();
    }

    private void OpenForcedMenu()
    {
        // One of each weapon, matching the "1" written into the number texts below.
        ZibboPlane.teslaWeaponNumber = ZibboPlane.laserWeaponNumber = ZibboPlane.bladesWeaponNumber = ZibboPlane.bombWeaponNumber = 1;
        GameObject? powerUps = Find("PowerUpsHolder") ?? Find("ShopPanel");
        Find(PopUpHandler.ShopLockedHintName)?.SetActive(false);
        for (int i = 0; i < WeaponHolders.Length; i++)
        {
            Transform? holder = powerUps?.transform.Find(WeaponHolders[i]);
            if (holder is null)
            {
                // A missing holder skips only its own weapon; the others are still set up.
                continue;
            }

            holder.gameObject.SetActive(true);
            if (holder.Find("AnimationHolder/ButtonUse")?.gameObject.GetComponent<Image>() is { } use)
            {
                use.color = UseButtonTint;
            }

            holder.Find("AnimationHolder/ButtonBuy")?.gameObject.SetActive(false);
            holder.Find("AnimationHolder/PriceHolder")?.gameObject.SetActive(false);
            Transform? numberAt = holder.Find("AnimationHolder/NumberHolder/" + NumberTexts[i]) ?? holder.Find("AnimationHolder/" + NumberTexts[i]);
            if (numberAt?.gameObject.GetComponent<Text>() is { } number)
            {
                number.text = "1";
            }
        }

        // Comes after the shop has opened, so this value replaces whatever the easing had reached.
        Time.timeScale = ForcedMenuTimeScale;
        if (dialogPanel is not null)
        {
            dialogPanel.transform.localScale = new Vector3(0.001f, 0.001f, 0.001f);
            dialogPanel.SetActive(false);
        }

        GameObject? forceDialog = Find(ForceDialogName);
        if (forceDialog?.transform.parent?.Find(ForceTopPanelName) is { } forceTop)
        {
            forceTop.gameObject.SetActive(true);
        }

        if (forceDialog is not null && forceDialog.transform.childCount > 0)
        {
            forceDialog.transform.GetChild(0).gameObject.GetComponent<Animator>()?.Play("DialogArrivalBoss");
        }

        Sound?.Play_DialogPopupArrival();
    }

    /// <summary>
    /// Picks the line before the animation plays, then counts on. The counter grows even when the
    /// dialog or panel is missing, so later events keep their own line numbers.
    /// </summary>
    private void ShowLine(string panelPath, bool sound)
    {
        dialog?.DetermineDialogProperties(tutorialNo);
        Find(panelPath)?.GetComponent<Animation>()?.Play();
        if (sound)
        {
            Sound?.Play_DialogPopupArrival();
        }

        tutorialNo += 1;
    }

    /// <summary>
    /// Null when the boss, its first child or that child's Animation is missing; seconds 51 and 68
    /// then leave out the clip and carry on.
    /// </summary>
    private Animation? BossArrival() =>
        boss is not null && boss.transform.childCount > 0 ? boss.transform.GetChild(0).gameObject.GetComponent<Animation>() : null;

    private static void SetDontSlowTime(int value)
    {
        if (PlaneManager.Instance is { } manager)
        {
            manager.dontSlowTime = value;
        }
    }
}
