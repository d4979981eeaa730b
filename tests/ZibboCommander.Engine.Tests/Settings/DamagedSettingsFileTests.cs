/*
 * Plants damaged bytes as the settings file, then builds a FileSettingsStore, whose constructor
 * does the reading and recovery under test. The checks cover the copy kept aside, the logged
 * warning, the recovered values and the file written back, and a second store on the same folder
 * must then start without logging. The test framework creates a new instance for each case, so
 * each one has its own temporary folder, deleted by Dispose.
 */
using System.Text;
using System.Text.Json;
using ZibboCommander.Engine.Diagnostics;
using ZibboCommander.Engine.Settings;

namespace ZibboCommander.Engine.Tests.Settings;

/// <summary>
/// A damaged file is kept aside, a warning says where, and the whole entries are recovered.
/// In the fixtures, recoverable keys named "i…" hold the int 1 and "s…" the string "ok".
/// </summary>
public sealed class DamagedSettingsFileTests : IDisposable
{
    /// <summary>
    /// Left open on purpose: neither the entries object nor the root is closed, so a case can
    /// append a cut entry, or further entries and the closing braces.
    /// </summary>
    private const string goodStart = "{\"version\":1,\"entries\":{\"i1\":{\"type\":\"int\",\"value\":1},\"s1\":{\"type\":\"string\",\"value\":\"ok\"}";

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Each row gives a label, the file's bytes and the keys that must survive. An entry counts as
    /// whole only with exactly a known type and a fitting value: 4294967296 is 2 to the power 32
    /// and overflows an int, while an extra property or a missing type also rules it out. The order
    /// of the two properties does not matter, as i2 shows. Under an unknown version even a
    /// well-formed i1 is not recovered.
    /// </summary>
    public static TheoryData<string, byte[], string[]> Cases => new()
    {
        { "empty file", [], [] },
        { "only whitespace", Text(" \n\t "), [] },
        { "garbage bytes", [0x00, 0xFF, 0xFE, 0x13, 0x80, 0x7B, 0x22], [] },
        { "cut after the version", Text("{\"version\":1,\"entr"), [] },
        { "cut inside an entry", Text(goodStart + ",\"bad\":{\"type\":\"int\",\"va"), ["i1", "s1"] },
        { "cut inside a string value", Text(goodStart + ",\"bad\":{\"type\":\"string\",\"value\":\"o"), ["i1", "s1"] },
        { "trailing garbage", Text(goodStart + "}}xyz"), ["i1", "s1"] },
        { "a JSON array", Text("[1,2,3]"), [] },
        { "a JSON string", Text("\"settings\""), [] },
        { "a plain map without version", Text("{\"Stars\":5}"), [] },
        { "entries not an object", Text("{\"version\":1,\"entries\":[1]}"), [] },
        { "unknown version", Text("{\"version\":2,\"entries\":{\"i1\":{\"type\":\"int\",\"value\":1}}}"), [] },
        {
            "some entries of the wrong shape",
            Text(goodStart +
                ",\"bad1\":{\"type\":\"int\",\"value\":\"x\"}" +
                ",\"bad2\":5" +
                ",\"bad3\":{\"type\":\"float\",\"value\":1.5}" +
                ",\"bad4\":{\"type\":\"int\",\"value\":4294967296}" +
                ",\"bad5\":{\"type\":\"int\",\"value\":1,\"extra\":true}" +
                ",\"bad6\":{\"value\":1}" +
                ",\"i2\":{\"value\":1,\"type\":\"int\"}}}"),
            ["i1", "s1", "i2"]
        },
        { "a broken escape in a string", Text(goodStart + ",\"bad\":{\"type\":\"string\",\"value\":\"\\uD800\"}}}"), ["i1", "s1"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_file_is_kept_aside_and_its_whole_entries_are_recovered(string name, byte[] content, string[] recovered)
    {
        string settingsPath = Path.Combine(folder.path, FileSettingsStore.FileName);
        File.WriteAllBytes(settingsPath, content);

        var store = new FileSettingsStore(folder.path, RecordingLogSink.NewLog(out RecordingLogSink sink));

        string[] kept = folder.Files("settings.damaged-*.json");
        Assert.True(kept.Length == 1, name);
        // The copy must match byte for byte, so nothing is lost even where no entry could be
        // recovered.
        Assert.Equal(content, File.ReadAllBytes(kept[0]));
        (LogLevel level, string message) = Assert.Single(sink.lines);
        Assert.Equal(LogLevel.Warning, level);
        Assert.Contains(kept[0], message);
        AssertHolds(store, recovered);
        // Looks for the one key "bad" only; the numbered bad keys are caught by the entry count on
        // disk below.
        Assert.False(store.HasKey("bad"));

        // The recovered entries were written back at once, so the next start is clean.
        var next = new FileSettingsStore(folder.path, RecordingLogSink.NewLog(out RecordingLogSink nextSink));
        Assert.Empty(nextSink.lines);
        AssertHolds(next, recovered);
        // Catches entries the key checks miss: with bad1 to bad6 in the file, exactly three may
        // remain.
        Assert.Equal(recovered.Length, EntriesOnDisk(settingsPath));
    }

    /// <summary>
    /// The second damaged file must get a name of its own and not overwrite the first, even when
    /// both are set aside within moments.
    /// </summary>
    [Fact]
    public void Files_damaged_twice_in_a_row_are_both_kept()
    {
        string settingsPath = Path.Combine(folder.path, FileSettingsStore.FileName);
        File.WriteAllText(settingsPath, "first");
        _ = new FileSettingsStore(folder.path, new Log());
        File.WriteAllText(settingsPath, "second");
        _ = new FileSettingsStore(folder.path, new Log());

        string[] kept = folder.Files("settings.damaged-*.json");
        Array.Sort(kept, StringComparer.Ordinal);
        Assert.Equal(2, kept.Length);
        // The two texts are joined because either file may hold either content.
        Assert.Contains("first", File.ReadAllText(kept[0]) + File.ReadAllText(kept[1]));
        Assert.Contains("second", File.ReadAllText(kept[0]) + File.ReadAllText(kept[1]));
    }

    private static byte[] Text(string text) => Encoding.UTF8.GetBytes(text);

    private static void AssertHolds(FileSettingsStore store, string[] keys)
    {
        foreach (string key in keys)
        {
            if (key[0] == 'i')
            {
                Assert.Equal(1, store.GetInt(key));
            }
            else
            {
                Assert.Equal("ok", store.GetString(key));
            }
        }
    }

    /// <summary>
    /// Parses the file directly, without the store. A missing file counts as zero entries, which
    /// suits the cases with nothing to recover, and a name written twice would be counted twice.
    /// </summary>
    private static int EntriesOnDisk(string settingsPath)
    {
        if (!File.Exists(settingsPath))
        {
            return 0;
        }

        using JsonDocument file = JsonDocument.Parse(File.ReadAllBytes(settingsPath));
        int count = 0;
        foreach (JsonProperty _ in file.RootElement.GetProperty("entries").EnumerateObject())
        {
            count++;
        }

        return count;
    }
}
