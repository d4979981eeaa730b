using System.Globalization;
using System.Xml;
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
        var (viewWidth, viewHeight) = ViewBox(svgText);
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

        int w = Math.Max(1, (int)Math.Ceiling(viewWidth * scale));
        int h = Math.Max(1, (int)Math.Ceiling(viewHeight * scale));
        if (w > MaxSide || h > MaxSide)
        {
            throw new InvalidDataException($"the SVG would rasterize to {w} × {h}, more than {MaxSide} a side");
        }

        using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            // The picture comes at the document's width and height; it is stretched to fill the whole
            // pixels exactly, so an edge never ends in a half-covered row (a seam between tiles).
            canvas.Scale(w / box.Width, h / box.Height);
            canvas.Translate(-box.Left, -box.Top);
            canvas.DrawPicture(picture);
        }

        return (new RasterImage(w, h, bitmap.Bytes), viewWidth, viewHeight);
    }

    /// <summary>Width and height of the root element's view box; every art file must have one.</summary>
    public static (float Width, float Height) ViewBox(string svgText)
    {
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null, IgnoreComments = true };
        try
        {
            using var reader = XmlReader.Create(new StringReader(svgText), settings);
            if (reader.MoveToContent() != XmlNodeType.Element || reader.LocalName != "svg")
            {
                throw new InvalidDataException("the root element is not <svg>");
            }

            string? viewBox = reader.GetAttribute("viewBox");
            string[] parts = (viewBox ?? "").Split([' ', ',', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 4
                && float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float width)
                && float.TryParse(parts[3], NumberStyles.Float, CultureInfo.InvariantCulture, out float height)
                && width > 0 && height > 0 && float.IsFinite(width) && float.IsFinite(height))
            {
                return (width, height);
            }

            throw new InvalidDataException($"the SVG has no usable view box (\"{viewBox}\")");
        }
        catch (XmlException e)
        {
            throw new InvalidDataException("the SVG is not well-formed XML: " + e.Message, e);
        }
    }
}
