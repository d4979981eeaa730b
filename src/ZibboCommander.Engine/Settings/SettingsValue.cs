namespace ZibboCommander.Engine.Settings;

/// <summary>One stored value: an int or a string, never both.</summary>
internal readonly record struct SettingsValue(bool isString, int intValue, string stringValue)
{
    public static SettingsValue Of(int value) => new(false, value, "");

    public static SettingsValue Of(string value) => new(true, 0, value);
}
