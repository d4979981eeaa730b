using System.Diagnostics;
using System.Text.Json;

namespace ZibboCommander.Server.Verification;

/// <summary>
/// Plays each replay in a child process of the headless runner, so every run has a fresh game of its
/// own and a runaway run is stopped by the operating system: the managed heap is capped by the
/// runtime's hard limit, wall time by killing the process tree, game time by the runner itself.
/// The runner is given the replay in a file named here (never from the submission), and answers
/// with one line of JSON on its standard output.
/// </summary>
public sealed class ChildProcessVerifier(string runner, IReadOnlyList<string> runnerArguments, string workFolder, VerifierLimits limits) : IRunVerifier
{
    private const int MaxAnswerChars = 8192;

    public async Task<RunVerdict> VerifyAsync(byte[] replay, CancellationToken cancel)
    {
        // A folder of its own per verification, so the runner's messages name the file plainly.
        string folder = Path.Combine(workFolder, Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        string file = Path.Combine(folder, "run.zcreplay");
        try
        {
            await File.WriteAllBytesAsync(file, replay, cancel);
            return await RunAsync(file, cancel);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private async Task<RunVerdict> RunAsync(string file, CancellationToken cancel)
    {
        var start = new ProcessStartInfo(runner)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string a in runnerArguments)
        {
            start.ArgumentList.Add(a);
        }

        start.ArgumentList.Add("--verify");
        start.ArgumentList.Add(file);
        start.ArgumentList.Add("--max-seconds");
        start.ArgumentList.Add(limits.GameSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture));
        start.Environment["DOTNET_GCHeapHardLimit"] = "0x" + limits.MemoryBytes.ToString("X");
        start.Environment["DOTNET_gcServer"] = "0";

        using var process = new Process { StartInfo = start };
        try
        {
            process.Start();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return RunVerdict.Failed($"the runner '{Path.GetFileName(runner)}' could not start ({e.Message})");
        }

        Task<string> output = ReadBoundedAsync(process.StandardOutput);
        Task<string> errors = ReadBoundedAsync(process.StandardError);
        using var wall = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        wall.CancelAfter(limits.WallTime);
        try
        {
            await process.WaitForExitAsync(wall.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            await process.WaitForExitAsync(CancellationToken.None);
            cancel.ThrowIfCancellationRequested();
            return RunVerdict.Refused($"The run took longer than {limits.WallTime.TotalSeconds:0} s to verify.");
        }

        string answer = await output;
        string problems = await errors;
        if (answer.Length == 0 && problems.Contains("memory", StringComparison.OrdinalIgnoreCase))
        {
            // A real run stays far below the bound; a file that needs more is a bomb, not a run.
            return RunVerdict.Refused($"Playing the run needed more than the {limits.MemoryBytes / (1024 * 1024)} MiB a run is checked in.");
        }

        return Parse(answer, process.ExitCode, problems);
    }

    /// <summary>Reads the runner's answer, or names why there is none.</summary>
    internal static RunVerdict Parse(string answer, int exitCode, string errors)
    {
        string? line = answer.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).LastOrDefault();
        if (line == null)
        {
            return RunVerdict.Failed($"the runner gave no answer (exit code {exitCode})");
        }

        try
        {
            using JsonDocument doc = JsonDocument.Parse(line);
            JsonElement root = doc.RootElement;
            string verdict = root.GetProperty("verdict").GetString() ?? "";
            return verdict switch
            {
                "verified" => RunVerdict.Verified(
                    root.GetProperty("score").GetInt32(),
                    root.GetProperty("stage").GetInt32(),
                    root.GetProperty("seconds").GetDouble(),
                    root.TryGetProperty("fingerprint", out JsonElement f) && f.ValueKind == JsonValueKind.String && f.GetString()!.Length == 64 ? f.GetString() : null),
                "refused" => RunVerdict.Refused(root.GetProperty("reason").GetString() ?? "refused"),
                _ => RunVerdict.Failed($"the runner answered '{verdict}'"),
            };
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            return RunVerdict.Failed($"the runner's answer cannot be read ({e.Message})");
        }
    }

    private static async Task<string> ReadBoundedAsync(StreamReader reader)
    {
        var kept = new System.Text.StringBuilder();
        char[] buffer = new char[4096];
        int n;
        while ((n = await reader.ReadAsync(buffer)) > 0)
        {
            int room = MaxAnswerChars - kept.Length;
            if (room > 0)
            {
                kept.Append(buffer, 0, Math.Min(room, n));
            }
        }

        return kept.ToString();
    }
}
