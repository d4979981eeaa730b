using System.Diagnostics;
using ZibboCommander.Desktop.Art;
using ZibboCommander.Desktop.HostCheck;
using ZibboCommander.Desktop.Typography;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Diagnostics;
using ZibboCommander.Engine.Settings;
using ZibboCommander.Game.Content;
using ZibboCommander.Game.Content.Audio;
using ZibboCommander.Game.Content.Services;

namespace ZibboCommander.Benchmarks;

/// <summary>
/// The start-up's phases in this fresh process, each timed on its own, in the order the game runs
/// them, with the time since process start. The window's own cost is the bare MonoGame anchor's
/// (bench/startup.sh times both); these are what the game adds. "synthesis" is background work:
/// it is measured by waiting for it, which the game does not do.
/// </summary>
internal static class StartupPhases
{
    public static int Run(string[] args)
    {
        string profile = args.Length > 0 ? args[0] : Path.Combine(Path.GetTempPath(), "zc-bench-startup");
        bool cold = args.Contains("--cold");
        if (cold && Directory.Exists(profile))
        {
            Directory.Delete(profile, true);
        }

        Directory.CreateDirectory(profile);
        var log = new Log();
        var clock = Stopwatch.StartNew();
        double last = 0;
        void Phase(string name)
        {
            double now = clock.Elapsed.TotalMilliseconds;
            double sinceStart = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
            Console.WriteLine($"{name,-22} {now - last,8:0.0} ms   (at {sinceStart,6:0} ms since process start)");
            last = clock.Elapsed.TotalMilliseconds;
        }

        Console.WriteLine($"Start-up phases, {(cold ? "cold (empty profile)" : "warm")} profile {profile}");
        Phase("runtime to Main");
        GameSounds.UseCache(Path.Combine(profile, "cache", "sounds"), log);
        var world = new GameWorld(new FileSettingsStore(profile, log), 1, log);
        GameContent.Register(world);
        HostCheckScenes.Register(world, log);
        Phase("content registered");
        Task<FontChoice> fonts = Task.Run(() => FontChooser.Choose(FontLocator.Latin(), FontLocator.Cjk(), log));
        ServicesContent.Start(world);
        Phase("services");
        world.sceneManager.LoadScene(GameContent.FirstScene);
        world.Step(1f / 60f);
        Phase("first scene built");
        string? assets = AssetLocator.Find();
        new ArtBuilder(log, new ArtCache(Path.Combine(profile, "cache", "art"))).Build(assets is null ? null : Path.Combine(assets, "art"), 0.5f);
        Phase("art");
        fonts.GetAwaiter().GetResult();
        Phase("fonts (waited)");
        GameSounds.WaitAll(TimeSpan.FromMinutes(2));
        Phase("synthesis (waited)");
        return 0;
    }
}
