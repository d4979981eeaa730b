namespace ZibboCommander.Desktop.Hosting;

/// <summary>An integer rectangle in window pixels, origin top-left, y down.</summary>
internal readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Bottom => Y + Height;

    public bool IsEmpty => Width <= 0 || Height <= 0;
}
