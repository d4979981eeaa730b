using SkiaSharp;
using Svg.Skia;
using ZibboCommander.Desktop.Rendering;

namespace ZibboCommander.Desktop.Art;

/// <summary>
/// Rasterizes one SVG document at a scale (raster pixels per view-box pixel) into
/// premultiplied RGBA. Throws <see cref="InvalidDataException"/> for a document that does
/// not parse or has no area.
/// </summary>
internal static class SvgRasterizer
{
    /// <summary>Largest side accepted, a guard against a typo like width="100000".</summary>
    public const int MaxSide = 8192;

    public static (RasterImage Image, float ViewWidth, float ViewHeight) Rasterize(string svgText, float scale)
    {
        using var svg = new SKSvg();
        SKPicture? picture;
        try
        {
            picture = svg.FromSvg(svgText);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidDataException("the SVG does not parse: " + e.Message, e);
        }

        if (picture == null)
        {
            throw new InvalidDataException("the SVG does not parse");
        }

        SKRect box = picture.CullRect;
        if (!(box.Width > 0 && box.Height > 0) || !float.IsFinite(box.Width) || !float.IsFinite(box.Height))
        {
            throw new InvalidDataException("the SVG has no view box area");
        }

        int w = Math.Max(1, (int)Math.Ceiling(box.Width * scale));
        int h = Math.Max(1, (int)Math.Ceiling(box.Height * scale));
        if (w > MaxSide || h > MaxSide)
        {
            throw new InvalidDataException($"the SVG would rasterize to {w} × {h}, more than {MaxSide} a side");
        }

        using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(scale);
            canvas.Translate(-box.Left, -box.Top);
            canvas.DrawPicture(picture);
        }

        return (new RasterImage(w, h, bitmap.Bytes), box.Width, box.Height);
    }
}
