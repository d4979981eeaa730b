/*
 * Checks the factor that enlarges a Chinese fallback face to match the Latin face beside it. The
 * test first checks the factor itself, then measures one character through a real FontSystem with
 * and without it, so both the calculation and its effect in ScaledFontLoader are covered.
 */
using FontStashSharp;
using ZibboCommander.Desktop.Tests.Support;
using ZibboCommander.Desktop.Typography;

namespace ZibboCommander.Desktop.Tests.Typography;

public class FallbackScaleTests
{
    [NeedsFilesFact("needs fonts-dejavu-core and fonts-droid-fallback", SystemFonts.DejaVuSansBold, SystemFonts.DroidFallback)]
    public void A_chinese_fallback_face_is_drawn_with_the_same_em_as_the_latin_face()
    {
        byte[] latinData = File.ReadAllBytes(SystemFonts.DejaVuSansBold);
        byte[] cjkData = File.ReadAllBytes(SystemFonts.DroidFallback);
        GlyphCoverage latin = GlyphCoverage.TryCreate(latinData)!;
        GlyphCoverage cjk = GlyphCoverage.TryCreate(cjkData)!;

        float factor = TextPainter.FallbackScale(latin, cjk);
        Assert.InRange(factor, 1.02f, 1.3f);
        Assert.Equal(1f, TextPainter.FallbackScale(latin, latin));
        Assert.Equal(1f, TextPainter.FallbackScale(cjk, latin)); // never drawn smaller
        // Without coverage data for the Latin face there is nothing to match, so the factor stays
        // neutral.
        Assert.Equal(1f, TextPainter.FallbackScale(null, cjk));

        // A CJK character is one em wide: at 40 px it now measures the Latin face's em.
        float plain = IdeographWidth(latinData, cjkData, scale: false);
        float scaled = IdeographWidth(latinData, cjkData, scale: true);
        Assert.Equal(40f * latin.EmPerPixelHeight, scaled, 1.5f);
        // The tolerance of 1.5 px leaves room for rounding in the measured widths.
        Assert.Equal(plain * factor, scaled, 1.5f);
    }

    private static float IdeographWidth(byte[] latin, byte[] cjk, bool scale)
    {
        var loader = new ScaledFontLoader();
        if (scale)
        {
            // The factor is registered for this very array before AddFont hands the array to the
            // loader.
            loader.Scale(cjk, TextPainter.FallbackScale(GlyphCoverage.TryCreate(latin), GlyphCoverage.TryCreate(cjk)));
        }

        using var fonts = new FontSystem(new FontSystemSettings { FontLoader = loader });
        fonts.AddFont(latin);
        fonts.AddFont(cjk);
        return fonts.GetFont(40).MeasureString("关").X;
    }
}
