using System.Numerics;
using BenchmarkDotNet.Attributes;
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Physics2D;
using ZibboCommander.Engine.Settings;
using ZibboCommander.Game.Content;
using ZibboCommander.Game.Content.Enemies;
using ZibboCommander.Game.Content.Player;
using ZibboCommander.Game.Enemies;
using ZibboCommander.Game.Level;
using ZibboCommander.Game.Player;
using ZibboCommander.Game.Save;

namespace ZibboCommander.Benchmarks;

/// <summary>
/// How a 60 Hz frame grows with what is on the field, so a change that bends the curve shows:
/// "enemies N": N firing goblins (no ground group) under the plane's three level-10 guns, the whole
/// engine step (the shared enemy bullet pool caps the shots in flight at about 155 from 80 goblins on);
/// "colliders N": N moving trigger circles (nine in ten climbing bullets, the rest standing enemies they
/// pass through) over a field that widens with N, the whole engine step. Read the cost per enemy or per
/// collider across the rows, and every row at 0 B. When this was written (ShortRun, a loaded machine):
/// 12.5 µs at 5 goblins to 23.5 µs at 320; 44 µs at 250 colliders (0.18 µs each), 243 µs at 1,000,
/// 1,151 µs at 4,000 and 2,781 µs at 8,000 (0.35 µs each: the broad phase's tree deepens).
/// </summary>
[MemoryDiagnoser]
public class ScalingBenchmarks
{
    private GameWorld world = null!;

    [Params("enemies 5", "enemies 20", "enemies 80", "enemies 320", "colliders 250", "colliders 1000", "colliders 4000", "colliders 8000")]
    public string Field { get; set; } = "enemies 5";

    [GlobalSetup]
    public void Setup()
    {
        string[] parts = Field.Split(' ');
        int count = int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
        world = parts[0] == "enemies" ? EnemyField(count) : ColliderField(count);
        for (int i = 0; i < 600; i++)
        {
            world.Step(1f / 60f);
            if (ZibboPlane.health < 2000)
            {
                ZibboPlane.health = ZibboPlane.healthStart;
            }
        }

        Console.WriteLine($"// after the warm-up: time scale {world.time.timeScale}, plane health {ZibboPlane.health}");
    }

    [Benchmark]
    public void Frame()
    {
        world.Step(1f / 60f);
        if (ZibboPlane.health < 2000)
        {
            ZibboPlane.health = ZibboPlane.healthStart;
        }
    }

    private static GameWorld EnemyField(int count)
    {
        var store = new MemorySettingsStore();
        new PlayerRecords(store).SavePlaneState(
            new UpgradeRecord { mainGunLvl = 10, wingGunLvl = 10, sideGunLvl = 10, healthLvl = 10 },
            new WalletRecord());
        LevelGenerator.currentStage = 5;
        var world = new GameWorld(store, seed: 5);
        GameLayers.Apply(world);
        PlayerContent.Register(world);
        EnemyContent.Register(world);
        world.sceneManager.Register("Field", 1, scene =>
        {
            BenchWorlds.AddFlight(scene);
            scene.Add(Goblins(count));
        });
        world.sceneManager.LoadScene("Field");
        world.Step(1f / 60f);
        world.Step(1f / 60f);

        var enemies = new List<Enemy>();
        world.FindObjectsOfType(enemies);
        foreach (Enemy e in enemies)
        {
            e.health = int.MaxValue / 2;
            e.fireRate = 0.4f;
        }

        // The plane never falls: a destruction would open the keep-playing offer and stop the time.
        PlaneManager.Instance!.StartPlaying();
        ZibboPlane.Instance!.invincible = true;
        for (int i = 0; i < 60; i++)
        {
            world.Step(1f / 60f);
        }

        int alive = 0;
        foreach (Enemy e in enemies)
        {
            alive += e.isDead || !e.isActiveAndEnabled ? 0 : 1;
        }

        Transform pool = world.Find("EnemyBulletPool")!.transform;
        int flying = 0;
        for (int i = 0; i < pool.childCount; i++)
        {
            flying += pool.GetChild(i).gameObject.GetComponent<EnemyBullet>() is { available: false } ? 1 : 0;
        }

        Console.WriteLine($"// enemies alive and active: {alive} of {enemies.Count}, enemy bullets in flight: {flying}, time scale {world.time.timeScale}");
        return world;
    }

    // Rows of eight over the plane, as far up as the count needs; those out of view still live and fire.
    private static GameObject Goblins(int count)
    {
        var root = new GameObject("Goblins");
        for (int i = 0; i < count; i++)
        {
            var holder = new GameObject("Goblin" + i);
            holder.transform.SetParent(root.transform, false);
            holder.transform.localPosition = new Vector3(-5.5f + (i % 8 * 1.6f), 1f + (i / 8 * 1.2f), 0f);
            Animation clips = holder.AddComponent<Animation>();
            clips.playAutomatically = false;
            clips.AddClip(EnemyKit.DeathOf(EnemyLook.Goblin1.name));
            EnemyKit.Body(holder, EnemyLook.Goblin1, EnemyKit.Kind.Basic(AirBasic.AirBasic13CikCak), gun: true);
        }

        return root;
    }

    private static GameWorld ColliderField(int count)
    {
        var world = new GameWorld(seed: 3);
        const int bullets = 8;
        const int enemies = 9;
        for (int a = 0; a < 32; a++)
        {
            for (int b = a; b < 32; b++)
            {
                world.physics2D.IgnoreLayerCollision(a, b, !(a == bullets && b == enemies));
            }
        }

        // The field widens with the count so the density, and with it the pairs per collider, stays the same.
        float width = 13f * count / 500f;
        int enemyCount = Math.Max(1, count / 10);
        for (int i = 0; i < count - enemyCount; i++)
        {
            var go = new GameObject("Bullet", world) { layer = bullets };
            go.transform.position = new Vector3((i * 0.618f % 1f - 0.5f) * width, (i * 0.377f % 1f * 24f) - 12f, 0f);
            go.AddComponent<WorldFrameBenchmarks.Mover>().speed = 5 + i % 7;
            go.AddComponent<CircleCollider2D>().radius = 0.15f;
        }

        for (int i = 0; i < enemyCount; i++)
        {
            var go = new GameObject("Enemy", world) { layer = enemies };
            go.transform.position = new Vector3((i * 0.618f % 1f - 0.5f) * width, (i * 0.377f % 1f * 20f) - 10f, 0f);
            go.AddComponent<CircleCollider2D>().radius = 0.6f;
            go.AddComponent<WorldFrameBenchmarks.HitCounter>();
        }

        return world;
    }
}
