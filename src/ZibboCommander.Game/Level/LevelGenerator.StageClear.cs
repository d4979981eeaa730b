using ZibboCommander.Game.Texts;
using System.Collections;
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Routines;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Audio;
using ZibboCommander.Game.Platform;
using ZibboCommander.Game.Player;
using ZibboCommander.Game.Save;

namespace ZibboCommander.Game.Level;

// After the boss: progress saved, the banner, and the next stage scene from the bag.
public partial class LevelGenerator
{
    public const string CheckpointBannerName = "CheckpointHolder";
    public const string StageTextName = "StageText";
    public const string StageClearBannerPath = "StageClearHolder/AnimationHolder";
    public const int FirstStageScene = 1;
    public const int LastStageScene = 7;
    public const int StageClearBonusPerStage = 200;

    public void StageClear()
    {
        int stage = stageNumber;
        stageCleared = true;
        SoundManager.Instance?.Play_StageClear();

        var guard = new MaxStageGuard(Settings);
        int best = guard.Read();
        guard.RecordClear(stage);
        if (!KeepsCheckpointBanner(stage, best))
        {
            Find(CheckpointBannerName)?.SetActive(false);
        }

        int bonus = StageClearBonusPerStage * stage;
        if (ZibboPlane.Instance is { } plane)
        {
            plane.AddScore(bonus);
        }
        else
        {
            ZibboPlane.score += bonus;
        }

        new PlayerRecords(Settings, Debug).SaveWallet(ZibboPlane.CurrentWallet());

        // The slow-time screen has a "StageText" of its own; the banner's comes first.
        GameObject? stageText = Find(StageClearBannerPath + "/" + StageTextName) ?? Find(StageTextName);
        if (stageText?.GetComponent<Text>() is { } text)
        {
            Captions.ShowStage(text, stage);
        }
        else if (stageText?.GetComponent<TextMesh>() is { } mesh)
        {
            mesh.text = Captions.Stage(stage);
        }

        Find(StageClearBannerPath)?.GetComponent<Animation>()?.Play();
    }

    /// <summary>The stage this generator counts in; the run's.</summary>
    protected virtual int stageNumber
    {
        get => currentStage;
        set => currentStage = value;
    }

    /// <summary>A clear that is no new best has no new checkpoint to announce.</summary>
    protected virtual bool KeepsCheckpointBanner(int stage, int savedBest) => stage > savedBest;

    /// <summary>The advert shown while the doors are closed between stages.</summary>
    protected virtual void ShowAdvert() => GameSdkBridge.Instance.showInterstitial(0);

    /// <summary>The next stage scene, from the run's bag.</summary>
    protected virtual int NextStageScene() => DrawFromBag(Random, SceneManager.activeSceneBuildIndex);

    public void DestroyTerrains() => StartCoroutine(DestroyTerrainRoutine());

    /// <summary>The doors close over an advert, then the next stage of the run loads.</summary>
    public IEnumerator DestroyTerrainRoutine()
    {
        yield return new WaitForSeconds(2f);
        GameObject? doors = Find(PopUpHandler.LoadingDoorsName);
        if (doors is { transform.childCount: > 0 })
        {
            doors.transform.GetChild(0).gameObject.GetComponent<Animation>()?.Play(PopUpHandler.LoadingClip);
        }

        ShowAdvert();
        yield return new WaitForSeconds(2f);

        stageNumber++;
        int next = NextStageScene();
        terrainsPassed = 0;
        MoveBg.hasBridge = false;
        SceneManager.LoadScene(next);
    }

    /// <summary>
    /// The scene bag: the first stage change of a run draws from scenes 2..7; once all have been
    /// played it refills with 1..7 less the scene now loaded, so no scene repeats back to back.
    /// </summary>
    public static int DrawFromBag(GameRandom random, int loadedIndex) => DrawFromBag(ref levels, ref minimalLevel, random, loadedIndex);

    /// <summary>The same draw from a bag kept elsewhere (the tutorial keeps its own).</summary>
    protected static int DrawFromBag(ref List<int>? bag, ref int lowest, GameRandom random, int loadedIndex)
    {
        if (bag is null)
        {
            lowest = 2;
            bag = new List<int>();
            Fill(bag, lowest, -1);
        }
        else if (bag.Count == 0)
        {
            lowest = 1;
            Fill(bag, lowest, loadedIndex);
        }

        int slot = random.Range(0, bag.Count);
        int drawn = bag[slot];
        bag.RemoveAt(slot);
        return drawn;
    }

    private static void Fill(List<int> bag, int lowest, int leaveOut)
    {
        for (int index = lowest; index <= LastStageScene; index++)
        {
            if (index != leaveOut)
            {
                bag.Add(index);
            }
        }
    }
}
