namespace ZibboCommander.Desktop.Hosting;

/// <summary>Where the window was on one display: its top-left corner (desktop pixels), its windowed size and its mode.</summary>
internal readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    public WindowSettings Settings => new(Width, Height, Fullscreen);
}
