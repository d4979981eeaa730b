/*
 * Checks how FontChooser picks a Latin and a CJK face from ordered candidate lists, and how
 * fontconfig output is turned into such a list. The tests pass candidates to Choose, then read the
 * source of each chosen face and count the lines caught in the shared log field. The CJK face is
 * only picked when Cjk is first read, so a test must read that property before it looks for the
 * face's log line.
 */
using ZibboCommander.Desktop.Tests.Support;
using ZibboCommander.Desktop.Typography;
using ZibboCommander.Engine.Diagnostics;

namespace ZibboCommander.Desktop.Tests.Typography;

public class FontChooserTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the counts below start from an
    /// empty log.
    /// </summary>
    private readonly RecordingLog log = new();

    [NeedsFilesFact("needs fonts-dejavu-core and fonts-droid-fallback", SystemFonts.DejaVuSansBold, SystemFonts.DroidFallback)]
    public void A_latin_only_face_is_not_taken_for_chinese_and_the_next_candidate_is()
    {
        // The first Latin path does not exist and must be passed over. The Latin-only face is put
        // first in the CJK list, so taking the first readable file would fail the test.
        FontChoice choice = FontChooser.Choose(
            [new FontCandidate("/no/such/font.ttf", 0), new FontCandidate(SystemFonts.DejaVuSansBold, 0)],
            [new FontCandidate(SystemFonts.DejaVuSansBold, 0), new FontCandidate(SystemFonts.DroidFallback, 0)],
            log.Log);
        Assert.Equal(SystemFonts.DejaVuSansBold, choice.Latin!.Source.Path);
        Assert.Equal(SystemFonts.DroidFallback, choice.Cjk!.Source.Path);
        Assert.Equal(1, log.Count(LogLevel.Info, "Latin face " + SystemFonts.DejaVuSansBold));
        Assert.Equal(1, log.Count(LogLevel.Info, "CJK face " + SystemFonts.DroidFallback));
    }

    [NeedsFilesFact("needs fonts-dejavu-core and fonts-droid-fallback", SystemFonts.DejaVuSansBold, SystemFonts.DroidFallback)]
    public void The_cjk_face_is_read_only_when_it_is_first_asked_for()
    {
        FontChoice choice = FontChooser.Choose(
            [new FontCandidate(SystemFonts.DejaVuSansBold, 0)],
            [new FontCandidate(SystemFonts.DroidFallback, 0)],
            log.Log);
        // These two checks must come before Cjk is touched, because reading it does the picking
        // and writes the log line.
        Assert.False(choice.CjkPicked);
        Assert.Equal(0, log.Count(LogLevel.Info, "CJK face"));

        Assert.Equal(SystemFonts.DroidFallback, choice.Cjk!.Source.Path);
        // Two reads give the same object, and the count of one below shows that the second read
        // did not pick again.
        Assert.Same(choice.Cjk, choice.Cjk);
        Assert.True(choice.CjkPicked);
        Assert.Equal(1, log.Count(LogLevel.Info, "CJK face " + SystemFonts.DroidFallback));
    }

    [NeedsFilesFact("needs fonts-dejavu-core and fonts-droid-fallback", SystemFonts.DejaVuSans, SystemFonts.DroidFallback)]
    public void A_face_inside_a_collection_is_loaded_by_its_index()
    {
        using var temp = new TempFolder();
        string ttc = temp.Combine("pair.ttc");
        // Both faces share one path, so only the index tells them apart: 0 is DejaVu Sans, 1 is
        // Droid Fallback.
        File.WriteAllBytes(ttc, CollectionBuilder.Build(File.ReadAllBytes(SystemFonts.DejaVuSans), File.ReadAllBytes(SystemFonts.DroidFallback)));
        FontChoice choice = FontChooser.Choose([new FontCandidate(ttc, 0)], [new FontCandidate(ttc, 0), new FontCandidate(ttc, 1)], log.Log);
        Assert.Equal(0, choice.Latin!.Source.Index);
        Assert.Equal(1, choice.Cjk!.Source.Index);
    }

    [Fact]
    public void With_no_usable_fonts_both_faces_are_missing_and_the_log_says_why()
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.Combine("fake.ttf"), "not a font");
        FontChoice choice = FontChooser.Choose([new FontCandidate(temp.Combine("fake.ttf"), 0)], [], log.Log);
        Assert.Null(choice.Latin);
        Assert.Null(choice.Cjk);
        Assert.Equal(1, log.Count(LogLevel.Info, "no Latin font found"));
        Assert.Equal(1, log.Count(LogLevel.Info, "fonts-noto-cjk"));
    }

    [Fact]
    public void Fontconfig_lines_give_candidates_in_order_and_damaged_lines_are_skipped()
    {
        // Line by line: a.ttf is taken with index 0; the carriage return after the 2 is dropped;
        // the blank line, the relative path and the index that is no number are skipped; /y.otf
        // has no index and gets 0.
        string output = "/usr/share/fonts/a.ttf\t0\n/usr/share/fonts/noto/NotoSansCJK-Bold.ttc\t2\r\n\nrelative.ttf\t0\n/x.ttf\tnotanumber\n/y.otf\n";
        List<FontCandidate> list = FontLocator.ParseFontConfigOutput(output);
        Assert.Equal(
            [new FontCandidate("/usr/share/fonts/a.ttf", 0), new FontCandidate("/usr/share/fonts/noto/NotoSansCJK-Bold.ttc", 2), new FontCandidate("/y.otf", 0)],
            list);
    }

    [NeedsFilesFact("needs fonts-dejavu-core and fonts-droid-fallback", SystemFonts.DejaVuSansBold, SystemFonts.DroidFallback)]
    public void On_this_machine_the_system_fonts_give_latin_and_chinese_faces()
    {
        FontChoice choice = FontChooser.Choose(FontLocator.Latin(), FontLocator.Cjk(), log.Log);
        Assert.True(GlyphCoverage.TryCreate(choice.Latin!.Data)!.HasAll("Score 123"));
        Assert.True(GlyphCoverage.TryCreate(choice.Cjk!.Data)!.HasAll("关卡满级"));
    }
}
