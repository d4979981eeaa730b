namespace ZibboCommander.Engine.Settings;

/// <summary>One stored key with its value, an int or a string (<see cref="isString"/> says which).</summary>
public readonly record struct SettingsEntry(string key, bool isString, int intValue, string stringValue);
