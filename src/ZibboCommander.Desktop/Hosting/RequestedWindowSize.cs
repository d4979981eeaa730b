namespace ZibboCommander.Desktop.Hosting;

/// <summary>
/// Keeps a --size request within what the machine can show: the display (a window larger than
/// the screen cannot be seen whole) and the largest texture (the back buffer or the headless
/// render target is one). The asked shape is kept, so the game is scaled, not squeezed.
/// </summary>
internal static class RequestedWindowSize
{
    /// <summary>The texture side every HiDef graphics device supports.</summary>
    public const int MaxTextureSide = 4096;

    /// <summary>The size to use, and a line for the log when it is not the one asked for.</summary>
    public static (int Width, int Height, string? Note) Fit(int width, int height, int displayWidth, int displayHeight)
    {
        int maxW = MaxTextureSide;
        int maxH = MaxTextureSide;
        string limit = $"the largest texture ({MaxTextureSide} × {MaxTextureSide})";
        if (displayWidth > 0 && displayHeight > 0 && (displayWidth < maxW || displayHeight < maxH))
        {
            maxW = Math.Min(maxW, displayWidth);
            maxH = Math.Min(maxH, displayHeight);
            limit = $"the display ({displayWidth} × {displayHeight})";
        }

        if (width <= maxW && height <= maxH)
        {
            return (width, height, null);
        }

        double scale = Math.Min(maxW / (double)width, maxH / (double)height);
        int w = Math.Clamp((int)Math.Floor(width * scale), WindowSettings.MinWidth, maxW);
        int h = Math.Clamp((int)Math.Floor(height * scale), WindowSettings.MinHeight, maxH);
        return (w, h, $"Host: --size {width}x{height} does not fit {limit}; using {w} × {h}");
    }
}
