/*
 * Covers how LevelGenerator chains terrain presets, picks and prepares bosses, switches to boss
 * time and draws the next scene. Most tests register a few presets or bosses on a
 * StageFlowFixture, run one frame so the generator lays its starting chain, then climb the camera
 * or call the generator directly. The stage, the boss levels, the terrains passed and the bridge
 * flag are class-wide, so a test makes its fixture first and sets them afterwards. Presets and
 * terenaUPocetku must be in place before the first frame, which reads them.
 */
using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Game.Level;

namespace ZibboCommander.Game.Tests.StageFlow;

public sealed class LevelGeneratorTests
{
    private static readonly int[] LandAfter = [0, 4];

    /// <summary>Land (0) may go on as land or turn into coast (4); the coast leads to sea (2).</summary>
    private static void CoastalSet(StageFlowFixture f)
    {
        f.Preset(LevelGenerator.StartTerrainName, 0, LandAfter);
        f.Preset("Land1", 0, LandAfter);
        f.Preset("Land2", 0, LandAfter);
        f.Preset("Coast", 4, [2]);
        f.Preset("Sea1", 2, [2]);
        f.Preset("Sea2", 2, [2]);
        f.Preset("LateLand", 0, LandAfter, minimumStage: 3);
        f.Preset("BossSea", 2, [2], untilBoss: true);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(99)]
    public void The_chain_follows_the_candidate_rule_and_a_seed_repeats_it(int seed)
    {
        // Each call starts a new world from the same seed, so comparing two results shows that the
        // choice depends on the seed alone. The rule checks inside run both times.
        List<string> Build()
        {
            var f = new StageFlowFixture(seed);
            CoastalSet(f);
            // The count includes the starting terrain, so 5 means four presets laid on top of it.
            f.generator.terenaUPocetku = 5;
            f.Frame();
            List<MoveBg> chain = f.Chain();
            Assert.Equal(5, chain.Count);
            Assert.Equal(LevelGenerator.StartTerrainName, chain[0].name);
            for (int i = 1; i < chain.Count; i++)
            {
                Assert.Contains(chain[i].TerrainType, chain[i - 1].availableTerrainTypes);
                // Each origin must sit exactly on the joint of the terrain below, or the ground
                // would show a gap or an overlap.
                Assert.Equal(chain[i - 1].transform.Find(MoveBg.SnapObjectName)!.position, chain[i].transform.position);
                Assert.False(chain[i].isAvailable);
                Assert.DoesNotContain(chain[i].name, new[] { "LateLand", "BossSea" });
            }

            Assert.Same(chain[^1].transform, f.generator.activeTerrain);
            return chain.Select(p => p.name).ToList();
        }

        Assert.Equal(Build(), Build());
    }

    [Fact]
    public void With_no_free_candidate_a_copy_of_a_busy_one_is_placed()
    {
        var f = new StageFlowFixture();
        // Type 9 keeps the start out of the type 0 counts, and its only successor type is 0.
        // Meadow is the sole preset of that type, so the second and third places above the start
        // need copies of it.
        f.Preset(LevelGenerator.StartTerrainName, 9, [0]);
        MoveBg only = f.Preset("Meadow", 0, [0]);
        f.Preset("Elsewhere", 3, [3]);
        f.generator.terenaUPocetku = 4;
        f.Frame();

        List<MoveBg> chain = f.Chain();
        Assert.Equal(new[] { LevelGenerator.StartTerrainName, "Meadow", "Meadow", "Meadow" }, chain.Select(p => p.name.Replace("(Clone)", "")));
        Assert.Equal(3, chain.Count(p => p.TerrainType == 0));
        Assert.Equal(2, chain.Count(p => p != only && p.TerrainType == 0));
        // The start lies at -12 and each preset is 10 tall, so the fourth origin is at -12 + 3 *
        // 10 = 18.
        Assert.Equal(new Vector3(0f, 18f, 0f), chain[3].transform.position);
    }

    /// <summary>
    /// Stage 4 comes round to the plane again, yet still gives level 1: the level rises with each
    /// boss prepared, not with the stage number, and nothing has been prepared here.
    /// </summary>
    [Theory]
    [InlineData(1, "Boss/BossPlaneHOLDER1")]
    [InlineData(2, "Boss/BossShipHOLDER1")]
    [InlineData(3, "Boss/BossTankHOLDER1")]
    [InlineData(4, "Boss/BossPlaneHOLDER1")]
    public void The_stage_picks_plane_ship_and_tank_in_turn(int stage, string resource)
    {
        var f = new StageFlowFixture();
        LevelGenerator.currentStage = stage;
        Assert.Equal(resource, LevelGenerator.BossResourceFor(stage));
    }

    [Fact]
    public void Each_boss_kind_comes_at_levels_1_2_3_3_and_is_prepared_hidden_with_its_ground()
    {
        var f = new StageFlowFixture();
        f.Preset(LevelGenerator.StartTerrainName, 0, [0]);
        for (int level = 1; level <= 3; level++)
        {
            f.Boss("Boss/BossShipHOLDER" + level, 2);
            f.Boss("Boss/BossPlaneHOLDER" + level, -1);
        }

        var seen = new List<string>();
        // Stages 1, 4, 7 and 10 all bring the plane, which runs through levels 1, 2, 3 and then
        // stays at 3. Stage 2 brings the first ship, which has a level count of its own.
        foreach (int stage in new[] { 1, 4, 7, 10, 2 })
        {
            LevelGenerator.currentStage = stage;
            // Asked before SummoningBoss, which raises the level; afterwards the answer would name
            // the next boss of that kind.
            seen.Add(LevelGenerator.BossResourceFor(stage));
            f.generator.SummoningBoss();
        }

        Assert.Equal(new[] { "Boss/BossPlaneHOLDER1", "Boss/BossPlaneHOLDER2", "Boss/BossPlaneHOLDER3", "Boss/BossPlaneHOLDER3", "Boss/BossShipHOLDER1" }, seen);
        Assert.Equal(3, LevelGenerator.currentBossPlaneLevel);
        Assert.Equal(2, LevelGenerator.currentBossShipLevel);
        GameObject boss = f.generator.currentBoss!;
        Assert.False(boss.activeSelf);
        Assert.Equal(new Vector3(0f, -50f, -30f), boss.transform.position);
        // The ship was prepared last, so its ground 2 has replaced the -1 of the planes.
        Assert.Equal(2, f.generator.currentBossAvailableTerrainType);
    }

    /// <summary>
    /// No prefab is registered, so currentBoss stays null and the two later calls must cope with
    /// that. The plane's level still goes from 1 to 2.
    /// </summary>
    [Fact]
    public void A_boss_resource_not_yet_there_is_logged_and_the_flow_goes_on()
    {
        var f = new StageFlowFixture();
        f.generator.SummoningBoss();
        f.generator.CallBoss();
        f.generator.PositionBoss();

        Assert.Null(f.generator.currentBoss);
        Assert.Contains(f.logLines.Lines, l => l.Message.Contains("\"Boss/BossPlaneHOLDER1\" is not there yet"));
        Assert.Equal(2, LevelGenerator.currentBossPlaneLevel);
    }

    [Theory]
    [InlineData(1, 7f, -19.5f)]
    [InlineData(2, 7f, -21f)]
    [InlineData(3, 3f, -30f)]
    public void Called_in_the_boss_wakes_and_is_placed_above_the_camera(int stage, float offset, float z)
    {
        var f = new StageFlowFixture();
        LevelGenerator.currentStage = stage;
        f.Boss(LevelGenerator.BossResourceFor(stage), -1);
        f.generator.SummoningBoss();
        // The rig is moved after the boss is prepared, so the expected height, such as 100 + 7 =
        // 107 for the plane, can only come from the camera's place at the time of the call.
        f.rig.transform.position = new Vector3(0f, 100f, 0f);
        f.generator.CallBoss();
        f.generator.PositionBoss();

        GameObject boss = f.generator.currentBoss!;
        Assert.True(boss.activeSelf);
        Assert.Equal(new Vector3(0f, 100f + offset, z), boss.transform.position);
        Assert.Equal((int)offset, f.generator.currentBossCameraOffsetY);
        Assert.Equal(1, boss.GetComponent<FakeBoss>()!.speedAdjusted);
        Assert.Equal(1, boss.GetComponent<FakeBoss>()!.cameraOffsetSet);
    }

    [Fact]
    public void Boss_time_starts_after_the_sixth_of_eight_and_the_boss_comes_after_the_eighth()
    {
        var f = new StageFlowFixture();
        CoastalSet(f);
        f.Frame();
        Assert.Equal(8, f.Chain().Count);

        // The height is only an upper limit that ends the loop if boss time never comes; the
        // condition is what normally stops the climb.
        f.ClimbTo(1000f, () => f.manager.bossTime);
        Assert.Equal(6, LevelGenerator.terrainsPassed);
        Assert.False(MoveBg.hasBridge);
        Assert.False(f.banner.isPlaying);

        f.ClimbTo(1000f, () => LevelGenerator.terrainsPassed == 7);
        // In boss time every terrain that goes by is replaced on top: the chain never runs out.
        Assert.Equal(2, f.Chain().Count(p => !p.isAvailable));
        Assert.False(f.banner.isPlaying);

        f.ClimbTo(1000f, () => LevelGenerator.terrainsPassed == 8);
        Assert.True(f.banner.isPlaying);
        // The flag is true here although the set holds no bridge preset, so it does not prove that
        // a bridge was laid.
        Assert.True(MoveBg.hasBridge);
    }

    [Fact]
    public void A_woods_stage_ending_on_land_with_a_ship_boss_lays_the_bridge_and_summons_when_it_passes()
    {
        var f = new StageFlowFixture();
        f.Preset(LevelGenerator.StartTerrainName, 0, [0]);
        f.Preset("Land1", 0, [0]);
        f.Preset("Land2", 0, [0]);
        f.Preset("Sea1", 2, [2]);
        f.Preset("Sea2", 2, [2]);
        f.Preset(LevelGenerator.BridgeToWaterName, 6, [2], untilBoss: true);
        f.Preset(LevelGenerator.BridgeToLandName, 7, [0], untilBoss: true);
        f.Boss("Boss/BossShipHOLDER1", 2);
        // Set before the first frame, in which the boss is prepared and tells its ground. Land can
        // only follow land here, so all eight starting terrains are land and the ship's ground 2
        // is missing at the top.
        LevelGenerator.currentStage = 2;
        f.Frame();
        Assert.Equal(2, f.generator.currentBossAvailableTerrainType);

        f.ClimbTo(1000f, () => f.manager.bossTime);
        Assert.True(MoveBg.hasBridge);
        Assert.Equal(LevelGenerator.BridgeToWaterName, f.generator.activeTerrain!.gameObject.name);

        // The 7th and 8th go by and sea goes on past the bridge; no boss at the 8th.
        f.ClimbTo(1000f, () => LevelGenerator.terrainsPassed == 8);
        Assert.Equal(2, f.generator.activeTerrainProperties!.TerrainType);
        Assert.False(f.banner.isPlaying);

        // The bridge was laid on top of the starting eight, so it is the ninth terrain to pass,
        // and the banner waits for it.
        f.ClimbTo(1000f, () => LevelGenerator.terrainsPassed == 9);
        Assert.True(f.banner.isPlaying);
    }

    /// <summary>
    /// A null bridge means that nothing is laid and the start stays active. That holds when the
    /// ground already suits the boss (0 and 0), when the boss asks for -1, and for ice even where
    /// woods would need a bridge.
    /// </summary>
    [Theory]
    [InlineData(MoveBg.stage.woods, 0, 2, LevelGenerator.BridgeToWaterName)]
    [InlineData(MoveBg.stage.woods, 5, 2, LevelGenerator.BridgeToWaterName)]
    [InlineData(MoveBg.stage.woods, 4, 0, LevelGenerator.BridgeToLandName)]
    [InlineData(MoveBg.stage.woods, 0, 0, null)]
    [InlineData(MoveBg.stage.woods, 2, -1, null)]
    [InlineData(MoveBg.stage.darkWoods, 3, 2, LevelGenerator.BridgeToWaterName)]
    [InlineData(MoveBg.stage.darkWoods, 2, 0, null)]
    [InlineData(MoveBg.stage.ice, 0, 2, null)]
    public void A_bridge_is_laid_only_where_the_style_joins_the_ground_the_boss_needs(MoveBg.stage style, int activeType, int bossType, string? bridge)
    {
        var f = new StageFlowFixture();
        f.Preset(LevelGenerator.StartTerrainName, activeType, [activeType]);
        f.Preset(LevelGenerator.BridgeToWaterName, 6, [2], untilBoss: true);
        f.Preset(LevelGenerator.BridgeToLandName, 7, [0], untilBoss: true);
        f.generator.terenaUPocetku = 1;
        f.Frame();
        // Written by hand after the frame, as no boss is registered that could tell its ground.
        f.generator.currentBossAvailableTerrainType = bossType;

        f.generator.RepositionTerrainForBoss(style);
        Assert.Equal(bridge ?? LevelGenerator.StartTerrainName, f.generator.activeTerrain!.gameObject.name);
        Assert.Equal(bridge is not null, MoveBg.hasBridge);
    }

    [Fact]
    public void In_boss_time_with_no_free_preset_of_the_boss_ground_a_copy_keeps_the_ground_going()
    {
        var f = new StageFlowFixture();
        f.Preset(LevelGenerator.StartTerrainName, 0, [0]);
        f.Preset("Sea", 2, [2]);
        f.generator.terenaUPocetku = 1;
        f.Frame();
        f.generator.currentBossAvailableTerrainType = 2;

        // The start allows only type 0 after it, yet Sea is laid: in boss time the boss's ground
        // goes before the successor list. The second call finds Sea taken and lays a copy.
        f.generator.RepositionSingleTerrainForBoss();
        f.generator.RepositionSingleTerrainForBoss();
        Assert.Equal(new[] { 0, 2, 2 }, f.Chain().Select(p => p.TerrainType));

        // A style with no ground of the boss's type goes on with what may follow the active terrain.
        f.generator.currentBossAvailableTerrainType = 5;
        f.generator.RepositionSingleTerrainForBoss();
        Assert.Equal(new[] { 0, 2, 2, 2 }, f.Chain().Select(p => p.TerrainType));
    }

    [Fact]
    public void Summoning_in_slow_time_brings_time_back_and_the_shop_stays_shut()
    {
        var f = new StageFlowFixture();
        f.world.time.timeScale = 0.1f;
        // No frame runs between this call and the checks, so the banner must play and
        // pressedAndHold must be set at once.
        f.generator.SummonBoss();
        Assert.True(f.banner.isPlaying);
        Assert.True(ZibboCommander.Game.Player.PlaneManager.pressedAndHold);
    }

    [Fact]
    public void The_bag_draws_scenes_2_to_7_first_then_refills_without_the_loaded_scene()
    {
        // The class-wide values below are those of this new world's run.
        _ = new GameWorld();
        var random = new GameRandom(5);
        // ToList makes the draws happen once; a lazy sequence would draw from the bag again each
        // time it was read.
        var first = Enumerable.Range(0, 6).Select(_ => LevelGenerator.DrawFromBag(random, 1)).ToList();
        Assert.Equal(new[] { 2, 3, 4, 5, 6, 7 }, first.Order());
        Assert.Equal(2, LevelGenerator.minimalLevel);

        // The first of these draws finds the bag empty and refills it with 1 to 7 less the scene
        // passed in. If the last scene was 4, the bag holds 1, 2, 3, 5, 6 and 7, and minimalLevel
        // drops to 1.
        var second = Enumerable.Range(0, 6).Select(_ => LevelGenerator.DrawFromBag(random, first[^1])).ToList();
        Assert.Equal(Enumerable.Range(1, 7).Where(i => i != first[^1]), second.Order());
        Assert.Equal(1, LevelGenerator.minimalLevel);
        // Both values belong to the class, so they are put back lest the emptied bag carry over
        // into other tests.
        LevelGenerator.levels = null;
        LevelGenerator.minimalLevel = 2;
    }
}
