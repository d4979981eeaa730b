using System.Diagnostics;
using ZibboCommander.Engine.Diagnostics;

namespace ZibboCommander.Desktop.Replays;

/// <summary>
/// Plays a replay in a window of its own, a second copy of the game started with --replay: the
/// running game, its scenes and its saves stay exactly as they are, and closing the replay (Escape)
/// comes back to them.
/// </summary>
internal static class ReplayLauncher
{
    /// <summary>
    /// What a leaderboard row's "Watch" does: opens the run behind its entry, when that run's replay is
    /// still there. The file is checked on another thread, so a large or hostile one never holds up
    /// the game's frames; the answer comes back through <paramref name="onMainLoop"/>. A replay this
    /// build cannot play (another version's, a damaged file) is not opened: <paramref name="refused"/>
    /// tells the player so, and the log says why.
    /// </summary>
    public static Func<Publisher.LeaderboardEntry, Action?> WatchFor(ReplayLibrary library, string profile, string gameVersion, Log log, Action<Action> onMainLoop, Action refused, Func<ProcessStartInfo, bool>? launch = null) =>
        entry => library.FindFor(entry) is string path ? () => Watch(path, profile, gameVersion, log, onMainLoop, refused, launch) : null;

    /// <summary>Checks a replay file off the game's thread, then plays it, or tells <paramref name="refused"/>.</summary>
    public static void Watch(string path, string profile, string gameVersion, Log log, Action<Action> onMainLoop, Action refused, Func<ProcessStartInfo, bool>? launch)
    {
        Task.Run(() => ReplayReader.Load(path, gameVersion).Problem).ContinueWith(
            checkedFile => onMainLoop(() =>
            {
                if ((checkedFile.IsFaulted ? checkedFile.Exception!.GetBaseException().Message : checkedFile.Result) is string problem)
                {
                    log.Warning("Replays: " + problem);
                    refused();
                    return;
                }

                Start(path, profile, log, launch);
            }),
            TaskScheduler.Default);
    }

    public static void Start(string replay, string profile, Log log, Func<ProcessStartInfo, bool>? launch = null)
    {
        ProcessStartInfo start = StartInfo(replay, profile);
        try
        {
            if ((launch ?? Launch)(start))
            {
                log.Info($"Replays: watching {replay}");
                return;
            }
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            log.Warning($"Replays: cannot start the replay window ({e.Message})");
            return;
        }

        log.Warning("Replays: the replay window did not start");
    }

    /// <summary>This same program with --replay; run through the dotnet host when that is how it was started.</summary>
    public static ProcessStartInfo StartInfo(string replay, string profile)
    {
        string program = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(program).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
        {
            // The game's own program, not this library's.
            start.ArgumentList.Add((System.Reflection.Assembly.GetEntryAssembly() ?? typeof(ReplayLauncher).Assembly).Location);
        }

        start.ArgumentList.Add("--replay");
        start.ArgumentList.Add(replay);
        start.ArgumentList.Add("--profile");
        start.ArgumentList.Add(profile);
        return start;
    }

    private static bool Launch(ProcessStartInfo start)
    {
        using Process? p = Process.Start(start);
        return p != null;
    }
}
