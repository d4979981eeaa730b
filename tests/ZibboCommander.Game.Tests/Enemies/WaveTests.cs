/*
 * Checks how a spawn point picks an enemy formation, its colour and its slots, and how groups on
 * the ground wake up. Most wave tests build a world through Point, which sets the static stage,
 * terrain count and last drawn numbers, then call the point directly or move the camera rig until
 * its trigger reaches the point. The table tests need no world: they compare WaveTables and
 * DrawRange with expected rows written out here. Stage, terrain, drawn number and plane strength
 * are static and shared between tests, so a test must set the ones it depends on before drawing.
 */
using System.Numerics;
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Game.Content.Enemies;
using ZibboCommander.Game.Enemies;
using ZibboCommander.Game.Level;
using ZibboCommander.Game.Player;
using ZibboCommander.Game.Tests.Player;

namespace ZibboCommander.Game.Tests.Enemies;

public sealed class WaveTests
{
    /// <summary>
    /// Builds a world with one spawn point at height 100 and returns both. The defaults describe
    /// the first terrain of stage 1. The random source is reseeded only after construction, so the
    /// draws a test makes do not depend on how many numbers building the world used up. The plane
    /// strength is not set here; tests that read a colour set it themselves.
    /// </summary>
    private static (PlayerWorld game, SetEnemyWave point) Point(int stage = 1, int terrains = 0, int seed = 5)
    {
        var game = new PlayerWorld(
            extra: scene =>
            {
                var root = new GameObject("Points");
                EnemyContent.SpawnPoint(root, "Point", 0f, 100f);
                scene.Add(root);
            },
            levels: () =>
            {
                LevelGenerator.currentStage = stage;
                LevelGenerator.terrainsPassed = terrains;
                SetEnemyWave.randomNumber = SetEnemyWave.randomNumberOld = 0;
            });
        game.world.random.Reseed(seed);
        return (game, game.world.FindObjectOfType<SetEnemyWave>()!);
    }

    [Fact]
    public void The_first_terrains_of_stage_1_draw_basic_1_to_5_never_twice_in_a_row()
    {
        (_, SetEnemyWave point) = Point();
        string last = "";
        var seen = new HashSet<string>();
        for (int i = 0; i < 200; i++)
        {
            string name = point.SetNameOfEnemy();
            Assert.NotEqual(last, name);
            seen.Add(name);
            last = name;
        }

        // Comparing whole sets fails both on a name outside 1 to 5 and on one that never came up;
        // 200 draws leave practically no chance of missing one of five.
        Assert.Equal(Enumerable.Range(1, 5).Select(n => "Basic/EnemyWaveBasic" + n).ToHashSet(), seen);
    }

    /// <summary>
    /// The cases cover the middle terrains (3 to 6) and the last ones (7 and 8), in low and high
    /// stages, where a draw can also pick a level above Basic.
    /// </summary>
    [Theory]
    [InlineData(1, 4)]
    [InlineData(9, 5)]
    [InlineData(5, 7)]
    [InlineData(13, 8)]
    [InlineData(11, 3)]
    public void Every_draw_names_a_formation_that_exists(int stage, int terrains)
    {
        (PlayerWorld game, SetEnemyWave point) = Point(stage, terrains);
        // No formation has the number -1, so the first draw passes the comparison below. Later
        // draws compare only the number, so a repeat fails even when the level has changed in
        // between.
        int lastNumber = -1;
        for (int i = 0; i < 300; i++)
        {
            string name = point.SetNameOfEnemy();
            Assert.True(game.world.resources.Exists("EnemyWaves/" + name), name);
            Assert.NotEqual(lastNumber, SetEnemyWave.randomNumber);
            lastNumber = SetEnemyWave.randomNumber;
            // On the middle terrains the lowest Basic number rises with the terrain: terrain 4
            // allows 8 and up, terrain 5 allows 10 and up. Higher levels have their own ranges, so
            // the check skips them.
            if (terrains is >= 3 and <= 6 && point.randomLevelOfEnemy == WaveTables.Basic)
            {
                Assert.True(SetEnemyWave.randomNumber >= 2 * terrains);
            }
        }
    }

    /// <summary>
    /// Terrain 11 lies beyond the terrains 0 to 8 that the table test covers, so this shows that a
    /// point choosing its level that late still gets a name that loads.
    /// </summary>
    [Fact]
    public void A_point_first_touched_past_the_eighth_terrain_still_makes_a_real_formation()
    {
        (PlayerWorld game, SetEnemyWave point) = Point(stage: 13, terrains: 11);
        // Starts from 24, the highest Basic number in the tables, as if an earlier point had drawn
        // it.
        SetEnemyWave.randomNumber = 24;

        for (int i = 0; i < 50; i++)
        {
            // Level 0 means not chosen yet. Without this reset only the first pass would choose a
            // level, and the other 49 would reuse it.
            point.randomLevelOfEnemy = 0;
            Assert.True(game.world.resources.Exists("EnemyWaves/" + point.SetNameOfEnemy()));
        }

        // Once it has chosen, it keeps its level and takes the shared number.
        point.randomLevelOfEnemy = WaveTables.Basic;
        SetEnemyWave.randomNumber = 9;
        Assert.Equal("Basic/EnemyWaveBasic9", point.SetNameOfEnemy());
    }

    /// <summary>
    /// The digit comes from the stage: 1 for stage 1, 2 for stage 4, 3 from stage 6 on. The colour
    /// comes from a number drawn upwards from the strength, so strength 0 stays below every yellow
    /// edge and 30 on stage 1 is already orange. A null key marks the case where two colours are
    /// possible.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "EnemyBlue1")]
    [InlineData(4, 0, "EnemyBlue2")]
    [InlineData(6, 1, "EnemyBlue3")]
    [InlineData(9, 0, "EnemyBlue3")]
    [InlineData(1, 30, "EnemyOrange1")]
    [InlineData(8, 15, null)]
    public void The_colour_follows_the_plane_strength_and_the_body_the_stage(int stage, int strength, string? key)
    {
        (_, SetEnemyWave point) = Point(stage);
        // SetTypeAndColor reads this static, so it has to be set before the call.
        ZibboPlane.enemyLevelIndex = strength;

        string colour = point.SetTypeAndColor();

        // Strength 15 on stage 8 draws 15..29: yellow or orange, never blue.
        if (key is null)
        {
            Assert.Contains(colour, new[] { "EnemyYelow3", "EnemyOrange3" });
        }
        else
        {
            Assert.Equal(key, colour);
        }
    }

    // The formation tables as the design writes them, a row per band of two stages (the last from 13 on):
    // the highest level, then each level's number range (0, 0: that level is not drawn).
    private static readonly (int from, int to, int basicMax)[] FirstTerrains =
    {
        (1, 2, 5), (3, 4, 8), (5, 6, 11), (7, 8, 14), (9, 10, 17), (11, 12, 20), (13, 99, 24),
    };

    /// <summary>
    /// The values are the highest level, then the lowest and highest number of each level in turn.
    /// The lowest Basic number is left at 0 because the test replaces it with twice the terrain:
    /// stage 1 on terrain 4 expects Basic 8 to 15 and second-level 1 to 5.
    /// </summary>
    private static readonly (int from, int to, WaveTables.Row row)[] MiddleTerrains =
    {
        (1, 2, new(2, 0, 15, 1, 5, 0, 0)),
        (3, 4, new(2, 0, 17, 1, 5, 0, 0)),
        (5, 6, new(2, 0, 19, 1, 7, 0, 0)),
        (7, 8, new(2, 0, 20, 1, 10, 0, 0)),
        (9, 10, new(3, 0, 21, 1, 13, 1, 2)),
        (11, 12, new(3, 0, 22, 1, 8, 1, 4)),
        (13, 99, new(3, 0, 24, 1, 20, 1, 5)),
    };

    /// <summary>
    /// These rows are complete and used as they stand on terrains 7 and 8. The highest level does
    /// not simply grow with the stage: stages 11 and 12 go back to two levels, Basic 18 to 24 and
    /// second-level 4 to 19, between bands that draw three.
    /// </summary>
    private static readonly (int from, int to, WaveTables.Row row)[] LastTerrains =
    {
        (1, 2, new(2, 5, 24, 1, 5, 0, 0)),
        (3, 4, new(2, 14, 24, 1, 8, 0, 0)),
        (5, 6, new(3, 17, 24, 1, 11, 1, 5)),
        (7, 8, new(3, 20, 24, 1, 14, 1, 6)),
        (9, 10, new(3, 23, 24, 1, 17, 4, 7)),
        (11, 12, new(2, 18, 24, 4, 19, 0, 0)),
        (13, 99, new(3, 19, 24, 5, 22, 6, 10)),
    };

    // Every stage, odd and even, against its band's row, on every terrain from the first to the ninth.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    [InlineData(14)]
    [InlineData(20)]
    public void Each_stage_draws_from_its_own_bands_row_of_formations(int stage)
    {
        for (int t = 0; t <= 8; t++)
        {
            WaveTables.Row expected;
            if (t <= 2)
            {
                // Single throws when no band or more than one holds the stage, so a gap or overlap
                // in the expected tables fails the test too.
                expected = new WaveTables.Row(1, 1, FirstTerrains.Single(b => stage >= b.from && stage <= b.to).basicMax, 0, 0, 0, 0);
            }
            else if (t <= 6)
            {
                // The with expression makes a changed copy, so the shared static row keeps its 0
                // for the next terrain.
                expected = MiddleTerrains.Single(b => stage >= b.from && stage <= b.to).row with { basicMin = 2 * t };
            }
            else
            {
                expected = LastTerrains.Single(b => stage >= b.from && stage <= b.to).row;
            }

            // The expected row is often a fresh object, so this equality has to compare values.
            // The message names stage and terrain because one test case runs through nine
            // terrains.
            Assert.True(expected == WaveTables.For(stage, t), $"stage {stage}, terrain {t}: {WaveTables.For(stage, t)} instead of {expected}");
        }
    }

    // Each edge of a colour band takes the colour of the band it opens, never its neighbour's.
    [Theory]
    [InlineData(1, 19, "EnemyBlue1")]
    [InlineData(2, 20, "EnemyYelow1")]
    [InlineData(1, 29, "EnemyYelow1")]
    [InlineData(2, 30, "EnemyOrange1")]
    [InlineData(3, 16, "EnemyBlue2")]
    [InlineData(4, 17, "EnemyYelow2")]
    [InlineData(3, 27, "EnemyYelow2")]
    [InlineData(4, 28, "EnemyOrange2")]
    [InlineData(5, 15, "EnemyBlue3")]
    [InlineData(6, 16, "EnemyYelow3")]
    [InlineData(5, 27, "EnemyYelow3")]
    [InlineData(6, 28, "EnemyOrange3")]
    [InlineData(7, 14, "EnemyBlue3")]
    [InlineData(8, 15, "EnemyYelow3")]
    [InlineData(12, 26, "EnemyYelow3")]
    [InlineData(30, 27, "EnemyOrange3")]
    public void A_strength_on_a_colour_bands_edge_takes_that_bands_colour(int stage, int x, string key)
    {
        // Here the drawn number is passed in directly, so no random draw can blur an edge: on
        // stages 1 and 2, 19 is blue, 20 yellow, 29 yellow and 30 orange.
        Assert.Equal(key, WaveTables.ColourKey(stage, x));
    }

    [Fact]
    public void The_spawn_trigger_creates_the_wave_at_the_point_tinted_by_the_stage()
    {
        (PlayerWorld game, SetEnemyWave point) = Point(stage: 3);
        ZibboPlane.enemyLevelIndex = 0;
        // The spawn trigger rides SpawnTriggerY above the rig, so subtracting that offset puts it
        // exactly on the point at height 100.
        game.world.Find("CameraRig")!.transform.position = new Vector3(0f, 100f - EnemyContent.SpawnTriggerY, 0f);
        game.Step(2);

        GameObject wave = point.EnemyWave!;
        Assert.Equal(new Vector2(0f, 100f), new Vector2(wave.transform.position.X, wave.transform.position.Y));
        Assert.True(wave.GetComponent<EnemySpawn>() is not null);
        // The levels below the wave are the slot, then the child that carries the flight
        // animation, then the enemy body with the sprite.
        SpriteRenderer body = wave.transform.GetChild(0).GetChild(0).GetChild(0).gameObject.GetComponent<SpriteRenderer>()!;
        // Stage 3 gives body 2 and strength 0 gives blue. The first terrain of stage 3 draws only
        // Basic 1 to 8.
        Assert.Equal("enemies/goblin2_blue", body.sprite!.artKey);
    }

    [Fact]
    public void Goblin_formations_take_the_tint_and_the_others_keep_their_own_look()
    {
        (PlayerWorld game, SetEnemyWave point) = Point(stage: 1, terrains: 7);
        // 35 is above stage 1's orange edge of 30, so whatever is drawn from there upwards, a
        // tinted formation can only be orange.
        ZibboPlane.enemyLevelIndex = 35;
        var checkedTint = new HashSet<bool>();
        for (int i = 0; i < 60; i++)
        {
            point.SetEnemyFromTemplate();
            // The look-up has to follow the call above, which leaves the chosen level on the point
            // and the number in the static field.
            Formation row = WaveFormations.All.First(f => f.resource == WaveTables.Name(point.randomLevelOfEnemy, SetEnemyWave.randomNumber));
            var bodies = new List<Enemy>();
            point.EnemyWave!.GetComponentsInChildren(bodies, true);
            string art = bodies[0].gameObject.GetComponent<SpriteRenderer>()!.sprite!.artKey;
            bool tinted = WaveTables.TakesTint(point.randomLevelOfEnemy, SetEnemyWave.randomNumber);
            Assert.Equal(tinted ? "enemies/goblin1_orange" : row.look.art, art);
            checkedTint.Add(tinted);
            // Removes this wave before the next pass puts another one in its place.
            game.world.Destroy(point.EnemyWave);
        }

        // Both a tinted and an untinted formation must have come up, otherwise one half of the
        // comparison above would never have been tested.
        Assert.Equal(2, checkedTint.Count);
    }

    [Fact]
    public void A_wave_releases_its_slots_in_turn_and_is_removed_when_the_paths_end_even_if_all_were_shot()
    {
        var game = new PlayerWorld();
        Formation row = WaveFormations.All[0];
        GameObject wave = game.world.Instantiate(game.world.resources.Load<GameObject>("EnemyWaves/" + row.resource)!);
        game.Step();
        // The flight animation sits on the slot's first child, not on the slot itself.
        Animation first = wave.transform.GetChild(0).GetChild(0).gameObject.GetComponent<Animation>()!;
        Animation second = wave.transform.GetChild(1).GetChild(0).gameObject.GetComponent<Animation>()!;
        Assert.True(first.isPlaying);
        Assert.False(second.isPlaying);
        // Stops just after the second slot's turn, one gap after the first.
        game.Run(row.gap + 0.05f);
        Assert.True(second.isPlaying);

        var enemies = new List<Enemy>();
        wave.GetComponentsInChildren(enemies);
        foreach (Enemy e in enemies)
        {
            // Kills the whole wave early, so its removal below cannot depend on an enemy still
            // flying its path.
            e.TakeDamage(100000);
        }

        // The last slot starts after count minus one gaps and then flies for the full length; half
        // a second is spare. Five slots with a gap of 0.4 and a length of 6 would give 1.6 + 6 +
        // 0.5 = 8.1 seconds.
        game.Run(((row.count - 1) * row.gap) + row.length + 0.5f);

        // The variable still holds a reference, but a destroyed GameObject converts to false.
        Assert.False(wave);
    }

    [Fact]
    public void All_56_formations_exist_each_with_its_own_flight_and_every_slot_with_a_death_clip()
    {
        var game = new PlayerWorld();
        var signatures = new HashSet<string>();
        foreach (Formation row in WaveFormations.All)
        {
            GameObject wave = game.world.resources.Load<GameObject>("EnemyWaves/" + row.resource)!;
            Assert.True(wave.transform.childCount == row.count, row.resource);
            var enemies = new List<Enemy>();
            wave.GetComponentsInChildren(enemies, true);
            // A slot may carry more than one enemy, so the row's count is only a lower bound here,
            // while the number of slots must match exactly.
            Assert.True(enemies.Count >= row.count, row.resource);
            for (int i = 0; i < wave.transform.childCount; i++)
            {
                Assert.NotNull(wave.transform.GetChild(i).GetChild(0).gameObject.GetComponent<Animation>()!.clip);
            }

            foreach (Enemy enemy in enemies)
            {
                // The death clip is looked up by name on the enemy's parent, the object that also
                // plays the flight.
                Assert.NotNull(enemy.transform.parent!.gameObject.GetComponent<Animation>()!["Death"]);
                Assert.NotNull(enemy.transform.Find("EnemyHIT"));
            }

            // Joins what makes a formation look and fly differently: art, count, spacing,
            // mirroring, special and path points. Gap and length are left out, so two rows that
            // differ only in timing count as the same and fail the check below.
            signatures.Add(row.look.art + row.count + row.spacing + row.mirror + row.special + string.Join(",", row.paths.Select(p => string.Join(";", p.points))));
        }

        Assert.Equal(56, WaveFormations.All.Length);
        Assert.Equal(56, signatures.Count);
    }

    /// <summary>
    /// Each case gives terrains passed and group size, then the expected lowest and highest number
    /// to wake. The last two show the limit set by size: a group of two wakes both, a group of one
    /// wakes its only member.
    /// </summary>
    [Theory]
    [InlineData(0, 6, 2, 2)]
    [InlineData(2, 10, 2, 4)]
    [InlineData(4, 10, 3, 4)]
    [InlineData(7, 6, 2, 5)]
    [InlineData(4, 6, 3, 3)] // the range 3..2 is empty: clamped to 3
    [InlineData(0, 2, 2, 2)]
    [InlineData(5, 1, 1, 1)]
    public void Ground_groups_wake_a_number_drawn_by_terrain_clamped_to_the_group(int terrains, int members, int min, int max)
    {
        Assert.Equal((min, max), GroundEnemiesActivation.DrawRange(terrains, members));
    }

    [Fact]
    public void A_six_member_group_on_the_first_terrains_wakes_exactly_two_and_the_kill_trigger_ends_it()
    {
        var game = new PlayerWorld(
            extra: scene =>
            {
                var group = new GameObject("Group");
                group.transform.localPosition = new Vector3(0f, 60f, 0f);
                for (int i = 0; i < 5; i++)
                {
                    var member = new GameObject("Member" + i);
                    member.transform.SetParent(group.transform, false);
                    member.SetActive(false);
                }

                // Added after the five members so that they keep child indexes 0 to 4, which the
                // check below relies on. It is also the group's sixth child.
                var wake = new GameObject("Activation") { layer = global::ZibboCommander.Game.Content.GameLayers.Terrain };
                wake.transform.SetParent(group.transform, false);
                wake.AddComponent<Engine.Physics2D.BoxCollider2D>().isTrigger = true;
                wake.AddComponent<GroundEnemiesActivation>();
                scene.Add(group);
            },
            levels: () => LevelGenerator.terrainsPassed = 1);
        Transform group = game.world.Find("Group")!.transform;
        Transform rig = game.world.Find("CameraRig")!.transform;

        rig.position = new Vector3(0f, 60f - EnemyContent.SpawnTriggerY, 0f);
        game.Step(2);
        // Members wake in child order from the first, so the exact pattern is checked and not just
        // the number awake.
        Assert.Equal(new[] { true, true, false, false, false }, Enumerable.Range(0, 5).Select(i => group.GetChild(i).gameObject.activeSelf));

        // Moves the rig further so that its other trigger, KillTriggerY away, now lies on the
        // group at height 60.
        rig.position = new Vector3(0f, 60f - EnemyContent.KillTriggerY, 0f);
        game.Step(2);
        Assert.False(group.gameObject.activeSelf);
    }
}
