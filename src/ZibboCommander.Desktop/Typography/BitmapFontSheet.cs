using ZibboCommander.Desktop.Rendering;

namespace ZibboCommander.Desktop.Typography;

/// <summary>
/// Lays the bitmap glyphs out on one small white-on-transparent sheet, each glyph with a
/// clear pixel around it. Glyph rectangles are indexed by <see cref="Slot"/>.
/// </summary>
internal static class BitmapFontSheet
{
    public const int SheetWidth = 256;
    public const int SheetHeight = 64;
    private const int AsciiCellWidth = BitmapGlyphData.AsciiWidth + 2;
    private const int AsciiCellHeight = BitmapGlyphData.AsciiHeight + 2;
    private const int CjkCell = BitmapGlyphData.CjkSide + 2;
    private const int AsciiPerRow = SheetWidth / AsciiCellWidth;
    private const int AsciiCount = BitmapGlyphData.LastAscii - BitmapGlyphData.FirstAscii + 1;

    public static int SlotCount => AsciiCount + BitmapGlyphData.CjkCharacters.Length;

    /// <summary>The glyph slot of a character, or -1 when the bitmap font lacks it.</summary>
    public static int Slot(char c)
    {
        if (c >= BitmapGlyphData.FirstAscii && c <= BitmapGlyphData.LastAscii)
        {
            return c - BitmapGlyphData.FirstAscii;
        }

        int cjk = BitmapGlyphData.CjkCharacters.IndexOf(c);
        return cjk < 0 ? -1 : AsciiCount + cjk;
    }

    /// <summary>Glyph rectangle of a slot on the sheet: x, y, width, height.</summary>
    public static (int X, int Y, int Width, int Height) Rect(int slot)
    {
        if (slot < AsciiCount)
        {
            int column = slot % AsciiPerRow;
            int row = slot / AsciiPerRow;
            return ((column * AsciiCellWidth) + 1, (row * AsciiCellHeight) + 1, BitmapGlyphData.AsciiWidth, BitmapGlyphData.AsciiHeight);
        }

        int asciiRows = (AsciiCount + AsciiPerRow - 1) / AsciiPerRow;
        int k = slot - AsciiCount;
        return ((k * CjkCell) + 1, (asciiRows * AsciiCellHeight) + 1, BitmapGlyphData.CjkSide, BitmapGlyphData.CjkSide);
    }

    public static RasterImage Create()
    {
        var pixels = new byte[SheetWidth * SheetHeight * 4];
        for (int slot = 0; slot < SlotCount; slot++)
        {
            char c = slot < AsciiCount ? (char)(BitmapGlyphData.FirstAscii + slot) : BitmapGlyphData.CjkCharacters[slot - AsciiCount];
            var (x0, y0, w, h) = Rect(slot);
            for (int y = 0; y < h; y++)
            {
                for (int x = 0; x < w; x++)
                {
                    if (BitmapGlyphData.IsSet(c, x, y))
                    {
                        int i = (((y0 + y) * SheetWidth) + x0 + x) * 4;
                        pixels[i] = pixels[i + 1] = pixels[i + 2] = pixels[i + 3] = 255;
                    }
                }
            }
        }

        return new RasterImage(SheetWidth, SheetHeight, pixels);
    }
}
