/*
 * Turns a board row into a click action that gets the run's replay file and starts it. FetchAsync
 * works on the thread pool and returns the cached path, downloading the file if needed, or null
 * after a logged failure. The continuation then posts back through onMainLoop, where either
 * unreachable is called or ReplayLauncher takes over.
 */
using System.Diagnostics;
using ZibboCommander.Desktop.Board;
using ZibboCommander.Engine.Diagnostics;

namespace ZibboCommander.Desktop.Replays;

/// <summary>
/// "Watch" on an online row: the run's replay is fetched from the board (size-capped) into the
/// profile's cache, off the game's thread, then played as a local one is.
/// </summary>
internal static class BoardReplays
{
    public const string CacheFolder = "cache/board-replays";

    /// <summary>Cached runs kept; the oldest go first.</summary>
    public const int Kept = 10;

    public static Func<BoardRow, Action> WatchFor(BoardClient client, string profile, string gameVersion, Log log, Action<Action> onMainLoop, Action refused, Action unreachable, Func<ProcessStartInfo, bool>? launch = null) =>
        row => () => Task.Run(() => FetchAsync(client, profile, row.Id, log)).ContinueWith(
            fetched => onMainLoop(() =>
            {
                // IsFaulted is tested first because reading Result of a faulted task would throw.
                if (fetched.IsFaulted || fetched.Result == null)
                {
                    unreachable();
                    return;
                }

                ReplayLauncher.Watch(fetched.Result, profile, gameVersion, log, onMainLoop, refused, launch);
            }),
            TaskScheduler.Default);

    private static async Task<string?> FetchAsync(BoardClient client, string profile, long id, Log log)
    {
        string folder = Path.Combine(profile, CacheFolder);
        string path = Path.Combine(folder, $"run-{id}{ReplayFormat.Extension}");
        try
        {
            // A cached run is played without asking the board again, and its write time stays that
            // of the download.
            if (File.Exists(path))
            {
                return path;
            }

            byte[] replay = await client.ReplayAsync(id, CancellationToken.None);
            Directory.CreateDirectory(folder);
            // The bytes go to a ".part" file and are then renamed, so an interrupted write never
            // leaves a partial replay under the name that the cache check trusts.
            await File.WriteAllBytesAsync(path + ".part", replay);
            File.Move(path + ".part", path, overwrite: true);
            Prune(folder);
            log.Info($"Board: fetched the replay of run {id} ({replay.Length / 1024.0:0.#} KiB) to {path}");
            return path;
        }
        catch (Exception e) when (e is BoardUnreachableException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            log.Warning($"Board: cannot fetch the replay of run {id} ({e.Message})");
            return null;
        }
    }

    private static void Prune(string folder)
    {
        // Newest first, then the first ten are skipped: with 12 files the two oldest are deleted.
        // The run just fetched is already in place and counts among the ten.
        foreach (FileInfo old in new DirectoryInfo(folder).GetFiles("run-*" + ReplayFormat.Extension).OrderByDescending(f => f.LastWriteTimeUtc).Skip(Kept))
        {
            try
            {
                // A file that fails with an IOException stays, and the next download tries it
                // again.
                old.Delete();
            }
            catch (IOException)
            {
            }
        }
    }
}
