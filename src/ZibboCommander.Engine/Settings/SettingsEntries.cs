namespace ZibboCommander.Engine.Settings;

/// <summary>Copies every entry out of a store and into a fresh one, for a saved state kept aside (a replay's start).</summary>
public static class SettingsEntries
{
    /// <summary>The entries of <paramref name="store"/> in key order, or null for a store that cannot list them.</summary>
    public static List<SettingsEntry>? Of(ISettingsStore store)
    {
        MemorySettingsStore? memory = store switch
        {
            MemorySettingsStore m => m,
            FileSettingsStore f => f.memory,
            _ => null,
        };
        if (memory is null)
        {
            return null;
        }

        var list = new List<SettingsEntry>(memory.entries.Count);
        foreach (KeyValuePair<string, SettingsValue> e in memory.entries)
        {
            list.Add(new SettingsEntry(e.Key, e.Value.isString, e.Value.intValue, e.Value.stringValue));
        }

        list.Sort(static (a, b) => string.CompareOrdinal(a.key, b.key));
        return list;
    }

    /// <summary>A store in memory holding exactly <paramref name="entries"/>.</summary>
    public static MemorySettingsStore ToMemory(IEnumerable<SettingsEntry> entries)
    {
        var store = new MemorySettingsStore();
        foreach (SettingsEntry e in entries)
        {
            store.Set(e.key, e.isString ? SettingsValue.Of(e.stringValue) : SettingsValue.Of(e.intValue));
        }

        return store;
    }
}
