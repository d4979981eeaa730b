/*
 * Crosses each damaged file with the settings, window and replay readers. For each pair the file
 * is made afresh in a temporary folder under the name that reader looks for, and the read runs on
 * a thread of its own under a time and an allocation bound. Each reader is wrapped to sum up its
 * result as a short text, such as "kept aside" or "refused: ...". Only the reader the file was
 * meant for has that text compared with the table; for the others it is enough to end within
 * bounds without throwing.
 */
using System.Diagnostics;
using ZibboCommander.Desktop.Hosting;
using ZibboCommander.Desktop.Publisher;
using ZibboCommander.Desktop.Replays;
using ZibboCommander.Desktop.Tests.Replays;
using ZibboCommander.Desktop.Tests.Support;
using ZibboCommander.Engine.Diagnostics;
using ZibboCommander.Engine.Settings;
using ZibboCommander.Game.Save;

namespace ZibboCommander.Desktop.Tests.Corpus;

/// <summary>
/// Every reader of the game's files over every file of the damaged corpus, each read within a time
/// and an allocation bound (a reader that hangs on a pipe or unpacks a bomb fails here, not in a
/// player's hands). A file meant for a reader must give the outcome written beside it; the others
/// must only be refused or fall back soundly.
/// </summary>
public sealed class DamagedFileCorpusTests
{
    /// <summary>
    /// Applies to one read by one reader, not to the whole test.
    /// </summary>
    private static readonly TimeSpan TimeBound = TimeSpan.FromSeconds(10);
    private const long AllocationBound = 256L * 1024 * 1024;

    /// <summary>What each file must give its own reader; every file of the corpus is here.</summary>
    private static readonly Dictionary<(string Kind, string Name), string> Expected = new()
    {
        [(DamagedFiles.Settings, "good")] = "read",
        [(DamagedFiles.Settings, "truncated")] = "kept aside",
        [(DamagedFiles.Settings, "bit-flipped")] = "kept aside",
        [(DamagedFiles.Settings, "huge")] = "kept aside",
        [(DamagedFiles.Settings, "wrong types")] = "kept aside",
        [(DamagedFiles.Settings, "another format")] = "kept aside",
        [(DamagedFiles.Settings, "binary")] = "kept aside",
        [(DamagedFiles.Settings, "empty")] = "kept aside",
        [(DamagedFiles.Settings, "damaged records")] = "read",
        [(DamagedFiles.Settings, "a link to /dev/zero")] = "kept aside",
        [(DamagedFiles.Settings, "a pipe")] = "kept aside",
        [(DamagedFiles.Settings, "a folder")] = "left as it is",
        [(DamagedFiles.Window, "good")] = "read",
        [(DamagedFiles.Window, "truncated")] = "default",
        [(DamagedFiles.Window, "wrong types")] = "default",
        [(DamagedFiles.Window, "huge")] = "default",
        [(DamagedFiles.Window, "a link to /dev/zero")] = "default",
        [(DamagedFiles.Window, "a pipe")] = "default",
        [(DamagedFiles.Window, "a folder")] = "default",
        [(DamagedFiles.Replay, "good")] = "plays",
        [(DamagedFiles.Replay, "header only")] = "plays",
        [(DamagedFiles.Replay, "cut inside a block")] = "plays, cut short",
        [(DamagedFiles.Replay, "bit-flipped")] = "refused: is damaged",
        [(DamagedFiles.Replay, "another build")] = "refused: was recorded by Zibbo Commander 0.0.1+somewhere",
        [(DamagedFiles.Replay, "not a replay")] = "refused: is not a Zibbo Commander replay",
        [(DamagedFiles.Replay, "header bomb")] = "refused: a block unpacks to more than",
        [(DamagedFiles.Replay, "frame block bomb")] = "refused: a block unpacks to more than",
        [(DamagedFiles.Replay, "many full blocks")] = "refused: its blocks unpack to more than",
        [(DamagedFiles.Replay, "millions of pause marks")] = "refused: it holds more than 4000000 records",
        [(DamagedFiles.Replay, "huge")] = "refused: is over 64 MB",
        [(DamagedFiles.Replay, "a link to /dev/zero")] = "refused: cannot be read (not a plain file",
        [(DamagedFiles.Replay, "a pipe")] = "refused: cannot be read (not a plain file",
        [(DamagedFiles.Replay, "a folder")] = "refused: cannot be read (not a plain file",
    };

    /// <summary>
    /// Passes on only the kind and the name; the test uses them to look up the action that makes
    /// the file. On systems other than Linux the special files are absent, and their rows in the
    /// table go unused.
    /// </summary>
    public static TheoryData<string, string> Files()
    {
        var data = new TheoryData<string, string>();
        foreach ((string kind, string name, _) in DamagedFiles.All())
        {
            data.Add(kind, name);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void Every_reader_takes_the_file_within_bounds_and_its_own_reader_gives_its_outcome(string kind, string name)
    {
        // Takes the first match, so a name must be unique within its kind.
        Action<string> make = DamagedFiles.All().First(f => f.Kind == kind && f.Name == name).Make;
        string expected = Expected[(kind, name)];

        // The kind does not limit the readers: a replay bomb is also read as settings and as a
        // window file.
        foreach ((string reader, Func<string, string> read, string fileName) in Readers())
        {
            // A new folder for each reader, because a reader may move the file aside and would
            // leave nothing for the next one.
            using var temp = new TempFolder();
            string path = temp.Combine(fileName);
            make(path);

            string outcome = Bounded(() => read(temp.Path), $"{reader} reading {kind} '{name}'");

            if (reader == kind)
            {
                // The outcome need only begin with the expected text. A refusal may also have
                // words between "refused: " and the expected reason, so "refused: the file is
                // damaged" satisfies "refused: is damaged".
                Assert.True(outcome.StartsWith(expected, StringComparison.Ordinal) || (expected.StartsWith("refused: ", StringComparison.Ordinal) && outcome.StartsWith("refused: ", StringComparison.Ordinal) && outcome.Contains(expected["refused: ".Length..], StringComparison.Ordinal)),
                    $"{kind} '{name}': expected '{expected}', got '{outcome}'");
            }
        }
    }

    /// <summary>
    /// Guards the table when a file is added to the corpus. It checks one way only: a row without a
    /// file passes.
    /// </summary>
    [Fact]
    public void The_table_holds_an_outcome_for_every_file_of_the_corpus() =>
        Assert.All(DamagedFiles.All(), f => Assert.True(Expected.ContainsKey((f.Kind, f.Name)), $"{f.Kind} '{f.Name}' has no outcome"));

    private static IEnumerable<(string Reader, Func<string, string> Read, string FileName)> Readers()
    {
        // The settings and window readers are given a folder and find their file by name, so the
        // name here must be the one they look for. ReadReplay builds the same "run" name itself.
        yield return (DamagedFiles.Settings, ReadSettings, FileSettingsStore.FileName);
        yield return (DamagedFiles.Window, ReadWindow, WindowSettingsFile.FileName);
        yield return (DamagedFiles.Replay, ReadReplay, "run" + ReplayFormat.Extension);
    }

    /// <summary>The saves as the game reads them at start, with every reader of a saved value the desktop has.</summary>
    private static string ReadSettings(string folder)
    {
        var lines = new List<string>();
        var log = new Log();
        log.AddSink(new Lines(lines));
        var store = new FileSettingsStore(folder, log);
        // The values read are thrown away: the damaged records only have to be read without an
        // exception.
        _ = new LocalLeaderboard(store).Entries();
        _ = new ReminderStore(store, log).Pending();
        var records = new PlayerRecords(store, log);
        _ = records.LoadUpgrades();
        _ = records.LoadWallet();
        // A stored stage of 1000000000, as in the damaged records, must still come out within the
        // game's range.
        Assert.InRange(new MaxStageGuard(store).Read(), MaxStageGuard.FirstStage, MaxStageGuard.HighestStage);
        // The outcome is judged by what is left in the folder: a copy with this name shows that
        // the store set the file aside.
        if (Directory.GetFiles(folder, "settings.damaged-*").Length > 0)
        {
            return "kept aside";
        }

        // These are pieces of log messages, so rewording the messages changes the outcome to
        // "read".
        return lines.Any(l => l.Contains("leaving the file as it is") || l.Contains("will not save over it")) ? "left as it is" : "read";
    }

    private static string ReadWindow(string folder)
    {
        var lines = new List<string>();
        var log = new Log();
        log.AddSink(new Lines(lines));
        var file = new WindowSettingsFile(folder, log);
        WindowSettings read = file.Load();
        _ = file.LoadPlacements();
        // Defaults alone do not count as "default": something must have been logged too, by either
        // load. A fallback that logs nothing is reported as "read" and fails the damaged rows.
        return read == WindowSettings.Default && lines.Count > 0 ? "default" : "read";
    }

    private static string ReadReplay(string folder)
    {
        ReplayLoad load = ReplayReader.Load(Path.Combine(folder, "run" + ReplayFormat.Extension), ReplayRig.Version);
        // Without a file the load carries a problem, which becomes the text after "refused: ".
        return load.File is { } file ? file.Truncated ? "plays, cut short" : "plays" : "refused: " + load.Problem;
    }

    /// <summary>Runs <paramref name="read"/> on a thread of its own and fails when it takes too long or allocates too much.</summary>
    private static string Bounded(Func<string> read, string what)
    {
        long allocated = 0;
        var clock = Stopwatch.StartNew();
        // LongRunning asks for a thread outside the pool, so a reader that hangs does not hold up
        // a pool thread.
        var task = Task.Factory.StartNew(
            () =>
            {
                // The counter belongs to the current thread, so both readings are taken inside the
                // task. Memory allocated on other threads is not counted.
                long before = GC.GetAllocatedBytesForCurrentThread();
                try
                {
                    return read();
                }
                finally
                {
                    // Set in the finally block, so it is in place before the task ends and Wait
                    // returns.
                    allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                }
            },
            TaskCreationOptions.LongRunning);
        // An exception from the reader comes out of Wait wrapped in an AggregateException and
        // fails the test.
        Assert.True(task.Wait(TimeBound), $"{what}: still reading after {TimeBound.TotalSeconds} s");
        Assert.True(allocated < AllocationBound, $"{what}: allocated {allocated / (1024 * 1024)} MB");
        return task.Result;
    }

    private sealed class Lines(List<string> lines) : ILogSink
    {
        public void Write(LogLevel level, string message) => lines.Add(message);
    }
}
