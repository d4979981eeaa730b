using ZibboCommander.Desktop.Hosting;
using ZibboCommander.Desktop.HostCheck;
using ZibboCommander.Desktop.Options;
using ZibboCommander.Desktop.Platform;
using ZibboCommander.Engine.Diagnostics;
using ZibboCommander.Engine.Settings;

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

        return Run(options, profile, log);
    }

    private static int Run(HostOptions options, string profile, Log log)
    {
        PrepareSdl(options.Headless);
        try
        {
            if (options.Scene is not (null or "HostCheck" or "HostCheckStress"))
            {
                log.Warning($"Host: scene \"{options.Scene}\" is not available yet; showing HostCheck");
            }

            int seed = options.Seed ?? Environment.TickCount;
            int crowd = options.Scene == "HostCheckStress" ? 2000 : 0;
            using var game = new ZibboGame(options, log, profile, atlas => new HostCheckPreview(log, atlas, seed, crowd));
            game.Run();
            return game.ExitCode;
        }
        catch (Exception e)
        {
            log.Error($"Host: stopped by an unexpected error: {e}");
            return 1;
        }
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
