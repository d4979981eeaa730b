using System.Globalization;
using ZibboCommander.Engine.Diagnostics;
using ZibboCommander.Engine.Files;

namespace ZibboCommander.Engine.Settings;

/// <summary>
/// The settings store kept in "settings.json" in a folder. Writes stay in memory until
/// <see cref="Save"/>, which replaces the file atomically: a crash or power cut during a save
/// leaves the previous file whole. Loading never throws; a damaged file is kept aside under
/// another name and whatever entries it still holds are recovered.
/// </summary>
public sealed class FileSettingsStore : ISettingsStore
{
    public const string FileName = "settings.json";

    /// <summary>A settings file this large is not the game's: it is kept aside unread.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>A temporary file older than this belongs to a save that died; younger ones may be another process's.</summary>
    public static readonly TimeSpan staleTempAge = TimeSpan.FromMinutes(10);

    private const string TempPattern = FileName + ".*.tmp";

    private readonly MemorySettingsStore values = new();

    internal MemorySettingsStore memory => values;
    private readonly Log log;
    private readonly TimeProvider clock;
    private int savedChangeCount;

    // Set when a file exists that this store could neither read nor move aside:
    // saving over it would destroy the player's data.
    private bool keepFileUntouched;
    private bool warnedNotSaving;

    /// <param name="clock">Dates a damaged file put aside and ages leftover temporary files; the system's clock when null.</param>
    /// <param name="folderHeld">
    /// The caller holds the folder's lock (<see cref="ProfileLock"/>): no other process can be saving
    /// there, so every temporary file left is a dead save's and goes at once, not only old ones.
    /// </param>
    public FileSettingsStore(string folder, Log log, TimeProvider? clock = null, bool folderHeld = false)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(log);
        this.log = log;
        this.clock = clock ?? TimeProvider.System;
        this.folder = Path.GetFullPath(folder);
        filePath = Path.Combine(this.folder, FileName);
        RemoveLeftoverTempFiles(folderHeld);
        Load();
    }

    public string folder { get; }

    public string filePath { get; }

    public bool HasKey(string key) => values.HasKey(key);

    public int GetInt(string key, int defaultValue = 0) => values.GetInt(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => values.GetString(key, defaultValue);

    public void SetInt(string key, int value) => values.SetInt(key, value);

    public void SetString(string key, string value) => values.SetString(key, value);

    public void DeleteKey(string key) => values.DeleteKey(key);

    public void DeleteAll() => values.DeleteAll();

    /// <summary>
    /// Writes a temporary file beside the settings file, flushes it to disk and renames it
    /// over the old one. Skips the write when nothing changed since the last save. A failure
    /// is logged; the values stay in memory and the next save tries again.
    /// </summary>
    public void Save()
    {
        if (values.changeCount == savedChangeCount)
        {
            return;
        }

        if (keepFileUntouched)
        {
            if (!warnedNotSaving)
            {
                warnedNotSaving = true;
                log.Warning($"Settings: not saving, so that the unreadable '{filePath}' is not replaced.");
            }

            return;
        }

        // A settings file that is a link stays one: the new file replaces the link's target.
        string target = WriteTarget();
        string targetFolder = Path.GetDirectoryName(target) ?? folder;
        string tempPath = Path.Combine(targetFolder, $"{FileName}.{Guid.NewGuid():N}.tmp");
        try
        {
            Directory.CreateDirectory(targetFolder);
            using (var stream = new FileStream(tempPath, FileMode.CreateNew, FileAccess.Write, FileShare.None, 64 * 1024))
            {
                SettingsFileFormat.Write(stream, values.entries);
                stream.Flush(flushToDisk: true);
            }

            KeepPermissions(target, tempPath);
            File.Move(tempPath, target, overwrite: true);

            // The rename lives in the folder; without this a power cut can still undo it.
            FolderSync.Flush(targetFolder);
            savedChangeCount = values.changeCount;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Settings: could not save '{filePath}' ({e.Message}); the values stay in memory.");
            TryDelete(tempPath);
        }
    }

    private void Load()
    {
        BoundedRead read = BoundedFile.Read(filePath, MaxFileBytes);
        switch (read.status)
        {
            case BoundedReadStatus.Missing:
                return;
            case BoundedReadStatus.TooLarge:
                KeepAsideUnread($"is over {MaxFileBytes / (1024 * 1024)} MB, far larger than any save");
                return;
            case BoundedReadStatus.NotAFile:
                KeepAsideUnread($"is {read.problem}");
                return;
            case BoundedReadStatus.Unreadable:
                keepFileUntouched = true;
                log.Error($"Settings: could not read '{filePath}' ({read.problem}); starting from defaults and leaving the file as it is.");
                return;
        }

        byte[] bytes = read.bytes;
        var entries = new Dictionary<string, SettingsValue>(StringComparer.Ordinal);
        string? problem = SettingsFileFormat.Read(bytes, entries);
        foreach (KeyValuePair<string, SettingsValue> entry in entries)
        {
            values.Set(entry.Key, entry.Value);
        }

        if (problem == null)
        {
            savedChangeCount = values.changeCount;
            return;
        }

        string? keptAs = KeepDamagedFile();
        if (keptAs == null)
        {
            keepFileUntouched = true;
            log.Warning($"Settings file '{filePath}' is damaged ({problem}) and could not be kept aside; " +
                $"recovered {entries.Count} entries and will not save over it.");
            return;
        }

        log.Warning($"Settings file '{filePath}' is damaged ({problem}); kept it as '{keptAs}' " +
            $"and recovered {entries.Count} entries.");

        // The recovered entries now live only in memory; put them back on disk at once.
        Save();
    }

    private void KeepAsideUnread(string what)
    {
        string? keptAs = KeepDamagedFile();
        if (keptAs == null)
        {
            keepFileUntouched = true;
            log.Warning($"Settings file '{filePath}' {what}, and could not be kept aside; " +
                "starting from defaults and will not save over it.");
            return;
        }

        log.Warning($"Settings file '{filePath}' {what}; kept it as '{keptAs}' unread " +
            "and starting from defaults.");
    }

    /// <summary>The file a save replaces: the settings file, or the final target when it is a link.</summary>
    private string WriteTarget()
    {
        try
        {
            FileSystemInfo? linked = File.ResolveLinkTarget(filePath, returnFinalTarget: true);
            return linked?.FullName ?? filePath;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A link loop or an unreadable link: replace the settings file itself.
            return filePath;
        }
    }

    /// <summary>The new file gets the old one's permissions (a player may have made it private).</summary>
    private static void KeepPermissions(string existing, string fresh)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        try
        {
            if (File.Exists(existing))
            {
                File.SetUnixFileMode(fresh, File.GetUnixFileMode(existing));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The save still goes ahead, with the folder's default permissions.
        }
    }

    private string? KeepDamagedFile()
    {
        string stamp = clock.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        for (int attempt = 0; attempt < 100; attempt++)
        {
            string suffix = attempt == 0 ? "" : "-" + attempt.ToString(CultureInfo.InvariantCulture);
            string aside = Path.Combine(folder, $"settings.damaged-{stamp}{suffix}.json");
            if (File.Exists(aside))
            {
                continue;
            }

            try
            {
                File.Move(filePath, aside);
                return aside;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Error($"Settings: could not move '{filePath}' to '{aside}' ({e.Message}).");
                return null;
            }
        }

        return null;
    }

    // A temporary file is only renamed into place once complete, so an old one left behind is
    // a save that never finished; the settings file still holds the save before it. A recent
    // one may be a save in progress in another process, so it is left alone unless the folder is held.
    private void RemoveLeftoverTempFiles(bool folderHeld)
    {
        DateTime staleBefore = folderHeld ? DateTime.MaxValue : clock.GetUtcNow().UtcDateTime - staleTempAge;
        string[] leftovers;
        try
        {
            leftovers = Directory.GetFiles(folder, TempPattern);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }

        for (int i = 0; i < leftovers.Length; i++)
        {
            if (File.GetLastWriteTimeUtc(leftovers[i]) < staleBefore)
            {
                TryDelete(leftovers[i]);
            }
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
            // Harmless: leftovers are ignored and removed on the next start.
        }
    }
}
