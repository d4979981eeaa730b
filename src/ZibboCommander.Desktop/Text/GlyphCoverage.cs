using StbTrueTypeSharp;

namespace ZibboCommander.Desktop.Text;

/// <summary>Answers whether a font file has glyphs for characters, through its character map.</summary>
internal sealed class GlyphCoverage
{
    private readonly StbTrueType.stbtt_fontinfo info;

    private GlyphCoverage(StbTrueType.stbtt_fontinfo info)
    {
        this.info = info;
    }

    /// <summary>Null when the data is not a font the loader can read.</summary>
    public static GlyphCoverage? TryCreate(byte[] fontData)
    {
        try
        {
            var info = StbTrueType.CreateFont(fontData, 0);
            return info == null ? null : new GlyphCoverage(info);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return null;
        }
    }

    public bool Has(int codePoint) => StbTrueType.stbtt_FindGlyphIndex(info, codePoint) != 0;

    public bool HasAll(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            int codePoint = char.IsSurrogatePair(text, i) ? char.ConvertToUtf32(text[i], text[++i]) : text[i];
            if (!Has(codePoint))
            {
                return false;
            }
        }

        return true;
    }
}
