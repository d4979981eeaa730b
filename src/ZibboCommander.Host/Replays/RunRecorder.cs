using ZibboCommander.Desktop.Input;
using ZibboCommander.Desktop.Publisher;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Diagnostics;
using ZibboCommander.Engine.Scenes;
using ZibboCommander.Engine.Settings;
using ZibboCommander.Game.Content.Terrain;
using ZibboCommander.Game.Level;
using ZibboCommander.Game.Platform;
using ZibboCommander.Game.Player;

namespace ZibboCommander.Desktop.Replays;

/// <summary>
/// Records every run of the game as it is played. A run begins when a stage is built from
/// elsewhere (the start circle of the map's stage, a checkpoint, a restart after game over) and
/// goes on through the next stages; it ends at game over, on leaving for the menu, or when the game
/// quits. As the first stage is built the world's random source gets a seed of the run's own, and
/// the clock, the saved state and the game's class-wide values are written down; from then on every
/// stepped frame is written with its frame time and its input, and every ten game seconds the state's
/// checksum, so a replay can tell where it went another way. A disk that refuses a write (full,
/// gone, read-only) stops the recording for the rest of the session with one line in the log; the
/// game and its saves never hear of it.
/// </summary>
internal sealed class RunRecorder : IDisposable
{
    private readonly GameWorld world;
    private readonly ReplayLibrary library;
    private readonly string gameVersion;
    private readonly Log log;
    private readonly Func<DateTime> utcNow;
    private ReplayWriter? writer;
    private string? path;

    // The disk refused a write: nothing more is recorded this session.
    private bool broken;
    private int stage;
    private int screenWidth;
    private int screenHeight;
    private double runSeconds;
    private double nextCheck;

    // The run's score and furthest stage as the player last saw them: a restart after game over
    // sets both back before the next run's stage is built.
    private int runScore;
    private int runStage;

    // The frame handed to the world and not yet stepped to its end: a scene asked for outside a
    // frame (the first scene of a game started on a stage) is built at the start of that frame's
    // step, before its clock moves, so the frame is the run's first.
    private InputQueue? stepping;
    private float steppingDelta;
    private int steppingFrameCount = -1;
    private int steppingWidth;
    private int steppingHeight;

    public RunRecorder(GameWorld world, ReplayLibrary library, string gameVersion, Log log, Func<DateTime>? utcNow = null)
    {
        this.world = world;
        this.library = library;
        this.gameVersion = gameVersion;
        this.log = log;
        this.utcNow = utcNow ?? (() => DateTime.UtcNow);
        world.sceneManager.sceneBuilding += OnSceneBuilding;
    }

    public bool Recording => writer != null;

    /// <summary>Told of each run recorded to its end: the replay's path, the run's score and why it ended ("quit" when the game closes).</summary>
    public Action<string, int, string>? RunFinished { get; set; }

    /// <summary>The file of the run being recorded, or of the last one finished.</summary>
    public string? LastPath => path;

    /// <summary>Frames written for the run being recorded.</summary>
    public int Frames => writer?.Frames ?? 0;

    /// <summary>Unscaled game seconds of the run being recorded, summed frame by frame as a replay sums them.</summary>
    public double RunSeconds => runSeconds;

    /// <summary>The stepped frame's time and input, before the world steps it; <paramref name="screenWidth"/> × <paramref name="screenHeight"/> is the game area it is stepped with.</summary>
    public void BeforeStep(float delta, InputQueue input, int screenWidth, int screenHeight)
    {
        stepping = input;
        steppingDelta = delta;
        steppingFrameCount = world.time.frameCount;
        steppingWidth = screenWidth;
        steppingHeight = screenHeight;
    }

    /// <summary>After the step: the frame goes to the run it belonged to, then the state's checksum when another ten seconds of the run have gone.</summary>
    public void AfterStep()
    {
        try
        {
            WriteStepping();
            if (writer != null)
            {
                runScore = Math.Max(runScore, ZibboPlane.score);
                runStage = Math.Max(runStage, LevelGenerator.currentStage);
            }

            if (writer != null && runSeconds >= nextCheck)
            {
                writer.Check(StateChecksum.Of(world));
                nextCheck += ReplayFormat.CheckSeconds;
            }
        }
        catch (Exception e) when (IsDiskFault(e))
        {
            StopOnFault(e);
        }
    }

    // The frame being stepped, written once, to the run under way (the input queue is still whole:
    // the host clears it after the step).
    private void WriteStepping()
    {
        InputQueue? input = stepping;
        stepping = null;
        if (writer == null || input == null)
        {
            return;
        }

        if (steppingWidth > 0 && steppingHeight > 0 && (steppingWidth != screenWidth || steppingHeight != screenHeight))
        {
            screenWidth = steppingWidth;
            screenHeight = steppingHeight;
            writer.Screen(screenWidth, screenHeight);
        }

        writer.Frame(steppingDelta, input);
        runSeconds += steppingDelta;
    }

    /// <summary>The window paused (true) or resumed the game: the game hears of it, so the replay must too.</summary>
    public void NotePause(bool paused)
    {
        try
        {
            writer?.Pause(paused);
        }
        catch (Exception e) when (IsDiskFault(e))
        {
            StopOnFault(e);
        }
    }

    /// <summary>Ends the run being recorded (the game quits).</summary>
    public void Stop(string reason) => Finish(reason);

    private void OnSceneBuilding(SceneDefinition scene)
    {
        bool isStage = IsStage(scene);

        // Built at the end of a frame (a load the game asked for), the frame was the old run's;
        // built before the frame's clock moved (a load asked outside a frame), it is the new one's.
        if (world.time.frameCount != steppingFrameCount)
        {
            try
            {
                WriteStepping();
            }
            catch (Exception e) when (IsDiskFault(e))
            {
                StopOnFault(e);
            }
        }

        if (writer != null)
        {
            // The next stage of the same run comes with the stage number one up; anything else ends the run.
            if (isStage && LevelGenerator.currentStage == stage + 1)
            {
                stage = LevelGenerator.currentStage;
                return;
            }

            Finish(isStage ? "game over" : "left for " + scene.name);
        }

        if (isStage)
        {
            Begin(scene);
        }
    }

    private static bool IsStage(SceneDefinition scene)
    {
        foreach (StageSceneDefinition s in StageScenes.All)
        {
            if (s.name == scene.name)
            {
                return true;
            }
        }

        return false;
    }

    private void Begin(SceneDefinition scene)
    {
        if (broken)
        {
            return;
        }

        List<SettingsEntry>? settings = SettingsEntries.Of(world.settings);
        if (settings == null)
        {
            log.Warning("Replays: the settings store cannot list its entries; runs are not recorded");
            return;
        }

        DateTime now = utcNow();
        Stream? file = library.Create(now, out string created);
        if (file == null)
        {
            return;
        }

        int seed = world.random.Range(int.MinValue, int.MaxValue);
        world.random.Reseed(seed);
        var header = new ReplayHeader
        {
            GameVersion = gameVersion,
            Seed = seed,
            Scene = scene.name,
            Clock = world.time.state,
            ScreenWidth = world.screen.width,
            ScreenHeight = world.screen.height,
            StartedUtc = now,
            Banner = HostPlayer.currentActivity is DesktopPublisherHost host ? host.Banner : default,
            Settings = settings,
            Statics = GameStatics.Capture(),
        };
        try
        {
            writer = new ReplayWriter(file, header);
        }
        catch (Exception e) when (IsDiskFault(e))
        {
            path = created;
            CloseQuietly(file);
            StopOnFault(e);
            return;
        }

        path = created;
        stage = LevelGenerator.currentStage;
        screenWidth = header.ScreenWidth;
        screenHeight = header.ScreenHeight;
        runSeconds = 0;
        nextCheck = ReplayFormat.CheckSeconds;
        runScore = ZibboPlane.score;
        runStage = stage;
        log.Info($"Replays: recording the run from {scene.name} (stage {stage}, seed {seed}) to {created}");
    }

    private void Finish(string reason)
    {
        if (writer == null)
        {
            return;
        }

        var summary = new RunSummary(Math.Max(runScore, ZibboPlane.score), ZibboPlane.stars, Math.Max(runStage, LevelGenerator.currentStage), writer.Frames, StateChecksum.Of(world), reason);
        try
        {
            writer.End(summary);
            long bytes = writer.BytesWritten;
            writer.Dispose();
            writer = null;
            path = library.Finish(path!, summary.Score, new LocalLeaderboard(world.settings).Entries());
            log.Info($"Replays: run recorded ({reason}; {summary.Frames} frames, {runSeconds:0.#} s, score {summary.Score}, {bytes / 1024.0:0.#} KiB) in {path}");
            RunFinished?.Invoke(path, summary.Score, reason);
        }
        catch (Exception e) when (IsDiskFault(e))
        {
            StopOnFault(e);
        }
    }

    private static bool IsDiskFault(Exception e) => e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException;

    /// <summary>The disk refused a write: the file keeps the blocks it took, and nothing more is recorded this session.</summary>
    private void StopOnFault(Exception e)
    {
        writer?.Abandon();
        writer = null;
        if (!broken)
        {
            broken = true;
            log.Warning($"Replays: cannot write '{path}' ({e.Message}); recording stops for this session (the replay plays up to its last whole block) and the game plays on");
        }
    }

    private static void CloseQuietly(Stream file)
    {
        try
        {
            file.Dispose();
        }
        catch (Exception e) when (IsDiskFault(e))
        {
            // Nothing of the run reached the disk; the empty file is left as it is.
        }
    }

    public void Dispose()
    {
        world.sceneManager.sceneBuilding -= OnSceneBuilding;
        Finish("quit");
    }
}
