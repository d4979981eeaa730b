/*
 * Tests the tutorial's version of the boss: its health, bullets, main gun timing, turret waves,
 * arrival and secret weapon. The constructor loads the tutorial scene with a saved main gun level
 * and finds the boss while it is still switched off. Most tests then use CallIn to wake it for a
 * chosen stage and boss level, and drive it by sending the messages the script sends or by calling
 * its turrets directly. Time passes only through the game's steps, so the measured moments are
 * world time. Stage, plane health and pop-up state are static, and tests set them before they rely
 * on them.
 */
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Physics2D;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Game.Bosses;
using ZibboCommander.Game.Content.Intro;
using ZibboCommander.Game.Content.Tutorial;
using ZibboCommander.Game.Enemies;
using ZibboCommander.Game.Level;
using ZibboCommander.Game.Player;
using ZibboCommander.Game.Run;
using ZibboCommander.Game.Save;
using ZibboCommander.Game.Tests.Intro;
using ZibboCommander.Game.Tutorial;

namespace ZibboCommander.Game.Tests.Tutorial;

/// <summary>The Goblin King's plane in the tutorial scene, woken as the script wakes it.</summary>
public sealed class TutorialBossTests
{
    private const int SavedMainGunLevel = 4;

    private readonly IntroWorld game;
    private readonly GameObject bossObject;
    private readonly Tut_BossPlane boss;

    public TutorialBossTests()
    {
        // A returning player's main gun weakens the king's turrets.
        game = new IntroWorld(TutorialLevelContent.Name, store =>
            new PlayerRecords(store).SavePlaneState(new UpgradeRecord { mainGunLvl = SavedMainGunLevel }, new WalletRecord()));
        bossObject = game.Named(TutorialEvents.BossName);
        boss = bossObject.GetComponent<Tut_BossPlane>()!;
    }

    /// <summary>The 43 s event: the boss is switched on and comes down over the player.</summary>
    private void CallIn(int stage = 1, int level = TutorialBossContent.Level)
    {
        // The stage and boss level must be set before the object is switched on, because the boss
        // and its turrets set themselves up from them as they wake. The single step at the end
        // lets that finish.
        LevelGenerator.currentStage = stage;
        boss.bossLevel = level;
        bossObject.SetActive(true);
        bossObject.SendMessage("FirstPositionBoss");
        game.Step();
    }

    /// <summary>
    /// Inactive turrets are included, so the result does not depend on which of them are showing. A
    /// base type such as BulletTurret gathers the kinds derived from it as well.
    /// </summary>
    private List<T> Turrets<T>() where T : BossTurret
    {
        var found = new List<T>();
        boss.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }

    private Tut_MainGun MainGun => game.Component<Tut_MainGun>(Tut_BossPlane.MainGunName);

    [Fact]
    public void The_kings_turrets_take_the_first_stages_share_less_the_tutorial_planes_main_gun_on_any_stage_and_stay_untinted()
    {
        Assert.False(bossObject.activeSelf);
        // On stage 12 a stage boss would take a larger share and a tint.
        CallIn(stage: 12);

        // Level-1 bases: small wing 200, small wing gun 300, main gun 400; the kinds the level lacks stay at 0.
        int share = 1300 - (20 * SavedMainGunLevel);
        Assert.Equal(SavedMainGunLevel, ZibboPlane.mainGunLvl);
        // With a saved gun level of 4 the share is 1300 - 80 = 1220. That gives 1420 for a small
        // wing turret, 1520 for a small wing gun and 400 + 1950 - 80 = 2270 for the main gun.
        Assert.Equal(
            (200 + share, 300 + share, 0, 0, 0, 0, 400 + 1950 - (20 * SavedMainGunLevel)),
            (boss.smallWingTurretHealth, boss.wingTurretSmallHealth, boss.wingTurretLargeHealth, boss.tailGunHealth,
                boss.wingLaserGunSmallHealth, boss.wingLaserGunLargeHealth, boss.mainGunHealth));
        // Wing turrets come in pairs, so their healths count twice, and the main and tail guns
        // once. Here that makes 2270 + 2 * (1420 + 1520) = 8150.
        Assert.Equal(boss.mainGunHealth + boss.tailGunHealth + (2 * (boss.smallWingTurretHealth + boss.wingTurretSmallHealth
            + boss.wingTurretLargeHealth + boss.wingLaserGunSmallHealth + boss.wingLaserGunLargeHealth)), boss.health);
        Assert.All(Turrets<Tut_SmallWingTurret>(), t => Assert.Equal(boss.smallWingTurretHealth, t.health));
        Assert.Equal(boss.mainGunHealth, MainGun.health);

        // White leaves a sprite's own colours unchanged, so every tinted part of the plane must
        // still be white.
        foreach (string path in BossPlane.PlaneTintPaths)
        {
            Assert.Equal(Engine.Mathematics.Color.white, boss.transform.Find(path)!.gameObject.GetComponent<SpriteRenderer>()!.color);
        }
    }

    [Fact]
    public void The_kings_guns_fire_bullets_of_20_and_30_and_his_main_gun_50_and_150_whatever_the_stage()
    {
        CallIn(stage: 5);

        var shots = new List<int>();
        // Each gun fires once, so the length of shots is also the number of bullets expected in
        // flight.
        foreach (BulletTurret gun in Turrets<BulletTurret>())
        {
            gun.FireBullet();
            shots.Add(gun.damage);
        }

        Assert.Equal(new[] { 20, 20 }, Turrets<Tut_SmallWingTurret>().Select(t => t.damage));
        Assert.Equal(new[] { 30, 30 }, Turrets<Tut_WingTurret>().Select(t => t.damage));
        var fired = new List<Tut_SmallWingTurretBullet>();
        game.world.FindObjectsOfType(fired);
        // The search also returns bullets that are waiting to be used; those with available false
        // are the ones that have been fired.
        Assert.Equal(shots.Count, fired.Count(b => !b.available));
        Assert.All(fired.Where(b => !b.available), b => Assert.Contains(b.GetComponent<EnemyDamage>()!.damage, new[] { 20, 30 }));
        Assert.Equal((50, 150), (MainGun.fireEvent!.regularDamage, MainGun.fireEvent.uniqueDamage));
    }

    [Fact]
    public void The_kings_bullets_climbing_to_the_plane_count_the_tutorials_stage()
    {
        CallIn();
        // The run's own stage is 1, which is not divisible by 3, and the tutorial's is 3. The
        // extra speed can therefore only come from the tutorial's counter.
        RunState.current.mainStage.currentStage = 1;
        Tut_LevelGenerator.currentStage = 3;
        Tut_SmallWingTurret gun = Turrets<Tut_SmallWingTurret>()[0];
        // The plane well above the gun: on a stage divisible by 3 the bullet climbs 6 faster.
        ZibboPlane.Instance!.transform.position = gun.turretGun!.position + new System.Numerics.Vector3(0f, 5f, 0f);
        gun.FireBullet();

        var fired = new List<Tut_SmallWingTurretBullet>();
        game.world.FindObjectsOfType(fired);
        // Single also checks that the one shot put exactly one bullet in flight.
        Assert.Equal(SmallWingTurretBullet.speed + 6f, fired.Single(b => !b.available).actualSpeed);
    }

    /// <summary>
    /// Each row gives the boss level, the attacks in a regular spread, and the seconds between
    /// unique shots.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2f)]
    [InlineData(2, 2, 7f)]
    [InlineData(3, 3, 7f)]
    public void The_main_guns_spreads_follow_the_boss_level_and_in_its_own_wave_it_fires_only_its_unique_weapon(int level, int attacks, float uniqueEvery)
    {
        CallIn(level: level);
        Tut_MainGun gun = MainGun;
        Assert.Equal(attacks, gun.fireEvent!.numberOfAttacks);

        gun.FireAway();
        Assert.True(gun.alwaysVisible);
        Assert.True(gun.fireEvent.dontFire);
        // The expected number is 1 in all three rows: level 1 keeps its single attack, while
        // levels 2 and 3 drop from 2 and 3.
        Assert.Equal(level == 1 ? attacks : 1, gun.fireEvent.numberOfAttacks);
        var uniques = new List<double>();
        double start = game.world.time.timeAsDouble;
        // Each unique shot hands the weapon the boss's level; cleared here to see the next one.
        gun.fireEvent.bossLevel = 0;
        // The window holds two unique shots and closes before a third. At level 1 it lasts 2.7 s,
        // with shots due at 0.5 and 2.5 s; at levels 2 and 3 it lasts 7.7 s, with shots due at 0.5
        // and 7.5 s.
        while (game.world.time.timeAsDouble - start < 0.5 + uniqueEvery + 0.2)
        {
            game.Step();
            if (gun.fireEvent.bossLevel != 0)
            {
                uniques.Add(game.world.time.timeAsDouble - start);
                gun.fireEvent.bossLevel = 0;
            }
        }

        Assert.Equal(2, uniques.Count);
        Assert.InRange(uniques[0], 0.45, 0.55);
        Assert.InRange(uniques[1] - uniques[0], uniqueEvery - 0.05, uniqueEvery + 0.05);
    }

    [Fact]
    public void The_main_gun_stays_in_until_the_fight_opens_then_comes_out_at_17_s_and_every_7_s_after()
    {
        CallIn();
        Tut_MainGun gun = MainGun;
        // This wait is longer than the 17 s delay, so it shows that the delay counts from FireAway
        // and not from the boss's arrival.
        game.Seconds(20f);
        Assert.False(gun.fired);

        // Half a minute under the first wave's fire would bring the plane down and end the tutorial.
        ZibboPlane.Instance!.invincible = true;
        bossObject.SendMessage("FireAway");
        var outAt = new List<double>();
        bool was = false;
        double start = game.world.time.timeAsDouble;
        // Within 32.5 s the gun is due at 17, 24 and 31 s; the next time, 38 s, falls outside.
        while (game.world.time.timeAsDouble - start < 32.5)
        {
            game.Step();
            // Only the change from in to out is recorded, since fired stays true over many steps.
            if (gun.fired && !was)
            {
                outAt.Add(game.world.time.timeAsDouble - start);
            }

            was = gun.fired;
        }

        Assert.Equal(3, outAt.Count);
        Assert.InRange(outAt[0], 16.95, 17.05);
        Assert.InRange(outAt[1] - outAt[0], 6.95, 7.05);
        Assert.InRange(outAt[2] - outAt[1], 6.95, 7.05);
    }

    [Fact]
    public void A_fallen_first_wave_leaves_the_second_closed_and_the_boss_opens_a_wave_at_once_when_told()
    {
        CallIn();
        bossObject.SendMessage("FireAway");
        // The list is in wave order: the first turretsFirstWave entries make up the first wave and
        // the next turretsSecondWave entries the second.
        List<Transform> order = boss.TurretsOf(boss.bossLevel)!;
        List<Transform> first = order.GetRange(0, boss.turretsFirstWave);
        List<Transform> second = order.GetRange(boss.turretsFirstWave, boss.turretsSecondWave);
        // An enabled collider marks a turret as open to hits, and the checks on the second wave
        // below read the same flag.
        Assert.All(first, t => Assert.True(t.gameObject.GetComponent<Collider2D>()!.enabled));

        foreach (Transform t in first)
        {
            BossTurret turret = t.gameObject.GetComponent<BossTurret>()!;
            // One point more than the remaining health brings a turret down with a single hit.
            turret.TakeDamage(turret.health + 1);
        }

        // currentWave counts the turrets still standing in the open wave. It reaches 0 here and
        // takes the size of the second wave once that is opened.
        Assert.Equal(0, boss.currentWave);
        game.Seconds(2f);
        // Each wreck scatters its 10 to 20 stars, as on the stages.
        var stars = new List<StarDestroyer>();
        game.world.FindObjectsOfType(stars);
        // Two turrets have fallen, so between 20 and 40 stars are expected.
        Assert.InRange(stars.Count, 2 * 10, 2 * 20);
        Assert.All(second, t => Assert.False(t.gameObject.GetComponent<Collider2D>()!.enabled));

        boss.EnableSecondWave();
        Assert.All(second, t => Assert.True(t.gameObject.GetComponent<Collider2D>()!.enabled));
        Assert.Equal(boss.turretsSecondWave, boss.currentWave);
    }

    [Fact]
    public void The_lasers_of_a_larger_king_only_pull_their_beams_back_when_they_fall()
    {
        // The scene's boss has no lasers at its level, so a larger one is built beside it and
        // stepped once to wake.
        GameObject larger = game.world.Instantiate(TutorialBossContent.Boss(3));
        game.Step();
        var lasers = new List<LaserTurret>();
        larger.GetComponentsInChildren(lasers, includeInactive: true);
        // Sorting by type name makes the check independent of the turrets' order in the hierarchy:
        // one tail gun and four wing lasers.
        Assert.Equal(new[] { typeof(Tut_TailGun), typeof(Tut_WingLaserGun), typeof(Tut_WingLaserGun), typeof(Tut_WingLaserGun), typeof(Tut_WingLaserGun) },
            lasers.Select(l => l.GetType()).OrderBy(t => t.Name));
        foreach (LaserTurret laser in lasers)
        {
            laser.TakeDamage(laser.health + 1);
        }

        game.Seconds(1.5f);
        // The beam objects must still be active well after the guns have fallen, so a fall does
        // not switch them off.
        Assert.All(lasers, l => Assert.True(l.laserEvent!.Laser!.gameObject.activeSelf));
    }

    [Theory]
    [InlineData(2000)]
    [InlineData(0)] // no guard for a plane already down: the king's gun falls all the same
    public void The_main_guns_fall_makes_the_tutorial_plane_invincible_and_brings_the_plane_down(int planeHealth)
    {
        CallIn();
        // Cleared first because the value is static, so the last check sees only what this fall
        // has done.
        PopUpHandler.popupType = 0;
        ZibboPlane.health = planeHealth;
        Tut_MainGun gun = MainGun;
        // Starts the pop-out cycle, so there is a pending call that the check after the fall can
        // still find.
        gun.MainGunFireStart();
        gun.TakeDamage(gun.health);

        // The boss's total drops to 0 together with the main gun, although no other turret has
        // been damaged.
        Assert.Equal((0, 0), (gun.health, boss.health));
        // The king's gun falls without calling off its pop-out cycle.
        Assert.True(gun.IsInvoking(nameof(Tut_MainGun.MainGunFire)));
        ZibboPlane plane = ZibboPlane.Instance!;
        Assert.IsType<Tut_ZibboPlane>(plane);
        Assert.True(plane.invincible);
        plane.TakeDamage(500);
        // A hit of 500 changes nothing: a plane at 2000 stays at 2000, and one already down stays
        // at 0.
        Assert.Equal(planeHealth, ZibboPlane.health);

        game.Seconds(0.3f);
        Assert.True(boss.transform.GetChild(0).gameObject.GetComponent<Animation>()!.IsPlaying(BossPlane.DeathClip));
        // The tutorial's pop-ups have no boss-down state.
        Assert.Equal(0, PopUpHandler.popupType);
    }

    [Fact]
    public void The_arrival_holds_in_mid_air_until_the_script_lets_it_go_on()
    {
        CallIn();
        // The clip moves this child, while the boss object itself stays 8 units above the camera;
        // the two heights are therefore checked separately.
        Transform holder = boss.transform.GetChild(0);
        Animation clips = holder.gameObject.GetComponent<Animation>()!;
        game.Seconds(3f);
        AnimationState arrival = clips[TutorialBossContent.ArrivalClip]!;
        // A speed of 0 pauses the clip where it is without ending it, so the holder rests between
        // 1.5 and 2.5 units above its final place.
        Assert.Equal(0f, arrival.speed);
        float held = holder.localPosition.Y;
        Assert.InRange(held, 1.5f, 2.5f);
        // The boss keeps its place over the camera.
        Assert.Equal(Camera.main!.transform.position.Y + 8f, boss.transform.position.Y, 3);

        // Setting the speed back to 1 resumes the clip from the pause, and within 2 s the holder
        // settles at local height 0.
        arrival.speed = 1f;
        game.Seconds(2f);
        Assert.Equal(0f, holder.localPosition.Y, 3);
    }

    [Fact]
    public void The_secret_weapon_falls_on_the_plane_bursts_and_the_tutorial_ends_in_the_comic()
    {
        CallIn();
        bossObject.SendMessage("LaunchSecretWeapon");
        // The small margin past the delay makes sure that the weapon has been switched on before
        // it is checked.
        game.Seconds(Tut_BossPlane.SecretWeaponDelay + 0.1f);
        Assert.True(boss.bossSecretWeapon!.activeSelf);

        // Flying well clear while the meteor falls does not save the plane: it homes on it.
        Transform plane = ZibboPlane.Instance!.transform;
        game.Seconds(0.5f);
        plane.position += new System.Numerics.Vector3(-9f, -4f, 0f);
        game.Seconds(1.5f);
        // The burst swaps the two children: the cloud is shown and the falling weapon is hidden.
        Assert.True(boss.bossSecretWeapon.transform.Find("BombCloud")!.gameObject.activeSelf);
        Assert.False(boss.bossSecretWeapon.transform.Find("Weapon")!.gameObject.activeSelf);
        Assert.Equal(0, ZibboPlane.health);

        // The comic scene does not follow the burst at once, so the test lets the ending play out
        // before it reads the active scene.
        game.Seconds(7.5f);
        Assert.Equal(ComicSceneContent.Name, game.ActiveScene);
    }
}
