using System.Globalization;
using ZibboCommander.Desktop.Publisher;
using ZibboCommander.Engine.Diagnostics;

namespace ZibboCommander.Desktop.Replays;

/// <summary>
/// The profile's replays folder. A run's file is named by its start (UTC) while it is written and
/// gets its score added when it ends, so the leaderboard finds the run behind an entry by its
/// score and day without opening a file. The newest <see cref="Kept"/> runs stay, and so does the
/// run behind each leaderboard entry for as long as the entry.
/// </summary>
internal sealed class ReplayLibrary
{
    public const int Kept = 20;
    public const string FolderName = "replays";
    private const string Stamp = "yyyyMMdd'-'HHmmss'-'fff";

    private readonly Log log;
    private readonly Func<string, Stream> create;

    /// <param name="create">Opens a new run's file (tests hand in a disk that fills up); by default a new file that others may read.</param>
    public ReplayLibrary(string profileFolder, Log log, Func<string, Stream>? create = null)
    {
        Folder = Path.Combine(profileFolder, FolderName);
        this.log = log;
        this.create = create ?? (static path => new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read, 4096));
    }

    public string Folder { get; }

    /// <summary>A new file for a run starting at <paramref name="utcNow"/>, open for writing; null when the folder cannot take one.</summary>
    public Stream? Create(DateTime utcNow, out string path)
    {
        path = "";
        try
        {
            Directory.CreateDirectory(Folder);
            for (int i = 0; i < 100; i++)
            {
                // A stamp already taken, by a run being written or one named after its score, is not reused.
                string stem = "run-" + utcNow.AddMilliseconds(i).ToString(Stamp, CultureInfo.InvariantCulture);
                path = Path.Combine(Folder, stem + ReplayFormat.Extension);
                if (!Directory.EnumerateFiles(Folder, stem + "*").Any())
                {
                    return create(path);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Replays: cannot write in '{Folder}' ({e.Message}); this run is not recorded");
        }

        return null;
    }

    /// <summary>Names the finished file after its score, then keeps only what is to be kept; the file's new path.</summary>
    public string Finish(string path, int score, IReadOnlyList<LeaderboardEntry> entries)
    {
        string named = Path.Combine(Folder, Path.GetFileNameWithoutExtension(path) + "-s" + score.ToString(CultureInfo.InvariantCulture) + ReplayFormat.Extension);
        try
        {
            File.Move(path, named);
            path = named;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Replays: cannot name '{path}' after its score ({e.Message})");
        }

        Prune(entries);
        return path;
    }

    /// <summary>Deletes every replay but the newest <see cref="Kept"/> and those behind <paramref name="entries"/>.</summary>
    public void Prune(IReadOnlyList<LeaderboardEntry> entries)
    {
        List<string> files = Newest();
        var keep = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < files.Count && i < Kept; i++)
        {
            keep.Add(files[i]);
        }

        foreach (LeaderboardEntry entry in entries)
        {
            if (FindFor(entry, files) is string behind)
            {
                keep.Add(behind);
            }
        }

        foreach (string file in files)
        {
            if (!keep.Contains(file))
            {
                try
                {
                    File.Delete(file);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    log.Warning($"Replays: cannot delete the old replay '{file}' ({e.Message})");
                }
            }
        }
    }

    /// <summary>The newest finished run with the entry's score that started on its day or the day before (a run over midnight).</summary>
    public string? FindFor(LeaderboardEntry entry) => FindFor(entry, Newest());

    private static string? FindFor(LeaderboardEntry entry, List<string> newestFirst)
    {
        foreach (string file in newestFirst)
        {
            if (Parse(Path.GetFileName(file)) is (DateTime startUtc, int score) && score == entry.score)
            {
                DateTime day = startUtc.ToLocalTime().Date;
                if (day == entry.date.Date || day == entry.date.Date.AddDays(-1))
                {
                    return file;
                }
            }
        }

        return null;
    }

    /// <summary>Every replay in the folder, newest first.</summary>
    public List<string> Newest()
    {
        var files = new List<string>();
        try
        {
            if (Directory.Exists(Folder))
            {
                foreach (string f in Directory.EnumerateFiles(Folder, "run-*" + ReplayFormat.Extension))
                {
                    files.Add(f);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Replays: cannot list '{Folder}' ({e.Message})");
        }

        // The names start with their UTC start time, so the order of names is the order of runs.
        files.Sort(static (a, b) => string.CompareOrdinal(Path.GetFileName(b), Path.GetFileName(a)));
        return files;
    }

    /// <summary>The start and score a finished run's name carries; null for a run still being written or a stranger's file.</summary>
    public static (DateTime StartUtc, int Score)? Parse(string fileName)
    {
        // run-yyyyMMdd-HHmmss-fff-sSCORE.zcreplay
        if (!fileName.StartsWith("run-", StringComparison.Ordinal) || !fileName.EndsWith(ReplayFormat.Extension, StringComparison.Ordinal))
        {
            return null;
        }

        string core = fileName[4..^ReplayFormat.Extension.Length];
        int s = core.LastIndexOf("-s", StringComparison.Ordinal);
        if (s < 0
            || !DateTime.TryParseExact(core[..s], Stamp, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out DateTime start)
            || !int.TryParse(core[(s + 2)..], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int score))
        {
            return null;
        }

        return (DateTime.SpecifyKind(start, DateTimeKind.Utc), score);
    }
}
