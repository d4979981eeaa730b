using System.Diagnostics;
using ZibboCommander.Desktop.Autoplay;
using ZibboCommander.Desktop.Input;
using ZibboCommander.Desktop.Publisher;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Diagnostics;
using ZibboCommander.Engine.InputSystem;
using ZibboCommander.Engine.Settings;
using ZibboCommander.Game.Content;
using ZibboCommander.Game.Content.Scenes;
using ZibboCommander.Game.Content.Services;
using ZibboCommander.Game.Hangar;
using ZibboCommander.Game.Level;
using ZibboCommander.Game.Menus;
using ZibboCommander.Game.Platform;
using ZibboCommander.Game.Player;

namespace ZibboCommander.Desktop.Tests.Autoplay;

/// <summary>
/// The game as the host runs it headless, without MonoGame: the real scenes and publisher
/// dialogs, fixed 1/60 s frames, the automatic player's input going through the host's input
/// queue and bridge, and the run report gathered after every step.
/// </summary>
internal sealed class AutoplayWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    public readonly GameWorld world;
    public readonly MemorySettingsStore store = new();
    public readonly AutoPlayer player;
    public readonly RunReport report = new();
    public readonly List<string> lines = new();
    public int storeOpened;
    private readonly InputQueue queue = new();
    private readonly InputEventQueue engineInput = new();
    private readonly EngineOverlays overlays;

    /// <param name="save">Fills the store before the game starts, as an earlier session would have.</param>
    public AutoplayWorld(int seed = 1, Action<ISettingsStore>? save = null, string? scene = null)
    {
        ResetStatics();
        save?.Invoke(store);
        var log = new Log();
        log.AddSink(report);
        log.AddSink(new LineSink(lines));
        world = new GameWorld(store, seed, log);
        world.input.source = engineInput;
        world.screen.width = 540;
        world.screen.height = 960;
        GameContent.Register(world);
        overlays = new EngineOverlays(world);
        // The store page is noted, never opened: a test must not start a browser.
        HostPlayer.currentActivity = new DesktopPublisherHost(world, overlays, new StorePage(world.log, start => { storeOpened++; return true; }));
        ServicesContent.Start(world);
        // The journeys start where a returning player does: the splash and the tutorial of the first launch are not theirs.
        world.sceneManager.LoadScene(scene ?? MainScene.Name);
        player = new AutoPlayer(world, seed);
    }

    public string Scene => world.sceneManager.activeSceneName;

    /// <summary>Plays instead of the automatic player when set: whatever it adds to the frame's input.</summary>
    public Action<InputQueue>? driver;

    /// <summary>Runs after every step, before the next frame's input (a recorder's checksums).</summary>
    public Action? afterStep;

    public void Step()
    {
        if (driver is null)
        {
            player.Decide(queue);
        }
        else
        {
            driver(queue);
        }

        EngineInputBridge.Forward(queue, engineInput, overlays.CloseTopmost);
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        world.Step(Frame);
        report.AfterStep(world, Stopwatch.GetElapsedTime(start).TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - before);
        afterStep?.Invoke();
        queue.Clear();
    }

    /// <summary>Steps until <paramref name="done"/> holds, at most <paramref name="seconds"/> of frames; whether it came.</summary>
    public bool Until(Func<bool> done, double seconds)
    {
        int frames = (int)Math.Ceiling(seconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            if (done())
            {
                return true;
            }

            Step();
        }

        return done();
    }

    public void Seconds(double seconds) => Until(() => false, seconds);

    /// <summary>What an enemy's hit does to the plane: the plane's own damage operation.</summary>
    public void Hit(int damage) => world.Find("ZibboPlaneGameplayHOLDER")!.GetComponent<ZibboPlane>()!.TakeDamage(damage);

    /// <summary>The plane of this world's stage is in play (not a plane left in a class-wide field by an earlier world).</summary>
    public bool Flying => world.Find("ZibboPlaneGameplayHOLDER")?.GetComponent<PlaneManager>() is { gameActive: true };

    public static void ResetStatics()
    {
        MenuManager.popupType = 1;
        ShopNotificationClass.numberNotification = 0;
        CheckpointStart.levels = null;
        PlayButton.minimalLevel = 2;
        DailyRewards.LevelReward = 0;
        Shop.stars = 0;
        LevelGenerator.currentStage = 1;
        LevelGenerator.checkpoint = true;
        LevelGenerator.terrainsPassed = 0;
        LevelGenerator.currentBossPlaneLevel = LevelGenerator.currentBossShipLevel = LevelGenerator.currentBossTankLevel = 1;
        PopUpHandler.gameStarted = false;
        PopUpHandler.popupType = 5;
        ZibboPlane.healthLvl = ZibboPlane.armorLvl = ZibboPlane.mainGunLvl = ZibboPlane.wingGunLvl = ZibboPlane.sideGunLvl = 0;
        ZibboPlane.magnetLvl = ZibboPlane.shieldLvl = ZibboPlane.doubleStarsLvl = 0;
        ZibboPlane.bombLvl = ZibboPlane.teslaLvl = ZibboPlane.laserLvl = ZibboPlane.bladesLvl = 0;
        ZibboPlane.stars = ZibboPlane.score = ZibboPlane.highScore = ZibboPlane.numberOfKills = 0;
        ZibboPlane.collectables.Clear();
        PlaneManager.controlType = 1;
        PlaneManager.pressedAndHold = false;
        GameManager.canMove = false;
        ZibboPlane.collectableNumber = ZibboPlane.enemiesKilledFromLastCollectable = 0;
        ZibboPlane.lastGeneratedCollectable = ZibboPlane.generatedCollectable = ZibboPlane.enemyLevelIndex = 0;
        ZibboPlane.teslaWeaponNumber = ZibboPlane.laserWeaponNumber = ZibboPlane.bladesWeaponNumber = ZibboPlane.bombWeaponNumber = 0;
        ZibboPlane.allowedKeepPlayingNumber = 1;
        LevelGenerator.levels = null;
        MoveBg.hasBridge = false;
        MainGunDamage.damage = 0;
        Bullet.speed = 70;
        SideBullet.speed = 35;
        Game.Enemies.Enemy.bulletIndex = 0;
        SetEnemyWave.randomNumber = SetEnemyWave.randomNumberOld = 0;
    }

    public void Dispose()
    {
        ResetStatics();
        HostPlayer.currentActivity = null;
    }

    private sealed class LineSink(List<string> lines) : ILogSink
    {
        public void Write(LogLevel level, string message) => lines.Add($"[{level}] {message}");
    }
}
