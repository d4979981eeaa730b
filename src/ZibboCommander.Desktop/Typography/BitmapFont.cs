/*
 * Measure and Draw walk a string with the same advances, so a change to one walk needs the same
 * change in the other or measured and drawn text drift apart. Both count in glyph pixels and scale
 * by pixelHeight / 12. The constructor builds the sheet texture and caches its rectangles by slot
 * number, and Draw emits one quad for each character other than a line break. The instance owns
 * the texture, so it must be disposed.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using ZibboCommander.Desktop.Rendering;

namespace ZibboCommander.Desktop.Typography;

/// <summary>
/// Draws text with our own bitmap glyphs, scaled to the asked pixel height. A line is 12
/// glyph pixels tall; ASCII sits 3 pixels down so it lines up with the CJK captions.
/// Characters it lacks are drawn as '?'.
/// </summary>
internal sealed class BitmapFont : IDisposable
{
    public const int LineUnits = 12;
    private const int AsciiAdvance = BitmapGlyphData.AsciiWidth + 1;
    private const int CjkAdvance = BitmapGlyphData.CjkSide + 1;
    private const int AsciiTop = 3;

    private readonly Texture2D sheet;
    private readonly Rectangle[] rects;

    public BitmapFont(GraphicsDevice device)
    {
        var image = BitmapFontSheet.Create();
        sheet = new Texture2D(device, image.Width, image.Height, false, SurfaceFormat.Color);
        sheet.SetData(image.Pixels);
        rects = new Rectangle[BitmapFontSheet.SlotCount];
        for (int i = 0; i < rects.Length; i++)
        {
            var (x, y, w, h) = BitmapFontSheet.Rect(i);
            rects[i] = new Rectangle(x, y, w, h);
        }
    }

    /// <summary>
    /// Width in unscaled glyph pixels, gap included: 6 for ASCII, 13 for CJK. CJK slots follow the
    /// ASCII ones, so comparing with the first CJK slot tells them apart. A missing character has
    /// slot -1 and gets 6, matching the '?' that Draw puts in its place.
    /// </summary>
    public static float Advance(char c)
    {
        int slot = BitmapFontSheet.Slot(c);
        return slot >= BitmapFontSheet.Slot(BitmapGlyphData.CjkCharacters[0]) ? CjkAdvance : AsciiAdvance;
    }

    /// <summary>
    /// "Ag" at height 24 gives unit 2, so (6 + 6) * 2 = 24 wide and 24 tall. The gap after the last
    /// glyph counts, and an empty string is one line tall with zero width.
    /// </summary>
    public static Vector2 Measure(string text, float pixelHeight)
    {
        float unit = pixelHeight / LineUnits;
        float width = 0;
        float widest = 0;
        int lines = 1;
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == '\n')
            {
                widest = Math.Max(widest, width);
                width = 0;
                lines++;
                continue;
            }

            width += Advance(text[i]);
        }

        return new Vector2(Math.Max(widest, width) * unit, lines * LineUnits * unit);
    }

    /// <summary>Draws with a premultiplied colour.</summary>
    public void Draw(QuadBatch batch, string text, Vector2 topLeft, float pixelHeight, Color color)
    {
        float unit = pixelHeight / LineUnits;
        float x = topLeft.X;
        float y = topLeft.Y;
        int question = BitmapFontSheet.Slot('?');
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n')
            {
                x = topLeft.X;
                y += LineUnits * unit;
                continue;
            }

            int slot = BitmapFontSheet.Slot(c);
            if (slot < 0)
            {
                slot = question;
            }

            Rectangle source = rects[slot];
            // The cached rectangle's height tells the scripts apart: 12 for CJK, 7 for ASCII.
            bool isCjk = source.Height == BitmapGlyphData.CjkSide;
            float top = isCjk ? y : y + (AsciiTop * unit);
            batch.DrawRect(sheet, x, top, source.Width * unit, source.Height * unit, source.X, source.Y, source.Right, source.Bottom, color);
            x += (isCjk ? CjkAdvance : AsciiAdvance) * unit;
        }
    }

    public void Dispose() => sheet.Dispose();
}
