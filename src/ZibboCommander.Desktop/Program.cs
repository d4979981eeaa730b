using System.Globalization;
using ZibboCommander.Desktop.Autoplay;
using ZibboCommander.Desktop.Hosting;
using ZibboCommander.Desktop.HostCheck;
using ZibboCommander.Desktop.Options;
using ZibboCommander.Desktop.Platform;
using ZibboCommander.Desktop.Board;
using ZibboCommander.Desktop.Publisher;
using ZibboCommander.Desktop.Replays;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Diagnostics;
using ZibboCommander.Engine.Settings;
using ZibboCommander.Engine.Testing;
using ZibboCommander.Game.Content;
using ZibboCommander.Game.Content.Audio;
using ZibboCommander.Game.Content.Scenes;
using ZibboCommander.Game.Content.Services;
using ZibboCommander.Game.Platform;
using ZibboCommander.Game.Player;
using ZibboCommander.Game.Texts;

namespace ZibboCommander.Desktop;

public static class Program
{
    public const int UsageExitCode = 2;

    /// <summary>No display and no --headless: there is nothing to show the game on.</summary>
    public const int NoDisplayExitCode = 3;

    /// <summary>Another copy of the game holds the profile folder.</summary>
    public const int ProfileInUseExitCode = 4;

    /// <summary>The replay asked for cannot be played: another build's, damaged, or not a replay.</summary>
    public const int ReplayRefusedExitCode = 5;

    /// <summary>A scene script (--script) stopped at a failed step, or did not get to its end.</summary>
    public const int ScriptFailedExitCode = 7;

    /// <summary>Set to 1, the log file also takes the debug lines (every caption a scene fills in).</summary>
    public const string DebugLogVariable = "ZIBBO_LOG_DEBUG";

    /// <summary>A replay's log, beside the log of the game that may be running on the same profile.</summary>
    public const string ReplayLogName = "replay.log";

    public const string ReplayPreviousLogName = "replay.previous.log";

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

        if (options.ShowVersion)
        {
            Console.WriteLine(GameVersion.Banner);
            return 0;
        }

        // A mistyped scene is a usage error: the profile, its log and its lock are not touched.
        if (UnknownScene(options.Scene) is string known)
        {
            Console.Error.WriteLine($"ZibboCommander.Desktop: --scene '{options.Scene}' is not a scene of this build ({known})");
            return UsageExitCode;
        }

        if (options.Script && ScriptFor(options.Scene!, new GameWorld(new MemorySettingsStore(), 0, new Log())) == null)
        {
            Console.Error.WriteLine($"ZibboCommander.Desktop: --scene '{options.Scene}' has no script (WavesTest, BossTestPlane1 .. BossTestTank3 and HostCheck have)");
            return UsageExitCode;
        }

        if (options.ReportPath != null && ReportTarget.Problem(options.ReportPath) is string badReport)
        {
            Console.Error.WriteLine($"ZibboCommander.Desktop: {badReport}");
            return UsageExitCode;
        }

        // A replay that cannot be played is refused before anything in the profile is made or touched.
        ReplayFile? replay = null;
        if (options.ReplayPath != null)
        {
            ReplayLoad load = ReplayReader.Load(options.ReplayPath, GameVersion.Full);
            if (load.File is not ReplayFile loaded)
            {
                Console.Error.WriteLine("[error] Replay: " + load.Problem);
                return ReplayRefusedExitCode;
            }

            replay = loaded;
        }

        var log = new Log();
        var console = new ConsoleLogSink();
        log.AddSink(console);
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

        // A replay only reads the profile (its caches; its saves never): it runs beside the game
        // that started it, so it takes no lock and keeps a log of its own beside that game's.
        if (replay != null)
        {
            using FileLogSink? replayLog = OpenLog(profile, log, console, ReplayLogName, ReplayPreviousLogName, $"Zibbo Commander: replaying {options.ReplayPath}");
            GameSounds.UseCache(Path.Combine(profile, "cache", "sounds"), log);
            return RunReplay(replay, options, profile, log);
        }

        // Before the log: a second copy must not even rotate the first one's log file.
        ProfileLockOutcome locked = ProfileLock.TryAcquire(profile, out ProfileLock? profileLock, out string? lockProblem);
        if (locked == ProfileLockOutcome.InUse)
        {
            Console.Error.WriteLine($"Zibbo Commander is already running with the profile folder '{profile}'. " +
                "Close it first, or start this one with another --profile DIR.");
            return ProfileInUseExitCode;
        }

        using (profileLock)
        {
            using FileLogSink? file = OpenLog(profile, log, console, FileLogSink.FileName, FileLogSink.PreviousFileName, $"Zibbo Commander: saves in {profile}");

            if (locked == ProfileLockOutcome.Unavailable)
            {
                log.Warning($"Host: cannot lock the profile folder ({lockProblem}); a second copy of the game on it would not be stopped");
            }

            if (!options.Headless && NativeAudioLogs.Quiet() is string quieted)
            {
                log.Info($"Audio: {quieted} (set {NativeAudioLogs.LevelVariable} to see them)");
            }

            // Sounds are made in the background as the scenes ask for them, and kept for the next start.
            GameSounds.UseCache(Path.Combine(profile, "cache", "sounds"), log);
            return Run(options, profile, log, folderHeld: locked == ProfileLockOutcome.Acquired);
        }
    }

    /// <summary>
    /// The run's log file: every line goes there, and the terminal keeps to problems and one line
    /// saying where to look (<paramref name="banner"/>, then the file). Null when no file can be made.
    /// </summary>
    private static FileLogSink? OpenLog(string profile, Log log, ConsoleLogSink console, string name, string previousName, string banner)
    {
        FileLogSink? file = FileLogSink.TryOpen(Path.Combine(profile, "logs"), log, name, previousName);
        if (file != null)
        {
            log.AddSink(file);
            console.minimumLevel = LogLevel.Warning;
            if (Environment.GetEnvironmentVariable(DebugLogVariable) == "1")
            {
                file.minimumLevel = LogLevel.Debug;
            }

            // First, so every log a player sends says which build wrote it.
            log.Info(GameVersion.LogLine);
            Console.WriteLine($"{banner}, log in {file.filePath}");
        }

        return file;
    }

    private static int Run(HostOptions options, string profile, Log log, bool folderHeld)
    {
        // Before the saves are read: a run that cannot show anything must not take the due reminders.
        if (!options.Headless && OperatingSystem.IsLinux() && NoDisplayException.NoSessionNamed(Environment.GetEnvironmentVariable))
        {
            log.Error(NoDisplayException.NoSession().Message);
            return NoDisplayExitCode;
        }

        // The faces are looked up while the game is set up and its window made, not after.
        Task<Typography.FontChoice>? fonts = options.Headless ? null : Typography.FontChooser.Start(log);
        var settings = new FileSettingsStore(profile, log, folderHeld: folderHeld);
        var world = new GameWorld(settings, options.Seed ?? Environment.TickCount, log);
        RegisterScenes(world, log);
        string scene = options.Scene ?? GameContent.FirstScene;
        FrameRateDisplay.shown = options.ShowFrameRate;

        if (options.Language != HostLanguage.System)
        {
            log.Info($"Host: --language {options.Language.ToString().ToLowerInvariant()} asked for");
            Languages.systemLanguageOverride = CultureInfo.GetCultureInfo(options.Language == HostLanguage.Chinese ? "zh-CN" : "en-US");
        }

        var overlays = new EngineOverlays(world);
        var library = new ReplayLibrary(profile, log);
        var publisher = new DesktopPublisherHost(world, overlays)
        {
            WatchFor = ReplayLauncher.WatchFor(library, profile, GameVersion.Full, log, world.Post, () => overlays.ShowToast(Localization.Get("PublisherReplayRefused"))),
        };
        HostPlayer.currentActivity = publisher;
        using OnlineBoard? online = StartBoard(options, settings, world, overlays, publisher, profile, log);
        ServicesContent.Start(world);
        publisher.ShowDueReminders();

        PrepareSdl(options.Headless);
        var started = System.Diagnostics.Stopwatch.StartNew();
        RunReport? report = options.ReportPath != null ? new RunReport() : null;
        if (report != null)
        {
            log.AddSink(report);
        }

        try
        {
            world.sceneManager.LoadScene(scene);
            SceneScriptRunner? script = options.Script ? SceneScriptRunner.Start(world, ScriptFor(scene, world)!) : null;
            AutoPlayer? player = options.Autoplay ? new AutoPlayer(world, options.Seed ?? 1) : null;
            if (player != null)
            {
                log.Info($"Autoplay: the automatic player plays with seed {options.Seed ?? 1}");
            }

            using var recorder = new RunRecorder(world, library, GameVersion.Full, log)
            {
                RunFinished = online == null ? null : (path, score, reason) => online.RunEnded(path, score, canAsk: reason != "quit"),
            };
            using var signals = QuitSignals.Listen();
            using var game = new ZibboGame(options, log, profile, world)
            {
                TakeBackPress = overlays.CloseTopmost,
                AutoPlayer = player,
                Report = report,
                Recorder = recorder,
                Signals = signals,
                AfterWindowLost = () => SaveReport(report, options, started, log),
                Fonts = fonts,
            };
            game.Run();
            if (script?.script is { } steps && (!steps.finished || steps.failure != null))
            {
                log.Error($"Host: the script of '{scene}' {(steps.finished ? "failed" : "did not get to its end")}");
                return ScriptFailedExitCode;
            }

            return game.ExitCode;
        }
        catch (NoDisplayException e)
        {
            log.Error(e.Message);
            return NoDisplayExitCode;
        }
        catch (Exception e)
        {
            log.Error($"Host: stopped by an unexpected error: {e}");
            return 1;
        }
        finally
        {
            // Written however the run ended: a run that stopped on an error says so in its report.
            SaveReport(report, options, started, log);
        }
    }

    /// <summary>
    /// The online board, when there is an address: --board (kept for later starts) or the saved one.
    /// Nothing is sent until the player agrees in the game.
    /// </summary>
    private static OnlineBoard? StartBoard(HostOptions options, FileSettingsStore settings, GameWorld world, EngineOverlays overlays, DesktopPublisherHost publisher, string profile, Log log)
    {
        Uri? address = options.BoardAddress;
        if (address != null)
        {
            settings.SetString(BoardAddress.SettingKey, address.ToString());
            settings.Save();
        }
        else if (settings.GetString(BoardAddress.SettingKey) is { Length: > 0 } saved)
        {
            address = BoardAddress.Parse(saved, out string? problem);
            if (address == null)
            {
                log.Warning($"Board: the saved board address is not used: {problem}");
                return null;
            }
        }
        else
        {
            return null;
        }

        var queue = new SubmissionQueue(profile, log);
        var client = new BoardClient(address, queue.ClientKey());
        var sync = new BoardSync(queue, client, log);
        Func<BoardRow, Action> watch = BoardReplays.WatchFor(
            client, profile, GameVersion.Full, log, world.Post,
            () => overlays.ShowToast(Localization.Get("PublisherReplayRefused")),
            () => overlays.ShowToast(Localization.Get("PublisherBoardReplayFailed")));
        var online = new OnlineBoard(world, sync, overlays, watch);
        overlays.OpenOnline = () => online.ShowTab(() => publisher.Call("openRank"));
        log.Info($"Board: online board at {address}");
        world.Post(online.AskAboutLastBest);
        return online;
    }

    private static void SaveReport(RunReport? report, HostOptions options, System.Diagnostics.Stopwatch started, Log log)
    {
        if (report != null && !report.Saved)
        {
            log.RemoveSink(report);
            report.Save(options.ReportPath!, started.Elapsed.TotalSeconds, !options.Headless, log);
        }
    }

    /// <summary>
    /// Plays a recorded run in a world of its own: its settings are the recorded ones in memory, so
    /// nothing the replayed run saves reaches the player's files.
    /// </summary>
    private static int RunReplay(ReplayFile file, HostOptions options, string profile, Log log)
    {
        if (!options.Headless && OperatingSystem.IsLinux() && NoDisplayException.NoSessionNamed(Environment.GetEnvironmentVariable))
        {
            log.Error(NoDisplayException.NoSession().Message);
            return NoDisplayExitCode;
        }

        (GameWorld world, EngineOverlays overlays) = ReplayWorld.Open(file, log, w =>
        {
            RegisterScenes(w, log);
            FrameRateDisplay.shown = options.ShowFrameRate;
        });
        var started = System.Diagnostics.Stopwatch.StartNew();
        RunReport? report = options.ReportPath != null ? new RunReport() : null;
        if (report != null)
        {
            log.AddSink(report);
        }

        var player = new ReplayPlayer(file, world, log);
        player.Start();
        PrepareSdl(options.Headless);
        try
        {
            using var signals = QuitSignals.Listen();
            using var game = new ZibboGame(options, log, profile, world)
            {
                TakeBackPress = overlays.CloseTopmost,
                Replay = player,
                Report = report,
                Signals = signals,
                AfterWindowLost = () => SaveReport(report, options, started, log),
            };
            game.Run();
            return game.ExitCode;
        }
        catch (NoDisplayException e)
        {
            log.Error(e.Message);
            return NoDisplayExitCode;
        }
        catch (Exception e)
        {
            log.Error($"Host: the replay stopped by an unexpected error: {e}");
            return 1;
        }
        finally
        {
            SaveReport(report, options, started, log);
        }
    }

    private static void RegisterScenes(GameWorld world, Log log)
    {
        GameContent.Register(world);
        HostCheckScenes.Register(world, log);
        PublisherCheckScene.Register(world);
    }

    /// <summary>The script of a scene that has one, in <paramref name="world"/>; null for the others.</summary>
    private static SceneScript? ScriptFor(string scene, GameWorld world) =>
        scene == HostCheckScenes.HostCheck ? HostCheckScript.Build(world) : SceneScripts.For(scene, world);

    /// <summary>Null when <paramref name="asked"/> is a scene of this build (or none was asked for), else the names there are.</summary>
    private static string? UnknownScene(string? asked)
    {
        if (asked == null)
        {
            return null;
        }

        // A world of its own, in memory: the real one needs the profile's settings.
        var probe = new GameWorld(new MemorySettingsStore(), 0, new Log());
        RegisterScenes(probe, probe.log);
        return probe.sceneManager.Contains(asked) ? null : SceneNames(probe);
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
