namespace ZibboCommander.Desktop.Hosting;

/// <summary>The window's last size (client pixels, windowed) and whether it was fullscreen.</summary>
internal readonly record struct WindowSettings(int Width, int Height, bool Fullscreen)
{
    public const int MinWidth = 90;
    public const int MinHeight = 160;

    public static WindowSettings Default => new(Letterbox.ReferenceWidth, Letterbox.ReferenceHeight, false);

    /// <summary>Keeps the size within sensible bounds and, when known, within the display.</summary>
    public WindowSettings Sanitized(int displayWidth, int displayHeight)
    {
        int maxW = displayWidth > 0 ? displayWidth : Options.HostOptionsParser.MaxWindowSide;
        int maxH = displayHeight > 0 ? displayHeight : Options.HostOptionsParser.MaxWindowSide;
        return this with
        {
            Width = Math.Clamp(Width, MinWidth, Math.Max(MinWidth, maxW)),
            Height = Math.Clamp(Height, MinHeight, Math.Max(MinHeight, maxH)),
        };
    }
}
