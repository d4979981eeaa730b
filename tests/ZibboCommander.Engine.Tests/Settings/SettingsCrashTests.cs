/*
 * Runs a probe process that saves settings over and over, kills it at a random moment and checks
 * that the folder still opens as one whole state. Every round uses the same folder: the probe
 * starts, reports "ready", is killed, and a fresh FileSettingsStore then reads what it left. The
 * round number and the generation found there are compared with what the probe printed before it
 * died. The test also fails when no kill hit a save or no later save was seen, since such a run
 * shows nothing.
 */
using System.Diagnostics;
using Xunit.Abstractions;
using ZibboCommander.Engine.Settings;
using ZibboCommander.SettingsCrashProbe;

namespace ZibboCommander.Engine.Tests.Settings;

public sealed class SettingsCrashTests : IDisposable
{
    private const int minRounds = 8;
    private const int maxRounds = 40;

    // A long fault run asks for an exact number of kills: ZC_SETTINGS_KILLS=200 dotnet test --filter SettingsCrashTests
    private static readonly int? askedRounds = int.TryParse(Environment.GetEnvironmentVariable("ZC_SETTINGS_KILLS"), out int n) && n > 0 ? n : null;

    // Kills that must land inside a save before the test is convinced; about half do.
    private const int wantedMidSaveKills = 3;

    private readonly TempFolder folder = new();
    private readonly ITestOutputHelper output;

    public SettingsCrashTests(ITestOutputHelper output) => this.output = output;

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task Killing_the_game_while_it_saves_leaves_the_baseline_or_a_later_whole_state()
    {
        // The seed is printed in the failure messages and the output. It repeats the delays,
        // though not the exact instant at which a kill lands.
        int seed = Environment.TickCount;
        var random = new Random(seed);
        int killedMidSave = 0;
        int laterStates = 0;

        int round = 0;
        int lastCompleted = 0;
        // An asked count is run exactly. Otherwise there are at least 8 rounds, then more until 3
        // kills have landed inside a save or 40 rounds are done: 3 such kills by round 5 still run
        // on to round 8.
        while (askedRounds is int asked ? round < asked : round < maxRounds && (round < minRounds || killedMidSave < wantedMidSaveKills))
        {
            round++;
            var errors = new List<string>();
            using (Process probe = CrashProbe.Start(folder.path, round))
            {
                probe.ErrorDataReceived += (_, line) =>
                {
                    if (line.Data != null)
                    {
                        // Error lines arrive on other threads than the test's, and List is not
                        // thread-safe, so adding and reading both take this lock.
                        lock (errors)
                        {
                            errors.Add(line.Data);
                        }
                    }
                };
                probe.BeginErrorReadLine();
                bool started = await ReadyWithin(probe, TimeSpan.FromSeconds(60));
                // Reading begins before the kill so that the probe's output is drained while it
                // runs; a full pipe would block its saves.
                Task<int> completed = LastCompletedSave(probe);
                if (started)
                {
                    await Task.Delay(random.Next(30, 400));
                }

                probe.Kill(entireProcessTree: true);
                // Without a timeout this also waits until the redirected error lines have been
                // handled, so the list is complete when it is checked below.
                probe.WaitForExit();
                lastCompleted = await completed;
                lock (errors)
                {
                    Assert.True(started, $"round {round}: the probe never got ready (seed {seed}): {string.Join('\n', errors)}");
                    Assert.True(errors.Count == 0, $"round {round}: the probe logged (seed {seed}): {string.Join('\n', errors)}");
                }
            }

            // A temporary file left behind is the sign that the kill came inside a save.
            string[] leftovers = folder.Files("*.tmp");
            if (leftovers.Length > 0)
            {
                killedMidSave++;
            }

            // A recent temporary file may be another process's save; the dead probe's are made old.
            foreach (string leftover in leftovers)
            {
                File.SetLastWriteTimeUtc(leftover, DateTime.UtcNow - FileSettingsStore.staleTempAge - TimeSpan.FromMinutes(1));
            }

            var store = new FileSettingsStore(folder.path, RecordingLogSink.NewLog(out RecordingLogSink sink));
            string? wrong = CrashProbeState.Check(store, out int savedRound, out int generation);
            Assert.True(wrong == null, $"round {round} (seed {seed}): {wrong}");
            Assert.Equal(round, savedRound);
            // A save may be whole on disk before its line is printed, so a later generation is
            // fine. An earlier one means a completed save was lost.
            Assert.True(generation >= lastCompleted, $"round {round} (seed {seed}): generation {generation} found, but {lastCompleted} had been saved whole");
            Assert.Empty(sink.Problems());
            Assert.Empty(folder.Files("settings.damaged-*"));
            Assert.Empty(folder.Files("*.tmp"));
            if (generation > 0)
            {
                laterStates++;
            }

            output.WriteLine($"round {round}: generation {generation}");
        }

        output.WriteLine($"seed {seed}: {killedMidSave} of {round} kills landed inside a save");
        // Without these the test would pass without proving anything.
        Assert.True(laterStates > 0, "the probe never finished a save after its baseline");
        Assert.True(killedMidSave > 0, "no kill landed inside a save");
    }

    /// <summary>The last "saved N" the probe printed before it died: every save up to N had completed.</summary>
    private static async Task<int> LastCompletedSave(Process probe)
    {
        int last = 0;
        while (await probe.StandardOutput.ReadLineAsync() is string line)
        {
            // Text starts after the 6 characters of "saved ". A number cut short by the kill,
            // "saved 1" for "saved 12", only lowers the bound, so the caller's check still holds.
            if (line.StartsWith("saved ", StringComparison.Ordinal) && int.TryParse(line.AsSpan(6), out int n))
            {
                last = n;
            }
        }

        return last;
    }

    private static async Task<bool> ReadyWithin(Process probe, TimeSpan timeout)
    {
        try
        {
            // A probe that dies early ends the stream, which reads as null and so gives false, as
            // a timeout does.
            return await probe.StandardOutput.ReadLineAsync().WaitAsync(timeout) == "ready";
        }
        catch (TimeoutException)
        {
            return false;
        }
    }
}
