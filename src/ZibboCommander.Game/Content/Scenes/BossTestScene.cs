using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Scenes;
using ZibboCommander.Game.Bosses;
using ZibboCommander.Game.Content.Player;
using ZibboCommander.Game.Content.Terrain;
using ZibboCommander.Game.Level;

namespace ZibboCommander.Game.Content.Scenes;

/// <summary>
/// Practice stages that go straight to a boss: "BossTestPlane1" .. "BossTestTank3". Each is the stage of a
/// run where that boss comes at that level (the plane at level 2 is stage 4), so a beaten boss flies on into
/// the next stage as in a run.
/// </summary>
public static class BossTestScene
{
    public const string Prefix = "BossTest";
    public const int FirstBuildIndex = 30;

    /// <summary>The terrains laid at the start: the opening one and one more, then the boss's ground.</summary>
    public const int PracticeTerrains = 2;

    public static readonly string[] Kinds = { "Plane", "Ship", "Tank" };

    /// <summary>The stage where a kind (0 plane, 1 ship, 2 tank) comes at a level.</summary>
    public static int StageFor(int kind, int level) => kind + 1 + (3 * (level - 1));

    public static void Register(GameWorld world)
    {
        for (int kind = 0; kind < Kinds.Length; kind++)
        {
            for (int level = 1; level <= 3; level++)
            {
                int k = kind;
                int l = level;
                world.sceneManager.Register(Prefix + Kinds[k] + l, FirstBuildIndex + (k * 3) + l - 1, scene => Build(scene, k, l));
            }
        }
    }

    public static void Build(SceneBuilder scene, int kind, int level)
    {
        LevelGenerator.currentStage = StageFor(kind, level);
        LevelGenerator.currentBossPlaneLevel = kind == 0 ? level : 1;
        LevelGenerator.currentBossShipLevel = kind == 1 ? level : 1;
        LevelGenerator.currentBossTankLevel = kind == 2 ? level : 1;
        // A short chain: the boss's own ground is laid on top of the second terrain, under where the boss comes.
        StageSceneDefinition stage = StageScenes.All[kind];
        GameObject generator = StageScenes.BuildLevelGenerator(stage);
        generator.GetComponent<LevelGenerator>()!.terenaUPocetku = PracticeTerrains;
        StageScenes.Build(scene, generator, stage.styles[0].kit.sky, PlayerContent.AddToStage);
        scene.Add(new GameObject("BossPractice")).AddComponent<BossPractice>();
    }
}
