using System.Text;
using System.Text.Json;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Diagnostics;
using ZibboCommander.Game.Level;
using ZibboCommander.Game.Player;

namespace ZibboCommander.Desktop.Autoplay;

/// <summary>
/// What a run did, gathered once a frame after the engine's step and written as JSON at exit:
/// frames and times, the scenes in the order visited, stages cleared and the highest reached,
/// the plane's destructions, the bosses met, the first line of every logged exception, the
/// engine step's allocations over frames that spawn nothing, and step and frame time figures.
/// Storage for the per-frame figures is fixed, so gathering allocates nothing in steady frames.
/// </summary>
internal sealed class RunReport : ILogSink
{
    private const int Capacity = 1 << 18;

    private const string SceneLine = "Scene '";

    private const string BossPrefix = "Boss";
    private const string BossHolder = "HOLDER";

    private readonly double[] stepMs = new double[Capacity];
    private readonly double[] frameMs = new double[Capacity];
    private readonly long[] quietBytes = new long[Capacity];
    private readonly double[] playerMs = new double[Capacity];
    private readonly long[] playerBytes = new long[Capacity];
    private int played;
    private readonly List<string> scenes = new();
    private readonly List<(string Kind, int Level)> bosses = new();
    private readonly List<string> exceptions = new();
    // The bosses of the current scene only: a load destroys them, and keeping them would keep their whole scene.
    private readonly List<GameObject> metBosses = new();
    private int steps;
    private int frames;
    private int quiet;
    private bool sceneLoaded;
    private GameObject? plane;
    private int roots = -1;
    private long added = -1;
    private int stage;
    private bool planeUp;
    private readonly BalanceLog balance = new();

    public BalanceLog Balance => balance;

    public long Frames { get; private set; }

    public double GameSeconds { get; private set; }

    public int StagesCleared { get; private set; }

    public int HighestStage { get; private set; }

    public int Destructions { get; private set; }

    public IReadOnlyList<string> Scenes => scenes;

    public IReadOnlyList<string> Exceptions => exceptions;

    public IReadOnlyList<(string Kind, int Level)> Bosses => bosses;

    /// <summary>After a step: what the scene shows now, and what the step cost.</summary>
    public void AfterStep(GameWorld world, double stepMilliseconds, long stepAllocatedBytes)
    {
        Frames++;
        GameSeconds = world.time.timeAsDouble;
        bool sceneChanged = sceneLoaded;
        sceneLoaded = false;
        int rootCount = world.rootObjects.Count;
        // Objects made under a parent (a wave's enemies, a boss's weapon) leave the roots as they were.
        long addedCount = world.objectsAdded;
        bool spawned = sceneChanged || rootCount != roots || addedCount != added;
        added = addedCount;
        if (sceneChanged)
        {
            metBosses.Clear();
            balance.SceneEnded(GameSeconds, world.sceneManager.activeSceneName);
        }

        // A boss waits hidden in its stage until it is summoned: looked for twice a second too.
        if (spawned || Frames % 30 == 0)
        {
            LookForBosses(world);
        }

        roots = rootCount;
        if (steps < Capacity)
        {
            stepMs[steps++] = stepMilliseconds;
        }

        // Frames that create objects pay for them; the steady figure leaves them out, and the first second (the JIT).
        if (!spawned && Frames > 60 && quiet < Capacity)
        {
            quietBytes[quiet++] = stepAllocatedBytes;
        }

        ObserveStage(world);
    }

    private void ObserveStage(GameWorld world)
    {
        // The plane is looked for again only when the one known is gone, and then twice a second.
        if (!(plane && plane!.activeInHierarchy) && (plane is not null || Frames % 30 == 0))
        {
            plane = world.Find(SceneLook.PlaneName);
        }

        bool inStage = plane && plane!.activeInHierarchy;
        if (!inStage)
        {
            planeUp = false;
            balance.Observe(world, null, GameSeconds, destroyed: false);
            return;
        }

        int current = LevelGenerator.currentStage;
        if (stage > 0 && current == stage + 1)
        {
            StagesCleared++;
        }

        stage = current;
        HighestStage = Math.Max(HighestStage, current);
        bool up = ZibboPlane.health >= 1;
        bool destroyed = planeUp && !up;
        if (destroyed)
        {
            Destructions++;
        }

        planeUp = up;
        balance.Observe(world, plane, GameSeconds, destroyed);
    }

    /// <summary>A boss is met when its machine ("BossPlaneHOLDER2", a copy of it) shows in the scene.</summary>
    private void LookForBosses(GameWorld world)
    {
        IReadOnlyList<GameObject> all = world.rootObjects;
        for (int i = 0; i < all.Count; i++)
        {
            GameObject go = all[i];
            string name = go.name;
            int holder = name.IndexOf(BossHolder, StringComparison.Ordinal);
            if (holder <= BossPrefix.Length || !name.StartsWith(BossPrefix, StringComparison.Ordinal) || !go.activeInHierarchy || Met(go))
            {
                continue;
            }

            int digit = holder + BossHolder.Length;
            int level = digit < name.Length && char.IsAsciiDigit(name[digit]) ? name[digit] - '0' : 0;
            string kind = name[BossPrefix.Length..holder].ToLowerInvariant();
            bosses.Add((kind, level));
            metBosses.Add(go);
            balance.BossMet(world, go, kind, level, GameSeconds);
        }
    }

    private bool Met(GameObject go) => metBosses.Contains(go);

    /// <summary>What the automatic player's look and choice cost before a step: its time and the bytes it allocated.</summary>
    public void Played(double milliseconds, long allocatedBytes)
    {
        // The first second pays for the JIT.
        if (Frames > 60 && played < Capacity)
        {
            playerMs[played] = milliseconds;
            playerBytes[played++] = allocatedBytes;
        }
    }

    /// <summary>A presented frame's time (windowed runs).</summary>
    public void Presented(double milliseconds)
    {
        if (frames < Capacity)
        {
            frameMs[frames++] = milliseconds;
        }
    }

    public void Write(LogLevel level, string message)
    {
        // Every load counts, a scene loaded again (a restart) too: the engine says so in one line.
        if (level == LogLevel.Info && message.StartsWith(SceneLine, StringComparison.Ordinal) && message.EndsWith(" loaded.", StringComparison.Ordinal))
        {
            int end = message.IndexOf('\'', SceneLine.Length);
            if (end > SceneLine.Length)
            {
                scenes.Add(message[SceneLine.Length..end]);
                sceneLoaded = true;
            }

            return;
        }

        if (level != LogLevel.Error)
        {
            return;
        }

        int space = message.IndexOf(' ');
        string first = space > 0 ? message[..space] : message;
        if (first.EndsWith("Exception", StringComparison.Ordinal) || message.Contains("unexpected error", StringComparison.Ordinal))
        {
            int end = message.IndexOf('\n');
            exceptions.Add(end < 0 ? message : message[..end]);
        }
    }

    public string ToJson(double wallSeconds, bool windowed)
    {
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("frames", Frames);
            json.WriteNumber("gameSeconds", Math.Round(GameSeconds, 3));
            json.WriteNumber("wallSeconds", Math.Round(wallSeconds, 3));
            json.WriteStartArray("scenes");
            foreach (string s in scenes)
            {
                json.WriteStringValue(s);
            }

            json.WriteEndArray();
            json.WriteNumber("stagesCleared", StagesCleared);
            json.WriteNumber("highestStage", HighestStage);
            json.WriteNumber("destructions", Destructions);
            json.WriteStartArray("bosses");
            foreach ((string kind, int level) in bosses)
            {
                json.WriteStartObject();
                json.WriteString("kind", kind);
                json.WriteNumber("level", level);
                json.WriteEndObject();
            }

            json.WriteEndArray();
            balance.Write(json, GameSeconds);
            json.WriteStartArray("exceptions");
            foreach (string e in exceptions)
            {
                json.WriteStringValue(e);
            }

            json.WriteEndArray();
            json.WriteStartObject("allocatedBytesPerFrame");
            json.WriteNumber("mean", Math.Round(Mean(quietBytes, quiet), 2));
            json.WriteNumber("max", Max(quietBytes, quiet));
            json.WriteEndObject();
            json.WriteStartObject("stepMs");
            WritePercentiles(json, stepMs, steps, withMax: true);
            json.WriteEndObject();
            if (played > 0)
            {
                json.WriteStartObject("autoplayMs");
                WritePercentiles(json, playerMs, played, withMax: true);
                json.WriteEndObject();
                json.WriteStartObject("autoplayAllocatedBytesPerFrame");
                json.WriteNumber("mean", Math.Round(Mean(playerBytes, played), 2));
                json.WriteNumber("max", Max(playerBytes, played));
                int allocating = 0;
                for (int i = 0; i < played; i++)
                {
                    allocating += playerBytes[i] > 0 ? 1 : 0;
                }

                json.WriteNumber("framesAllocating", allocating);
                json.WriteEndObject();
            }

            if (windowed)
            {
                json.WriteStartObject("frameMs");
                WritePercentiles(json, frameMs, frames, withMax: false);
                json.WriteEndObject();
            }

            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Writes the report beside nothing else: a temporary file first, so a reader never sees half of it.</summary>
    /// <summary>The report went to its file: the run's end, however it came, writes it once.</summary>
    public bool Saved { get; private set; }

    public bool Save(string path, double wallSeconds, bool windowed, Log log)
    {
        Saved = true;
        try
        {
            string full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            string temporary = full + ".tmp";
            File.WriteAllText(temporary, ToJson(wallSeconds, windowed));
            File.Move(temporary, full, overwrite: true);
            log.Info($"Report: written to {full}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"Report: cannot write '{path}' ({e.Message})");
            return false;
        }
    }

    private static void WritePercentiles(Utf8JsonWriter json, double[] values, int count, bool withMax)
    {
        double[] sorted = values.AsSpan(0, count).ToArray();
        Array.Sort(sorted);
        json.WriteNumber("median", Math.Round(Percentile(sorted, 50), 4));
        json.WriteNumber("p99", Math.Round(Percentile(sorted, 99), 4));
        if (withMax)
        {
            json.WriteNumber("max", Math.Round(count == 0 ? 0 : sorted[^1], 4));
        }
    }

    private static double Percentile(double[] sorted, double p)
    {
        if (sorted.Length == 0)
        {
            return 0;
        }

        int index = (int)Math.Ceiling((p / 100.0 * sorted.Length) - 1);
        return sorted[Math.Clamp(index, 0, sorted.Length - 1)];
    }

    private static double Mean(long[] values, int count)
    {
        if (count == 0)
        {
            return 0;
        }

        double total = 0;
        for (int i = 0; i < count; i++)
        {
            total += values[i];
        }

        return total / count;
    }

    private static long Max(long[] values, int count)
    {
        long max = 0;
        for (int i = 0; i < count; i++)
        {
            max = Math.Max(max, values[i]);
        }

        return max;
    }
}
