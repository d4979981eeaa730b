using ZibboCommander.Engine.Settings;

namespace ZibboCommander.Game.Tests;

/// <summary>A dictionary store that counts flushes and the writes not yet flushed.</summary>
public sealed class FakeSettingsStore : ISettingsStore
{
    private readonly Dictionary<string, int> ints = new();
    private readonly Dictionary<string, string> strings = new();

    public int Flushes { get; private set; }

    public int UnflushedWrites { get; private set; }

    public bool HasKey(string key) => ints.ContainsKey(key) || strings.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out int v) ? v : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        strings.TryGetValue(key, out string? v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        strings.Remove(key);
        ints[key] = value;
        UnflushedWrites++;
    }

    public void SetString(string key, string value)
    {
        ints.Remove(key);
        strings[key] = value;
        UnflushedWrites++;
    }

    public void DeleteKey(string key)
    {
        ints.Remove(key);
        strings.Remove(key);
    }

    public void DeleteAll()
    {
        ints.Clear();
        strings.Clear();
    }

    public void Save()
    {
        Flushes++;
        UnflushedWrites = 0;
    }
}
