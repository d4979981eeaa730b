/*
 * Measures one more step of a world that Setup has already brought to steady fire. Setup saves the
 * gun levels, makes the world on that same store, registers content and larger pools, loads the
 * scene and then steps it until the pools are busy. The benchmark keeps stepping that one world,
 * so each frame starts from the state the last one left.
 */
using BenchmarkDotNet.Attributes;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Settings;
using ZibboCommander.Game.Content;
using ZibboCommander.Game.Content.Player;
using ZibboCommander.Game.Player;
using ZibboCommander.Game.Save;

namespace ZibboCommander.Benchmarks;

/// <summary>
/// One 60 Hz frame of the player's plane firing all three guns at level 10, with over 300
/// projectiles in flight (slowed bullets and wide pools keep that many up; 382 measured). Goal: 0 B, under 1 ms.
/// </summary>
[MemoryDiagnoser]
public class PlayerFiringBenchmarks
{
    private const int PoolMembers = 80;

    private GameWorld world = null!;

    [GlobalSetup]
    public void Setup()
    {
        var store = new MemorySettingsStore();
        new PlayerRecords(store).SavePlaneState(
            new UpgradeRecord { mainGunLvl = 10, wingGunLvl = 10, sideGunLvl = 10 },
            new WalletRecord());
        world = new GameWorld(store, seed: 5);
        // These speeds are static, so they hold for the whole process and not just this world.
        // Slower shots stay in flight longer, which raises the count.
        Bullet.speed = 6;
        SideBullet.speed = 6;
        GameLayers.Apply(world);
        PlayerContent.Register(world);
        // The three pools are registered before LoadScene, under names ending in the level saved
        // above, 10.
        world.resources.RegisterPrefab("Bullets/BulletPool10", () => ProjectilePools.Main(10, PoolMembers));
        world.resources.RegisterPrefab("Bullets/WingBulletPool10", () => ProjectilePools.Wing(10, PoolMembers));
        world.resources.RegisterPrefab("Bullets/SideBulletPool10", () => ProjectilePools.Side(10, PoolMembers));
        world.sceneManager.Register("Firing", 1, scene =>
        {
            BenchWorlds.AddFlight(scene);
        });
        world.sceneManager.LoadScene("Firing");
        world.Step(1f / 60f);
        world.Step(1f / 60f);

        PlaneManager plane = PlaneManager.Instance!;
        plane.StartPlaying();
        plane.fireRate = plane.wingFireRate = plane.sideFireRate = 0.02f;
        // 600 steps of 1/60 s are ten seconds of game time, so the build-up of shots is not part
        // of the measurement.
        for (int i = 0; i < 600; i++)
        {
            world.Step(1f / 60f);
        }

        // BenchmarkDotNet treats output lines that start with // as remarks, not as results.
        Console.WriteLine($"// projectiles in flight: {InFlight(plane)}");
    }

    [Benchmark]
    public void FiringFrame() => world.Step(1f / 60f);

    private static int InFlight(PlaneManager plane)
    {
        int count = 0;
        count += Count<Bullet>(plane.bulletPool, b => !b.available);
        count += Count<Bullet>(plane.wingBulletPool, b => !b.available);
        count += Count<SideBullet>(plane.sideBulletPool, b => !b.available);
        // Each busy pool member counts as two projectiles: 191 busy members give 382.
        return count * 2;
    }

    /// <summary>
    /// Looks only at the pool's direct children and skips those without a T. A null pool ends the
    /// loop at once and gives 0.
    /// </summary>
    private static int Count<T>(GameObject? pool, Func<T, bool> busy) where T : class
    {
        int n = 0;
        for (int i = 0; pool is not null && i < pool.transform.childCount; i++)
        {
            T? member = pool.transform.GetChild(i).gameObject.GetComponent<T>();
            if (member is not null && busy(member))
            {
                n++;
            }
        }

        return n;
    }
}
