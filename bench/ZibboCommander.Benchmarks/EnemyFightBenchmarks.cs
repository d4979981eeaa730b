using System.Numerics;
using BenchmarkDotNet.Attributes;
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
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
/// One 60 Hz frame of a stage-5 fight: 40 goblins on screen firing from the shared pool (about 145 enemy
/// bullets in flight; every fourth goblin fires a turning five-shot star) while the plane's three level-10
/// guns hit them, with a tesla-linked pair stretching its beam and a woken ground group of patrolling tanks.
/// Goal: under 1.5 ms and 0 B; 0.41 ms, 0 B measured (ShortRun).
/// </summary>
[MemoryDiagnoser]
public class EnemyFightBenchmarks
{
    private const int Enemies = 40;

    private GameWorld world = null!;

    [GlobalSetup]
    public void Setup()
    {
        var store = new MemorySettingsStore();
        new PlayerRecords(store).SavePlaneState(
            new UpgradeRecord { mainGunLvl = 10, wingGunLvl = 10, sideGunLvl = 10 },
            new WalletRecord());
        world = new GameWorld(store, seed: 5);
        LevelGenerator.currentStage = 5;
        GameLayers.Apply(world);
        PlayerContent.Register(world);
        world.sceneManager.Register("Fight", 1, scene =>
        {
            BenchWorlds.AddFlight(scene);
            scene.Add(Goblins());
        });
        EnemyContent.Register(world);
        world.sceneManager.LoadScene("Fight");

        // The pair holds still where it came in (its flight would end the wave), its beam live between them.
        GameObject pair = world.Instantiate(world.resources.Load<GameObject>("EnemyWaves/Basic/EnemyWaveBasic22")!, new Vector3(0f, 12f, 0f), Quaternion.Identity);
        pair.GetComponent<EnemySpawn>()!.enabled = false;
        GameObject ground = world.Instantiate(world.resources.Load<GameObject>("GroundEnemies/Group3")!, new Vector3(0f, -4f, 0f), Quaternion.Identity);
        for (int i = 0; i < ground.transform.childCount; i++)
        {
            ground.transform.GetChild(i).gameObject.SetActive(true);
        }

        world.Step(1f / 60f);
        world.Step(1f / 60f);

        var enemies = new List<Enemy>();
        world.FindObjectsOfType(enemies);
        foreach (Enemy e in enemies)
        {
            e.health = int.MaxValue / 2;
            e.fireRate = 0.2f;
        }

        PlaneManager.Instance!.StartPlaying();
        for (int i = 0; i < 600; i++)
        {
            world.Step(1f / 60f);
        }

        Console.WriteLine($"// enemies alive: {enemies.Count(e => !e.isDead)}, enemy bullets in flight: {InFlight()}");
    }

    [Benchmark]
    public void FightFrame() => world.Step(1f / 60f);

    private int InFlight()
    {
        Transform pool = world.Find("EnemyBulletPool")!.transform;
        int n = 0;
        for (int i = 0; i < pool.childCount; i++)
        {
            // The pattern fails for a child without an EnemyBullet as well as for a free one, so
            // only bullets in use are counted.
            if (pool.GetChild(i).gameObject.GetComponent<EnemyBullet>() is { available: false })
            {
                n++;
            }
        }

        return n;
    }

    private static GameObject Goblins()
    {
        var root = new GameObject("Goblins");
        for (int i = 0; i < Enemies; i++)
        {
            var holder = new GameObject("Goblin" + i);
            holder.transform.SetParent(root.transform, false);
            // Eight columns and five rows: i = 13 is column 5, row 1, so x = -5.5 + 8 = 2.5 and y
            // = 1 + 2 = 3. The row division must stay an integer one, or the rows would slope.
            holder.transform.localPosition = new Vector3(-5.5f + (i % 8 * 1.6f), 1f + (i / 8 * 2f), 0f);
            Animation clips = holder.AddComponent<Animation>();
            clips.playAutomatically = false;
            clips.AddClip(EnemyKit.DeathOf(EnemyLook.Goblin1.name));
            GameObject body = EnemyKit.Body(holder, EnemyLook.Goblin1, EnemyKit.Kind.Basic(AirBasic.AirBasic13CikCak), gun: true);
            // Picks 10 of the 40, in columns 0 and 4, because the row length 8 is a multiple of 4.
            // Five shots 72 degrees apart close the full circle, and the turn of 18 is a quarter
            // of that gap.
            if (i % 4 == 0)
            {
                FirePattern star = body.AddComponent<FirePattern>();
                star.shots = 5;
                star.step = 72f;
                star.turn = 18f;
            }
        }

        return root;
    }
}
