/*
 * Drives the map panel and starts runs from it. Start reads the highest stage, unlocks the scene's
 * entries and, from stage 26 on, adds created ones, which start their own runs through
 * StartSceneFromCheckpoint. Both starts here count the run and hand its stage and boss levels to
 * RunStart.Write, whose static state outlives this object; the free one then loads the scene after
 * a wait, while the paid one first checks the stars and also saves the wallet. Opening and closing
 * the panel only plays its clips and sets IsShown and the shared popupType.
 */
using ZibboCommander.Game.Texts;
using System.Collections;
using System.Numerics;
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.Routines;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Audio;
using ZibboCommander.Game.Hangar;
using ZibboCommander.Game.Platform;
using ZibboCommander.Game.Player;
using ZibboCommander.Game.Run;
using ZibboCommander.Game.Save;

namespace ZibboCommander.Game.Menus;

/// <summary>
/// The stage map: a free start at stage 1, and a paid start at every stage already cleared. Entries 0
/// to 24 are in the scene; stages from 26 on get entries made from "CheckpointX" when the map opens.
/// </summary>
public sealed class PlayButton : CheckpointStart
{
    public const string PanelName = "CheckpointHolder/AnimationHolder";
    public const string Template = "CheckpointX";
    public const int SceneEntries = 25;
    public const int FirstCreatedStage = 26;

    /// <summary>
    /// Kept in the current RunState, in a different field from the one behind
    /// StartSceneFromCheckpoint.minimalLevel, so writing one leaves the other alone.
    /// </summary>
    public static int minimalLevel
    {
        get => RunState.current.menu.playMinimalLevel;
        set => RunState.current.menu.playMinimalLevel = value;
    }

    public int numberOfPlays;
    public int currentMaxStage;
    public GridLayoutGroup? gridLayout;
    public RectTransform? scrollContent;
    public ScrollRect? scrollRect;
    /// <summary>
    /// Price step per entry index in the scene's labels; the amount charged comes from
    /// RunStart.Price, so changing this alone makes label and charge differ.
    /// </summary>
    public int checkpointStartPrice = 200;
    public Text? moneyText;

    /// <summary>The map panel is open (between its button and its close).</summary>
    public bool IsShown { get; private set; }

    protected override void Start()
    {
        // Comes first because the choice of branch and the loop limits below depend on it.
        currentMaxStage = new MaxStageGuard(Settings).EnsureWritten();
        moneyText = SceneObjects.Component<Text>(world, StarsLabel);
        Transform? entries = SceneObjects.Named(world, CheckpointsName)?.transform;
        // Hides the price labels of entries 1 to 5 before any unlocking; Unlock shows the label
        // again, so this loop must run first.
        for (int i = 1; entries is not null && i <= 5 && i < entries.childCount; i++)
        {
            entries.GetChild(i).GetChild(1).gameObject.SetActive(false);
        }

        if (entries is not null && currentMaxStage < FirstCreatedStage)
        {
            // Entry i stands for stage i + 1. With a highest stage of 4, entries 1 to 3 unlock at
            // 200, 400 and 600 stars; with 1, none does.
            for (int i = 1; i <= currentMaxStage - 1 && i < entries.childCount; i++)
            {
                Unlock(entries.GetChild(i), checkpointStartPrice * i);
            }
        }
        else if (entries is not null)
        {
            for (int i = 1; i < SceneEntries && i < entries.childCount; i++)
            {
                Unlock(entries.GetChild(i), checkpointStartPrice * i);
            }

            // Entry 24 is stage 25, so created entries continue the sequence at 26 without a gap.
            for (int stage = FirstCreatedStage; stage <= currentMaxStage; stage++)
            {
                CreateEntry(entries, stage);
            }

            // Needs the created entries in place, since the height is computed from the child
            // count.
            SetContentHeight();
            if (scrollRect is not null)
            {
                StartCoroutine(MoveTowardsTarget(0.2f, scrollRect.verticalNormalizedPosition, 1000f));
            }
        }

        numberOfPlays = new SavedProgress(Settings).ReadNumberOfPlays();
    }

    public void PlayButtonPressed()
    {
        SoundManager.Instance?.Play_ButtonClick();
        SceneObjects.Named(world, PanelName)?.GetComponent<Animation>()?.Play(MenuClips.Arrival);
        // Set even when the panel or its animation is not found, so the state follows the button
        // and not the clip.
        IsShown = true;
        MenuManager.popupType = 2;
    }

    public void CloseCheckpointMenu()
    {
        SoundManager.Instance?.Play_ButtonClick();
        SceneObjects.Named(world, PanelName)?.GetComponent<Animation>()?.Play(MenuClips.Departing);
        IsShown = false;
        MenuManager.popupType = 1;
    }

    /// <summary>The free start at stage 1.</summary>
    public void StartLoadingScreenAnimation()
    {
        GameSdkBridge.Instance.showBanner();
        DisableCheckpointButtons();
        StartCoroutine(LoadScene());
        PlayLoadingDoors();
    }

    public IEnumerator LoadScene()
    {
        new QuitTime(Settings, Debug).Stamp(WallClock.GetLocalNow().DateTime);
        numberOfPlays = new SavedProgress(Settings).CountRunStart();
        SoundManager.Instance?.Play_DoorClosing();
        // The run's state is written before the wait, so it is already in place when the stage
        // scene loads.
        RunStart.Write(1, RunStart.MapBossLevels(1));
        SoundManager.Instance?.Stop_MenuMusic();
        yield return new WaitForSeconds(DoorsSeconds);
        LoadStageScene(FirstStageScene);
    }

    /// <summary>A paid start at <paramref name="startingStage"/>; too few stars only shakes the star counter.</summary>
    public void ContinueFromStage(int startingStage)
    {
        SoundManager.Instance?.Play_ButtonClick();
        int price = RunStart.Price(startingStage);
        // Having exactly the price is enough: stage 4 costs 600, so 599 stars are refused and 600
        // accepted. Nothing is counted, charged or saved before this check.
        if (Shop.stars < price)
        {
            SceneObjects.Named(world, NoStarsAnimator)?.GetComponent<Animator>()?.Play(Shop.NoStarsState, 0, 0f);
            return;
        }

        numberOfPlays = new SavedProgress(Settings).CountRunStart();
        StartCoroutine(moneyCounter(-price));
        new PlayerRecords(Settings, Debug).SaveWallet(Shop.CurrentWallet());
        DisableCheckpointButtons();
        RunStart.Write(startingStage, RunStart.MapBossLevels(startingStage));
        GameSdkBridge.Instance.showBanner();
    }

    /// <summary>The scrolled content takes the height of the grid's rows.</summary>
    public void SetContentHeight()
    {
        if (gridLayout is null || scrollContent is null)
        {
            return;
        }

        int n = gridLayout.transform.childCount;
        // Treats each child as one row, with a gap between rows and 50 extra. Three cells 90 high
        // with spacing 10 give 270 + 20 + 50 = 340.
        float height = (n * gridLayout.cellSize.Y) + ((n - 1) * gridLayout.spacing.Y) + 50f;
        scrollContent.sizeDelta = new Vector2(scrollContent.sizeDelta.X, height);
    }

    public IEnumerator MoveTowardsTarget(float time, float from, float target)
    {
        float t = 0f;
        while (t < 1f)
        {
            // Progress is a fraction of the duration: with time 0.2 and frames of 0.05 seconds, t
            // grows by 0.25 a frame. It may pass 1 on the last step, so the clamp below makes the
            // move end exactly on the target.
            t += 1f / time * Time.deltaTime;
            if (scrollRect is not null)
            {
                scrollRect.verticalNormalizedPosition = from + ((target - from) * Math.Min(t, 1f));
            }

            yield return null;
        }
    }

    /// <summary>
    /// Relies on the child order of an entry: 0 is the title, 1 the price label, and 2 is hidden
    /// once unlocked. Reordering the children breaks this.
    /// </summary>
    private static void Unlock(Transform entry, int price)
    {
        if (entry.GetComponent<Button>() is { } button)
        {
            button.interactable = true;
        }

        if (entry.GetComponent<Image>() is { } image)
        {
            image.color = Color.white;
        }

        entry.GetChild(1).gameObject.SetActive(true);
        if (entry.GetChild(0).GetComponent<Text>() is { } title)
        {
            title.color = Color.white;
        }

        entry.GetChild(2).gameObject.SetActive(false);
        if (entry.GetChild(1).GetComponent<Text>() is { } label)
        {
            label.text = Shop.Number(price);
        }
    }

    private void CreateEntry(Transform entries, int stage)
    {
        GameObject? template = Resources.Load<GameObject>(Template);
        if (template is null)
        {
            return;
        }

        GameObject entry = Instantiate(template, entries);
        entry.name = "Checkpoint" + Shop.Number(stage);
        // With 26 as the highest stage, the single created entry sits at -2550; otherwise the
        // position follows the stage, so stage 27 lands at -2750.
        float y = currentMaxStage == FirstCreatedStage ? -2550f : (-100f * stage) - 50f;
        entry.transform.localPosition = new Vector3(284f, y, 0f);
        if (entry.transform.GetChild(0).GetComponent<Text>() is { } title)
        {
            Captions.ShowStage(title, stage);
        }

        // Both forms agree with RunStart.Price: stage 26 gives 200 * 26 - 200 = 5000.
        SetText(entry.transform.GetChild(1), currentMaxStage == FirstCreatedStage ? "5000" : Shop.Number((200 * stage) - 200));
        if (entry.GetComponent<StartSceneFromCheckpoint>() is { } start)
        {
            // The entry's own start takes its price and stage from this value.
            start.startingStage = stage;
        }
    }

    private static void SetText(Transform label, string text)
    {
        if (label.GetComponent<Text>() is { } t)
        {
            t.text = text;
        }
    }
}
