/*
 * Runs the tutorial's waves, terrain, goblins, bullets and guns in small game worlds and checks
 * them against the content tables. A PlayerWorld holds just the pieces a test adds, an EnemyWorld
 * gives one goblin, and an IntroWorld loads the whole tutorial scene and is stepped or tapped like
 * the real game. Much of the state is static, such as RunState.current, ZibboPlane.score and
 * Tut_LevelGenerator.currentStage, so a test builds its world first, then sets or reads that
 * state, and only then acts. Several tests also give the main game's state different values, to
 * show that the tutorial keeps to its own.
 */
using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Content.Enemies;
using ZibboCommander.Game.Content.Player;
using ZibboCommander.Game.Content.Terrain;
using ZibboCommander.Game.Content.Tutorial;
using ZibboCommander.Game.Enemies;
using ZibboCommander.Game.Level;
using ZibboCommander.Game.Player;
using ZibboCommander.Game.Run;
using ZibboCommander.Game.Save;
using ZibboCommander.Game.Tests.Enemies;
using ZibboCommander.Game.Tests.Intro;
using ZibboCommander.Game.Tests.Player;
using ZibboCommander.Game.Tutorial;

namespace ZibboCommander.Game.Tests.Tutorial;

/// <summary>The tutorial's stage: its fixed terrain, its waves in their order, its goblins, their bullets and aim.</summary>
public sealed class TutorialStageTests
{
    /// <summary>A stage with the tutorial's wave resources and <paramref name="points"/> tutorial spawn points far above the view.</summary>
    private static PlayerWorld SpawnPoints(int points) => new(extra: scene =>
    {
        // The points find their waves by resource name, so the prefabs have to be registered in
        // the same world.
        TutorialStageContent.Register(scene.world);
        var root = new GameObject("Points");
        for (int i = 0; i < points; i++)
        {
            // The points stand 10 apart, at heights 300, 310, 320 and so on, so sorting by height
            // gives back the order they were made in.
            EnemyContent.SpawnPoint<Tut_SetEnemyWave>(root, "Point" + i, 0f, 300f + (10f * i));
        }

        scene.Add(root);
    });

    /// <summary>
    /// Checks that each goblin of a wave wears the very sprites of the scene's EnemyBlue1 and
    /// Enemy1Hit objects. Sprites are compared by reference, so an equal copy would fail.
    /// </summary>
    private static void AssertBlue1(GameWorld world, GameObject wave)
    {
        Sprite blue = world.Find("EnemyBlue1")!.GetComponent<SpriteRenderer>()!.sprite!;
        Sprite hit = world.Find("Enemy1Hit")!.GetComponent<SpriteRenderer>()!.sprite!;
        // A wave with no slots would pass the loop without a single check.
        Assert.True(wave.transform.childCount > 0);
        for (int i = 0; i < wave.transform.childCount; i++)
        {
            // The path goes from the wave to a slot, to its animation holder, to the goblin. The
            // goblin's second child draws the hit flash.
            Transform goblin = wave.transform.GetChild(i).GetChild(0).GetChild(0);
            Assert.Same(blue, goblin.gameObject.GetComponent<SpriteRenderer>()!.sprite);
            Assert.Same(hit, goblin.GetChild(1).gameObject.GetComponent<SpriteRenderer>()!.sprite);
            // The lookup asks for the base Enemy, but IsType accepts only the exact type, so a
            // plain main game goblin fails.
            Assert.IsType<Tut_Enemy>(goblin.gameObject.GetComponent<Enemy>());
        }
    }

    [Fact]
    public void The_tutorial_spawn_points_bring_basic_2_1_3_to_8_in_blue_and_a_ninth_brings_the_last_again()
    {
        // Nine points are one more than the eight formations, so the last point shows what happens
        // once the sequence has run out.
        PlayerWorld game = SpawnPoints(9);
        // The points draw as in the tutorial scene. However strong the tutorial's plane, its goblins take the
        // colour of the main plane, not flown yet.
        RunState run = RunState.current;
        run.tutorialRunning = true;
        run.mainPlane.enemyLevelIndex = 0;
        // Levels 0 and 30 lie far apart, so colouring by the wrong plane can show up as a sprite
        // other than blue 1.
        run.tutorial.plane.enemyLevelIndex = 30;
        var points = new List<Tut_SetEnemyWave>();
        game.world.FindObjectsOfType(points);
        // Each call below takes the next formation in the sequence, so the points must be asked in
        // a known order, from the lowest up.
        points.Sort((a, b) => a.transform.position.Y.CompareTo(b.transform.position.Y));

        var names = new List<string>();
        foreach (Tut_SetEnemyWave point in points)
        {
            point.SetEnemyFromTemplate();
            GameObject wave = point.EnemyWave!;
            // A wave is a copy of its prefab and carries "(Clone)" after the prefab's name.
            names.Add(wave.name.Replace("(Clone)", "", StringComparison.Ordinal));
            Assert.IsType<Tut_EnemySpawn>(wave.GetComponent<EnemySpawn>());
            Assert.Equal(point.transform.position, wave.transform.position);
            AssertBlue1(game.world, wave);
        }

        Assert.Equal(new[] { 2, 1, 3, 4, 5, 6, 7, 8, 8 }.Select(n => "EnemyWave" + n), names);
        // The main game's draw history is the main game's own.
        Assert.Equal(8, SetEnemyWave.randomNumber);
        Assert.Equal(0, run.mainStage.waveNumber);
    }

    /// <summary>
    /// The rows sit on the borders between folders: 16 is still Basic and 17 Intermediate, 28 is
    /// still Intermediate and 29 Advanced. The tint does not follow the folder: 17 and 36 stay
    /// untinted, while 22 and 35 are tinted.
    /// </summary>
    [Theory]
    [InlineData(1, "Basic/EnemyWave1", true)]
    [InlineData(16, "Basic/EnemyWave16", true)]
    [InlineData(17, "Intermediate/EnemyWave17", false)]
    [InlineData(22, "Intermediate/EnemyWave22", true)]
    [InlineData(28, "Intermediate/EnemyWave28", true)]
    [InlineData(29, "Advanced/EnemyWave29", true)]
    [InlineData(35, "Advanced/EnemyWave35", true)]
    [InlineData(36, "Advanced/EnemyWave36", false)]
    public void Tutorial_formations_are_named_and_tinted_by_their_number(int number, string name, bool tinted)
    {
        PlayerWorld game = SpawnPoints(1);
        Tut_SetEnemyWave point = game.world.FindObjectOfType<Tut_SetEnemyWave>()!;
        // With one number in the row, the name can only come from that number: 22 gives
        // "Intermediate/EnemyWave22".
        point.row = [number];

        Assert.Equal(name, point.SetNameOfEnemy());
        var wave = new GameObject("Wave", game.world);
        // The hand-made wave has the same depth as a real one, slot, holder, goblin, because the
        // tint reaches the goblin by that path.
        GameObject slot = Child(Child(Child(wave, "Slot0"), "AnimationHolder"), "Enemy");
        // The renderer starts with no sprite, so a sprite found at the end can only have come from
        // the tint.
        SpriteRenderer body = slot.AddComponent<SpriteRenderer>();
        // This child has to be added before Overlay, which makes Overlay the child at index 1,
        // where the hit sprite belongs.
        Child(slot, "EnemyHIT");
        Child(slot, "Overlay").AddComponent<SpriteRenderer>();
        // The prefab must be registered under the full resource path before the point is asked for
        // its wave.
        game.world.resources.RegisterPrefab(Tut_SetEnemyWave.Folder + name, () => wave);

        point.SetEnemyFromTemplate();
        Sprite? look = point.EnemyWave!.transform.GetChild(0).GetChild(0).GetChild(0).gameObject.GetComponent<SpriteRenderer>()!.sprite;
        Assert.Equal(tinted, look is not null);
    }

    /// <summary>
    /// Adds an empty object under the parent, which must already belong to a world. Children are
    /// indexed in the order they are added, and the false keeps the child's local position rather
    /// than its world position.
    /// </summary>
    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name, parent.world!);
        child.transform.SetParent(parent.transform, false);
        return child;
    }

    /// <summary>
    /// Plays the real scene from the tap on the start circle to 50 seconds of script time, and
    /// notes each point's wave on the first step it is there.
    /// </summary>
    [Fact]
    public void In_the_tutorial_the_eight_waves_come_blue_and_in_order_between_the_first_line_and_the_king()
    {
        var game = new IntroWorld(TutorialLevelContent.Name);
        var script = game.Component<TutorialEvents>(TutorialEvents.ObjectName);
        var points = new List<Tut_SetEnemyWave>();
        game.world.FindObjectsOfType(points);
        Assert.Equal(TutorialStageContent.WaveSeconds.Length, points.Count);

        // Nobody steers the plane for these 50 seconds, so it must not be able to die before the
        // last wave.
        ZibboPlane.Instance!.invincible = true;
        GameObject circle = game.Named("StartCircleHolder");
        // Input takes screen positions, so the circle's place in the world is first projected
        // through the GUI camera.
        Vector3 s = PlaneManager.Instance!.guiCamera!.WorldToScreenPoint(circle.transform.position);
        // Press and release each get a step of their own, so the game sees the finger go down on
        // one frame and up on a later one.
        game.input.Press(new Vector2(s.X, s.Y));
        game.Step();
        game.input.Release(new Vector2(s.X, s.Y));
        game.Step();
        Assert.True(TutorialEvents.timeCountStarted);

        var came = new List<(float at, string name)>();
        var seen = new HashSet<Tut_SetEnemyWave>();
        // The loop ends by the script's own clock, not by a count of frames, so a script that
        // stopped counting would hang the test.
        while (script.timeElapsed < 50f)
        {
            game.Step();
            if (TutorialEvents.expectingRelease == TutorialEvents.MenuOpen)
            {
                // The forced menu opened by itself: the player fires the laser, and the script runs on.
                PopUpHandler.Instance!.UseLaser();
            }

            foreach (Tut_SetEnemyWave point in points)
            {
                // A point without a wave is not yet put into the set. Once it has one, Add returns
                // true the first time only, so each point is noted once.
                if (point.EnemyWave is { } wave && seen.Add(point))
                {
                    AssertBlue1(game.world, wave);
                    came.Add((script.timeElapsed, wave.name.Replace("(Clone)", "", StringComparison.Ordinal)));
                }
            }
        }

        Assert.Equal(new[] { 2, 1, 3, 4, 5, 6, 7, 8 }.Select(n => "EnemyWave" + n), came.Select(c => c.name));
        Assert.True(came[0].at > 2f, $"first wave at {came[0].at}");
        Assert.True(came[^1].at < 43f, $"last wave at {came[^1].at}");
        for (int i = 1; i < came.Count; i++)
        {
            // The message counts waves from 1: at i = 1 the gap lies between came[0] and came[1],
            // reported as waves 1 and 2.
            Assert.True(came[i].at - came[i - 1].at > 3f, $"waves {i} and {i + 1} only {came[i].at - came[i - 1].at:0.0} s apart");
        }
    }

    [Fact]
    public void The_tutorial_terrain_is_laid_once_end_to_end_on_matching_seams_and_outlasts_the_script()
    {
        var game = new IntroWorld(TutorialLevelContent.Name);
        var generator = (Tut_LevelGenerator)LevelGenerator.Instance!;
        game.Step(2);

        Assert.Equal(LevelGenerator.StartTerrainName, generator.activeTerrain!.gameObject.name);
        // The generator's snap object must be the one inside the active piece, not one of the same
        // name in another piece of the chain.
        Assert.Same(generator.activeTerrain.Find(MoveBg.SnapObjectName), generator.snapObject);
        Assert.Null(generator.currentBoss);
        // MoveBg only lends the names of the seam objects here; the tutorial scene holds no
        // instance of it.
        Assert.Null(game.world.FindObjectOfType<MoveBg>());

        Transform chain = generator.transform;
        Assert.Equal(TutorialStageContent.Chain.Length, chain.childCount);
        Assert.Equal(StageScenes.StartTerrainY, chain.GetChild(0).position.Y, 3);
        for (int i = 1; i < chain.childCount; i++)
        {
            // Each piece starts exactly where the snap object of the piece below it lies, so there
            // is neither gap nor overlap.
            Assert.Equal(chain.GetChild(i - 1).Find(MoveBg.SnapObjectName)!.position.Y, chain.GetChild(i).position.Y, 3);
            // Single throws unless exactly one coastal layout has the name, so a misspelt or
            // doubled name in the chain fails here.
            PresetLayout below = PresetLayouts.Coastal.Single(l => l.name == TutorialStageContent.Chain[i - 1]);
            PresetLayout above = PresetLayouts.Coastal.Single(l => l.name == TutorialStageContent.Chain[i]);
            Assert.Contains(above.type, below.successors);
        }

        // The view's top two minutes into the script, well after the secret weapon and the doors.
        float top = chain.GetChild(chain.childCount - 1).Find(MoveBg.EndPosName)!.position.Y;
        // The scroll speed times 120 seconds is the way travelled, and half the view's height
        // reaches from its centre to its top edge.
        Assert.True(top >= (StageRig.ScrollSpeed * 120f) + StageRig.HalfHeight, $"the terrain ends at {top}");
    }

    /// <summary>
    /// With stage 3, a saved best of 3 still announces, so an equal best is enough. Stage 6 stays
    /// silent below a best of 7, and stages 4 and 2 stay silent even with no best at all.
    /// </summary>
    [Theory]
    [InlineData(3, 0, true)]
    [InlineData(3, 3, true)]
    [InlineData(6, 7, false)]
    [InlineData(4, 0, false)]
    [InlineData(2, 0, false)]
    public void A_tutorial_clear_announces_a_checkpoint_only_on_a_map_stage_not_below_the_best(int stage, int savedMax, bool announced)
    {
        // The best is saved before the scene loads and through MaxStageGuard, so it can be read
        // back the same way. A savedMax of 0 writes nothing, as for a new player.
        var game = new IntroWorld(TutorialLevelContent.Name, save: store =>
        {
            if (savedMax > 0)
            {
                new MaxStageGuard(store).Write(savedMax);
            }
        });
        Tut_LevelGenerator.currentStage = stage;
        GameObject checkpoint = game.Named(LevelGenerator.CheckpointBannerName);
        // The score is static, so the test measures what is added to it rather than its total.
        int score = ZibboPlane.score;

        LevelGenerator.Instance!.StageClear();

        Assert.Equal(announced, checkpoint.activeSelf);
        Assert.Equal(Game.Texts.Captions.Stage(stage), game.Component<Text>(LevelGenerator.StageClearBannerPath + "/" + LevelGenerator.StageTextName).text);
        // The stored best rises but never falls: stage 6 over a saved 7 leaves 7, and stage 4 with
        // no save stores 4 although no checkpoint is announced.
        Assert.Equal(Math.Max(stage, Math.Max(savedMax, 1)), new MaxStageGuard(game.store).Read());
        Assert.Equal(score + (200 * stage), ZibboPlane.score);
        // Clearing a tutorial stage leaves the main run at its first stage.
        Assert.Equal(1, RunState.current.mainStage.currentStage);
    }

    [Fact]
    public void The_tutorials_next_stage_comes_from_its_own_bag_with_no_advert()
    {
        var game = new IntroWorld(TutorialLevelContent.Name);
        RunState run = RunState.current;
        // The main game's bag gets one known level, so a draw from the wrong bag would show as a
        // missing 5.
        run.mainStage.levels = [5];
        LevelGenerator.Instance!.DestroyTerrains();
        // The change of stage takes time after the terrain is destroyed, so the results are read
        // only after 4.5 seconds.
        game.Seconds(4.5f);

        Assert.Equal(2, run.tutorial.stage.currentStage);
        Assert.Equal(1, run.mainStage.currentStage);
        Assert.Equal([5], run.mainStage.levels);
        // The scene indexes 2 to 7 allowed below are six, so five levels left in the bag fit one
        // having been drawn.
        Assert.Equal(5, run.tutorial.stage.levels!.Count);
        Assert.DoesNotContain(game.host.calls, c => c.method == "showInterstitial");
        Assert.InRange(game.world.sceneManager.activeSceneBuildIndex, 2, 7);
    }

    [Fact]
    public void A_stage_1_tutorial_goblin_shoots_for_55_and_a_basic_one_adds_10_to_its_tables()
    {
        // A veteran's plane with its guns raised: the tutorial reads no saved best and has no stage term.
        var world = new EnemyWorld(EnemyKit.Kind.Basic(AirBasic.AirBasic1StraighForward), maxStage: 6, stage: 4, gun: true, parts: TutorialStageContent.Parts);
        Enemy goblin = world.enemy;

        Assert.IsType<Tut_Enemy>(goblin);
        Assert.Equal(55, goblin.damage);
        // This makes 120: the 110 that the level 0 rows below also start from, and 10 for this sub
        // kind. The saved best, the stage and the raised guns passed above add nothing.
        Assert.Equal(50 + (6 * 10) + 10, goblin.health);

        goblin.FireBullet();
        Transform pool = world.game.world.Find("EnemyBulletPool")!.transform;
        // The goblin's damage has to travel with its bullet, and the first bullet fired is the
        // pool's first child.
        Assert.Equal(55, pool.GetChild(0).gameObject.GetComponent<EnemyDamage>()!.damage);
    }

    // The sums of the seven tables at level 0: the main gun's entry and six times the others'.
    [Theory]
    [InlineData(EnemyType.AirBasic, (int)AirBasic.AirBasic2UpperLeftLowerRight, 110 + 10)]
    [InlineData(EnemyType.AirBasic, (int)AirBasic.AirBasic3UpperRightLowerLeft, 110 + 15)]
    [InlineData(EnemyType.AirBasic, (int)AirBasic.AirBasic16Loop, 110 + 45)]
    [InlineData(EnemyType.AirBasic, (int)AirBasic.AirBasic17Fireballs, 110)]
    [InlineData(EnemyType.AirIntermediate, (int)AirIntermediate.AirIntermediate17Kamikaza, 160)]
    [InlineData(EnemyType.AirAdvanced, (int)AirAdvanced.AirAdvanced1Tesla, 270)]
    [InlineData(EnemyType.GroundAndWaterStatic, (int)GroundAndWaterStatic.Turret1, 370)]
    public void A_tutorial_goblins_health_is_its_table_sum_and_only_basic_sub_kinds_add(EnemyType type, int subKind, int health)
    {
        // The sub kind is a plain number because each enemy type has its own enum. AirBasic16Loop
        // ends at 155, AirBasic17Fireballs at the bare 110, and the other types at their table sum
        // alone.
        var world = new EnemyWorld(new EnemyKit.Kind(type, subKind), maxStage: 6, stage: 3, parts: TutorialStageContent.Parts);

        Assert.Equal(health, world.enemy.health);
    }

    [Fact]
    public void A_tutorial_kill_scores_by_the_tutorial_stage_and_counts_nothing_towards_a_power_up()
    {
        var world = new EnemyWorld(EnemyKit.Kind.Basic(AirBasic.AirBasic1StraighForward), stage: 5, parts: TutorialStageContent.Parts);
        // The main stage is 5 and the tutorial's is 2, so the kill must bring 25 * 2 = 50 points
        // and not 125.
        Tut_LevelGenerator.currentStage = 2;
        // Both counters start away from zero, so a reset would show as well as an increase.
        ZibboPlane.enemiesKilledFromLastCollectable = 1;
        ZibboPlane.collectableNumber = 2;
        int score = ZibboPlane.score;

        // One point more than its health kills the goblin in a single hit.
        world.enemy.TakeDamage(world.enemy.health + 1);

        Assert.True(world.enemy.isDead);
        Assert.Equal(score + (25 * 2), ZibboPlane.score);
        Assert.Equal(1, ZibboPlane.enemiesKilledFromLastCollectable);
        Assert.Equal(2, ZibboPlane.collectableNumber);
    }

    [Fact]
    public void A_tutorial_aimed_bullet_flies_straight_at_the_plane_from_where_it_was_fired()
    {
        var game = new PlayerWorld(addPlayer: scene => PlayerContent.AddToStage<ZibboPlane, PlaneManager, GameManager, Tut_EnemyBullet>(scene, damageDecorations: true));
        Transform pool = game.world.Find("EnemyBulletPool")!.transform;
        // Only aimed bullets turn towards the plane, so those that fire straight are passed over.
        // First throws if the pool holds no aimed one.
        Tut_EnemyBullet bullet = Enumerable.Range(0, pool.childCount)
            .Select(i => pool.GetChild(i).gameObject.GetComponent<EnemyBullet>())
            .OfType<Tut_EnemyBullet>()
            .First(b => !b.FireStraight);
        Vector3 plane = game.plane.transform.position;
        // An offset of 6 and 8 is a distance of 10, so at equal depth the direction would be
        // (-0.6, -0.8).
        bullet.enemyPosition = plane + new Vector3(6f, 8f, 0f);
        bullet.initialized = true;

        game.Step();

        // The bullet takes X and Y from the goblin but its depth from the pool, so any difference
        // in depth is part of the direction.
        Vector3 from = new(plane.X + 6f, plane.Y + 8f, pool.position.Z);
        Vector3 expected = Vector3.Normalize(plane - from);
        Assert.Equal(plane, bullet.targetPosition);
        Assert.Equal(expected.X, bullet.directionVector.X, 4);
        Assert.Equal(expected.Y, bullet.directionVector.Y, 4);
        Assert.Equal(expected.Z, bullet.directionVector.Z, 4);
        // Aiming and the first move happen in the same step, so the bullet is already one frame's
        // flight from its start.
        Vector3 flown = from + (expected * (PlayerWorld.Frame * bullet.speed));
        Assert.Equal(flown.X, bullet.transform.position.X, 3);
        Assert.Equal(flown.Y, bullet.transform.position.Y, 3);
    }

    [Fact]
    public void A_tutorial_gun_turns_from_where_it_points_in_the_world_the_main_gun_from_its_mount()
    {
        var game = new PlayerWorld(extra: scene =>
        {
            foreach (string name in new[] { "MainGun", "TutorialGun" })
            {
                var mount = new GameObject(name + "Mount");
                // The mount's quarter turn sets the gun's local and world angles 90 degrees apart,
                // which is what tells the two guns' behaviour apart.
                mount.transform.localRotation = Engine.Mathematics.Rotation.AboutZ(90f);
                var gun = new GameObject(name);
                gun.transform.SetParent(mount.transform, false);
                if (name == "MainGun")
                {
                    gun.AddComponent<TargetPlane>();
                }
                else
                {
                    gun.AddComponent<Tut_TargetPlane>();
                }

                scene.Add(mount);
            }
        });
        // Straight above the plane: the wanted turn points each gun's down axis at it, world angle 0.
        Vector3 plane = game.plane.transform.position;
        foreach (string name in new[] { "MainGun", "TutorialGun" })
        {
            game.world.Find(name + "Mount")!.transform.position = plane + new Vector3(0f, 10f, 0f);
            // Both guns start at local angle 0, which is world angle 90 under the turned mount.
            game.world.Find(name)!.transform.localRotation = Quaternion.Identity;
        }

        game.Step();

        float Local(string name) => Engine.Mathematics.Rotation.ToEuler(game.world.Find(name)!.transform.localRotation).Z;
        Assert.Equal(0f, Local("MainGun"), 2);
        // The main gun starts from its local 0, which is already the wanted angle, and stays. The
        // tutorial gun starts from its world 90, turns 3 degrees towards 0 and stores the 87 as
        // its local angle.
        Assert.Equal(87f, Local("TutorialGun"), 2);
    }
}
