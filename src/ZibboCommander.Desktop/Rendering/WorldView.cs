using Microsoft.Xna.Framework;
using ZibboCommander.Desktop.Hosting;

namespace ZibboCommander.Desktop.Rendering;

/// <summary>
/// An orthographic camera laid on the letterboxed game area: world units (y up) to target
/// pixels (y down). The view's height is twice <see cref="HalfHeight"/> world units.
/// </summary>
internal readonly struct WorldView
{
    public WorldView(PixelRect viewport, float centerX, float centerY, float halfHeight)
    {
        Viewport = viewport;
        CenterX = centerX;
        CenterY = centerY;
        HalfHeight = halfHeight;
        PixelsPerUnit = halfHeight > 0 ? viewport.Height / (2f * halfHeight) : 0f;
    }

    public PixelRect Viewport { get; }

    public float CenterX { get; }

    public float CenterY { get; }

    public float HalfHeight { get; }

    public float PixelsPerUnit { get; }

    public Vector2 ToPixels(float worldX, float worldY) => new(
        Viewport.X + (Viewport.Width * 0.5f) + ((worldX - CenterX) * PixelsPerUnit),
        Viewport.Y + (Viewport.Height * 0.5f) - ((worldY - CenterY) * PixelsPerUnit));
}
