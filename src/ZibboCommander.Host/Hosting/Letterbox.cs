namespace ZibboCommander.Desktop.Hosting;

/// <summary>
/// Fits the portrait 9:16 game (reference 540 × 960) into a window of any shape: scaled
/// uniformly, centred, bars on the long side. Window pixels map to game screen pixels
/// (origin bottom-left, y up) and back. A window pixel stands for its centre.
/// </summary>
internal sealed class Letterbox
{
    public const int ReferenceWidth = 540;
    public const int ReferenceHeight = 960;

    public Letterbox(int windowWidth, int windowHeight)
    {
        WindowWidth = Math.Max(0, windowWidth);
        WindowHeight = Math.Max(0, windowHeight);
        Viewport = Fit(WindowWidth, WindowHeight);
    }

    public int WindowWidth { get; }

    public int WindowHeight { get; }

    /// <summary>The game area inside the window; empty when the window has no area (minimized).</summary>
    public PixelRect Viewport { get; }

    /// <summary>Game viewport pixels per reference pixel.</summary>
    public float Scale => Viewport.IsEmpty ? 0f : Viewport.Height / (float)ReferenceHeight;

    private static PixelRect Fit(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0)
        {
            return default;
        }

        double scale = Math.Min(windowWidth / (double)ReferenceWidth, windowHeight / (double)ReferenceHeight);
        int width = Math.Clamp((int)Math.Round(ReferenceWidth * scale, MidpointRounding.AwayFromZero), 1, windowWidth);
        int height = Math.Clamp((int)Math.Round(ReferenceHeight * scale, MidpointRounding.AwayFromZero), 1, windowHeight);
        return new PixelRect((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>Maps a window pixel (top-left origin, y down) to the game screen.</summary>
    public ScreenPoint WindowToScreen(float windowX, float windowY)
    {
        PixelRect v = Viewport;
        if (v.IsEmpty)
        {
            return new ScreenPoint(0f, 0f, false);
        }

        float x = windowX + 0.5f - v.X;
        float y = v.Bottom - (windowY + 0.5f);
        bool inside = x >= 0f && x <= v.Width && y >= 0f && y <= v.Height;
        return new ScreenPoint(Math.Clamp(x, 0f, v.Width), Math.Clamp(y, 0f, v.Height), inside);
    }

    /// <summary>Maps a game screen position back to the window pixel that shows it.</summary>
    public (float X, float Y) ScreenToWindow(float screenX, float screenY)
    {
        PixelRect v = Viewport;
        return (screenX + v.X - 0.5f, v.Bottom - screenY - 0.5f);
    }

    /// <summary>Maps a position in reference pixels (540 × 960, y up) to the window pixel that shows it.</summary>
    public (float X, float Y) ReferenceToWindow(float referenceX, float referenceY) =>
        ScreenToWindow(referenceX * Scale, referenceY * Scale);
}
