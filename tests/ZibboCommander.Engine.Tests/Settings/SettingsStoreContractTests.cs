/*
 * Holds the memory store and the file store to the same behaviour, so that one can stand in for
 * the other. Each theory runs once per name in Stores, and NewStore turns that name into an empty
 * store. The file store writes to a temporary folder that is deleted after each case.
 */
using ZibboCommander.Engine.Diagnostics;
using ZibboCommander.Engine.Settings;

namespace ZibboCommander.Engine.Tests.Settings;

/// <summary>What every store must do, run against both stores.</summary>
public sealed class SettingsStoreContractTests : IDisposable
{
    private readonly TempFolder folder = new();

    public static TheoryData<string> Stores => new() { "memory", "file" };

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Any name but "memory" gives the file store. xUnit builds a new test object for each case, so
    /// no case sees keys from another.
    /// </summary>
    private ISettingsStore NewStore(string kind) =>
        kind == "memory" ? new MemorySettingsStore() : new FileSettingsStore(folder.path, new Log());

    [Theory]
    [MemberData(nameof(Stores))]
    public void Absent_keys_read_as_the_defaults(string kind)
    {
        ISettingsStore store = NewStore(kind);

        Assert.False(store.HasKey("Stars"));
        Assert.Equal(0, store.GetInt("Stars"));
        Assert.Equal("", store.GetString("Stars"));
        Assert.Equal(7, store.GetInt("Stars", 7));
        Assert.Equal("none", store.GetString("Stars", "none"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Values_are_typed_and_the_last_write_decides_the_type(string kind)
    {
        ISettingsStore store = NewStore(kind);

        store.SetInt("Music", 1);
        // A number is not converted to text: reading it as a string gives the default, not "1".
        Assert.Equal("", store.GetString("Music"));
        Assert.Equal("fallback", store.GetString("Music", "fallback"));

        store.SetString("Music", "on");
        Assert.Equal(0, store.GetInt("Music"));
        Assert.Equal("on", store.GetString("Music"));

        store.SetInt("Music", 0);
        Assert.Equal("", store.GetString("Music"));
        // A stored 0 reads the same as an absent key through GetInt, so only HasKey tells them
        // apart.
        Assert.True(store.HasKey("Music"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Keys_are_case_sensitive(string kind)
    {
        ISettingsStore store = NewStore(kind);

        store.SetInt("Sarma", 1);
        store.SetInt("sarma", 2);

        Assert.Equal(1, store.GetInt("Sarma"));
        Assert.Equal(2, store.GetInt("sarma"));
        Assert.False(store.HasKey("SARMA"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Delete_key_removes_one_key_and_delete_all_removes_every_key(string kind)
    {
        ISettingsStore store = NewStore(kind);
        store.SetInt("a", 1);
        store.SetString("b", "x");

        store.DeleteKey("a");
        // Deleting a key that was never set must neither throw nor disturb the others.
        store.DeleteKey("never-set");
        Assert.False(store.HasKey("a"));
        Assert.True(store.HasKey("b"));

        store.DeleteAll();
        Assert.False(store.HasKey("b"));
    }
}
