/*
 * Checks one enemy at a time in an EnemyWorld: how its health and shot damage are worked out, what
 * hurts and kills it, how it fires from the bullet pool and when its death drops a power-up.
 * Weapon levels, damages, score and kill counts are static on ZibboPlane, so a test sets them
 * after its world exists and before the call it checks. Contacts go through Touch, which lays a
 * tagged trigger on the enemy and runs one frame. Drops counts the power-ups left in the world.
 */
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Physics2D;
using ZibboCommander.Game.Content.Enemies;
using ZibboCommander.Game.Enemies;
using ZibboCommander.Game.Player;
using Kind = ZibboCommander.Game.Content.Enemies.EnemyKit.Kind;

namespace ZibboCommander.Game.Tests.Enemies;

public sealed class EnemyTests
{
    /// <summary>
    /// Columns are kind, maxStage, stage and expected health. In the first row 50 + 60 + 50 gives
    /// 160; with maxStage null the 50 falls away. The third row is at stage 3, so its last term is
    /// 2 × 20 = 40.
    /// </summary>
    public static TheoryData<Kind, int?, int, int> Healths => new()
    {
        // All upgrade levels 0: main gun table 50 + six tables of 10, the sub-kind's increment, 20 a stage after the first.
        { Kind.Basic(AirBasic.AirBasic1StraighForward), 2, 1, 160 },
        { Kind.Basic(AirBasic.AirBasic1StraighForward), null, 1, 110 },
        { Kind.Basic(AirBasic.AirBasic20JetPackOne), 5, 3, 110 + 600 + 40 },
        { Kind.Intermediate(AirIntermediate.AirIntermediate6OneAndFire), null, 1, 160 },
        { Kind.Intermediate(AirIntermediate.AirIntermediate6OneAndFire), 2, 1, 160 + 800 },
        { Kind.Advanced(AirAdvanced.AirAdvanced1Tesla), null, 1, 270 + 1000 },
        { Kind.Static(GroundAndWaterStatic.Catapult), null, 1, 370 - 150 },
        { Kind.Static(GroundAndWaterStatic.Catapult), 2, 2, 370 + 140 + 20 },
        { Kind.Mobile(GroundAndWaterMobile.ShipMobile), 2, 1, 390 + 40 },
    };

    [Theory]
    [MemberData(nameof(Healths))]
    public void Health_comes_from_the_weapon_tables_the_sub_kind_and_the_stage(Kind kind, int? maxStage, int stage, int expected)
    {
        var w = new EnemyWorld(kind, maxStage, stage);

        Assert.Equal(expected, w.enemy.health);
    }

    /// <summary>
    /// The enemy worked out its health when it was made, so the new levels count only after
    /// InitializeEnemyHealth runs again.
    /// </summary>
    [Fact]
    public void Health_follows_each_weapon_level()
    {
        var w = new EnemyWorld(Kind.Basic(AirBasic.AirBasic1StraighForward), maxStage: null);
        ZibboPlane.mainGunLvl = 3;
        ZibboPlane.laserLvl = 10;

        w.enemy.InitializeEnemyHealth();

        // 300 (main gun at 3) + 110 (laser at 10) + five tables of 10.
        Assert.Equal(460, w.enemy.health);
    }

    // The health tables of each kind as the design lists them: the main gun's, then the one the six other
    // weapons share, levels 0..10; and what a fresh player's enemy of the chosen sub-kind adds.
    public static TheoryData<Kind, int[], int[], int> KindTables => new()
    {
        { Kind.Basic(AirBasic.AirBasic1StraighForward), new[] { 50, 100, 200, 300, 400, 500, 600, 700, 800, 900, 1000 }, new[] { 10, 20, 30, 40, 50, 60, 70, 80, 90, 100, 110 }, 0 },
        { Kind.Intermediate(AirIntermediate.AirIntermediate6OneAndFire), new[] { 100, 150, 300, 450, 600, 750, 900, 1050, 1200, 1350, 1500 }, new[] { 10, 25, 40, 55, 70, 85, 100, 115, 130, 145, 160 }, 0 },
        { Kind.Advanced(AirAdvanced.AirAdvanced3WithDestructableObjectShield), new[] { 150, 200, 400, 600, 800, 1000, 1200, 1400, 1600, 1800, 2000 }, new[] { 20, 30, 60, 90, 120, 150, 170, 190, 210, 230, 250 }, 100 },
        { Kind.Static(GroundAndWaterStatic.TankStatic), new[] { 70, 130, 150, 200, 250, 300, 350, 400, 450, 500, 550 }, new[] { 50, 100, 150, 200, 250, 300, 350, 400, 450, 500, 550 }, -150 },
        { Kind.Mobile(GroundAndWaterMobile.TankMobile), new[] { 90, 140, 150, 200, 250, 300, 350, 400, 450, 500, 550 }, new[] { 50, 100, 150, 200, 250, 300, 350, 400, 450, 500, 550 }, -150 },
    };

    // Each weapon in turn at every level, the others at 0: the enemy's health reads that weapon's table entry.
    [Theory]
    [MemberData(nameof(KindTables))]
    public void Every_kinds_health_follows_its_tables_at_every_level_of_every_weapon(Kind kind, int[] mainGun, int[] others, int increment)
    {
        // One enemy serves all 77 combinations, so InitializeEnemyHealth has to replace the old
        // health and not add to it.
        var w = new EnemyWorld(kind, maxStage: null);
        // The main gun must stay first: the expected value below picks the main gun's table by
        // index 0.
        Action<int>[] weapons =
        {
            l => ZibboPlane.mainGunLvl = l,
            l => ZibboPlane.wingGunLvl = l,
            l => ZibboPlane.sideGunLvl = l,
            l => ZibboPlane.bombLvl = l,
            l => ZibboPlane.teslaLvl = l,
            l => ZibboPlane.laserLvl = l,
            l => ZibboPlane.bladesLvl = l,
        };
        for (int weapon = 0; weapon < weapons.Length; weapon++)
        {
            for (int level = 0; level <= 10; level++)
            {
                // Without this reset the weapon tested before would stay at level 10 and raise the
                // health in the cases that follow.
                foreach (Action<int> set in weapons)
                {
                    set(0);
                }

                weapons[weapon](level);
                w.enemy.InitializeEnemyHealth();

                // For the basic kind, the main gun at level 3 gives 300 + 6 × 10 = 360, and
                // another weapon at level 10 gives 50 + 5 × 10 + 110 = 210.
                int expected = weapon == 0
                    ? mainGun[level] + (6 * others[0])
                    : mainGun[0] + (5 * others[0]) + others[level];
                Assert.True(expected + increment == w.enemy.health, $"weapon {weapon} at level {level}: {w.enemy.health} instead of {expected + increment}");
            }
        }
    }

    /// <summary>
    /// The expected values are 20 × stage + 4, so stage 1 gives 24 and stage 3 gives 64.
    /// </summary>
    [Theory]
    [InlineData(1, 24)]
    [InlineData(2, 44)]
    [InlineData(3, 64)]
    public void Shot_damage_grows_20_a_stage_from_a_fiftieth_of_the_second_health_entry(int stage, int damage)
    {
        var w = new EnemyWorld(Kind.Basic(AirBasic.AirBasic1StraighForward), stage: stage);

        Assert.Equal(damage, w.enemy.damage);
    }

    /// <summary>
    /// Death needs health below zero: a hit for the whole health leaves 0 and scores nothing, and
    /// one more point kills.
    /// </summary>
    [Fact]
    public void Exactly_zero_health_survives_and_the_next_hit_kills_once()
    {
        var w = new EnemyWorld(Kind.Basic(AirBasic.AirBasic1StraighForward), stage: 2);
        w.enemy.TakeDamage(w.enemy.health);
        Assert.Equal(0, ZibboPlane.score);
        Assert.False(w.enemy.isDead);

        w.enemy.TakeDamage(1);
        // Both counts are read after the killing hit, so they include its own effects and can only
        // be changed by the hits that follow.
        int kills = ZibboPlane.enemiesKilledFromLastCollectable;
        int stars = w.Count<StarDestroyer>();

        // Hits that reach it during its death clip find nothing more to kill.
        w.enemy.TakeDamage(500);
        w.enemy.TakeDamage(500);

        // The score stands at the 50 of a single kill after two further hits, so it was not paid
        // again.
        Assert.Equal(50, ZibboPlane.score);
        Assert.Equal(kills, ZibboPlane.enemiesKilledFromLastCollectable);
        Assert.Equal(stars, w.Count<StarDestroyer>());
        // With its collider off, the dying enemy takes no part in further contacts.
        Assert.False(w.enemy.GetComponent<Collider2D>()!.enabled);
    }

    /// <summary>
    /// The damage is far above the enemy's health, so one hit kills. The explosion shows while the
    /// clip plays, and the enemy object goes only after DeathLength, with 0.1 seconds to spare
    /// here.
    /// </summary>
    [Fact]
    public void The_death_clip_removes_the_enemy()
    {
        var w = new EnemyWorld(Kind.Basic(AirBasic.AirBasic1StraighForward));
        w.enemy.TakeDamage(100000);
        w.game.Step();
        Assert.True(w.enemy.transform.Find("Explosion")!.gameObject.activeInHierarchy);

        w.game.Run(EnemyKit.DeathLength + 0.1f);

        Assert.Equal(0, w.Count<Enemy>());
    }

    /// <summary>
    /// The limit is exclusive: at 21.9 the enemy can be hurt, at exactly 22 it cannot.
    /// </summary>
    [Theory]
    [InlineData(21.9f, true)]
    [InlineData(22f, false)]
    public void At_22_above_the_camera_no_tag_hurts(float above, bool hurt)
    {
        var w = new EnemyWorld(Kind.Basic(AirBasic.AirBasic1StraighForward), y: above);
        // Health is read once, ahead of the loop, so in the out-of-reach case a loss caused by
        // whichever tag fails the test.
        int before = w.enemy.health;
        foreach (string tag in new[] { "PlayerBullet", "Shield", "Bomb", "Blades" })
        {
            GameObject shot = Touch(w, tag);
            Assert.Equal(hurt, w.enemy.health < before || w.enemy.isDead);
            // Only a bullet that hurts is switched off. Shield, bomb and blades stay active after
            // a hit, and out of reach the bullet does too.
            Assert.Equal(!hurt || tag is not "PlayerBullet", shot.activeSelf);
        }
    }

    /// <summary>
    /// The three damages differ, so a tag that used another gun's value would give the wrong
    /// health.
    /// </summary>
    [Theory]
    [InlineData("PlayerBullet", 11)]
    [InlineData("WingBullet", 13)]
    [InlineData("SideBullet", 17)]
    public void Each_bullet_does_its_own_guns_damage_and_is_spent(string tag, int damage)
    {
        var w = new EnemyWorld(Kind.Basic(AirBasic.AirBasic1StraighForward));
        // After the first frame, where the plane sets its guns from the saved levels.
        w.game.Step();
        ZibboPlane.mainGunDamage = 11;
        ZibboPlane.wingGunDamage = 13;
        ZibboPlane.sideGunDamage = 17;
        int before = w.enemy.health;

        GameObject shot = Touch(w, tag);

        Assert.Equal(before - damage, w.enemy.health);
        Assert.False(shot.activeSelf);
    }

    [Fact]
    public void A_beam_hurts_every_tenth_of_a_second_until_it_leaves()
    {
        var w = new EnemyWorld(Kind.Advanced(AirAdvanced.AirAdvanced1Tesla));
        ZibboPlane.laserDamage = 10;
        int before = w.enemy.health;
        GameObject beam = Touch(w, "Laser");

        // One hit of 10 each tenth of a second makes four to six hits in 0.45 seconds, depending
        // on how the first contact and the frames fall, hence 40 to 60.
        w.game.Run(0.45f);
        int during = before - w.enemy.health;
        beam.SetActive(false);
        // The contact needs a frame or two to end after the beam is switched off; health is read
        // only then, so the next half second must leave it unchanged.
        w.game.Step(2);
        int after = w.enemy.health;
        w.game.Run(0.5f);

        Assert.InRange(during, 40, 60);
        Assert.Equal(after, w.enemy.health);
    }

    /// <summary>
    /// A call moves the index on by one even when the bullet it points at is taken. The first call
    /// spends its turn on bullet 0 without firing, the second fires bullet 1, and the index ends at
    /// 2.
    /// </summary>
    [Fact]
    public void Fire_claims_pool_bullets_in_turn_and_skips_one_still_in_flight()
    {
        var w = new EnemyWorld(Kind.Basic(AirBasic.AirBasic12MiddleToRightTurnAndBackStraightLine), gun: true);
        Transform pool = w.game.world.Find("EnemyBulletPool")!.transform;
        EnemyBullet first = pool.GetChild(0).gameObject.GetComponent<EnemyBullet>()!;
        first.available = false;

        w.enemy.FireBullet();
        w.enemy.FireBullet();

        Assert.False(first.initialized);
        Assert.True(pool.GetChild(1).gameObject.GetComponent<EnemyBullet>()!.initialized);
        // This is the shot damage of stage 1, 20 + 4, found on the bullet that was skipped.
        Assert.Equal(24, pool.GetChild(0).gameObject.GetComponent<EnemyDamage>()!.damage);
        Assert.Equal(2, Enemy.bulletIndex);
    }

    /// <summary>
    /// The lower limit takes in the value itself: at exactly -22 the call returns without using a
    /// turn, so the index stays at 0.
    /// </summary>
    [Fact]
    public void An_enemy_below_the_camera_by_22_does_not_fire()
    {
        var w = new EnemyWorld(Kind.Basic(AirBasic.AirBasic12MiddleToRightTurnAndBackStraightLine), gun: true, y: -22f);

        w.enemy.FireBullet();

        Assert.Equal(0, Enemy.bulletIndex);
    }

    /// <summary>
    /// Each draw must differ from the one just before it; a kind may come back later.
    /// </summary>
    [Fact]
    public void Power_ups_never_repeat_and_none_comes_in_boss_time()
    {
        var w = new EnemyWorld(Kind.Basic(AirBasic.AirBasic1StraighForward), seed: 11);
        int last = -1;
        for (int i = 0; i < 60; i++)
        {
            w.enemy.CollectableOnDeath();
            Assert.NotEqual(last, ZibboPlane.generatedCollectable);
            last = ZibboPlane.generatedCollectable;
        }

        int dropped = Drops(w);
        GameManager.Instance!.bossTime = true;
        // In boss time the call still draws a new kind, which the last assertion shows, but puts
        // nothing in the world, so the count stays at 60.
        w.enemy.CollectableOnDeath();

        Assert.Equal(60, dropped);
        Assert.Equal(60, Drops(w));
        Assert.NotEqual(last, ZibboPlane.generatedCollectable);
    }

    /// <summary>
    /// With the count set to 1 the first kill reaches it. The kill counter then returns to 0 and a
    /// new count is drawn, from 15 to 25 when maxStage is 3 and from 8 to 15 when it is null, both
    /// ends included.
    /// </summary>
    [Theory]
    [InlineData(null, 8, 15)]
    [InlineData(3, 15, 25)]
    public void The_kill_that_reaches_the_count_drops_a_power_up_and_draws_the_next_count(int? maxStage, int low, int high)
    {
        var w = new EnemyWorld(Kind.Basic(AirBasic.AirBasic1StraighForward), maxStage);
        ZibboPlane.collectableNumber = 1;

        w.enemy.TakeDamage(100000);

        Assert.Equal(0, ZibboPlane.enemiesKilledFromLastCollectable);
        Assert.InRange(ZibboPlane.collectableNumber, low, high);
        Assert.Equal(1, Drops(w));
    }

    /// <summary>
    /// Counts only objects at the root of the world, so something of the same name kept under a
    /// parent is not taken for a drop.
    /// </summary>
    private static int Drops(EnemyWorld w)
    {
        int n = 0;
        var all = new List<Transform>();
        w.game.world.FindObjectsOfType(all);
        foreach (Transform t in all)
        {
            if (t.parent is null && t.gameObject.name.StartsWith("PowerUp_", StringComparison.Ordinal))
            {
                n++;
            }
        }

        return n;
    }

    /// <summary>
    /// Puts a motionless trigger with the given tag on the enemy and runs one frame, in which the
    /// contact is found and handled. The shot is returned so that a test can see whether it was
    /// spent or switch it off later.
    /// </summary>
    private static GameObject Touch(EnemyWorld w, string tag)
    {
        var shot = new GameObject("Shot", w.game.world) { tag = tag, layer = global::ZibboCommander.Game.Content.GameLayers.PlayerWeapon };
        shot.transform.position = w.enemy.transform.position;
        shot.AddComponent<BoxCollider2D>().isTrigger = true;
        w.game.Step();
        return shot;
    }
}
