/*
 * Checks the stage scenes in two ways: by loading them into a live GameWorld, and by reading the
 * StageScenes definitions as plain data. The live tests register the content, load a scene and
 * step it before they look anything up, because LevelGenerator.Instance and the objects in the
 * scene come from that load. The data tests need no world and walk from stage to styles to
 * layouts, comparing bands, paths and types. Both meet in the number eight: the chain counted in a
 * running scene is the same length the data tests use for the presets of a style and for the time
 * a stage lasts.
 */
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Diagnostics;
using ZibboCommander.Game.Content;
using ZibboCommander.Game.Content.Terrain;
using ZibboCommander.Game.Level;

namespace ZibboCommander.Game.Tests.Content;

public sealed class StageScenesTests
{
    public static TheoryData<int, string> Scenes => new()
    {
        { 1, "Woods" }, { 2, "Ice" }, { 3, "Lava" }, { 4, "Sea" }, { 5, "Tropic" }, { 6, "Jungle" }, { 7, "Wasteland" },
    };

    /// <summary>
    /// The build index doubles as the random seed, so each stage runs with a fixed seed and a
    /// failing case can be repeated.
    /// </summary>
    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_stage_scene_wakes_with_its_stage_objects_and_an_eight_terrain_chain(int index, string name)
    {
        var log = new Log();
        // The sink keeps the logged lines, so an error that is only logged while the scene wakes
        // still fails the test.
        var sink = new ListLogSink();
        log.AddSink(sink);
        var world = new GameWorld(log: log, seed: index);
        GameContent.Register(world);
        world.sceneManager.LoadScene(index);
        for (int i = 0; i < 5; i++)
        {
            world.Step(1f / 60f);
        }

        Assert.Equal(name, world.sceneManager.activeSceneName);
        Assert.DoesNotContain(sink.Lines, l => l.Level == LogLevel.Error);
        // A slash steps from parent to child. Both bridges are demanded in each of the seven
        // scenes, although the layout data of a stage may hold no bridge of that name.
        foreach (string path in new[] { "CameraRig/Main Camera", "Bounds", "GUICamera", "EnemyBulletPool", "Canvas", "Interface", "BossStars",
                     "CameraRig/SpawnTrigger", "CameraRig/EnemyKillTrigger", "BossTime", "StageClearHolder/AnimationHolder", "StageText", "CheckpointHolder", "LevelGenerator/TerrainPreset3",
                     "LevelGenerator/" + LevelGenerator.BridgeToWaterName, "LevelGenerator/" + LevelGenerator.BridgeToLandName })
        {
            Assert.True(world.Find(path) is not null, path + " is missing from " + name);
        }

        LevelGenerator generator = LevelGenerator.Instance!;
        Assert.NotNull(generator.warpZoneTemplate);
        // A preset laid in the chain has isAvailable false; the others are spares and are left
        // out. A child of the generator without a MoveBg would stop the test here with a null
        // reference.
        var chain = new List<MoveBg>();
        for (int i = 0; i < generator.transform.childCount; i++)
        {
            MoveBg preset = generator.transform.GetChild(i).gameObject.GetComponent<MoveBg>()!;
            if (!preset.isAvailable)
            {
                chain.Add(preset);
            }
        }

        // Child order need not follow the order on screen, so sorting by height is what makes list
        // neighbours the presets that touch.
        chain.Sort((a, b) => a.transform.position.Y.CompareTo(b.transform.position.Y));
        Assert.Equal(8, chain.Count);
        for (int i = 1; i < chain.Count; i++)
        {
            // The lower preset decides what may follow it, and the upper one must begin exactly
            // one preset height above it, to three decimals, so that no gap or overlap shows.
            Assert.Contains(chain[i].TerrainType, chain[i - 1].availableTerrainTypes);
            Assert.Equal(chain[i - 1].transform.position.Y + PresetLayouts.Height, chain[i].transform.position.Y, 3);
        }
    }

    [Fact]
    public void The_stage_clear_banner_names_the_stage_cleared()
    {
        var world = new GameWorld(log: new Log());
        GameContent.Register(world);
        world.sceneManager.LoadScene(StageScenes.Woods.name);
        world.Step(1f / 60f);
        // The loaded scene is Woods, stage 1, while the counter says 3, so the caption can match
        // only if it is taken from currentStage and not from the scene.
        LevelGenerator.currentStage = 3;

        LevelGenerator.Instance!.StageClear();
        Assert.Equal(Game.Texts.Captions.Stage(3), world.Find("StageClearHolder/AnimationHolder/StageText")!.GetComponent<Engine.UI.Text>()!.text);
        Assert.True(world.Find("StageClearHolder/AnimationHolder")!.GetComponent<Engine.Animations.Animation>()!.isPlaying);
    }

    [Fact]
    public void Each_style_brings_at_least_eight_presets_and_a_stage_lasts_60_to_90_seconds_at_speed_4()
    {
        foreach (StageSceneDefinition stage in StageScenes.All)
        {
            foreach ((TerrainKit kit, PresetLayout[] layouts) in stage.styles)
            {
                // Eight is also the length of the chain in a running scene.
                Assert.True(layouts.Length >= 8, $"{stage.name}/{kit.style}");
            }
        }

        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 7 }, StageScenes.All.Select(s => s.buildIndex));
        // Repeats are dropped across stages. Eight different styles over seven stages means that
        // at least one stage has more than one style.
        Assert.Equal(8, StageScenes.All.SelectMany(s => s.styles).Select(s => s.kit.style).Distinct().Count());
        // Eight presets at 4 units a second take twice the preset height in seconds, so Height has
        // to stay between 30 and 45.
        Assert.InRange(8 * PresetLayouts.Height / 4f, 60f, 90f);
    }

    /// <summary>
    /// Every join the normal chain may make meets land to land and water to water; the boss's own ground may
    /// meet the other kind, where its coast shows (see the boss ground tests).
    /// </summary>
    [Fact]
    public void Seams_join_like_ground_and_paths_cross_them_at_the_middle()
    {
        foreach (StageSceneDefinition stage in StageScenes.All)
        {
            // The styles of a stage are pooled, so a seam between two styles of the same stage is
            // checked as well.
            PresetLayout[] all = stage.styles.SelectMany(s => s.layouts).ToArray();
            foreach (PresetLayout from in all)
            {
                foreach (PresetLayout to in all.Where(p => from.successors.Contains(p.type) && !p.notAvailableUntilBoss && !from.notAvailableUntilBoss))
                {
                    // Bands are listed from bottom to top: the last band of the lower layout
                    // touches the first band of the upper one.
                    Assert.True(from.bands[^1].water == to.bands[0].water, $"{stage.name}: {from.name} -> {to.name}");
                }

                foreach (var path in from.paths)
                {
                    // A path that begins inside the layout, above Y 0, may have any X; one that
                    // begins on the seam must be at X 0, where the path of the neighbour arrives.
                    // The top seam follows the same rule at Height.
                    Assert.True(path[0].Y > 0f || path[0].X == 0f, $"{from.name} path leaves the bottom seam off the middle");
                    Assert.True(path[^1].Y < PresetLayouts.Height || path[^1].X == 0f, $"{from.name} path leaves the top seam off the middle");
                }
            }

            // What boss time lays is the boss's own ground from seam to seam: open water for the ship, land for the
            // tank; a bridge, where the style has one, leads onto it.
            Assert.All(all.Where(p => p.type == PresetLayouts.OpenWater), sea => Assert.True(sea.bands[0].water && sea.bands[^1].water, $"{stage.name}: {sea.name}"));
            // Assert.All passes on an empty list, so a stage without this kind of ground is
            // accepted.
            Assert.All(all.Where(p => p.type == PresetLayouts.LandGround), land => Assert.False(land.bands[0].water || land.bands[^1].water, $"{stage.name}: {land.name}"));
            PresetLayout? toWater = all.FirstOrDefault(p => p.name == LevelGenerator.BridgeToWaterName);
            PresetLayout? toLand = all.FirstOrDefault(p => p.name == LevelGenerator.BridgeToLandName);
            // A missing bridge passes. One that exists must not share the type of the ground it
            // leads onto, or the two checks above would demand the same ground at both of its
            // seams.
            Assert.True(toWater is null || toWater.type != PresetLayouts.OpenWater);
            Assert.True(toLand is null || toLand.type != PresetLayouts.LandGround);
        }
    }
}
