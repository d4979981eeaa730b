namespace ZibboCommander.Desktop.Hosting;

/// <summary>
/// Chooses where the window opens: on the display it was last closed on, as it was there; when that
/// display is gone, on the main display (the first), as it was last there or at the default size,
/// centred. A remembered corner that would put the title bar off its display is dropped for centring.
/// </summary>
internal static class WindowPlacer
{
    public readonly record struct Choice(DisplayInfo Display, int X, int Y, WindowSettings Window);

    public static Choice? Choose(IReadOnlyList<DisplayInfo> displays, string? lastDisplay, IReadOnlyDictionary<string, WindowPlacement> saved, WindowSettings fallback)
    {
        if (displays.Count == 0)
        {
            return null;
        }

        DisplayInfo display = displays[0];
        for (int i = 0; i < displays.Count; i++)
        {
            if (displays[i].Key == lastDisplay)
            {
                display = displays[i];
                break;
            }
        }

        WindowSettings window = (saved.TryGetValue(display.Key, out WindowPlacement there) ? there.Settings : fallback)
            .Sanitized(display.Width, display.Height);
        bool keepCorner = saved.ContainsKey(display.Key)
            && display.Contains(there.X, there.Y)
            && there.X + window.Width <= display.X + display.Width
            && there.Y + WindowSettings.MinHeight <= display.Y + display.Height;
        int x = keepCorner ? there.X : display.X + (display.Width - window.Width) / 2;
        int y = keepCorner ? there.Y : display.Y + Math.Max(0, (display.Height - window.Height) / 2);
        return new Choice(display, x, y, window);
    }
}
