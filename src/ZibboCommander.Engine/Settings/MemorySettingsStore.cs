namespace ZibboCommander.Engine.Settings;

/// <summary>
/// A settings store that lives only in memory. Values are typed: reading an int key as a
/// string (or a string key as an int) gives the default, and setting a key with the other
/// type replaces it.
/// </summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly Dictionary<string, SettingsValue> values = new(StringComparer.Ordinal);

    /// <summary>Raised by every write that really changes something, so savers can skip no-ops.</summary>
    internal int changeCount { get; private set; }

    internal IReadOnlyDictionary<string, SettingsValue> entries => values;

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out SettingsValue value) && !value.isString ? value.intValue : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out SettingsValue value) && value.isString ? value.stringValue : defaultValue;

    public void SetInt(string key, int value) => Set(key, SettingsValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, SettingsValue.Of(value));
    }

    public void DeleteKey(string key)
    {
        if (values.Remove(key))
        {
            changeCount++;
        }
    }

    public void DeleteAll()
    {
        if (values.Count > 0)
        {
            values.Clear();
            changeCount++;
        }
    }

    /// <summary>Nothing to flush: the values only live in memory.</summary>
    public void Save()
    {
    }

    internal void Set(string key, SettingsValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out SettingsValue old) && old == value)
        {
            return;
        }

        values[key] = value;
        changeCount++;
    }
}
