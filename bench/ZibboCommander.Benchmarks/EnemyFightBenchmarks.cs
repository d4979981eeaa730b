using System.Numerics;
using BenchmarkDotNet.Attributes;
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Settings;
using ZibboCommander.Game.Content;
using ZibboCommander.Game.Content.Audio;
using ZibboCommander.Game.Content.Enemies;
using ZibboCommander.Game.Content.Player;
using ZibboCommander.Game.Enemies;
using ZibboCommander.Game.Level;
using ZibboCommander.Game.Player;
using ZibboCommander.Game.Save;

namespace ZibboCommander.Benchmarks;

/// <summary>
/// One 60 Hz frame of a stage-5 fight: 40 goblins on screen firing from the shared pool (about 145 enemy
/// bullets in flight) while the plane's three level-10 guns hit them. Goal: under 1.5 ms and 0 B; 0.27 ms, 0 B measured.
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
        LevelGenerator.currentStage = 5;
        world = new GameWorld(store, seed: 5);
        GameLayers.Apply(world);
        PlayerContent.Register(world);
        world.sceneManager.Register("Fight", 1, scene =>
        {
            scene.Add(SoundManagerPrefab.BuildSoundManager(_ => null));
            PlayerContent.AddToStage(scene);
            var hud = new GameObject("FlightInterface");
            hud.AddComponent<Interface>();
            hud.AddComponent<PopUpHandler>();
            scene.Add(hud);
            scene.Add(Goblins());
        });
        world.sceneManager.LoadScene("Fight");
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
            holder.transform.localPosition = new Vector3(-5.5f + (i % 8 * 1.6f), 1f + (i / 8 * 2f), 0f);
            Animation clips = holder.AddComponent<Animation>();
            clips.playAutomatically = false;
            clips.AddClip(EnemyKit.DeathOf(EnemyLook.Goblin1.name));
            EnemyKit.Body(holder, EnemyLook.Goblin1, EnemyKit.Kind.Basic(AirBasic.AirBasic13CikCak), gun: true);
        }

        return root;
    }
}
