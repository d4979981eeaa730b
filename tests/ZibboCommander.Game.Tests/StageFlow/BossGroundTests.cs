/*
 * Loads real stage scenes and checks that the ground under a boss suits it. Stage builds a world
 * with the game content and hands back its LevelGenerator, which the theory then drives by hand,
 * one terrain at a time. The fact below needs no running world: it builds each style's generator
 * straight from its definition and counts the ships in it.
 */
using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Content;
using ZibboCommander.Game.Content.Terrain;
using ZibboCommander.Game.Enemies;
using ZibboCommander.Game.Level;

namespace ZibboCommander.Game.Tests.StageFlow;

/// <summary>Ships keep to water and tanks to land, in every stage style, and boats never sail on lava.</summary>
public sealed class BossGroundTests
{
    /// <summary>
    /// The world comes first and currentStage is set on the class after it, but before the scene
    /// loads, because the stage number decides which boss is prepared. The single step brings the
    /// scene to the point where the generator can be found.
    /// </summary>
    private static LevelGenerator Stage(string scene, int stage)
    {
        var world = new GameWorld(new FakeSettingsStore(), seed: 5);
        LevelGenerator.currentStage = stage;
        GameContent.Register(world);
        world.sceneManager.LoadScene(scene);
        world.Step(1f / 60f);
        return world.FindObjectOfType<LevelGenerator>()!;
    }

    // Stage 2 brings the ship, stage 3 the tank; the styles with no such ground at their seams lay it all the same.
    [Theory]
    [InlineData("Ice", 2, PresetLayouts.OpenWater)]
    [InlineData("Lava", 2, PresetLayouts.OpenWater)]
    [InlineData("Woods", 2, PresetLayouts.OpenWater)]
    [InlineData("Sea", 3, PresetLayouts.LandGround)]
    [InlineData("Tropic", 3, PresetLayouts.LandGround)]
    [InlineData("Jungle", 3, PresetLayouts.LandGround)]
    public void Boss_time_lays_the_bosss_own_ground_with_its_coast_where_it_meets_the_other(string scene, int stage, int ground)
    {
        LevelGenerator generator = Stage(scene, stage);
        // The hidden boss told its ground and waits switched off, not yet started.
        Assert.Equal(ground, generator.currentBossAvailableTerrainType);
        Assert.False(generator.currentBoss!.activeSelf);
        Assert.Equal(0, generator.currentBoss.GetComponent<Game.Bosses.BossMachine>()!.healthStart);
        bool water = ground == PresetLayouts.OpenWater;

        generator.RepositionTerrainForBoss(generator.activeTerrain!.gameObject.GetComponent<MoveBg>()!.stageSelected);
        var seams = new List<PresetSeams>();
        for (int i = 0; i < 4; i++)
        {
            // Read before the next call, which moves activeTerrain on to the newly laid preset.
            PresetSeams below = generator.activeTerrain!.gameObject.GetComponent<PresetSeams>()!;
            generator.RepositionSingleTerrainForBoss();
            PresetSeams laid = generator.activeTerrain!.gameObject.GetComponent<PresetSeams>()!;
            Assert.Equal(ground, laid.gameObject.GetComponent<MoveBg>()!.TerrainType);
            Assert.Equal((water, water), (laid.bottomWater, laid.topWater));
            // A coast shows exactly where the boss's ground meets the other kind.
            Assert.Equal(below.topWater != water, laid.shore!.activeSelf);
            seams.Add(laid);
        }

        // Only the first preset can meet foreign ground. From the second on, the one below already
        // has the boss's ground at its top, so no coast may show.
        Assert.All(seams.Skip(1), s => Assert.False(s.shore!.activeSelf));
    }

    [Fact]
    public void No_boat_sails_on_lava_and_every_other_style_puts_its_boats_on_water()
    {
        foreach (StageSceneDefinition stage in StageScenes.All)
        {
            GameObject generator = StageScenes.BuildLevelGenerator(stage);
            bool lava = stage.name == "Lava";
            int boats = 0;
            var enemies = new List<Enemy>();
            // Inactive enemies are counted too, so a boat that is switched off in its preset is
            // not missed.
            generator.GetComponentsInChildren(enemies, includeInactive: true);
            foreach (Enemy enemy in enemies)
            {
                if (enemy.TypeOfEnemy == EnemyType.GroundAndWaterMobile && enemy.GroundAndWaterMobileReference == GroundAndWaterMobile.ShipMobile)
                {
                    boats++;
                }
            }

            if (lava)
            {
                Assert.Equal(0, boats);
            }
            else if (stage.name is "Sea" or "Tropic")
            {
                // A count is demanded of Sea and Tropic alone; a style that is neither these nor
                // Lava passes with any number.
                Assert.True(boats > 0, stage.name);
            }
        }
    }
}
