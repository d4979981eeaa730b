/*
 * Get looks up the owner's block and, when an input differs, refills it through Layout, which
 * splits the text into paragraphs, lets Wrap cut the wide ones and has Add store each line with
 * its width. The measuring is left to the ITextMetrics given at construction. NextFrame moves the
 * frame counter that Get stamps on blocks, so blocks are dropped only while it keeps being called.
 * A returned block is the cached object itself, and a later Get for the same owner rewrites it in
 * place.
 */
namespace ZibboCommander.Desktop.Typography;

/// <summary>
/// Lays texts out in lines (breaking at '\n', and at the given width between words, or between
/// any two Chinese characters), optionally shrinking the size until the block fits. Each owner's
/// block is kept and reused while its text and sizes stay the same, so a steady frame does no
/// layout work and allocates nothing. Blocks unused for a while are dropped.
/// </summary>
internal sealed class TextLayouts
{
    private const int SweepEvery = 600;

    /// <summary>
    /// Keyed by identity, so two owners that compare equal still get separate blocks. An owner
    /// stays referenced here until a sweep removes it.
    /// </summary>
    private readonly Dictionary<object, TextBlock> blocks = new(ReferenceEqualityComparer.Instance);
    private readonly List<object> stale = new();
    private readonly ITextMetrics metrics;
    private long frame;

    public TextLayouts(ITextMetrics metrics)
    {
        this.metrics = metrics;
    }

    public int Count => blocks.Count;

    /// <summary>Called once per drawn frame.</summary>
    public void NextFrame()
    {
        frame++;
        if (frame % SweepEvery != 0)
        {
            return;
        }

        foreach (var pair in blocks)
        {
            // A block goes after 600 to 1200 idle frames: last used at frame 599 it is dropped at
            // 1200, last used at 600 it stays until 1800.
            if (frame - pair.Value.LastUsed > SweepEvery)
            {
                stale.Add(pair.Key);
            }
        }

        foreach (object key in stale)
        {
            blocks.Remove(key);
        }

        stale.Clear();
    }

    /// <param name="wrapWidth">Break lines at this width in pixels; 0 or less: only at '\n'.</param>
    /// <param name="fitHeight">With <paramref name="minSize"/> above 0: shrink until the block fits this height and the width.</param>
    public TextBlock Get(object owner, string text, bool rich, float pixelSize, float lineSpacing, float wrapWidth = 0f, float fitHeight = 0f, int minSize = 0)
    {
        if (!blocks.TryGetValue(owner, out TextBlock? block))
        {
            block = new TextBlock();
            blocks[owner] = block;
        }

        block.LastUsed = frame;
        // Text is compared by reference, which is cheap, but an equal string in a new instance is
        // laid out again.
        if (ReferenceEquals(block.Source, text) && block.Rich == rich && block.RequestedSize == pixelSize
            && block.LineSpacing == lineSpacing && block.WrapWidth == wrapWidth && block.FitHeight == fitHeight && block.MinSize == minSize)
        {
            return block;
        }

        // Keeps the text as passed, tags included, because the next call compares against that
        // instance.
        block.Source = text;
        block.Rich = rich;
        block.RequestedSize = pixelSize;
        block.LineSpacing = lineSpacing;
        block.WrapWidth = wrapWidth;
        block.FitHeight = fitHeight;
        block.MinSize = minSize;
        string plain = rich ? RichText.Strip(text) : text;
        float size = pixelSize;
        Layout(block, plain, size);
        if (minSize > 0 && fitHeight > 0f)
        {
            // An asked size already below minSize is not raised to it.
            float smallest = Math.Min(minSize, pixelSize);
            while (size > smallest && (block.Height > fitHeight || (wrapWidth > 0f && block.Width > wrapWidth)))
            {
                // Steps are 8% but at least one pixel: 40 goes to 36.8, then about 33.9. The clamp
                // ends the loop at the smallest size, even if the block still does not fit.
                size = Math.Max(smallest, size - Math.Max(1f, size * 0.08f));
                Layout(block, plain, size);
            }
        }

        return block;
    }

    private void Layout(TextBlock block, string text, float size)
    {
        block.Lines.Clear();
        block.Widths.Clear();
        block.PixelSize = size;
        block.LineHeight = metrics.LineHeight(size);
        int start = 0;
        // The <= lets empty text, or text ending in '\n', yield a final empty line.
        while (start <= text.Length)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0)
            {
                end = text.Length;
            }

            string paragraph = start == 0 && end == text.Length ? text : text[start..end];
            if (block.WrapWidth > 0f)
            {
                Wrap(block, paragraph, size);
            }
            else
            {
                Add(block, paragraph, size);
            }

            start = end + 1;
        }

        float widest = 0f;
        for (int i = 0; i < block.Widths.Count; i++)
        {
            widest = Math.Max(widest, block.Widths[i]);
        }

        block.Width = widest;
    }

    private void Wrap(TextBlock block, string paragraph, float size)
    {
        if (metrics.Width(paragraph, size) <= block.WrapWidth)
        {
            Add(block, paragraph, size);
            return;
        }

        int lineStart = 0;
        int lastBreak = -1;
        for (int i = 0; i < paragraph.Length; i++)
        {
            bool breakBefore = i > lineStart && (paragraph[i] == ' ' || IsCjk(paragraph[i]) || IsCjk(paragraph[i - 1]));
            if (breakBefore)
            {
                string candidate = paragraph[lineStart..i];
                // The line is cut at the previous break, the last one known to fit. Without one, a
                // long word stays whole and overflows.
                if (metrics.Width(candidate, size) > block.WrapWidth && lastBreak > lineStart)
                {
                    Add(block, paragraph[lineStart..lastBreak].TrimEnd(), size);
                    lineStart = paragraph[lastBreak] == ' ' ? lastBreak + 1 : lastBreak;
                }

                lastBreak = i;
            }
        }

        string rest = paragraph[lineStart..];
        // The loop measures only at breaks, so the last word is checked here. With room for five
        // equal-width letters, "aa bb cc" becomes "aa bb" and "cc".
        if (metrics.Width(rest, size) > block.WrapWidth && lastBreak > lineStart)
        {
            Add(block, paragraph[lineStart..lastBreak].TrimEnd(), size);
            lineStart = paragraph[lastBreak] == ' ' ? lastBreak + 1 : lastBreak;
            rest = paragraph[lineStart..];
        }

        Add(block, rest, size);
    }

    private void Add(TextBlock block, string line, float size)
    {
        // Lines and Widths must grow together, since they share indexes.
        block.Lines.Add(line);
        block.Widths.Add(line.Length == 0 ? 0f : metrics.Width(line, size));
    }

    /// <summary>
    /// The first range also holds kana and CJK punctuation, so lines may break beside those too.
    /// </summary>
    private static bool IsCjk(char c) => c is >= '\u2E80' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF';
}
