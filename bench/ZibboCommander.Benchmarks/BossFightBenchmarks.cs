using BenchmarkDotNet.Attributes;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Settings;
using ZibboCommander.Game.Bosses;
using ZibboCommander.Game.Content;
using ZibboCommander.Game.Content.Bosses;
using ZibboCommander.Game.Content.Player;
using ZibboCommander.Game.Level;
using ZibboCommander.Game.Player;
using ZibboCommander.Game.Save;

namespace ZibboCommander.Benchmarks;

/// <summary>
/// One 60 Hz frame of the busiest boss fight: the level-3 boss plane at stage 7 with all three waves open
/// (eleven turrets, the lasers, the main gun's spreads and its sweeping four lasers) while the plane's three
/// level-10 guns hit it. Nothing dies, so the fight stays at its busiest.
/// </summary>
[MemoryDiagnoser]
public class BossFightBenchmarks
{
    private GameWorld world = null!;

    [GlobalSetup]
    public void Setup()
    {
        var store = new MemorySettingsStore();
        new PlayerRecords(store).SavePlaneState(
            new UpgradeRecord { mainGunLvl = 10, wingGunLvl = 10, sideGunLvl = 10, healthLvl = 10 },
            new WalletRecord());
        world = new GameWorld(store, seed: 7);
        LevelGenerator.currentStage = 7;
        GameLayers.Apply(world);
        PlayerContent.Register(world);
        BossWeaponsContent.Register(world);
        BossPlaneContent.Register(world);
        GameObject? boss = null;
        world.sceneManager.Register("BossFight", 1, scene =>
        {
            BenchWorlds.AddFlight(scene);
            BossInterfaceContent.AddToStage(scene);
            boss = scene.Add(BossPlaneContent.Build(3));
        });
        world.sceneManager.LoadScene("BossFight");
        world.Step(1f / 60f);
        world.Step(1f / 60f);
        boss!.SetActive(true);
        world.Step(1f / 60f);
        boss.transform.position = new System.Numerics.Vector3(0f, 7f, -19.5f);

        var turrets = new List<BossTurret>();
        boss.GetComponentsInChildren(turrets);
        foreach (BossTurret t in turrets)
        {
            t.health = int.MaxValue / 4;
            t.GetComponent<Engine.Physics2D.Collider2D>()!.enabled = true;
            t.gameObject.SendMessage("FireAway");
        }

        PlaneManager.Instance!.StartPlaying();
        for (int i = 0; i < 900; i++)
        {
            world.Step(1f / 60f);
            if (ZibboPlane.health < 2000)
            {
                ZibboPlane.health = ZibboPlane.healthStart;
            }
        }
    }

    [Benchmark]
    public void BossFightFrame()
    {
        world.Step(1f / 60f);
        if (ZibboPlane.health < 2000)
        {
            ZibboPlane.health = ZibboPlane.healthStart;
        }
    }
}
