namespace ZibboCommander.Engine.Settings;

/// <summary>Where the game keeps its settings and logs on each desktop system.</summary>
public static class SettingsFolder
{
    public const string GameFolderName = "ZibboCommander";

    internal enum Platform
    {
        Linux,
        Windows,
        MacOS,
    }

    /// <summary>
    /// The per-user data folder: $XDG_DATA_HOME (or ~/.local/share) on Linux, %APPDATA% on
    /// Windows, ~/Library/Application Support on macOS, each with "ZibboCommander" appended.
    /// </summary>
    public static string Default()
    {
        Platform platform = OperatingSystem.IsWindows() ? Platform.Windows
            : OperatingSystem.IsMacOS() ? Platform.MacOS
            : Platform.Linux;
        return DefaultFor(
            platform,
            Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData));
    }

    /// <summary>
    /// The host's folder when it gives one, else <see cref="Default"/>; created if missing.
    /// Throws when the folder cannot be created.
    /// </summary>
    public static string Resolve(string? overrideFolder)
    {
        string folder = string.IsNullOrWhiteSpace(overrideFolder) ? Default() : Path.GetFullPath(overrideFolder);
        Directory.CreateDirectory(folder);
        return folder;
    }

    internal static string DefaultFor(Platform platform, string? xdgDataHome, string home, string appData)
    {
        if (string.IsNullOrEmpty(home))
        {
            // No home at all (a bare service account): stay somewhere writable.
            home = Path.GetTempPath();
        }

        string root = platform switch
        {
            Platform.Windows => string.IsNullOrEmpty(appData) ? Path.Combine(home, "AppData", "Roaming") : appData,
            Platform.MacOS => Path.Combine(home, "Library", "Application Support"),
            // Relative XDG paths are invalid and must be ignored.
            _ => !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome)
                ? xdgDataHome
                : Path.Combine(home, ".local", "share"),
        };
        return Path.Combine(root, GameFolderName);
    }
}
