using System.Diagnostics;
using ZibboCommander.Desktop.Autoplay;
using ZibboCommander.Desktop.Input;
using ZibboCommander.Desktop.Publisher;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Diagnostics;
using ZibboCommander.Engine.InputSystem;
using ZibboCommander.Engine.Settings;
using ZibboCommander.Game.Content.Scenes;
using ZibboCommander.Game.Content.Services;
using ZibboCommander.Game.Platform;
using ZibboCommander.Game.Player;
using ZibboCommander.Tests.Shared;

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
        save?.Invoke(store);
        var log = new Log();
        log.AddSink(report);
        log.AddSink(new LineSink(lines));
        world = MenuWorldStart.Build(store, log, seed);
        world.input.source = engineInput;
        world.screen.width = 540;
        world.screen.height = 960;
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

    // Nothing to undo: the world holds its own run, and goes with it.
    public void Dispose()
    {
    }

    private sealed class LineSink(List<string> lines) : ILogSink
    {
        public void Write(LogLevel level, string message) => lines.Add($"[{level}] {message}");
    }
}
