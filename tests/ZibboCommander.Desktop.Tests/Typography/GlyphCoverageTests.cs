/*
 * Checks that GlyphCoverage answers correctly which characters a font file holds, and that
 * TryCreate returns null for data it cannot use.
 */
using ZibboCommander.Desktop.Tests.Support;
using ZibboCommander.Desktop.Typography;

namespace ZibboCommander.Desktop.Tests.Typography;

public class GlyphCoverageTests
{
    [NeedsFilesFact("needs fonts-dejavu-core and fonts-droid-fallback", SystemFonts.DejaVuSans, SystemFonts.DroidFallback)]
    public void The_character_map_tells_latin_and_chinese_faces_apart()
    {
        GlyphCoverage latin = GlyphCoverage.TryCreate(File.ReadAllBytes(SystemFonts.DejaVuSans))!;
        GlyphCoverage cjk = GlyphCoverage.TryCreate(File.ReadAllBytes(SystemFonts.DroidFallback))!;
        Assert.True(latin.HasAll("Score 123 Ünïcødé"));
        Assert.False(latin.Has('关'));
        Assert.True(cjk.HasAll("关卡满级"));
        // The highest Unicode code point lies outside the 16-bit range, so the lookup must cope
        // with values no single char can hold.
        Assert.False(latin.Has(0x10FFFF));
    }

    /// <summary>
    /// A TrueType header takes 12 bytes, so 11 is one short of it; 4096 gives the parser enough
    /// bytes to misread. Seeding by length repeats the same junk on every run.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(4096)]
    public void Damaged_or_foreign_data_is_no_font(int length)
    {
        var junk = new byte[length];
        new Random(length).NextBytes(junk);
        Assert.Null(GlyphCoverage.TryCreate(junk));
    }

    [NeedsFilesFact("needs fonts-dejavu-core", SystemFonts.DejaVuSans)]
    public void A_font_cut_short_is_refused_rather_than_read_past_its_end()
    {
        byte[] font = File.ReadAllBytes(SystemFonts.DejaVuSans);
        // The table directory sits at the front and survives the cut, but it still describes
        // tables beyond the new end.
        Assert.Null(GlyphCoverage.TryCreate(font.AsSpan(0, font.Length / 2).ToArray()));
    }
}
