namespace ZibboCommander.Engine.Settings;

/// <summary>
/// The persistent key-value store. Keys are case-sensitive. Reads of absent keys give
/// 0 or "". Writes live in memory until <see cref="Save"/> flushes them.
/// </summary>
public interface ISettingsStore
{
    bool HasKey(string key);

    int GetInt(string key, int defaultValue = 0);

    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetString(string key, string value);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Flushes every write to storage.</summary>
    void Save();
}
