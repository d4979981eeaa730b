/*
 * Works in two passes because the sheet's height is known only once every sprite has a place. The
 * first pass walks the sprites in the order given and records a position for each cell and group
 * header; the second creates the bitmap and draws at those positions. CellWidth is used by both,
 * so a cell is drawn with the width that was reserved for it. A sprite without a bitmap still gets
 * a cell, holding its name and error in red.
 */
using SkiaSharp;

namespace ZibboCommander.ArtPreview;

/// <summary>Lays sprites out in rows per group over a checkerboard, each labelled with its name.</summary>
public static class ContactSheet
{
    const int Pad = 12;
    const int LabelHeight = 34;
    const int HeaderHeight = 40;
    const int MinCell = 110;

    /// <summary>
    /// The caller disposes the returned bitmap; the sprites' bitmaps are only read and must stay
    /// alive during the call.
    /// </summary>
    public static SKBitmap Draw(IReadOnlyList<SpriteRender> sprites, int sheetWidth)
    {
        using var font = new SKFont(SKTypeface.Default, 15);
        var places = new List<(SpriteRender sprite, int x, int y)>();
        var headers = new List<(string text, int y)>();
        int x = Pad, y = Pad, rowHeight = 0;
        string? group = null;
        foreach (var s in sprites)
        {
            int cw = CellWidth(s, font);
            int ch = (s.bitmap?.Height ?? 40) + LabelHeight;
            // A header starts whenever the group differs from the previous sprite's, so sprites of
            // one group must be adjacent to share one.
            if (s.group != group)
            {
                if (group != null) y += rowHeight + Pad;
                headers.Add((s.group, y));
                y += HeaderHeight;
                x = Pad; rowHeight = 0; group = s.group;
            }
            // At a sheet width of 400, cells of 110 go to x = 12, 134 and 256; the next would need
            // 378 + 110 + 12 = 500 and wraps. The x > Pad test keeps a cell wider than the sheet
            // from leaving an empty row before it.
            if (x + cw + Pad > sheetWidth && x > Pad)
            {
                x = Pad; y += rowHeight + Pad; rowHeight = 0;
            }
            places.Add((s, x, y));
            x += cw + Pad;
            rowHeight = Math.Max(rowHeight, ch);
        }
        int height = y + rowHeight + Pad;

        var sheet = new SKBitmap(new SKImageInfo(sheetWidth, Math.Max(height, 1), SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(new SKColor(0x24, 0x28, 0x33));
        using var headerFont = new SKFont(SKTypeface.Default, 24) { Embolden = true };
        using var text = new SKPaint { Color = SKColors.White, IsAntialias = true };
        using var errorText = new SKPaint { Color = new SKColor(0xff, 0x60, 0x60), IsAntialias = true };
        using var dark = new SKPaint { Color = new SKColor(0x5a, 0x64, 0x70) };
        using var light = new SKPaint { Color = new SKColor(0x78, 0x84, 0x90) };

        foreach (var (t, hy) in headers)
            canvas.DrawText(t + "/", Pad, hy + 28, SKTextAlign.Left, headerFont, text);

        foreach (var (s, px, py) in places)
        {
            int cw = CellWidth(s, font);
            if (s.bitmap is { } bmp)
            {
                int bx = px + (cw - bmp.Width) / 2;
                Checker(canvas, new SKRect(bx, py, bx + bmp.Width, py + bmp.Height), dark, light);
                canvas.DrawBitmap(bmp, bx, py, SKSamplingOptions.Default);
                canvas.DrawText(s.name, px, py + bmp.Height + 15, SKTextAlign.Left, font, text);
                canvas.DrawText($"{s.viewWidth:0}x{s.viewHeight:0}", px, py + bmp.Height + 31, SKTextAlign.Left, font, text);
            }
            else
            {
                canvas.DrawText(s.name, px, py + 15, SKTextAlign.Left, font, errorText);
                canvas.DrawText(Clip(s.error ?? "", 26), px, py + 31, SKTextAlign.Left, font, errorText);
            }
        }
        return sheet;
    }

    static int CellWidth(SpriteRender s, SKFont font)
    {
        int label = (int)Math.Ceiling(font.MeasureText(s.name)) + 4;
        return Math.Max(Math.Max(MinCell, label), s.bitmap?.Width ?? 0);
    }

    /// <summary>
    /// The ellipsis counts towards max: at 26, a longer text keeps 25 characters.
    /// </summary>
    static string Clip(string text, int max) => text.Length <= max ? text : text[..(max - 1)] + "…";

    static void Checker(SKCanvas canvas, SKRect area, SKPaint dark, SKPaint light)
    {
        const int cell = 10;
        canvas.Save();
        canvas.ClipRect(area);
        canvas.DrawRect(area, dark);
        // Odd rows start one cell further right, which staggers the light squares; the clip cuts
        // those that overhang the area.
        for (float cy = area.Top; cy < area.Bottom; cy += cell)
            for (float cx = area.Left + ((int)((cy - area.Top) / cell) % 2) * cell; cx < area.Right; cx += cell * 2)
                canvas.DrawRect(cx, cy, cell, cell, light);
        canvas.Restore();
    }
}
