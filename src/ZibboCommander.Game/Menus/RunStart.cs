using ZibboCommander.Game.Level;
using ZibboCommander.Game.Player;

namespace ZibboCommander.Game.Menus;

/// <summary>
/// What a run started from the map tells the game side: the start stage, the boss levels and fresh
/// counters. The map's main start and a checkpoint entry's own start pick the boss levels differently.
/// </summary>
public static class RunStart
{
    /// <summary>Plane, ship and tank levels of the map's start at <paramref name="stage"/>: each kind met before counts.</summary>
    public static (int plane, int ship, int tank) MapBossLevels(int stage) => stage switch
    {
        <= 1 => (1, 1, 1),
        2 => (2, 1, 1),
        3 => (2, 2, 1),
        4 => (2, 2, 2),
        5 => (3, 2, 2),
        6 => (3, 3, 2),
        _ => (3, 3, 3),
    };

    /// <summary>One level for all three kinds, as a checkpoint entry starts them.</summary>
    public static int CheckpointBossLevel(int stage) => stage switch
    {
        <= 3 => 1,
        <= 6 => 2,
        _ => 3,
    };

    public static void Write(int stage, (int plane, int ship, int tank) bossLevels)
    {
        LevelGenerator.checkpoint = true;
        PopUpHandler.gameStarted = false;
        ZibboPlane.score = 0;
        LevelGenerator.currentStage = stage;
        LevelGenerator.terrainsPassed = 0;
        ZibboPlane.numberOfKills = 0;
        LevelGenerator.currentBossPlaneLevel = bossLevels.plane;
        LevelGenerator.currentBossShipLevel = bossLevels.ship;
        LevelGenerator.currentBossTankLevel = bossLevels.tank;
        MoveBg.hasBridge = false;
    }

    /// <summary>Starting at stage <paramref name="stage"/> costs 200 stars per stage after the first.</summary>
    public static int Price(int stage) => (200 * stage) - 200;
}
