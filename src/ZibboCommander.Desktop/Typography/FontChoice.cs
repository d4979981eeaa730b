namespace ZibboCommander.Desktop.Typography;

/// <summary>The faces picked for text; either may be missing, and the bitmap font covers the gap.</summary>
internal sealed class FontChoice
{
    public FontChoice(FontFace? latin, FontFace? cjk)
    {
        Latin = latin;
        Cjk = cjk;
    }

    public FontFace? Latin { get; }

    public FontFace? Cjk { get; }
}
