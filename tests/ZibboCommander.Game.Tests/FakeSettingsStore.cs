/*
 * Lets tests see whether settings code saves what it writes: reads, writes and deletions go to a
 * memory store, while the counters record the traffic.
 */
using ZibboCommander.Engine.Settings;

namespace ZibboCommander.Game.Tests;

/// <summary>The engine's memory store, counting flushes and the writes not yet flushed.</summary>
public sealed class FakeSettingsStore : ISettingsStore
{
    private readonly MemorySettingsStore inner = new();

    public int Flushes { get; private set; }

    /// <summary>
    /// Counts calls, not keys, so two writes to the same key give 2. Deletions leave it unchanged.
    /// </summary>
    public int UnflushedWrites { get; private set; }

    public bool HasKey(string key) => inner.HasKey(key);

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

    public void SetInt(string key, int value)
    {
        inner.SetInt(key, value);
        UnflushedWrites++;
    }

    public void SetString(string key, string value)
    {
        inner.SetString(key, value);
        UnflushedWrites++;
    }

    public void DeleteKey(string key) => inner.DeleteKey(key);

    public void DeleteAll() => inner.DeleteAll();

    /// <summary>
    /// Only the counters change here. Values are readable from the moment they are set, whether or
    /// not a flush follows.
    /// </summary>
    public void Save()
    {
        Flushes++;
        UnflushedWrites = 0;
    }
}
