using ZibboCommander.Game.Level;
using ZibboCommander.Game.Run;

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

    // The tutorial's own stage values; while the tutorial runs, the stage flow's members read the same ones.
    public static new int currentStage
    {
        get => RunState.current.tutorial.stage.currentStage;
        set => RunState.current.tutorial.stage.currentStage = value;
    }

    public static new List<int>? levels
    {
        get => RunState.current.tutorial.stage.levels;
        set => RunState.current.tutorial.stage.levels = value;
    }

    public static new int minimalLevel
    {
        get => RunState.current.tutorial.stage.minimalLevel;
        set => RunState.current.tutorial.stage.minimalLevel = value;
    }

    protected override void Start() => TakeStartTerrain();

    protected override bool KeepsCheckpointBanner(int stage, int savedBest) =>
        Array.IndexOf(CheckpointStages, stage) >= 0 && stage >= savedBest;

    protected override void ShowAdvert()
    {
    }
}
