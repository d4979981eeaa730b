using System.Collections;
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Routines;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Audio;
using ZibboCommander.Game.Hangar;
using ZibboCommander.Game.Player;
using ZibboCommander.Game.Run;
using ZibboCommander.Game.Save;

namespace ZibboCommander.Game.Menus;

/// <summary>
/// What the map and its checkpoint entries share when a paid run starts: the star count-down on the
/// map's label, the loading doors, and drawing the stage scene from the bag of scenes not yet used.
/// </summary>
public abstract class CheckpointStart : Behaviour
{
    public const string StarsLabel = "StarsNumberCheckpointText";
    public const string CheckpointsName = "Checkpoints";
    public const string LoadingDoors = "LoadingHolder/AnimationHolder";
    public const string LoadingClip = "LoadingArrival2New";
    public const string NoStarsAnimator = "StarsCheckpoint/AnimationHolder";
    public const float CountStep = 0.07f;
    public const float DoorsSeconds = 2f;
    public const int FirstStageScene = 1;
    public const int LastStageScene = 7;

    /// <summary>The game scenes not yet drawn for a checkpoint start; absent until the first one.</summary>
    public static List<int>? levels
    {
        get => RunState.current.menu.checkpointLevels;
        set => RunState.current.menu.checkpointLevels = value;
    }

    public void DisableCheckpointButtons()
    {
        Transform? entries = SceneObjects.Named(world, CheckpointsName)?.transform;
        for (int i = 0; entries is not null && i < entries.childCount; i++)
        {
            if (entries.GetChild(i).GetComponent<Button>() is { } button)
            {
                button.interactable = false;
            }
        }
    }

    /// <summary>Counts the map's star label by <paramref name="kolicina"/> in ten steps, then pays and starts the run.</summary>
    public IEnumerator moneyCounter(int kolicina)
    {
        Text? label = SceneObjects.Component<Text>(world, StarsLabel);
        int current = ReadNumber(label);
        int target = current + kolicina;
        int step = kolicina / 10;

        // The wallet, not the label, says what the player owns: a label that lags behind must not set the stars.
        int paid = Shop.stars + kolicina;
        while (true)
        {
            // A step that cannot land on the target (an amount not a multiple of ten) ends the count there.
            if (current == target || step == 0 || (step < 0 ? current + step < target : current + step > target))
            {
                Shop.stars = paid;
                Show(label, paid);
                new PlayerRecords(Settings, Debug).SaveWallet(Shop.CurrentWallet());
                PlayLoadingDoors();
                StartCoroutine(StarFromStage());
                yield break;
            }

            current += step;
            Show(label, current);
            yield return new WaitForSeconds(CountStep);
        }
    }

    /// <summary>Closes the doors and loads a stage scene drawn from the bag.</summary>
    public IEnumerator StarFromStage()
    {
        new QuitTime(Settings, Debug).Stamp(WallClock.GetLocalNow().DateTime);
        SoundManager.Instance?.Play_DoorClosing();
        int scene = DrawScene(SceneManager.activeSceneBuildIndex, Random.Range);
        SoundManager.Instance?.Stop_MenuMusic();
        yield return new WaitForSeconds(DoorsSeconds);
        LoadStageScene(scene);
    }

    /// <summary>
    /// Takes one scene index out of the bag, refilled with 2 to 7 the first time and with 1 to 7 but
    /// <paramref name="currentScene"/> once empty. <paramref name="range"/> draws in [min, max).
    /// </summary>
    public static int DrawScene(int currentScene, Func<int, int, int> range)
    {
        if (levels is null)
        {
            levels = new List<int>();
            Refill(2, currentScene, ignoreCurrent: true);
        }
        else if (levels.Count == 0)
        {
            Refill(1, currentScene, ignoreCurrent: false);
        }

        int at = range(0, levels.Count);
        int scene = levels[at];
        levels.RemoveAt(at);
        return scene;
    }

    protected void PlayLoadingDoors() =>
        SceneObjects.Named(world, LoadingDoors)?.GetComponent<Animation>()?.Play(LoadingClip);

    /// <summary>The stage scenes still being built fall back to the first stage, so a start never ends on closed doors.</summary>
    protected void LoadStageScene(int buildIndex)
    {
        if (SceneManager.Find(buildIndex) is null)
        {
            Debug.Info($"Stage scene {buildIndex} is not in the build yet; starting in scene {FirstStageScene}");
            buildIndex = FirstStageScene;
        }

        SceneManager.LoadScene(buildIndex);
    }

    protected static int ReadNumber(Text? label) =>
        label is not null && int.TryParse(label.text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int n) ? n : Shop.stars;

    protected static void Show(Text? label, int value)
    {
        if (label is not null)
        {
            label.text = Shop.Number(value);
        }
    }

    private static void Refill(int first, int currentScene, bool ignoreCurrent)
    {
        PlayButton.minimalLevel = first;
        StartSceneFromCheckpoint.minimalLevel = first;
        for (int i = first; i <= LastStageScene; i++)
        {
            if (ignoreCurrent || i != currentScene)
            {
                levels!.Add(i);
            }
        }
    }
}
