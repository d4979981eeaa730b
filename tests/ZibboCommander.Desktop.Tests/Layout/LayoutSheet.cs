/*
 * Draws laid-out elements into bitmaps with Skia and tiles those bitmaps, at half size, on one
 * PNG. Paint goes through the elements in list order, taking images from cached SVG pictures and
 * text from LayoutRules.Layout, the same layout the rules measure, and outlines the faulty ones
 * last. It keeps each bitmap in a list that Save reads and Dispose frees, so call Save before
 * Dispose and leave the returned bitmaps for this class to release.
 */
using SkiaSharp;
using Svg.Skia;
using ZibboCommander.Desktop.Typography;
using ZibboCommander.Engine.UI;

namespace ZibboCommander.Desktop.Tests.Layout;

/// <summary>
/// Paints laid-out interfaces the way the window would show them (the pictures rasterized from their
/// SVG art, the texts in the game's faces at their laid-out size), faults framed in red, and puts one
/// cell per screen on a contact sheet.
/// </summary>
internal sealed class LayoutSheet : IDisposable
{
    /// <summary>
    /// One bitmap pixel stands for one reference pixel: boxes are not rescaled and text is laid out
    /// at scale 1. Elements must therefore come from a 540 × 960 layout.
    /// </summary>
    public const int Width = 540;
    public const int Height = 960;
    private const int Columns = 6;
    private const float CellScale = 0.5f;
    private const int Caption = 28;

    private readonly string artFolder;
    private readonly SKTypeface latin;
    private readonly SKTypeface cjk;

    // The window's rasterizer sizes a face by its ascent-to-descent span, Skia by its em: the em
    // shares turn one into the other (with the fallback's own scale for the Chinese face).
    private readonly float latinEm;
    private readonly float cjkEm;
    /// <summary>
    /// Keyed by sprite name. A null value records that no picture was found, so the disk is not
    /// searched again for it.
    /// </summary>
    private readonly Dictionary<string, SKPicture?> pictures = new();
    private readonly List<(string Name, SKBitmap Shot)> cells = new();

    /// <summary>
    /// The assets folder must hold both font files, which are read here. Art is looked up later,
    /// and a missing picture is tolerated.
    /// </summary>
    public LayoutSheet(string assets)
    {
        artFolder = Path.Combine(assets, "art");
        string latinFile = Path.Combine(assets, ShippedFonts.FolderName, ShippedFonts.LatinFile);
        string cjkFile = Path.Combine(assets, ShippedFonts.FolderName, ShippedFonts.CjkFile);
        latin = SKTypeface.FromFile(latinFile);
        cjk = SKTypeface.FromFile(cjkFile);
        GlyphCoverage latinFace = GlyphCoverage.TryCreate(File.ReadAllBytes(latinFile))!;
        GlyphCoverage cjkFace = GlyphCoverage.TryCreate(File.ReadAllBytes(cjkFile))!;
        // Multiplying a laid-out pixel size by this share gives Skia's font size: at a share of
        // 0.8, 20 px text would be drawn with size 16.
        latinEm = latinFace.EmPerPixelHeight;
        cjkEm = cjkFace.EmPerPixelHeight * TextPainter.FallbackScale(latinFace, cjkFace);
    }

    /// <summary>Paints one screen at 540 × 960 and keeps it for the sheet.</summary>
    public SKBitmap Paint(string name, List<LayoutElement> elements, TextLayouts layouts, IEnumerable<LayoutElement> faulty)
    {
        // Not disposed here, because the bitmap outlives this method in the list of cells.
        var shot = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(shot))
        {
            canvas.Clear(new SKColor(0x3a, 0x6e, 0x3a)); // the world below the interface: a field
            foreach (LayoutElement e in elements)
            {
                SKRect box = ToSkia(e.Box);
                // Each element's clip lives between this Save and the Restore below, so it cannot
                // cut off the next element. DrawText replaces the saved state but keeps the pair
                // balanced.
                canvas.Save();
                canvas.ClipRect(box);
                if (e.Graphic is Image image)
                {
                    DrawImage(canvas, image, box);
                }
                else if (e.Graphic is Text text)
                {
                    DrawText(canvas, text, e, layouts);
                }

                canvas.Restore();
            }

            // Frames are drawn after all elements and outside their clips, so nothing painted
            // later hides them.
            using var red = new SKPaint { Color = new SKColor(255, 30, 30), Style = SKPaintStyle.Stroke, StrokeWidth = 3, IsAntialias = true };
            // An element that breaks several rules is listed several times but framed once.
            foreach (LayoutElement e in faulty.Distinct())
            {
                canvas.DrawRect(ToSkia(e.Box), red);
            }
        }

        cells.Add((name, shot));
        return shot;
    }

    /// <summary>Every painted screen, in rows, each captioned with its name.</summary>
    public void Save(string path)
    {
        // A cell is 270 wide and 508 high: 480 for the halved screen plus 28 for its caption.
        int cw = (int)(Width * CellScale), ch = (int)(Height * CellScale) + Caption;
        // Division rounded up: 7 screens give (7 + 5) / 6 = 2 rows.
        int rows = (cells.Count + Columns - 1) / Columns;
        // Each cell has 8 px around it, so the sheet is 6 × 278 + 8 = 1676 wide. Counting at least
        // one row gives a blank sheet, not a bitmap of no height, when nothing was painted.
        using var sheet = new SKBitmap(new SKImageInfo(Columns * (cw + 8) + 8, Math.Max(1, rows) * (ch + 8) + 8, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(sheet))
        {
            canvas.Clear(new SKColor(0x24, 0x28, 0x33));
            using var font = new SKFont(latin, 18);
            using var white = new SKPaint { Color = SKColors.White, IsAntialias = true };
            for (int i = 0; i < cells.Count; i++)
            {
                // Fills row by row: index 7 is column 1 of row 1, at x = 286 and y = 524.
                float x = 8 + (i % Columns * (cw + 8)), y = 8 + (i / Columns * (ch + 8));
                canvas.DrawText(cells[i].Name, x, y + 20, SKTextAlign.Left, font, white);
                using var image = SKImage.FromBitmap(cells[i].Shot);
                canvas.DrawImage(image, new SKRect(x, y + Caption, x + cw, y + ch), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            }
        }

        using var file = File.Create(path);
        sheet.Encode(file, SKEncodedImageFormat.Png, 90);
    }

    public static void SavePng(SKBitmap bitmap, string path)
    {
        using var file = File.Create(path);
        bitmap.Encode(file, SKEncodedImageFormat.Png, 90);
    }

    /// <summary>
    /// Layout boxes have y going up and Skia has it going down, so top and bottom swap: a box from
    /// y 900 to 960 becomes 0 to 60.
    /// </summary>
    private static SKRect ToSkia(Engine.Rendering.Rect r) => new(r.xMin, Height - r.yMax, r.xMax, Height - r.yMin);

    private void DrawImage(SKCanvas canvas, Image image, SKRect box)
    {
        var c = image.finalColor;
        var tint = new SKColor((byte)(c.r * 255), (byte)(c.g * 255), (byte)(c.b * 255), (byte)(c.a * 255));
        // Null both for an image without a sprite and for a sprite without an SVG file. Either way
        // the flat colour is drawn.
        SKPicture? picture = image.sprite is { } sprite ? Picture(sprite.name) : null;
        if (picture is null)
        {
            using var flat = new SKPaint { Color = tint }; // a picture without art is drawn as its colour
            canvas.DrawRect(box, flat);
            return;
        }

        SKRect art = picture.CullRect;
        SKRect target = box;
        if (image.preserveAspect)
        {
            // The smaller ratio makes the whole picture fit: art of 200 × 100 in a box of 100 ×
            // 100 is scaled by 0.5 to 100 × 50 and centred, leaving 25 px above and below.
            float s = MathF.Min(box.Width / art.Width, box.Height / art.Height);
            target = SKRect.Create(box.MidX - (art.Width * s / 2), box.MidY - (art.Height * s / 2), art.Width * s, art.Height * s);
        }

        if (image.type == ImageType.Filled && image.fillAmount < 1f)
        {
            // Shows only the filled share, from the bottom up when vertical and otherwise from the
            // left: 0.25 of a 200 px wide picture leaves its left 50 px. The share is taken of the
            // fitted picture, not of the box.
            canvas.ClipRect(image.fillMethod == FillMethod.Vertical
                ? new SKRect(target.Left, target.Bottom - (target.Height * image.fillAmount), target.Right, target.Bottom)
                : new SKRect(target.Left, target.Top, target.Left + (target.Width * image.fillAmount), target.Bottom));
        }

        // Modulate multiplies the art's channels by the tint, so opaque white leaves the art as it
        // is.
        using var paint = new SKPaint { IsAntialias = true, ColorFilter = SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate) };
        // Art bounds need not start at zero, so the scaled offset is subtracted to bring the art's
        // left and top edges onto the target's.
        var matrix = SKMatrix.CreateScaleTranslation(target.Width / art.Width, target.Height / art.Height, target.Left - (art.Left * target.Width / art.Width), target.Top - (art.Top * target.Height / art.Height));
        canvas.DrawPicture(picture, in matrix, paint);
    }

    private void DrawText(SKCanvas canvas, Text label, LayoutElement e, TextLayouts layouts)
    {
        TextBlock block = LayoutRules.Layout(layouts, label, e.Box, 1f);
        SKRect box = ToSkia(e.Box);
        // The alignment value counts row by row in threes: 5 gives column 2 and row 1,
        // right-aligned and vertically centred. LayoutRules.Ink decodes it the same way, so both
        // must change together.
        int column = (int)label.alignment % 3, row = (int)label.alignment / 3;
        float step = block.LineHeight * block.LineSpacing;
        float top = row switch { 0 => box.Top, 1 => box.MidY - (block.Height / 2), _ => box.Bottom - block.Height };
        var c = label.finalColor;
        using var paint = new SKPaint { Color = new SKColor((byte)(c.r * 255), (byte)(c.g * 255), (byte)(c.b * 255), (byte)(c.a * 255)), IsAntialias = true };
        // Drops the clip that Paint set for this box. The Save that follows gives Paint's own
        // Restore something to undo.
        canvas.Restore();
        canvas.Save(); // texts are drawn whole, so one that spills shows where
        for (int i = 0; i < block.Lines.Count; i++)
        {
            string line = block.Lines[i];
            // The face is chosen per line: a single character from U+2E80 upwards puts the whole
            // line in the second face.
            bool chinese = line.Any(ch => ch >= '\u2E80');
            using var font = new SKFont(chinese ? cjk : latin, MathF.Round(block.PixelSize) * (chinese ? cjkEm : latinEm));
            // The column takes 0, half or all of the spare width: a 120 px line in a 200 px box
            // starts 0, 40 or 80 px in.
            float x = box.Left + ((box.Width - block.Widths[i]) * column * 0.5f);
            float baseline = top + (i * step) + (block.LineHeight * 0.78f);
            canvas.DrawText(line, x, baseline, SKTextAlign.Left, font, paint);
        }
    }

    private SKPicture? Picture(string name)
    {
        if (!pictures.TryGetValue(name, out SKPicture? picture))
        {
            string file = Path.Combine(artFolder, name + ".svg");
            if (File.Exists(file))
            {
                var svg = new SKSvg();
                picture = svg.Load(file);
            }

            // Stored even when null, so a missing file is looked for only once.
            pictures[name] = picture;
        }

        return picture;
    }

    /// <summary>
    /// Also frees the bitmaps Paint returned, so callers must be done with them by now.
    /// </summary>
    public void Dispose()
    {
        foreach (var (_, shot) in cells)
        {
            shot.Dispose();
        }

        latin.Dispose();
        cjk.Dispose();
    }
}
