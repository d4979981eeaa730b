/*
 * Feeds 40,000 mutated inputs to SettingsFileFormat.Read, taking turns between the full file from
 * Seed and a minimal one without entries. Whatever entries come back are written and read again,
 * and that second read must report no problem and give equal entries. Sound and damaged inputs are
 * counted along the way, and both counts are checked at the end.
 */
using System.Diagnostics;
using System.Text;
using Xunit.Abstractions;
using ZibboCommander.Engine.Settings;
using ZibboCommander.Tests.Shared;

namespace ZibboCommander.Engine.Tests.Settings;

/// <summary>
/// A bounded, seeded fuzz pass over the settings file reader: it must answer every mutated file
/// with the entries it could recover and a reason (or none), never throw, and what it recovers must
/// save and read back as it is, so a damaged file never turns into a different save.
/// </summary>
public sealed class SettingsReaderFuzzTests(ITestOutputHelper output)
{
    private const int Cases = 40_000;

    [Fact]
    public void Mutated_settings_files_give_back_what_they_can_never_throw_and_what_they_give_saves_as_it_is()
    {
        byte[][] seeds = [Seed(), Encoding.UTF8.GetBytes("{\"version\":1,\"entries\":{}}")];
        var mutator = new ByteMutator(seed: 20270105);
        int sound = 0, damaged = 0, recovered = 0;
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < Cases; i++)
        {
            byte[] input = mutator.Mutate(seeds[i % seeds.Length]);
            var entries = new Dictionary<string, SettingsValue>(StringComparer.Ordinal);
            string? problem;
            try
            {
                problem = SettingsFileFormat.Read(input, entries);
            }
            catch (Exception e)
            {
                // The message carries the input as Base64, so a failing case can be decoded and
                // replayed alone, without the cases before it.
                throw new Xunit.Sdk.XunitException($"case {i} threw {e.GetType().Name}: {e.Message}\n{Convert.ToBase64String(input)}");
            }

            if (problem == null)
            {
                sound++;
            }
            else
            {
                damaged++;
                recovered += entries.Count;
            }

            // Damaged inputs go through this too: what was recovered from them must form a sound
            // file, even when that is no entries at all.
            var saved = new MemoryStream();
            SettingsFileFormat.Write(saved, entries);
            var again = new Dictionary<string, SettingsValue>(StringComparer.Ordinal);
            Assert.True(SettingsFileFormat.Read(saved.ToArray(), again) == null, $"case {i}: what was recovered does not save soundly");
            Assert.Equal(entries, again);
        }

        output.WriteLine($"{Cases} mutated settings files in {clock.Elapsed.TotalSeconds:0.00} s: {sound} sound, {damaged} damaged ({recovered} entries recovered from them)");
        // 40,000 / 200 is 200, so at least 201 inputs of each kind are needed. Without this the
        // test could pass on mutations that left every file sound, or ruined every one.
        Assert.True(sound > Cases / 200 && damaged > Cases / 200, $"the mutations reached too little: {sound} sound, {damaged} damaged");
    }

    /// <summary>
    /// Made with the writer itself, so mutations start from a file the reader accepts. The values
    /// mix integers, plain strings, multi-byte text and a string full of quotes, which gives the
    /// mutator different encodings to break.
    /// </summary>
    private static byte[] Seed()
    {
        var entries = new Dictionary<string, SettingsValue>(StringComparer.Ordinal)
        {
            ["Sarma"] = SettingsValue.Of("583907#142885#1#2#3#4#5#6#7#8#9#10"),
            ["Uzengije"] = SettingsValue.Of("-5#100000#0#0#1#2"),
            ["MaxStage"] = SettingsValue.Of(7),
            ["TutorialCompleted"] = SettingsValue.Of(2),
            ["choosenLanguage"] = SettingsValue.Of("中文"),
            ["DesktopReminders"] = SettingsValue.Of("[{\"id\":11223312,\"due\":\"2026-12-01T00:00:00.0000000Z\",\"text\":\"Collect\"}]"),
        };
        var stream = new MemoryStream();
        SettingsFileFormat.Write(stream, entries);
        return stream.ToArray();
    }
}
