/*
 * Checks where settings are kept: the default for each platform, the default on the machine
 * running the tests, and a folder named by the caller. The platform cases pass the platform and
 * its folders in as arguments, so Linux, Windows and macOS rules are checked on whichever system
 * runs them.
 */
using ZibboCommander.Engine.Settings;

namespace ZibboCommander.Engine.Tests.Settings;

public sealed class SettingsFolderTests
{
    private const string home = "/home/pilot";

    /// <summary>
    /// The XDG value counts on Linux when it is an absolute path; null or "relative/xdg" falls back
    /// to .local/share under home. The Windows and MacOS rows supply one to show that it is ignored
    /// there.
    /// </summary>
    public static TheoryData<string, string?, string, string> Cases => new()
    {
        { "Linux", "/data/xdg", "", Path.Combine("/data/xdg", "ZibboCommander") },
        { "Linux", null, "", Path.Combine(home, ".local", "share", "ZibboCommander") },
        { "Linux", "", "", Path.Combine(home, ".local", "share", "ZibboCommander") },
        { "Linux", "relative/xdg", "", Path.Combine(home, ".local", "share", "ZibboCommander") },
        { "Windows", "/data/xdg", "C:/Users/pilot/AppData/Roaming", Path.Combine("C:/Users/pilot/AppData/Roaming", "ZibboCommander") },
        { "MacOS", "/data/xdg", "", Path.Combine(home, "Library", "Application Support", "ZibboCommander") },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_default_folder_follows_the_platform(string platform, string? xdgDataHome, string appData, string expected)
    {
        Assert.Equal(expected, SettingsFolder.DefaultFor(Enum.Parse<SettingsFolder.Platform>(platform), xdgDataHome, home, appData));
    }

    [Fact]
    public void The_default_folder_is_an_absolute_game_folder()
    {
        string folder = SettingsFolder.Default();

        Assert.True(Path.IsPathRooted(folder), folder);
        Assert.Equal(SettingsFolder.GameFolderName, Path.GetFileName(folder));
    }

    [Fact]
    public void An_override_folder_is_made_absolute_and_created()
    {
        using var temp = new TempFolder();
        // Neither "custom" nor "place" exists yet, so Resolve has to create both levels.
        string wanted = Path.Combine(temp.path, "custom", "place");

        string resolved = SettingsFolder.Resolve(wanted);

        Assert.Equal(wanted, resolved);
        Assert.True(Directory.Exists(resolved));
    }
}
