using ZibboCommander.Desktop.Input;
using ZibboCommander.Desktop.Publisher;
using ZibboCommander.Desktop.Replays;
using ZibboCommander.Desktop.Tests.Autoplay;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Diagnostics;
using ZibboCommander.Engine.InputSystem;
using ZibboCommander.Engine.Settings;
using ZibboCommander.Game.Content;
using ZibboCommander.Game.Content.Services;
using ZibboCommander.Game.Platform;

namespace ZibboCommander.Desktop.Tests.Replays;

/// <summary>
/// Records runs the automatic player flies (through the host's input queue, as the window does) and
/// plays replays back in a world of their own, the way the host does with --replay.
/// </summary>
internal static class ReplayRig
{
    public static readonly string Version = Desktop.Platform.GameVersion.Full;

    /// <summary>Plays <paramref name="seconds"/> of game from the menu with the recorder on; the library holds the runs.</summary>
    public static AutoplayWorld Record(ReplayLibrary library, int seed, double seconds, Action<ISettingsStore>? save = null, Func<AutoplayWorld, bool>? stop = null, Action<GameWorld, RunRecorder>? watch = null)
    {
        var w = new AutoplayWorld(seed, save);
        w.player.BuysUpgrades = false;
        // The clock is a fixed date plus one second per frame, so file names don't depend on the
        // real time and runs started in different frames get different ones.
        var recorder = new RunRecorder(w.world, library, Version, w.world.log, () => new DateTime(2026, 12, 24, 10, 0, 0, DateTimeKind.Utc).AddSeconds(w.world.time.frameCount));
        w.driver = q =>
        {
            // Decide fills the queue first; the other way round, the recorder would miss this
            // frame's input.
            w.player.Decide(q);
            recorder.BeforeStep(AutoplayWorld.Frame, q, 540, 960);
        };
        w.afterStep = () =>
        {
            recorder.AfterStep();
            watch?.Invoke(w.world, recorder);
        };
        w.Until(() => stop?.Invoke(w) == true, seconds);
        // Closes the file while the world lives on, so callers can load the replay and still look
        // at the world, which is theirs to dispose.
        recorder.Dispose();
        return w;
    }

    public static ReplayFile Load(string path, string? version = null)
    {
        ReplayLoad load = ReplayReader.Load(path, version ?? Version);
        Assert.True(load.File != null, load.Problem);
        return load.File!;
    }

    /// <summary>A replay played to its end (or to where it went another way) in a fresh world.</summary>
    public static Played Play(ReplayFile file, Action<GameWorld, ReplayPlayer>? watch = null, Action<GameWorld>? start = null)
    {
        Bench bench = Open(file, start);
        ReplayPlayer player = bench.Player;
        var queue = new InputQueue();
        while (!player.Done)
        {
            bench.Step(player.Next(queue), queue);
            player.AfterStep();
            watch?.Invoke(bench.World, player);
        }

        HostPlayer.currentActivity = null;
        return new Played(bench.World, bench.Store, player, bench.Lines);
    }

    /// <summary>A fresh world set up as the host sets one up for a replay, and its player started; the caller steps it.</summary>
    public static Bench Open(ReplayFile file, Action<GameWorld>? start = null)
    {
        var log = new Log();
        var lines = new List<string>();
        log.AddSink(new LineSink(lines));
        MemorySettingsStore store = SettingsEntries.ToMemory(file.Header.Settings);
        var world = new GameWorld(store, 12345, log);
        var engineInput = new InputEventQueue();
        world.input.source = engineInput;
        world.screen.width = 540;
        world.screen.height = 960;
        GameContent.Register(world);
        var overlays = new EngineOverlays(world);
        HostPlayer.currentActivity = new DesktopPublisherHost(world, overlays, new StorePage(log, _ => true));
        ServicesContent.Start(world);
        start?.Invoke(world);
        var player = new ReplayPlayer(file, world, log);
        player.Start();
        return new Bench(world, store, player, lines, (delta, queue) =>
        {
            EngineInputBridge.Forward(queue, engineInput, overlays.CloseTopmost);
            queue.Clear();
            world.Step(delta);
        });
    }

    /// <summary>A replay's world and player; <see cref="Step"/> hands the world one frame's input and delta.</summary>
    internal sealed record Bench(GameWorld World, MemorySettingsStore Store, ReplayPlayer Player, List<string> Lines, Action<float, InputQueue> Step);

    internal sealed record Played(GameWorld World, MemorySettingsStore Store, ReplayPlayer Player, List<string> Lines);

    private sealed class LineSink(List<string> lines) : ILogSink
    {
        public void Write(LogLevel level, string message) => lines.Add($"[{level}] {message}");
    }
}
