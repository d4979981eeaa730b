namespace ZibboCommander.Desktop.Hosting;

/// <summary>A connected display: its name and its bounds on the desktop (pixels).</summary>
internal readonly record struct DisplayInfo(string Name, int X, int Y, int Width, int Height)
{
    /// <summary>What the remembered window is filed under: the same monitor at another resolution is another place.</summary>
    public string Key => $"{Name} {Width}x{Height}";

    public bool Contains(int x, int y) => x >= X && y >= Y && x < X + Width && y < Y + Height;
}
