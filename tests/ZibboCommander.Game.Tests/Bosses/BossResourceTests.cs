/*
 * Builds the plane, ship and tank bosses at levels 1 to 3 and checks that their object trees hold
 * what the fight code looks up by path, component or index. Load puts a built boss into a world
 * through a registered scene and runs one frame; tests that need a live boss then activate it and
 * step again. The weapon and lone turret tests make their own worlds without a boss. Worlds are
 * seeded with 1 so that runs repeat.
 */
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Audio;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Game.Bosses;
using ZibboCommander.Game.Content.Bosses;

namespace ZibboCommander.Game.Tests.Bosses;

/// <summary>What the boss resources must carry for the fight's code: tinted parts, launch sounds, death blasts.</summary>
public sealed class BossResourceTests
{
    /// <summary>
    /// The last number is how many parts the boss tints. It depends on the kind alone, so the three
    /// levels share it.
    /// </summary>
    public static TheoryData<string, int, int> Machines()
    {
        var data = new TheoryData<string, int, int>();
        for (int level = 1; level <= 3; level++)
        {
            data.Add("plane", level, 18);
            data.Add("ship", level, 36);
            data.Add("tank", level, 84);
        }

        return data;
    }

    /// <summary>
    /// The boss is built first and handed over when the scene loads, so the returned root is the
    /// very object in the scene. A kind other than "plane" or "ship" builds a tank.
    /// </summary>
    private static (GameWorld world, GameObject root) Load(string kind, int level)
    {
        var world = new GameWorld(new FakeSettingsStore(), seed: 1);
        GameObject root = kind switch
        {
            "plane" => BossPlaneContent.Build(level),
            "ship" => BossShipContent.Build(level),
            _ => BossTankContent.Build(level),
        };
        world.sceneManager.Register("Boss", 1, scene => scene.Add(root));
        world.sceneManager.LoadScene("Boss");
        world.Step(1f / 60f);
        return (world, root);
    }

    // A tinted boss colours every part its tint list names, so each resource must carry every one of them.
    [Theory]
    [MemberData(nameof(Machines))]
    public void Every_tinted_path_is_a_sprite_of_the_resource(string kind, int level, int count)
    {
        (_, GameObject root) = Load(kind, level);
        BossMachine boss = root.GetComponent<BossMachine>()!;

        // Both counts are needed: a path listed twice in place of another would leave the plane's
        // total at 18 but its distinct paths at 17.
        Assert.Equal(count, boss.TintPaths.Distinct().Count());
        Assert.Equal(count, boss.TintPaths.Count);
        // A path that leads nowhere and a part without a sprite renderer both count as missing.
        // Collecting the paths makes a failure show which ones are wrong.
        var missing = boss.TintPaths.Where(p => root.transform.Find(p)?.gameObject.GetComponent<SpriteRenderer>() is null).ToList();
        Assert.Empty(missing);
    }

    [Theory]
    [InlineData("ship")]
    [InlineData("tank")]
    public void A_falling_ship_or_tank_sets_off_its_own_blasts_while_its_holder_stands_still(string kind)
    {
        (GameWorld world, GameObject root) = Load(kind, 3);
        // The boss must be active for a frame before it is destroyed, so that its components are
        // running when DestroyBoss is called.
        root.SetActive(true);
        world.Step(1f / 60f);
        BossMachine boss = root.GetComponent<BossMachine>()!;

        boss.DestroyBoss();
        // Half a second of frames: long enough for the first blast to be switched on, while the
        // death clip is still playing.
        for (int i = 0; i < 30; i++)
        {
            world.Step(1f / 60f);
        }

        Transform blasts = root.transform.Find(BossMachine.DeathBlastsName)!;
        Assert.True(blasts.gameObject.GetComponent<Animation>()!.IsPlaying(BossMachine.DeathBlastsClip));
        Assert.True(blasts.GetChild(0).gameObject.activeSelf);
        // The root's first child is the holder. If its own animation played too, it would move the
        // boss while the blasts go off.
        Assert.False(root.transform.GetChild(0).gameObject.GetComponent<Animation>()!.isPlaying);
    }

    // The main gun plays the weapon's own audio source at each launch; a clip name without a sound would be silent.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(6)]
    public void Each_launched_unique_weapon_carries_a_launch_sound(int index)
    {
        var world = new GameWorld(new FakeSettingsStore(), seed: 1);
        BossWeaponsContent.Register(world);
        GameObject weapon = world.resources.Load<GameObject>(MainGunFireEvent.UniqueResources[index])!;

        AudioSource? launch = weapon.GetComponent<AudioSource>();
        Assert.NotNull(launch);
        Assert.NotNull(launch.clip);
        // With playOnAwake set, the sound could also start when the weapon appears, and not just
        // when the gun launches it.
        Assert.False(launch.playOnAwake);
    }

    // Every bullet turret fires the one aimed bullet whose class-wide speed the boss level sets.
    [Theory]
    [MemberData(nameof(Machines))]
    public void Every_bullet_turret_fires_the_shared_bullet_at_its_boss_levels_speed(string kind, int level, int tinted)
    {
        // The rows of Machines carry a tint count this test has no other use for; the assertion
        // keeps the parameter in use.
        Assert.True(tinted > 0);
        (GameWorld world, GameObject root) = Load(kind, level);
        root.SetActive(true);
        world.Step(1f / 60f);
        float expected = BulletTurret.FireParameters(level)!.Value.speed;

        var turrets = new List<BulletTurret>();
        // Passing true includes turrets on inactive objects, so parts that are hidden at this
        // point of the fight are checked too.
        root.GetComponentsInChildren(turrets, true);
        Assert.NotEmpty(turrets);
        foreach (BulletTurret turret in turrets)
        {
            Transform template = turret.bulletPool!.GetChild(0);
            // GetComponent also accepts subclasses, so the exact type is compared: a derived
            // bullet would not be the shared one.
            Assert.Equal(typeof(SmallWingTurretBullet), template.gameObject.GetComponent<SmallWingTurretBullet>()!.GetType());
            turret.FireBullet();
            var shots = new List<SmallWingTurretBullet>();
            world.FindObjectsOfType(shots);
            // A bullet that is not available is in flight. Single throws unless there is exactly
            // one, so it also proves that FireBullet launched one bullet.
            SmallWingTurretBullet shot = shots.Single(b => !b.available);
            Assert.Equal(expected, shot.actualSpeed);
            // The shot is removed at once, or the next turret's check would find two bullets in
            // flight.
            world.DestroyImmediate(shot.gameObject);
        }
    }

    // A turret with no boss keeps the health it is made with.
    [Theory]
    [InlineData(typeof(SmallWingTurret), 10)]
    [InlineData(typeof(WingTurret), 10)]
    [InlineData(typeof(TopTurretTank), 10)]
    [InlineData(typeof(TailGun), 10)]
    [InlineData(typeof(BottomLaserGun), 10)]
    [InlineData(typeof(CannonTank), 10)]
    [InlineData(typeof(WingLaserGun), 20)]
    [InlineData(typeof(MiddleLaserGun), 20)]
    [InlineData(typeof(LaserGunTank), 20)]
    [InlineData(typeof(MainGun), 25)]
    [InlineData(typeof(ShipMainGun), 25)]
    [InlineData(typeof(TankMainGun), 25)]
    public void A_turret_without_a_boss_starts_with_its_kinds_own_health(Type kind, int health)
    {
        var world = new GameWorld(new FakeSettingsStore(), seed: 1);
        var holder = new GameObject("Turret", world);
        // The turret sits alone on its object with no boss above it, so no boss level can alter
        // its health. The cast also requires the kind to be a BossTurret.
        var turret = (BossTurret)holder.AddComponent(kind)!;
        world.Step(1f / 60f);

        Assert.Equal(health, turret.health);
    }

    // Only the ship's and the tank's main guns burst into an explosion of their own; the plane's falls with the plane.
    [Theory]
    [InlineData("plane", false)]
    [InlineData("ship", true)]
    [InlineData("tank", true)]
    public void Only_the_ship_and_tank_main_guns_carry_an_explosion(string kind, bool explodes)
    {
        // Assert.Single also demands exactly one main gun per boss, at each of the three levels.
        for (int level = 1; level <= 3; level++)
        {
            (_, GameObject root) = Load(kind, level);
            var guns = new List<MainGunTurret>();
            root.GetComponentsInChildren(guns, true);

            Assert.Equal(explodes, Assert.Single(guns).explosion is not null);
        }
    }
}
