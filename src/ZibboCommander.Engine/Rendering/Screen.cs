namespace ZibboCommander.Engine.Rendering;

/// <summary>The game's screen in pixels (the letterboxed game area, not the window), set by the host.</summary>
public sealed class Screen
{
    public int width { get; set; } = 540;

    public int height { get; set; } = 960;

    /// <summary>Seconds of no input before the device may sleep; -1 never. Kept for the host.</summary>
    public int sleepTimeout { get; set; } = -2;
}
