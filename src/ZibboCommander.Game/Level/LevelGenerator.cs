using ZibboCommander.Engine.Core;

namespace ZibboCommander.Game.Level;

/// <summary>
/// The stage flow: the run's stage counters and boss levels, which survive scene loads.
/// The terrain chain and the boss summoning join this class with the stage-flow work.
/// </summary>
public sealed class LevelGenerator : Behaviour
{
    public static int currentStage = 1;
    public static bool checkpoint = true;
    public static int terrainsPassed;
    public static int bossPlaneLevel = 1;
    public static int bossShipLevel = 1;
    public static int bossTankLevel = 1;

    private static LevelGenerator? instance;

    public bool stageCleared;

    public static LevelGenerator? Instance => GameWorld.FindSingle(ref instance);

    protected override void Awake() => instance = this;
}
