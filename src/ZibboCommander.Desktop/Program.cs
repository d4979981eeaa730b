using System.Globalization;
using ZibboCommander.Desktop.Hosting;
using ZibboCommander.Desktop.HostCheck;
using ZibboCommander.Desktop.Options;
using ZibboCommander.Desktop.Platform;
using ZibboCommander.Desktop.Publisher;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Diagnostics;
using ZibboCommander.Engine.Settings;
using ZibboCommander.Game.Content;
using ZibboCommander.Game.Content.Audio;
using ZibboCommander.Game.Content.Services;
using ZibboCommander.Game.Platform;
using ZibboCommander.Game.Texts;

namespace ZibboCommander.Desktop;

public static class Program
{
    public const int UsageExitCode = 2;

    public static int Main(string[] args)
    {
        ParseResult parsed = HostOptionsParser.Parse(args, SettingsFolder.Default());
        if (!parsed.IsSuccess)
        {
            Console.Error.WriteLine($"ZibboCommander.Desktop: {parsed.Error}");
            Console.Error.WriteLine();
            Console.Error.WriteLine(UsageText.Text);
            return UsageExitCode;
        }

        HostOptions options = parsed.Options!;
        if (options.ShowHelp)
        {
            Console.WriteLine(UsageText.Text);
            return 0;
        }

        var log = new Log();
        log.AddSink(new ConsoleLogSink());
        string profile;
        try
        {
            profile = SettingsFolder.Resolve(options.ProfileFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"ZibboCommander.Desktop: cannot use the profile folder '{options.ProfileFolder}' ({e.Message})");
            return UsageExitCode;
        }

        using FileLogSink? file = FileLogSink.TryOpen(Path.Combine(profile, "logs"), log);
        if (file != null)
        {
            log.AddSink(file);
        }

        // Sounds are made in the background as the scenes ask for them, and kept for the next start.
        GameSounds.UseCache(Path.Combine(profile, "cache", "sounds"), log);
        return Run(options, profile, log);
    }

    private static int Run(HostOptions options, string profile, Log log)
    {
        var settings = new FileSettingsStore(profile, log);
        var world = new GameWorld(settings, options.Seed ?? Environment.TickCount, log);
        GameContent.Register(world);
        HostCheckScenes.Register(world, log);
        PublisherCheckScene.Register(world);
        string? scene = StartScene(world, options.Scene);
        if (scene == null)
        {
            Console.Error.WriteLine($"ZibboCommander.Desktop: --scene '{options.Scene}' is not a scene of this build ({SceneNames(world)})");
            return UsageExitCode;
        }

        if (options.Language != HostLanguage.System)
        {
            log.Info($"Host: --language {options.Language.ToString().ToLowerInvariant()} asked for");
            Languages.systemLanguageOverride = CultureInfo.GetCultureInfo(options.Language == HostLanguage.Chinese ? "zh-CN" : "en-US");
        }

        var publisher = new DesktopPublisherHost(world, new EngineOverlays(world));
        HostPlayer.currentActivity = publisher;
        ServicesContent.Start(world);
        publisher.ShowDueReminders();

        PrepareSdl(options.Headless);
        try
        {
            world.sceneManager.LoadScene(scene);
            using var game = new ZibboGame(options, log, profile, world);
            game.Run();
            return game.ExitCode;
        }
        catch (Exception e)
        {
            log.Error($"Host: stopped by an unexpected error: {e}");
            return 1;
        }
    }

    /// <summary>The scene asked for, else the game's first scene; null for an unknown name.</summary>
    private static string? StartScene(GameWorld world, string? asked)
    {
        string name = asked ?? GameContent.FirstScene;
        return world.sceneManager.Contains(name) ? name : null;
    }

    private static string SceneNames(GameWorld world)
    {
        var names = new List<string>();
        for (int i = 0; i < 1000; i++)
        {
            if (world.sceneManager.Find(i) is { } scene)
            {
                names.Add(scene.name);
            }
        }

        return string.Join(", ", names);
    }

    /// <summary>SDL reads these before it starts, inside MonoGame's Game constructor.</summary>
    private static void PrepareSdl(bool headless)
    {
        if (headless)
        {
            NativeEnvironment.Set("SDL_VIDEODRIVER", "offscreen");
            NativeEnvironment.Set("SDL_AUDIODRIVER", "dummy");
            SdlNative.TrySetHint("SDL_VIDEODRIVER", "offscreen");
        }

        SdlNative.TrySetHint("SDL_WINDOWS_DPI_AWARENESS", "permonitorv2");
        SdlNative.TrySetHint("SDL_MOUSE_FOCUS_CLICKTHROUGH", "1");

        // Touches arrive through the touch panel; SDL's made-up mouse events would double them.
        SdlNative.TrySetHint("SDL_TOUCH_MOUSE_EVENTS", "0");
    }
}
