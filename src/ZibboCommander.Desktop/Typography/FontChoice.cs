namespace ZibboCommander.Desktop.Typography;

/// <summary>
/// The faces picked for text; either may be missing, and the bitmap font covers the gap. The CJK face may be
/// picked only when it is first asked for: most screens show no Chinese, and a CJK face is tens of megabytes.
/// </summary>
internal sealed class FontChoice
{
    private readonly Lazy<FontFace?> cjk;

    public FontChoice(FontFace? latin, FontFace? cjk)
    {
        Latin = latin;
        this.cjk = new Lazy<FontFace?>(cjk);
    }

    /// <summary>A choice whose CJK face <paramref name="pickCjk"/> finds and loads when <see cref="Cjk"/> is first read.</summary>
    public FontChoice(FontFace? latin, Func<FontFace?> pickCjk)
    {
        Latin = latin;
        cjk = new Lazy<FontFace?>(pickCjk);
    }

    public FontFace? Latin { get; }

    /// <summary>The CJK face, loaded now if it was not yet.</summary>
    public FontFace? Cjk => cjk.Value;

    /// <summary>Whether <see cref="Cjk"/> would load nothing more (it was given, or read once).</summary>
    public bool CjkPicked => cjk.IsValueCreated;
}
