using ZibboCommander.Game.Texts;
using System.Collections;
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Engine.Routines;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Audio;
using ZibboCommander.Game.Platform;
using ZibboCommander.Game.Player;
using ZibboCommander.Game.Run;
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
        int stage = currentStage;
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

    /// <summary>A clear that is no new best has no new checkpoint to announce.</summary>
    protected virtual bool KeepsCheckpointBanner(int stage, int savedBest) => stage > savedBest;

    /// <summary>The advert shown while the doors are closed between stages.</summary>
    protected virtual void ShowAdvert() => GameSdkBridge.Instance.showInterstitial(0);

    /// <summary>The next stage scene, from the run's bag.</summary>
    private int NextStageScene() => DrawFromBag(Random, SceneManager.activeSceneBuildIndex);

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

        currentStage++;
        int next = NextStageScene();
        terrainsPassed = 0;
        MoveBg.hasBridge = false;
        SceneManager.LoadScene(next);
    }

    /// <summary>
    /// The scene bag: the first stage change of a run draws from scenes 2..7; once all have been
    /// played it refills with 1..7 less the scene now loaded, so no scene repeats back to back.
    /// </summary>
    public static int DrawFromBag(GameRandom random, int loadedIndex) => DrawFromBag(RunState.current.stage, random, loadedIndex);

    /// <summary>The same draw from the bag of <paramref name="stage"/>'s values (the tutorial keeps its own).</summary>
    public static int DrawFromBag(StageState stage, GameRandom random, int loadedIndex)
    {
        List<int>? bag = stage.levels;
        if (bag is null)
        {
            stage.minimalLevel = 2;
            bag = stage.levels = new List<int>();
            Fill(bag, stage.minimalLevel, -1);
        }
        else if (bag.Count == 0)
        {
            stage.minimalLevel = 1;
            Fill(bag, stage.minimalLevel, loadedIndex);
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
