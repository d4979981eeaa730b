/*
 * Checks the built-in 12×12 bitmap font at three levels: the glyph data, the sheet that packs the
 * glyphs, and the measuring of text. The glyph tests read single pixels through
 * BitmapGlyphData.IsSet, and the sheet test reads alpha bytes from the generated image.
 */
using ZibboCommander.Desktop.Typography;

namespace ZibboCommander.Desktop.Tests.Typography;

public class BitmapGlyphTests
{
    [Fact]
    public void Every_printable_ascii_character_and_the_fixed_captions_have_a_drawn_glyph()
    {
        for (char c = '!'; c <= '~'; c++)
        {
            Assert.True(Lit(c) > 0, $"'{c}' is blank");
        }

        foreach (char c in "关卡满级")
        {
            // More than 12 of the 144 pixels must be lit, so a stray row or a few dots do not pass
            // for a character.
            Assert.True(Lit(c) > 12, $"'{c}' is nearly blank");
        }

        Assert.Equal(0, Lit(' '));
        Assert.False(BitmapGlyphData.Has('字'));
    }

    [Fact]
    public void Different_characters_have_different_glyphs()
    {
        var seen = new Dictionary<string, char>();
        string all = "关卡满级";
        for (char c = '!'; c <= '~'; c++)
        {
            all += c;
        }

        foreach (char c in all)
        {
            // The key spells out all 144 pixels row by row, so two characters collide only when
            // their drawings are identical.
            var key = new System.Text.StringBuilder();
            for (int y = 0; y < 12; y++)
            {
                for (int x = 0; x < 12; x++)
                {
                    key.Append(BitmapGlyphData.IsSet(c, x, y) ? '#' : '.');
                }
            }

            Assert.False(seen.TryGetValue(key.ToString(), out char other), $"'{c}' looks like '{other}'");
            seen[key.ToString()] = c;
        }
    }

    [Fact]
    public void The_sheet_holds_every_glyph_without_touching_a_neighbour()
    {
        var sheet = BitmapFontSheet.Create();
        for (int slot = 0; slot < BitmapFontSheet.SlotCount; slot++)
        {
            var (x, y, w, h) = BitmapFontSheet.Rect(slot);
            // This check comes first because the loop below reads one pixel beyond the slot on
            // each side.
            Assert.True(x >= 1 && y >= 1 && x + w + 1 <= sheet.Width && y + h + 1 <= sheet.Height, $"slot {slot} leaves the sheet");
            for (int i = x - 1; i <= x + w; i++)
            {
                // Offset 3 is the alpha byte of a four-byte pixel; the rows just above and below
                // the slot, corners included, must be fully transparent.
                Assert.Equal(0, sheet.Pixels[(((y - 1) * sheet.Width) + i) * 4 + 3]);
                Assert.Equal(0, sheet.Pixels[(((y + h) * sheet.Width) + i) * 4 + 3]);
            }
        }
    }

    [Fact]
    public void Measured_width_adds_up_the_advances()
    {
        var size = BitmapFont.Measure("关卡 12", 24f);
        // Two Chinese characters advance 13 each, and the space and two digits 6 each: 26 + 18 =
        // 44, doubled at 24 px to 88.
        Assert.Equal(((2 * 13) + (3 * 6)) * 2f, size.X);
        Assert.Equal(24f, size.Y);
    }

    private static int Lit(char c)
    {
        int n = 0;
        for (int y = 0; y < 12; y++)
        {
            for (int x = 0; x < 12; x++)
            {
                n += BitmapGlyphData.IsSet(c, x, y) ? 1 : 0;
            }
        }

        return n;
    }
}
