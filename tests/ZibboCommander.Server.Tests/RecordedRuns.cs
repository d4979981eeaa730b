using System.Diagnostics;
using System.Text.RegularExpressions;

namespace ZibboCommander.Server.Tests;

/// <summary>
/// Real replays of this very build: the game's automatic player flies headless for a few minutes of
/// game time and the game records its runs, as it does for a player. Recorded once per test run.
/// </summary>
public sealed partial class RecordedRuns : IDisposable
{
    private readonly string profile = Path.Combine(Path.GetTempPath(), "zc-board-record-" + Guid.NewGuid().ToString("N"));

    public RecordedRuns()
    {
        string game = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "ZibboCommander.Desktop.exe" : "ZibboCommander.Desktop");
        var start = new ProcessStartInfo(game) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in new[] { "--headless", "--autoplay", "--quit-after", "900", "--seed", "11", "--profile", profile })
        {
            start.ArgumentList.Add(a);
        }

        using Process p = Process.Start(start)!;
        p.StandardOutput.ReadToEnd();
        string errors = p.StandardError.ReadToEnd();
        if (!p.WaitForExit(240_000))
        {
            p.Kill(entireProcessTree: true);
        }

        Runs = Directory.GetFiles(Path.Combine(profile, "replays"), "*.zcreplay")
            .Select(f => (File: f, Match: RecordedScore().Match(Path.GetFileName(f))))
            .Where(r => r.Match.Success)
            .Select(r => (File.ReadAllBytes(r.File), int.Parse(r.Match.Groups[1].Value)))
            .ToList();
        Assert.True(Runs.Count >= 2, $"the automatic player left {Runs.Count} runs ({errors})");
    }

    /// <summary>Each run's file and the score it recorded (the game names the file after it).</summary>
    public List<(byte[] Replay, int Score)> Runs { get; }

    public (byte[] Replay, int Score) Longest => Runs.MaxBy(r => r.Replay.Length);

    public void Dispose() => Directory.Delete(profile, recursive: true);

    [GeneratedRegex("-s([0-9]+)\\.zcreplay$")]
    private static partial Regex RecordedScore();
}
