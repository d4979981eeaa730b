/*
 * Checks the shipped Latin and Chinese faces against the game's own text and against the font
 * choice. Values joins the texts of a language table, and each character is looked up in the face
 * meant for its Unicode range. The other tests run FontChooser with the shipped faces placed ahead
 * of the fallback candidates, once with the real assets folder and once with a folder holding a
 * broken Latin face and no Chinese one.
 */
using FontStashSharp;
using ZibboCommander.Desktop.Art;
using ZibboCommander.Desktop.Tests.Support;
using ZibboCommander.Desktop.Typography;
using ZibboCommander.Game.Content;

namespace ZibboCommander.Desktop.Tests.Typography;

/// <summary>
/// The faces the game ships: every character of both language tables is drawn by one of them (the
/// Latin face for everything that is not Chinese, the Chinese face for the rest), they load in the
/// glyph rasterizer, and they win over the system's fonts.
/// </summary>
public sealed class ShippedFontsTests
{
    /// <summary>
    /// Found once for the class; if the folder is missing, the type fails to initialize and its
    /// tests fail rather than being skipped.
    /// </summary>
    private static readonly string Assets = AssetLocator.Find() ?? throw new InvalidOperationException("no assets folder above the tests");

    private static string Face(string file) => Path.Combine(Assets, ShippedFonts.FolderName, file);

    public static TheoryData<string> Tables => new() { "DefaultLanguage", "ChineseSimplified" };

    [Theory]
    [MemberData(nameof(Tables))]
    public void Every_character_of_a_table_is_in_our_latin_face_or_our_chinese_face(string table)
    {
        GlyphCoverage latin = GlyphCoverage.TryCreate(File.ReadAllBytes(Face(ShippedFonts.LatinFile)))!;
        GlyphCoverage cjk = GlyphCoverage.TryCreate(File.ReadAllBytes(Face(ShippedFonts.CjkFile)))!;
        // A set, so a character used many times is reported once, in ordinal order.
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        foreach (char c in Values(table))
        {
            // The range decides which face must have the character, and having it in the other
            // face does not count: 关 (U+5173) is looked up in the Chinese face, A (U+0041) in the
            // Latin one.
            bool chinese = c is >= '\u2E80' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF' or >= '\u3000' and <= '\u303F';
            if (!(chinese ? cjk.Has(c) : latin.Has(c)))
            {
                missing.Add($"{c} U+{(int)c:X4} ({(chinese ? "Chinese" : "Latin")} face)");
            }
        }

        // Digits and the signs the code writes around them (prices and their currency, counts, the frame rate).
        foreach (char c in "0123456789+-×x%:.,!?/()" + Game.Hangar.ShopCoinsMananger.Currency)
        {
            if (!latin.Has(c))
            {
                missing.Add($"{c} U+{(int)c:X4} (Latin face)");
            }
        }

        Assert.True(missing.Count == 0, "rebuild the subset with tools/fonts/build-cjk-subset.py; missing: " + string.Join(", ", missing));
    }

    [Fact]
    public void Our_faces_are_chosen_before_the_system_fonts_and_render_mixed_text()
    {
        var log = new RecordingLog();
        FontChoice choice = FontChooser.Choose(
            ShippedFonts.Latin(Assets, FontLocator.Latin()), ShippedFonts.Cjk(Assets, FontLocator.Cjk()), log.Log);

        Assert.Equal(Face(ShippedFonts.LatinFile), choice.Latin!.Source.Path);
        Assert.Equal(Face(ShippedFonts.CjkFile), choice.Cjk!.Source.Path);
        using var fonts = new FontSystem(new FontSystemSettings { FontResolutionFactor = 1f });
        fonts.AddFont(choice.Latin.Data);
        fonts.AddFont(choice.Cjk.Data);
        SpriteFontBase font = fonts.GetFont(24);
        // At 24 px two ideographs take about 48 px if each is one em wide, so the lower bound of
        // 50 also needs width from the space and digits.
        float stage = font.MeasureString("关卡 12").X;
        Assert.InRange(stage, 50f, 120f);
        Assert.True(font.MeasureString("STAGE 12 关卡满级").X > stage);
    }

    [Fact]
    public void A_damaged_or_missing_shipped_face_falls_back_to_the_system_fonts()
    {
        using var temp = new TempFolder();
        Directory.CreateDirectory(temp.Combine(ShippedFonts.FolderName));
        // The Latin file exists but holds only zero bytes, while the Chinese file is not written
        // at all, so one test covers both the damaged and the missing case.
        File.WriteAllBytes(temp.Combine(ShippedFonts.FolderName, ShippedFonts.LatinFile), new byte[4096]);
        var standIn = new FontCandidate(Face(ShippedFonts.CjkFile), 0); // a face that has Latin and Chinese
        var log = new RecordingLog();

        FontChoice choice = FontChooser.Choose(ShippedFonts.Latin(temp.Path, [standIn]), ShippedFonts.Cjk(temp.Path, [standIn]), log.Log);

        Assert.Equal(standIn.Path, choice.Latin!.Source.Path);
        Assert.Equal(standIn.Path, choice.Cjk!.Source.Path);
    }

    private static string Values(string table)
    {
        var text = new System.Text.StringBuilder();
        foreach (string line in GameTextResources.Read("Localization/" + table)!.Split('\n'))
        {
            int eq = line.IndexOf(" = ", StringComparison.Ordinal);
            // A line counts only with a key before the first " = ", and comment lines are left out
            // so their characters are not demanded of the faces.
            if (eq > 0 && !line.StartsWith("//", StringComparison.Ordinal))
            {
                // Skips the three characters of " = ". A carriage return left on the end would be
                // looked up as a character of the text.
                text.Append(line.AsSpan(eq + 3).TrimEnd('\r'));
            }
        }

        return text.ToString();
    }
}
