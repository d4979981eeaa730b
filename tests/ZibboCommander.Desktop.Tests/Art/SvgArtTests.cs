/*
 * Checks each SVG in the art folder directly with the XML reader and Skia, without the game's own
 * builder. ArtFolder supplies the relative paths, so each file is a test case of its own and a
 * failure names it. One theory compares the view box with the drawn size and looks for ink; the
 * other walks the elements for text, images and outside references.
 */
using System.Globalization;
using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace ZibboCommander.Desktop.Tests.Art;

public class SvgArtTests
{
    /// <summary>
    /// Element names in XML include their namespace, so a comparison with plain "text" would never
    /// match an SVG element.
    /// </summary>
    static readonly XNamespace Svg = "http://www.w3.org/2000/svg";
    static readonly XNamespace XLink = "http://www.w3.org/1999/xlink";

    [Fact]
    public void Art_folder_holds_svgs()
    {
        Assert.NotEmpty(ArtFolder.Svgs());
    }

    [Theory]
    [MemberData(nameof(ArtFolder.Svgs), MemberType = typeof(ArtFolder))]
    public void Svg_parses_with_a_view_box_that_is_its_size_and_draws_something(string file)
    {
        var text = File.ReadAllText(Path.Combine(ArtFolder.Root, file));
        // Parse throws on malformed XML, which fails the case before any drawing.
        var viewBox = XDocument.Parse(text).Root!.Attribute("viewBox")?.Value;
        Assert.False(string.IsNullOrWhiteSpace(viewBox), $"{file} has no viewBox");
        // The four numbers are left, top, width and height, parted by spaces or commas, so entries
        // 2 and 3 are the size.
        var box = viewBox!.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(4, box.Length);
        // The invariant culture reads "0.5" the same way on a machine that writes decimals with a
        // comma.
        float boxWidth = float.Parse(box[2], CultureInfo.InvariantCulture);
        float boxHeight = float.Parse(box[3], CultureInfo.InvariantCulture);

        using var svg = new SKSvg();
        var picture = svg.FromSvg(text);
        Assert.NotNull(picture);
        var rect = picture!.CullRect;
        Assert.False(rect.IsEmpty, $"{file} has an empty cull rect");
        bool sizeMatches = Math.Abs(boxWidth - rect.Width) < 0.01f && Math.Abs(boxHeight - rect.Height) < 0.01f;
        Assert.True(sizeMatches, $"{file}: view box {boxWidth}x{boxHeight} but drawn size {rect.Width}x{rect.Height}");

        Assert.True(HasInk(picture, rect), $"{file} draws nothing");
    }

    [Theory]
    [MemberData(nameof(ArtFolder.Svgs), MemberType = typeof(ArtFolder))]
    public void Svg_is_self_contained_and_has_no_text(string file)
    {
        var doc = XDocument.Load(Path.Combine(ArtFolder.Root, file));
        foreach (var e in doc.Descendants())
        {
            Assert.False(e.Name == Svg + "text", $"{file} has a <text> element; the game draws text");
            Assert.False(e.Name == Svg + "image", $"{file} embeds an <image>");
            foreach (var a in e.Attributes())
            {
                // A link may be written as plain href or as the older xlink:href, so both count. A
                // value starting with "#" points to an element in the same file.
                bool isHref = a.Name.LocalName == "href" && (a.Name.Namespace == XNamespace.None || a.Name.Namespace == XLink);
                if (isHref)
                    Assert.True(a.Value.StartsWith('#'), $"{file} refers outside itself: {a.Value}");
                if (a.Value.Contains("url(", StringComparison.Ordinal))
                    Assert.Contains("url(#", a.Value, StringComparison.Ordinal);
            }
        }
    }

    static bool HasInk(SKPicture picture, SKRect rect)
    {
        // A small raster is enough to tell drawn from blank.
        float scale = Math.Min(1f, 128f / Math.Max(rect.Width, rect.Height));
        // The longer side shrinks to at most 128 pixels and small pictures aren't enlarged: 256 by
        // 64 gives scale 0.5 and 128 by 32 pixels.
        int w = Math.Max(1, (int)Math.Ceiling(rect.Width * scale));
        int h = Math.Max(1, (int)Math.Ceiling(rect.Height * scale));
        using var bmp = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bmp))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(scale);
            // Called after Scale, so the shift is in the picture's own units and moves the top
            // left corner of its bounds to pixel 0, 0.
            canvas.Translate(-rect.Left, -rect.Top);
            canvas.DrawPicture(picture);
        }
        var bytes = bmp.GetPixelSpan();
        // Starts at byte 3 and steps by 4, so only alpha is read; black ink counts as drawn too.
        for (int i = 3; i < bytes.Length; i += 4)
            if (bytes[i] != 0)
                return true;
        return false;
    }
}
