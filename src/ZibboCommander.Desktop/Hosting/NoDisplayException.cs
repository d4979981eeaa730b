namespace ZibboCommander.Desktop.Hosting;

/// <summary>The window was asked for but there is no display to put it on.</summary>
internal sealed class NoDisplayException : Exception
{
    public NoDisplayException(string videoDriver)
        : base($"Host: no display found (SDL could only start its \"{videoDriver}\" video driver; is DISPLAY or WAYLAND_DISPLAY set?), so there is no window to play in. " +
            "Start the game on a desktop; on a machine without a screen run it under a virtual display " +
            "(xvfb-run -a -s \"-screen 0 1280x1024x24\" ZibboCommander.Desktop), or use --headless for a run without a window.")
    {
        VideoDriver = videoDriver;
    }

    public string VideoDriver { get; }
}
