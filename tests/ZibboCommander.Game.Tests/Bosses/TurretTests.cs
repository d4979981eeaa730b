/*
 * Plays out turret behaviour in a BossWorld, a fight with a boss, a plane and a stepped clock:
 * burst timing, barrel turning, bullet speed, star scattering, wing damage and the main gun's
 * laser attack. Timed tests advance the game by single steps or by seconds and read the state
 * afterwards; damage tests read it straight after TakeDamage, which acts at once. The plane is
 * reached through PlaneManager.Instance, which refers to the fight, so the BossWorld must be made
 * first.
 */
using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Bosses;
using ZibboCommander.Game.Player;

namespace ZibboCommander.Game.Tests.Bosses;

public sealed class TurretTests
{
    /// <summary>
    /// Bullets marked available are waiting in a pool and are left out, so this counts the ones in
    /// flight.
    /// </summary>
    private static int Bullets(BossWorld fight)
    {
        var shots = new List<SmallWingTurretBullet>();
        fight.game.world.FindObjectsOfType(shots);
        return shots.Count(s => !s.available);
    }

    [Fact]
    public void A_level_one_bullet_turret_fires_five_shots_four_tenths_apart_then_rests_three_and_a_half_seconds()
    {
        var fight = new BossWorld(level: 1);
        SmallWingTurret gun = fight.Turrets<SmallWingTurret>()[0];
        gun.FireAway();
        var firstShot = new List<double>();
        int seen = 0;
        double start = fight.game.world.time.timeAsDouble;
        // The second burst begins 3.9 to 4.3 s after the last shot at 2.6 s and ends by about 8.5
        // s. A third could not begin before about 12 s, so 10.5 s holds exactly ten shots.
        while (fight.game.world.time.timeAsDouble - start < 10.5)
        {
            fight.game.Step();
            if (gun.burstCount != seen)
            {
                // Only a rise is a shot. A fall is the counter being reset between bursts, and
                // must still be remembered or the next burst's shots would go unseen.
                if (gun.burstCount > seen)
                {
                    firstShot.Add(fight.game.world.time.timeAsDouble - start);
                }

                seen = gun.burstCount;
            }
        }

        // Shots at 1.0, 1.4 … 2.6 s; the sixth step at 3.0 s finds the burst full; 3.5 s later the next burst.
        Assert.Equal(10, firstShot.Count);
        // Only the gaps inside the first burst are measured. The margin of 0.02 s covers shots
        // being noticed on whole frames of a sixtieth of a second.
        for (int i = 1; i < 5; i++)
        {
            Assert.InRange(firstShot[i] - firstShot[i - 1], 0.38, 0.42);
        }

        Assert.InRange(firstShot[0], 0.98, 1.02);
        // The shortest gap is the 0.4 s step that finds the burst full plus the 3.5 s rest. The
        // upper bound allows one more 0.4 s step before firing.
        Assert.InRange(firstShot[5] - firstShot[4], 3.9 - 0.05, 4.3 + 0.05);
        Assert.True(Bullets(fight) > 0);
    }

    // The barrel turns at most 20,000 degrees a second of game time: at once in normal time, about 33 degrees
    // a frame in slow time, not at all while paused.
    [Theory]
    [InlineData(1f, 180f)]
    [InlineData(0.1f, 20000f * 0.1f / 60f)]
    [InlineData(0f, 0f)]
    public void A_barrel_turns_towards_the_plane_at_most_its_turn_rate_in_game_time(float timeScale, float expectedTurn)
    {
        var fight = new BossWorld(level: 1);
        SmallWingTurret gun = fight.Turrets<SmallWingTurret>()[0];
        Transform barrel = gun.turretGun!;
        // The plane straight above the barrel: pointing the barrel's down axis at it is a half turn from rest.
        PlaneManager.Instance!.transform.position = barrel.position + new Vector3(0f, 8f, 0f);
        barrel.rotation = Quaternion.Identity;
        fight.game.world.time.timeScale = timeScale;

        fight.game.Step();

        // The Z angle may run up to 360, so the smaller way round is taken: 350 counts as a turn
        // of 10. In normal time the limit is about 333 degrees a frame, so the whole half turn
        // fits in one step.
        float turned = Engine.Mathematics.Rotation.ToEuler(barrel.rotation).Z;
        Assert.Equal(expectedTurn, MathF.Min(turned, 360f - turned), 1);
    }

    [Theory]
    [InlineData(1, 5f, 5f)] // the plane below: the plain speed
    [InlineData(3, -5f, 11f)] // the plane above on a stage divisible by 3: 6 faster
    [InlineData(4, -5f, 8f)] // above on another stage: 3 faster
    public void Aimed_bullets_climbing_to_the_plane_are_faster(int stage, float bulletAbovePlane, float expected)
    {
        var fight = new BossWorld(level: 1, stage: stage);
        Vector3 plane = PlaneManager.Instance!.transform.position;
        var shot = new GameObject("Shot", fight.game.world);
        shot.transform.position = plane + new Vector3(1f, bulletAbovePlane, 0f);
        SmallWingTurretBullet bullet = shot.AddComponent<SmallWingTurretBullet>();
        // This bullet doesn't come from a pool, so it is marked as in use by hand before Launch.
        bullet.available = false;
        bullet.Launch();
        Assert.Equal(expected, bullet.actualSpeed);
    }

    /// <summary>
    /// The upper argument is exclusive, as in integer random ranges: 10 and 21 give 10 to 20 stars.
    /// </summary>
    [Theory]
    [InlineData(10, 21, 10, 20)]
    [InlineData(25, 36, 25, 35)]
    public void A_fallen_part_scatters_its_stars_one_by_one_at_the_stars_depth(int min, int max, int low, int high)
    {
        var counts = new HashSet<int>();
        for (int seed = 1; seed <= 12; seed++)
        {
            var fight = new BossWorld(level: 1, seed: seed);
            // Stars may already be in the world, so only the increase is counted.
            int before = fight.Stars().Count;
            BossStars stars = BossStars.Instance!;
            stars.spawnPosition = new Vector3(2f, 30f, -10f);
            stars.GenerateCoins(min, max);
            fight.game.Step();
            // One frame brings one star; the rest follow during the next four seconds. Spawning
            // them together would fail here.
            Assert.Equal(before + 1, fight.Stars().Count);
            fight.game.Run(4f);
            List<StarDestroyer> all = fight.Stars();
            int n = all.Count - before;
            Assert.InRange(n, low, high);
            counts.Add(n);
            // Skipping the first stars relies on the list keeping the older ones in front.
            foreach (StarDestroyer star in all.Skip(before))
            {
                Vector3 at = star.transform.position;
                // The stars take their own depth of -45, not the -10 of the spawn position.
                // Sideways and upwards they stay within 6 units, with 0.01 for rounding.
                Assert.Equal(-45f, at.Z, 3);
                Assert.InRange(at.X, 2f - 6.01f, 2f + 6.01f);
                Assert.InRange(at.Y, 30f - 6.01f, 30f + 6.01f);
            }
        }

        // Twelve seeds must give at least three different amounts, which shows that the number is
        // drawn and not fixed.
        Assert.True(counts.Count > 2);
    }

    [Fact]
    public void Killing_the_last_gun_on_the_left_wing_breaks_only_the_left_wing()
    {
        var fight = new BossWorld(level: 1);
        List<WingTurret> guns = fight.Turrets<WingTurret>();
        WingTurret left = guns.First(g => g.leftWing);
        WingTurret right = guns.First(g => !g.leftWing);

        // One point more than its health kills the gun in a single hit. It is the last one counted
        // on its wing, so the left count falls to 0 while the right stays at 1.
        left.TakeDamage(left.health + 1);

        Assert.False(left.normalWing!.gameObject.activeSelf);
        Assert.True(left.damagedWing!.gameObject.activeSelf);
        Assert.True(right.normalWing!.gameObject.activeSelf);
        Assert.False(right.damagedWing!.gameObject.activeSelf);
        Assert.Equal(0, fight.boss.leftWingCount);
        Assert.Equal(1, fight.boss.rightWingCount);
    }

    [Fact]
    public void The_main_guns_death_mid_laser_attack_pulls_the_beams_back_once()
    {
        var fight = new BossWorld(level: 3);
        MainGun gun = fight.Turrets<MainGun>()[0];
        MainGunFireEvent fire = gun.fireEvent!;
        Assert.Equal(MainGunFireEvent.Kind.LasersReversible, fire.UniqueKind);
        fire.bossLevel = 3;
        // The attack is started directly, without waiting for the gun's own firing schedule. After
        // two seconds the lasers state is 1, with the beams out.
        fire.StartCoroutine(fire.FireUnique());
        fight.game.Run(2f);
        Assert.Equal(1, fire.lasers);

        gun.TakeDamage(gun.health + 1);
        // The death moves the state from 1 to 2 and sets the beams' launch clip to speed -1, which
        // plays it backwards.
        Assert.Equal(2, fire.lasers);
        var retracting = new List<Engine.Animations.Animation>();
        fire.gun!.GetComponentsInChildren(retracting);
        Assert.All(retracting, a => Assert.Equal(-1f, a[LaserTurret.LaunchClip]!.speed));

        // The attack's own retract step later finds the beams already going back and leaves them.
        fight.game.Run(0.5f);
        // The speed of 0.5 is a marker. If the attack's later retract step acted again it would
        // overwrite the marker, and the last assertion would fail.
        foreach (var a in retracting)
        {
            a[LaserTurret.LaunchClip]!.speed = 0.5f;
        }

        fight.game.Run(5f);
        Assert.All(retracting, a => Assert.Equal(0.5f, a[LaserTurret.LaunchClip]!.speed));
    }
}
