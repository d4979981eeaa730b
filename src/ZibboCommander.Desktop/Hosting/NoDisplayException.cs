namespace ZibboCommander.Desktop.Hosting;

/// <summary>The window was asked for but there is no display to put it on.</summary>
internal sealed class NoDisplayException : Exception
{
    private NoDisplayException(string reason)
        : base($"Host: no display found ({reason}), so there is no window to play in. " +
            "Start the game on a desktop; on a machine without a screen run it under a virtual display " +
            "(xvfb-run -a -s \"-screen 0 1280x1024x24\" ZibboCommander.Desktop), or use --headless for a run without a window.")
    {
    }

    /// <summary>SDL started, but only with a driver that shows nothing.</summary>
    public static NoDisplayException WithDriver(string videoDriver) =>
        new($"SDL could not open the display that DISPLAY or WAYLAND_DISPLAY names and fell back to its \"{videoDriver}\" video driver");

    /// <summary>Nothing names a display to open.</summary>
    public static NoDisplayException NoSession() => new("neither DISPLAY nor WAYLAND_DISPLAY is set");

    /// <summary>
    /// True on Linux when no X or Wayland session is named and no video driver is forced: SDL
    /// would only fall back to its offscreen driver, after the Wayland library's own complaint.
    /// </summary>
    public static bool NoSessionNamed(Func<string, string?> variable) =>
        string.IsNullOrEmpty(variable("DISPLAY"))
        && string.IsNullOrEmpty(variable("WAYLAND_DISPLAY"))
        && string.IsNullOrEmpty(variable("SDL_VIDEODRIVER"));
}
