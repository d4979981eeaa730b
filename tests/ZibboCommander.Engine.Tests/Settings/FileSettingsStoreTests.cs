/*
 * Exercises FileSettingsStore against real files in a temporary folder that is new for each test.
 * The usual path is to set values, call Save, and open a second store on the same folder, whose
 * values can then come only from disk. Other tests plant files first and check what construction
 * does with them. An empty log sink stands for a start, or a save, without complaint.
 */
using System.Text.Json;
using ZibboCommander.Engine.Diagnostics;
using ZibboCommander.Engine.Settings;

namespace ZibboCommander.Engine.Tests.Settings;

public sealed class FileSettingsStoreTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string settingsPath => Path.Combine(folder.path, FileSettingsStore.FileName);

    /// <summary>
    /// Loading happens during construction, so this shows what is on disk at the moment of the call
    /// and nothing the first store still holds in memory.
    /// </summary>
    private FileSettingsStore Reopen(out RecordingLogSink sink) =>
        new(folder.path, RecordingLogSink.NewLog(out sink));

    /// <summary>
    /// Covers the ends of the int range, keys that differ only in case, the empty key, and a key
    /// that needs escaping in JSON.
    /// </summary>
    public static TheoryData<string, int> IntValues => new()
    {
        { "Stars", 1234 },
        { "negative", -5 },
        { "min", int.MinValue },
        { "max", int.MaxValue },
        { "zero", 0 },
        { "case", 1 },
        { "CASE", 2 },
        { "", 3 },
        { "quote\" back\\slash\nnewline", 4 },
    };

    /// <summary>
    /// These keys must stay distinct from those in IntValues, since both tables go into one store
    /// and each key is also read as the other type. "Case" and "case " differ from "case" by a
    /// capital and a trailing space.
    /// </summary>
    public static TheoryData<string, string> StringValues => new()
    {
        { "Uzengije", "12#340#5#6#7#8" },
        { "empty", "" },
        { "chinese", "第一关 中文字幕" },
        { "emoji and accents", "héllo 👾 ✓" },
        { "Case", "upper" },
        { "case ", "trailing space" },
        { "json", "{\"version\": 2, \"entries\": []}" },
        { "control", "tab\tline\r\nnull\0end" },
    };

    [Fact]
    public void Every_value_survives_a_save_and_a_fresh_store()
    {
        var store = new FileSettingsStore(folder.path, new Log());
        foreach (object[] row in IntValues)
        {
            store.SetInt((string)row[0], (int)row[1]);
        }

        foreach (object[] row in StringValues)
        {
            store.SetString((string)row[0], (string)row[1]);
        }

        store.Save();

        FileSettingsStore reopened = Reopen(out RecordingLogSink sink);
        foreach (object[] row in IntValues)
        {
            // The fallbacks -1 and "?" appear in neither table, so a lost entry cannot pass for a
            // stored one.
            Assert.Equal((int)row[1], reopened.GetInt((string)row[0], -1));
            // Asking for an int entry as a string must give the fallback, not a converted number.
            Assert.Equal("?", reopened.GetString((string)row[0], "?"));
        }

        foreach (object[] row in StringValues)
        {
            Assert.Equal((string)row[1], reopened.GetString((string)row[0], "?"));
            Assert.Equal(-1, reopened.GetInt((string)row[0], -1));
        }

        Assert.Empty(sink.lines);
    }

    /// <summary>
    /// Reads the JSON without the store, so a change made alike to its writing and its reading
    /// still shows up as a change of format.
    /// </summary>
    [Fact]
    public void The_file_is_versioned_json_with_typed_entries()
    {
        var store = new FileSettingsStore(folder.path, new Log());
        store.SetInt("Stars", 5);
        store.SetString("Sarma", "1#2");
        store.Save();

        using JsonDocument file = JsonDocument.Parse(File.ReadAllBytes(settingsPath));
        JsonElement entries = file.RootElement.GetProperty("entries");
        Assert.Equal(1, file.RootElement.GetProperty("version").GetInt32());
        Assert.Equal("int", entries.GetProperty("Stars").GetProperty("type").GetString());
        Assert.Equal(5, entries.GetProperty("Stars").GetProperty("value").GetInt32());
        Assert.Equal("string", entries.GetProperty("Sarma").GetProperty("type").GetString());
        Assert.Equal("1#2", entries.GetProperty("Sarma").GetProperty("value").GetString());
    }

    [Fact]
    public void Writes_reach_the_file_only_on_save()
    {
        var store = new FileSettingsStore(folder.path, new Log());
        store.SetInt("Stars", 5);

        // The value is set but not saved, so a second store must not see it.
        Assert.False(Reopen(out _).HasKey("Stars"));

        store.Save();
        Assert.Equal(5, Reopen(out _).GetInt("Stars"));
    }

    [Fact]
    public void Deletes_are_persisted_by_save()
    {
        var store = new FileSettingsStore(folder.path, new Log());
        store.SetInt("a", 1);
        store.SetString("b", "two");
        store.SetInt("c", 3);
        store.Save();

        store.DeleteKey("a");
        store.Save();
        FileSettingsStore afterDeleteKey = Reopen(out _);
        Assert.False(afterDeleteKey.HasKey("a"));
        Assert.Equal("two", afterDeleteKey.GetString("b"));

        store.DeleteAll();
        store.Save();
        FileSettingsStore afterDeleteAll = Reopen(out RecordingLogSink sink);
        Assert.False(afterDeleteAll.HasKey("b"));
        Assert.False(afterDeleteAll.HasKey("c"));
        // A file saved after everything was deleted must load as a valid empty one, not as damage.
        Assert.Empty(sink.lines);
    }

    [Fact]
    public void A_missing_folder_starts_empty_and_is_created_by_save()
    {
        // Two levels are missing, so Save has to create the parent folder too.
        string nested = Path.Combine(folder.path, "not", "yet");
        var store = new FileSettingsStore(nested, RecordingLogSink.NewLog(out RecordingLogSink sink));
        Assert.False(store.HasKey("Stars"));

        store.SetInt("Stars", 9);
        store.Save();

        Assert.Equal(9, new FileSettingsStore(nested, new Log()).GetInt("Stars"));
        Assert.Empty(sink.lines);
    }

    [Fact]
    public void A_failed_save_logs_an_error_keeps_the_values_and_a_later_save_writes_them()
    {
        string blocked = Path.Combine(folder.path, "blocked");
        var store = new FileSettingsStore(blocked, RecordingLogSink.NewLog(out RecordingLogSink sink));
        store.SetInt("Stars", 42);
        // Written after the store was built, so the constructor met only a missing folder and the
        // failure falls on Save, which cannot create a folder where a file stands.
        File.WriteAllText(blocked, "a file where the folder should be");

        // Must log and return: an exception here would fail the test.
        store.Save();

        Assert.Contains(sink.lines, line => line.level == LogLevel.Error && line.message.Contains(blocked));
        Assert.Equal(42, store.GetInt("Stars"));

        File.Delete(blocked);
        // Nothing is set again in between, so the store has to remember that its values are still
        // unsaved after the failure.
        store.Save();
        Assert.Equal(42, new FileSettingsStore(blocked, new Log()).GetInt("Stars"));
    }

    [Fact]
    public void A_stale_temp_file_left_by_a_crashed_save_is_removed_and_a_recent_one_is_left_alone()
    {
        var store = new FileSettingsStore(folder.path, new Log());
        store.SetInt("Stars", 7);
        store.Save();
        string stale = Path.Combine(folder.path, FileSettingsStore.FileName + ".0123abcd.tmp");
        string recent = Path.Combine(folder.path, FileSettingsStore.FileName + ".4567ef01.tmp");
        File.WriteAllText(stale, "{\"version\":1,\"entries\":{\"Stars\":{\"type\":\"int\",\"val");
        File.WriteAllText(recent, "{\"version\":1,\"ent");
        // Age is judged by the last write time, so the file is dated one minute past the limit.
        // The other file keeps its present time and counts as recent.
        File.SetLastWriteTimeUtc(stale, DateTime.UtcNow - FileSettingsStore.staleTempAge - TimeSpan.FromMinutes(1));

        FileSettingsStore reopened = Reopen(out RecordingLogSink sink);

        Assert.Equal(7, reopened.GetInt("Stars"));
        Assert.False(File.Exists(stale));

        // Perhaps another process's save in progress: deleting it would make that save fail.
        Assert.True(File.Exists(recent));
        Assert.Empty(sink.lines);
    }

    [Fact]
    public void With_the_folder_held_every_temp_file_left_is_a_dead_save_and_goes_at_start()
    {
        var store = new FileSettingsStore(folder.path, new Log());
        store.SetInt("Stars", 7);
        store.Save();
        for (int i = 0; i < 5; i++)
        {
            // The names end in 00000000 to 00000004, and the files are only moments old, so their
            // age alone would not have them removed.
            File.WriteAllText(Path.Combine(folder.path, $"{FileSettingsStore.FileName}.{i:x8}.tmp"), "{\"version\":1,\"ent");
        }

        // Holding the folder means no other process can be in the middle of a save, so the age
        // limit does not apply.
        var reopened = new FileSettingsStore(folder.path, new Log(), folderHeld: true);

        Assert.Equal(7, reopened.GetInt("Stars"));
        Assert.Empty(Directory.GetFiles(folder.path, "*.tmp"));
    }

    [Fact]
    public void A_settings_file_far_larger_than_a_save_is_kept_aside_unread()
    {
        using (var big = new FileStream(settingsPath, FileMode.CreateNew))
        {
            // The Stars entry is whole, so its absence later shows that nothing was recovered from
            // the oversized file, unlike a small damaged one.
            byte[] start = System.Text.Encoding.UTF8.GetBytes("{\"version\":1,\"entries\":{\"Stars\":{\"type\":\"int\",\"value\":3}},\"pad\":\"");
            big.Write(start);
            // Extends the file to one byte over the limit without writing the content out.
            big.SetLength(FileSettingsStore.MaxFileBytes + 1);
        }

        FileSettingsStore store = Reopen(out RecordingLogSink sink);

        string kept = Assert.Single(folder.Files("settings.damaged-*.json"));
        Assert.Equal(FileSettingsStore.MaxFileBytes + 1, new FileInfo(kept).Length);
        Assert.False(store.HasKey("Stars"));
        (LogLevel level, string message) = Assert.Single(sink.lines);
        Assert.Equal(LogLevel.Warning, level);
        Assert.Contains(kept, message);

        // A save writes a fresh, small file in its place.
        store.SetInt("Stars", 4);
        store.Save();
        Assert.Equal(4, Reopen(out _).GetInt("Stars"));
    }

    [Fact]
    public void A_file_just_under_the_size_limit_is_read()
    {
        string entry = "{\"version\":1,\"entries\":{\"Stars\":{\"type\":\"int\",\"value\":3}}}";
        // Pads with spaces, which JSON allows after the root, to exactly MaxFileBytes; the text is
        // ASCII, so characters equal bytes. Together with the test above this fixes the limit as
        // inclusive.
        File.WriteAllText(settingsPath, entry + new string(' ', (int)FileSettingsStore.MaxFileBytes - entry.Length));

        Assert.Equal(3, Reopen(out RecordingLogSink sink).GetInt("Stars"));
        Assert.Empty(sink.lines);
    }

    [Fact]
    public void A_linked_settings_file_stays_a_link_and_the_save_goes_to_its_target()
    {
        string elsewhere = Path.Combine(folder.path, "synced");
        Directory.CreateDirectory(elsewhere);
        string target = Path.Combine(elsewhere, "real-settings.json");
        File.WriteAllText(target, "{\"version\":1,\"entries\":{\"Stars\":{\"type\":\"int\",\"value\":3}}}");
        // Creating a symbolic link on Windows can need extra rights or developer mode, without
        // which this line throws.
        File.CreateSymbolicLink(settingsPath, target);

        FileSettingsStore store = Reopen(out _);
        Assert.Equal(3, store.GetInt("Stars"));
        store.SetInt("Stars", 9);
        store.Save();

        // Moving a finished temp file over the link's own path would replace the link with a plain
        // file, so the save has to resolve the target first.
        Assert.Equal(target, new FileInfo(settingsPath).LinkTarget);
        Assert.Equal(9, Reopen(out _).GetInt("Stars"));
        // The space after the colon ties this check to the indented form in which the store writes
        // its JSON.
        Assert.Contains("\"value\": 9", File.ReadAllText(target));
        // Temp files are looked for beside the target as well as beside the link, as a save might
        // leave one in either folder.
        Assert.Empty(Directory.GetFiles(elsewhere, "*.tmp"));
        Assert.Empty(folder.Files("*.tmp"));
    }

    [Fact]
    public void A_save_keeps_the_file_permissions()
    {
        // Unix file modes do not exist on Windows, so the test passes there without checking
        // anything.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var store = new FileSettingsStore(folder.path, new Log());
        store.SetInt("Stars", 1);
        store.Save();
        const UnixFileMode ownerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        // Narrowed after the first save, so the second has an existing file whose mode it must
        // carry over; a newly created file would normally get wider default permissions.
        File.SetUnixFileMode(settingsPath, ownerOnly);

        store.SetInt("Stars", 2);
        store.Save();

        Assert.Equal(ownerOnly, File.GetUnixFileMode(settingsPath));
        Assert.Equal(2, Reopen(out _).GetInt("Stars"));
    }

    /// <summary>
    /// The encoding puts the bytes EF BB BF before the first brace, which System.Text.Json does not
    /// accept in raw UTF-8, so the store has to skip them before parsing.
    /// </summary>
    [Fact]
    public void A_byte_order_mark_from_an_editor_is_not_damage()
    {
        File.WriteAllText(settingsPath, "{\"version\":1,\"entries\":{\"Stars\":{\"type\":\"int\",\"value\":3}}}",
            new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        FileSettingsStore store = Reopen(out RecordingLogSink sink);

        Assert.Equal(3, store.GetInt("Stars"));
        Assert.Empty(sink.lines);
        // Loading the value is not enough: the file must not have been set aside and recovered on
        // the way.
        Assert.Empty(folder.Files("settings.damaged-*"));
    }
}
