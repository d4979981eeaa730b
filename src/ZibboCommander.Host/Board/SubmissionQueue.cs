using System.Text.Json;
using ZibboCommander.Engine.Diagnostics;

namespace ZibboCommander.Desktop.Board;

/// <summary>
/// The player's runs for the board, kept in the profile's "board" folder: a copy of each replay and
/// one list (written whole to a side file, then moved over the old one, so a crash leaves the old or
/// the new list and never half of one). It outlives being offline and restarts. Safe to use from the
/// sending thread and the game's thread at once.
/// </summary>
public sealed class SubmissionQueue
{
    public const string FolderName = "board";
    private const string ListName = "submissions.json";
    private const string KeyName = "client-key";

    /// <summary>Settled runs kept for the Online tab; older ones (and their files) go.</summary>
    public const int KeptSettled = 20;

    private readonly object gate = new();
    private readonly Log log;
    private readonly List<Submission> items;

    public SubmissionQueue(string profileFolder, Log log)
    {
        Folder = Path.Combine(profileFolder, FolderName);
        this.log = log;
        items = Load();
    }

    public string Folder { get; }

    /// <summary>This profile's client key for the board: a random token made once, never anything about the player.</summary>
    public string ClientKey()
    {
        string path = Path.Combine(Folder, KeyName);
        try
        {
            if (File.Exists(path) && File.ReadAllText(path).Trim() is { Length: >= 16 and <= 128 } saved && saved.All(char.IsAsciiLetterOrDigit))
            {
                return saved;
            }

            Directory.CreateDirectory(Folder);
            string key = Convert.ToHexString(System.Security.Cryptography.RandomNumberGenerator.GetBytes(16)).ToLowerInvariant();
            File.WriteAllText(path, key);
            return key;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Board: cannot keep the client key in '{Folder}' ({e.Message}); using one for this session");
            return Convert.ToHexString(System.Security.Cryptography.RandomNumberGenerator.GetBytes(16)).ToLowerInvariant();
        }
    }

    public IReadOnlyList<Submission> Items()
    {
        lock (gate)
        {
            return items.ToList();
        }
    }

    /// <summary>Queues a finished run: its replay is copied here (the replays folder prunes its own). False when it cannot be kept.</summary>
    public bool Add(string replayPath, string name, int score, DateTime utcNow)
    {
        try
        {
            Directory.CreateDirectory(Folder);
            string file = Path.GetFileName(replayPath);
            File.Copy(replayPath, Path.Combine(Folder, file), overwrite: true);
            lock (gate)
            {
                items.RemoveAll(s => s.File == file);
                items.Add(new Submission { File = file, Name = name, Score = score, NextTryUtc = utcNow });
                SaveLocked();
            }

            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Board: cannot queue '{replayPath}' ({e.Message})");
            return false;
        }
    }

    /// <summary>The replay bytes of a queued run; null when its file is gone.</summary>
    public byte[]? ReplayOf(Submission s)
    {
        try
        {
            return File.ReadAllBytes(Path.Combine(Folder, s.File));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Replaces the entry for the same file with <paramref name="updated"/>, keeps the list short, and saves it.</summary>
    public void Update(Submission updated)
    {
        lock (gate)
        {
            int i = items.FindIndex(s => s.File == updated.File);
            if (i < 0)
            {
                return;
            }

            items[i] = updated;
            var settled = items.Where(s => s.Settled).ToList();
            foreach (Submission old in settled.Take(Math.Max(0, settled.Count - KeptSettled)))
            {
                items.Remove(old);
                TryDelete(Path.Combine(Folder, old.File));
            }

            SaveLocked();
        }
    }

    private void SaveLocked()
    {
        string path = Path.Combine(Folder, ListName);
        try
        {
            Directory.CreateDirectory(Folder);
            File.WriteAllText(path + ".new", JsonSerializer.Serialize(items));
            File.Move(path + ".new", path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Board: cannot save the list of runs to send ({e.Message}); it is kept for this session");
        }
    }

    private List<Submission> Load()
    {
        string path = Path.Combine(Folder, ListName);
        try
        {
            if (!File.Exists(path))
            {
                return new List<Submission>();
            }

            List<Submission?>? read = JsonSerializer.Deserialize<List<Submission?>>(File.ReadAllText(path));
            return (read ?? new List<Submission?>()).OfType<Submission>().Where(s => s.File is { Length: > 0 } f && f == Path.GetFileName(f) && s.Name != null).ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            log.Warning($"Board: the list of runs to send cannot be read ({e.Message}); starting a new one");
            TryDelete(path + ".bad");
            try
            {
                File.Move(path, path + ".bad");
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
            }

            return new List<Submission>();
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
