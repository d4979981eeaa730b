/*
 * Turns one SVG file into a bitmap together with the size of its view box. FromFile reports
 * failure through the error property instead of throwing: either bitmap or error is set on what it
 * returns, never both. The result owns its bitmap, so whoever holds it must dispose it.
 */
using SkiaSharp;
using Svg.Skia;

namespace ZibboCommander.ArtPreview;

/// <summary>One SVG rasterized at a scale, or the reason it could not be.</summary>
public sealed class SpriteRender : IDisposable
{
    public required string name { get; init; }
    public required string group { get; init; }
    public float viewWidth { get; init; }
    public float viewHeight { get; init; }
    public SKBitmap? bitmap { get; init; }
    public string? error { get; init; }

    public static SpriteRender FromFile(string path, string root, float scale)
    {
        // For units/tank.svg below the root the group is "units" and the name "tank"; a file
        // directly in the root has an empty group.
        var relative = Path.GetRelativePath(root, path).Replace('\\', '/');
        var group = Path.GetDirectoryName(relative)?.Replace('\\', '/') ?? "";
        var name = Path.GetFileNameWithoutExtension(relative);
        try
        {
            using var svg = new SKSvg();
            var picture = svg.FromSvg(File.ReadAllText(path));
            if (picture is null)
                return new SpriteRender { name = name, group = group, error = "does not parse" };
            var rect = picture.CullRect;
            if (rect.Width <= 0 || rect.Height <= 0)
                return new SpriteRender { name = name, group = group, error = "has an empty view box" };
            // Rounds up so no edge is cut, and to at least one pixel: 101 units at 0.5 give 51
            // pixels.
            int w = Math.Max(1, (int)Math.Ceiling(rect.Width * scale));
            int h = Math.Max(1, (int)Math.Ceiling(rect.Height * scale));
            var bmp = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
            using (var canvas = new SKCanvas(bmp))
            {
                canvas.Clear(SKColors.Transparent);
                // Scale comes first, so the translation that follows is in the picture's own units
                // and brings its top left corner to the origin.
                canvas.Scale(scale);
                canvas.Translate(-rect.Left, -rect.Top);
                canvas.DrawPicture(picture);
            }
            if (!HasInk(bmp))
            {
                // The result carries no bitmap here, so nobody else would release it.
                bmp.Dispose();
                return new SpriteRender { name = name, group = group, viewWidth = rect.Width, viewHeight = rect.Height, error = "renders empty" };
            }
            return new SpriteRender { name = name, group = group, viewWidth = rect.Width, viewHeight = rect.Height, bitmap = bmp };
        }
        catch (Exception e)
        {
            return new SpriteRender { name = name, group = group, error = "fails: " + e.GetType().Name + ": " + e.Message };
        }
    }

    /// <summary>True when any pixel has some coverage.</summary>
    public static bool HasInk(SKBitmap bmp)
    {
        var bytes = bmp.GetPixelSpan();
        // Alpha is the last of each pixel's four bytes, so the scan starts at 3; a bitmap of
        // another pixel layout would be misread.
        for (int i = 3; i < bytes.Length; i += 4)
            if (bytes[i] != 0)
                return true;
        return false;
    }

    public void Dispose() => bitmap?.Dispose();
}
