using ZibboCommander.Desktop.Input;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Diagnostics;

namespace ZibboCommander.Desktop.Replays;

/// <summary>
/// Plays a recorded run into a world made for it (its settings store a copy of the recorded one in
/// memory): sets the recorded start, then hands the host each frame's time and input in place of
/// the player's, with the pauses and game-area sizes between them. After every frame that has a
/// recorded checksum it compares the state's own; the first that differs stops the replay there.
/// </summary>
internal sealed class ReplayPlayer
{
    private readonly GameWorld world;
    private readonly Log log;
    private int mark;
    private int check;

    public ReplayPlayer(ReplayFile file, GameWorld world, Log log)
    {
        File = file;
        this.world = world;
        this.log = log;
        world.sceneManager.sceneBuilding += OnSceneBuilding;
    }

    public ReplayFile File { get; }

    /// <summary>The replayed run's score and furthest stage so far, kept as the recorder keeps them.</summary>
    public int RunScore { get; private set; }

    public int RunStage { get; private set; }

    /// <summary>Frames played so far; the next one to play.</summary>
    public int Frame { get; private set; }

    /// <summary>Unscaled game seconds played, summed as the recorder summed them.</summary>
    public double Seconds { get; private set; }

    /// <summary>Why the replay stopped before its end: the run went another way. Null while it agrees.</summary>
    public string? Divergence { get; private set; }

    public bool Done => Divergence != null || Frame >= File.Frames.Count;

    /// <summary>
    /// The state's checksum where the recorder took the run's last one: as the next scene began to be
    /// built during the last frame, or after the last frame. Null until the last frame is played.
    /// </summary>
    public ulong? EndChecksum { get; private set; }

    /// <summary>The replay played every frame and ended in the recorded end state (a run cut short has none to compare: it matches).</summary>
    public bool EndMatches => Divergence == null && Frame >= File.Frames.Count && (File.End == null || EndChecksum == File.End.Checksum);

    /// <summary>Sets the recorded start in the world and asks for the run's first scene, built at the next step.</summary>
    public void Start()
    {
        ReplayHeader h = File.Header;
        List<string> unknown = GameStatics.Apply(h.Statics);
        if (unknown.Count > 0)
        {
            log.Warning($"Replay: {unknown.Count} recorded values are not in this build ({string.Join(", ", unknown.Take(5))})");
        }

        world.time.state = h.Clock;
        world.random.Reseed(h.Seed);
        world.screen.width = h.ScreenWidth;
        world.screen.height = h.ScreenHeight;
        if (Game.Platform.HostPlayer.currentActivity is Publisher.DesktopPublisherHost host && h.Banner.Visible)
        {
            host.Banner = h.Banner;
        }

        world.sceneManager.LoadScene(h.Scene);
        log.Info($"Replay: {File.Frames.Count} frames ({File.Seconds:0.#} s) of a run from {h.Scene} recorded {h.StartedUtc.ToLocalTime():yyyy-MM-dd HH:mm}{(File.Truncated ? "; the file was cut short and plays up to its last whole block" : "")}");
    }

    /// <summary>Fills <paramref name="input"/> with the next frame's input and returns its frame time; call only while not <see cref="Done"/>.</summary>
    public float Next(InputQueue input)
    {
        List<ReplayMark> marks = File.Marks;
        while (mark < marks.Count && marks[mark].Frame <= Frame)
        {
            ReplayMark m = marks[mark++];
            if (m.Kind == ReplayMarkKind.Pause)
            {
                world.SendApplicationPause(m.A != 0);
            }
            else
            {
                world.screen.width = m.A;
                world.screen.height = m.B;
            }
        }

        ReplayFrame f = File.Frames[Frame];
        input.Clear();
        for (int i = 0; i < f.EventCount; i++)
        {
            input.Add(File.Events[f.FirstEvent + i]);
        }

        for (int i = 0; i < f.BackPresses; i++)
        {
            input.AddBackPress();
        }

        return f.Delta;
    }

    /// <summary>After the world stepped the frame <see cref="Next"/> gave: compares the checksum recorded for it, if any.</summary>
    public void AfterStep()
    {
        Seconds += File.Frames[Frame].Delta;
        List<ReplayCheck> checks = File.Checks;
        while (check < checks.Count && checks[check].Frame < Frame)
        {
            check++;
        }

        if (check < checks.Count && checks[check].Frame == Frame)
        {
            ulong now = StateChecksum.Of(world);
            if (now != checks[check].Checksum)
            {
                Divergence = $"The run went another way than recorded at {Seconds:0.#} s (frame {Frame + 1}); the replay stops there.";
                log.Error("Replay: " + Divergence);
            }

            check++;
        }

        RunScore = Math.Max(RunScore, Game.Player.ZibboPlane.score);
        RunStage = Math.Max(RunStage, Game.Level.LevelGenerator.currentStage);
        Frame++;
        if (Frame == File.Frames.Count)
        {
            EndChecksum ??= StateChecksum.Of(world);
        }
    }

    private void OnSceneBuilding(Engine.Scenes.SceneDefinition scene)
    {
        if (Frame == File.Frames.Count - 1)
        {
            EndChecksum = StateChecksum.Of(world);
        }
    }
}
