namespace ZibboCommander.Engine.Rendering;

/// <summary>
/// The game's screen in pixels (the letterboxed game area, not the window), set by the host.
/// Sizes below one pixel are taken as one, so a minimised window never divides by zero.
/// </summary>
public sealed class Screen
{
    private int pixelsWide = 540;
    private int pixelsHigh = 960;

    public int width
    {
        get => pixelsWide;
        set => pixelsWide = Math.Max(1, value);
    }

    public int height
    {
        get => pixelsHigh;
        set => pixelsHigh = Math.Max(1, value);
    }

    /// <summary>Seconds of no input before the device may sleep; -1 never. Kept for the host.</summary>
    public int sleepTimeout { get; set; } = -2;
}
