using ZibboCommander.Engine.Settings;
using ZibboCommander.Engine.Timing;

namespace ZibboCommander.Desktop.Replays;

/// <summary>Where a recorded run starts: the build that played it and the whole state the run begins from.</summary>
internal sealed class ReplayHeader
{
    /// <summary>The build's version and revision: another build may play the same inputs differently.</summary>
    public string GameVersion { get; init; } = "";

    /// <summary>The world's random source was seeded with this as the run's first scene was built.</summary>
    public int Seed { get; init; }

    /// <summary>The run's first scene.</summary>
    public string Scene { get; init; } = "";

    public ClockState Clock { get; init; }

    public int ScreenWidth { get; init; }

    public int ScreenHeight { get; init; }

    public DateTime StartedUtc { get; init; }

    /// <summary>The host's advert banner as the run began: shown or not, and where.</summary>
    public (bool Visible, int Align) Banner { get; init; }

    /// <summary>The saved state (the settings store's entries) as the run began.</summary>
    public List<SettingsEntry> Settings { get; init; } = new();

    /// <summary>The game's class-wide values as the run began, by field.</summary>
    public List<KeyValuePair<string, string>> Statics { get; init; } = new();

    public void Write(BinaryWriter w)
    {
        w.Write(GameVersion);
        w.Write(Seed);
        w.Write(Scene);
        w.Write(Clock.timeScale);
        w.Write(Clock.deltaTime);
        w.Write(Clock.unscaledDeltaTime);
        w.Write(Clock.scaledTime);
        w.Write(Clock.realTime);
        w.Write(Clock.fixedAccumulator);
        w.Write(Clock.fixedTime);
        w.Write(Clock.fixedDeltaTime);
        w.Write(Clock.frameCount);
        w.Write(ScreenWidth);
        w.Write(ScreenHeight);
        w.Write(StartedUtc.Ticks);
        w.Write(Banner.Visible);
        w.Write(Banner.Align);
        w.Write(Settings.Count);
        foreach (SettingsEntry e in Settings)
        {
            w.Write(e.key);
            w.Write(e.isString);
            if (e.isString)
            {
                w.Write(e.stringValue);
            }
            else
            {
                w.Write(e.intValue);
            }
        }

        w.Write(Statics.Count);
        foreach (KeyValuePair<string, string> s in Statics)
        {
            w.Write(s.Key);
            w.Write(s.Value);
        }
    }

    public static ReplayHeader Read(BinaryReader r)
    {
        string version = r.ReadString();
        int seed = r.ReadInt32();
        string scene = r.ReadString();
        var clock = new ClockState(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadDouble(), r.ReadDouble(), r.ReadDouble(), r.ReadDouble(), r.ReadSingle(), r.ReadInt32());
        int width = r.ReadInt32();
        int height = r.ReadInt32();
        long ticks = r.ReadInt64();
        if (ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks)
        {
            throw new InvalidDataException("the start time is out of range");
        }

        (bool, int) banner = (r.ReadBoolean(), r.ReadInt32());

        int settingsCount = Count(r);
        var settings = new List<SettingsEntry>(Math.Min(settingsCount, 1024));
        for (int i = 0; i < settingsCount; i++)
        {
            string key = r.ReadString();
            bool isString = r.ReadBoolean();
            settings.Add(isString ? new SettingsEntry(key, true, 0, r.ReadString()) : new SettingsEntry(key, false, r.ReadInt32(), ""));
        }

        int staticsCount = Count(r);
        var statics = new List<KeyValuePair<string, string>>(Math.Min(staticsCount, 1024));
        for (int i = 0; i < staticsCount; i++)
        {
            statics.Add(new KeyValuePair<string, string>(r.ReadString(), r.ReadString()));
        }

        return new ReplayHeader
        {
            GameVersion = version,
            Seed = seed,
            Scene = scene,
            Clock = clock,
            ScreenWidth = width,
            ScreenHeight = height,
            StartedUtc = new DateTime(ticks, DateTimeKind.Utc),
            Banner = banner,
            Settings = settings,
            Statics = statics,
        };
    }

    private static int Count(BinaryReader r)
    {
        int n = r.ReadInt32();
        if (n < 0 || n > 1_000_000)
        {
            throw new InvalidDataException($"a count of {n} cannot be right");
        }

        return n;
    }
}
