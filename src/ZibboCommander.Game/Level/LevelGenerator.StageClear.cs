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
public sealed partial class LevelGenerator
{
    public const string CheckpointBannerName = "CheckpointHolder";
    public const string StageTextName = "StageText";
    public const string StageClearBannerPath = "StageClearHolder/AnimationHolder";
    public const int FirstStageScene = 1;
    public const int LastStageScene = 7;
    public const int StageClearBonusPerStage = 200;

    public void StageClear()
    {
        stageCleared = true;
        SoundManager.Instance?.Play_StageClear();

        // A clear below the best cleared stage has no new checkpoint to announce.
        if (!new MaxStageGuard(Settings).RecordClear(currentStage))
        {
            Find(CheckpointBannerName)?.SetActive(false);
        }

        int bonus = StageClearBonusPerStage * currentStage;
        if (ZibboPlane.Instance is { } plane)
        {
            plane.AddScore(bonus);
        }
        else
        {
            ZibboPlane.score += bonus;
        }

        new PlayerRecords(Settings, Debug).SaveWallet(ZibboPlane.CurrentWallet());

        string caption = "关卡 " + currentStage;
        // The slow-time screen has a "StageText" of its own; the banner's comes first.
        GameObject? stageText = Find(StageClearBannerPath + "/" + StageTextName) ?? Find(StageTextName);
        if (stageText?.GetComponent<Text>() is { } text)
        {
            text.text = caption;
        }
        else if (stageText?.GetComponent<TextMesh>() is { } mesh)
        {
            mesh.text = caption;
        }

        Find(StageClearBannerPath)?.GetComponent<Animation>()?.Play();
    }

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

        GameSdkBridge.Instance.showInterstitial(0);
        yield return new WaitForSeconds(2f);

        currentStage++;
        int next = DrawFromBag(Random, SceneManager.activeSceneBuildIndex);
        terrainsPassed = 0;
        MoveBg.hasBridge = false;
        SceneManager.LoadScene(next);
    }

    /// <summary>
    /// The scene bag: the first stage change of a run draws from scenes 2..7; once all have been
    /// played it refills with 1..7 less the scene now loaded, so no scene repeats back to back.
    /// </summary>
    public static int DrawFromBag(GameRandom random, int loadedIndex)
    {
        if (levels is null)
        {
            minimalLevel = 2;
            levels = new List<int>();
            Fill(-1);
        }
        else if (levels.Count == 0)
        {
            minimalLevel = 1;
            Fill(loadedIndex);
        }

        int slot = random.Range(0, levels.Count);
        int drawn = levels[slot];
        levels.RemoveAt(slot);
        return drawn;
    }

    private static void Fill(int leaveOut)
    {
        for (int index = minimalLevel; index <= LastStageScene; index++)
        {
            if (index != leaveOut)
            {
                levels!.Add(index);
            }
        }
    }
}
