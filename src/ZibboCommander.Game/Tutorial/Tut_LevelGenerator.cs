using ZibboCommander.Game.Level;

namespace ZibboCommander.Game.Tutorial;

/// <summary>
/// The tutorial's stage flow: its terrain is laid in the scene from the start, so it only takes the
/// starting terrain and lays no chain; its boss is a scene object, so none is prepared. A clear counts
/// in the tutorial's own stage counter and bag, announces a checkpoint only on the stages the map can
/// start from, and shows no advert before the next stage.
/// </summary>
public sealed class Tut_LevelGenerator : LevelGenerator
{
    /// <summary>Stages the map offers as checkpoints.</summary>
    private static readonly int[] CheckpointStages = [3, 6, 9, 12, 15];

    public static new int currentStage = 1;
    public static new List<int>? levels;
    public static new int minimalLevel = 2;

    protected override void Start() => TakeStartTerrain();

    protected override int stageNumber
    {
        get => currentStage;
        set => currentStage = value;
    }

    protected override bool KeepsCheckpointBanner(int stage, int savedBest) =>
        Array.IndexOf(CheckpointStages, stage) >= 0 && stage >= savedBest;

    protected override void ShowAdvert()
    {
    }

    protected override int NextStageScene() => DrawFromBag(ref levels, ref minimalLevel, Random, SceneManager.activeSceneBuildIndex);
}
