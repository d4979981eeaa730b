/*
 * Checks how TextLayouts breaks, wraps, shrinks and caches text, using made-up metrics so that
 * expected sizes can be worked out by hand. Each Get call names an owner object, and the resulting
 * block is reused while that owner asks for the same text and settings. NextFrame marks the
 * passing of frames, by which blocks of owners that stop asking are dropped.
 */
using ZibboCommander.Desktop.Typography;

namespace ZibboCommander.Desktop.Tests.Typography;

public class TextLayoutsTests
{
    private readonly CountingMetrics metrics = new();
    private readonly TextLayouts layouts;
    private readonly object owner = new();

    public TextLayoutsTests()
    {
        layouts = new TextLayouts(metrics);
    }

    /// <summary>Latin letters half an em wide, Chinese characters a whole em; lines 1.2 em apart.</summary>
    private sealed class CountingMetrics : ITextMetrics
    {
        /// <summary>
        /// Only Width calls are counted, which is enough to show whether a text was measured again.
        /// </summary>
        public int Calls { get; private set; }

        public float Width(string text, float pixelSize)
        {
            Calls++;
            float em = 0f;
            foreach (char c in text)
            {
                // Characters from U+2E80 upwards count as wide, so at 10 px '关' measures 10 and
                // 'a' measures 5.
                em += c >= '\u2E80' ? 1f : 0.5f;
            }

            return em * pixelSize;
        }

        public float LineHeight(float pixelSize) => pixelSize * 1.2f;
    }

    [Fact]
    public void Lines_break_at_newlines_and_the_block_measures_its_widest_line()
    {
        TextBlock block = layouts.Get(owner, "ab\nabcd\n", rich: false, pixelSize: 10f, lineSpacing: 1f);
        // The trailing newline yields an empty third line, which adds to the height: 3 × 12 = 36.
        // The width comes from "abcd", 4 × 5 = 20.
        Assert.Equal(["ab", "abcd", ""], block.Lines);
        Assert.Equal(20f, block.Width);
        Assert.Equal(12f * 3, block.Height, 3);
    }

    /// <summary>
    /// At 10 px "aaa bbb" is 7 × 5 = 35 wide, so a line that exactly fills the width stays whole.
    /// "Stage 关卡" takes 30 + 20 = 50 of 55, and one more character would make 60. The space at a
    /// break is dropped.
    /// </summary>
    [Theory]
    [InlineData("aaa bbb ccc", 35f, new[] { "aaa bbb", "ccc" })]
    [InlineData("aaa bbb ccc", 15f, new[] { "aaa", "bbb", "ccc" })]
    [InlineData("aaa bbb ccc", 500f, new[] { "aaa bbb ccc" })]
    [InlineData("unbreakable", 20f, new[] { "unbreakable" })]
    [InlineData("关卡关卡关卡", 40f, new[] { "关卡关卡", "关卡" })]
    [InlineData("Stage 关卡满级", 55f, new[] { "Stage 关卡", "满级" })]
    public void Lines_wrap_between_words_or_between_chinese_characters(string text, float width, string[] lines)
    {
        TextBlock block = layouts.Get(owner, text, rich: false, pixelSize: 10f, lineSpacing: 1f, wrapWidth: width);
        Assert.Equal(lines, block.Lines);
        for (int i = 0; i < lines.Length; i++)
        {
            // A line without a space may be too wide, as "unbreakable" is at 55 against 20,
            // because a single word is not split.
            Assert.True(block.Widths[i] <= width || !lines[i].Contains(' '), $"line '{lines[i]}' is wider than {width}");
        }
    }

    [Fact]
    public void Best_fit_shrinks_the_text_until_it_fits_and_stops_at_the_smallest_size()
    {
        TextBlock fitted = layouts.Get(owner, "aaaa bbbb", rich: false, pixelSize: 40f, lineSpacing: 1f, wrapWidth: 100f, fitHeight: 30f, minSize: 8);
        Assert.True(fitted.PixelSize < 40f);
        Assert.True(fitted.Height <= 30f && fitted.Width <= 100f, $"{fitted.Width} × {fitted.Height} at {fitted.PixelSize}");

        // Even one line at 12 px is 14.4 high against a limit of 5, so the text overflows at the
        // smallest size.
        TextBlock floor = layouts.Get(new object(), "a very long label that cannot fit", rich: false, pixelSize: 40f, lineSpacing: 1f, wrapWidth: 20f, fitHeight: 5f, minSize: 12);
        Assert.Equal(12f, floor.PixelSize);
    }

    [Fact]
    public void An_unchanged_text_reuses_its_block_without_measuring_again()
    {
        string text = "Score 120";
        TextBlock first = layouts.Get(owner, text, rich: false, pixelSize: 20f, lineSpacing: 1f);
        int calls = metrics.Calls;
        for (int i = 0; i < 100; i++)
        {
            layouts.NextFrame();
            Assert.Same(first, layouts.Get(owner, text, rich: false, pixelSize: 20f, lineSpacing: 1f));
        }

        Assert.Equal(calls, metrics.Calls);
        // A changed size must invalidate the block although owner and text are the same.
        TextBlock bigger = layouts.Get(owner, text, rich: false, pixelSize: 30f, lineSpacing: 1f);
        Assert.Equal(30f, bigger.PixelSize);
        Assert.True(metrics.Calls > calls);
    }

    [Fact]
    public void Rich_text_tags_are_not_drawn_as_letters()
    {
        TextBlock block = layouts.Get(owner, "<color=#ff0000>Boss</color> <b>time</b> <3", rich: true, pixelSize: 10f, lineSpacing: 1f);
        // "<3" is not a tag, so it stays even in rich text.
        Assert.Equal(["Boss time <3"], block.Lines);
        TextBlock raw = layouts.Get(new object(), "<b>x</b>", rich: false, pixelSize: 10f, lineSpacing: 1f);
        Assert.Equal(["<b>x</b>"], raw.Lines);
    }

    [Fact]
    public void Blocks_of_owners_no_longer_drawn_are_dropped()
    {
        layouts.Get(owner, "gone", rich: false, pixelSize: 10f, lineSpacing: 1f);
        var kept = new object();
        // The kept owner asks in every frame and the first one no longer does; 1300 frames are
        // enough for the unused block to be cleared out.
        for (int i = 0; i < 1300; i++)
        {
            layouts.NextFrame();
            layouts.Get(kept, "stays", rich: false, pixelSize: 10f, lineSpacing: 1f);
        }

        Assert.Equal(1, layouts.Count);
    }
}
