using ZibboCommander.Engine.Rendering;

namespace ZibboCommander.Engine.UI;

/// <summary>
/// A text label laid out by the host inside its rectangle: <see cref="fontSize"/> is in reference pixels,
/// <see cref="alignment"/> places the block, <see cref="resizeTextForBestFit"/> lets the host shrink it between
/// the two sizes to fit.
/// </summary>
public sealed class Text : Graphic
{
    private string content = "";

    public string text
    {
        get => content;
        set => content = value ?? "";
    }

    /// <summary>The font's name as the host knows it; null is the game's default font.</summary>
    public string? font { get; set; }

    public int fontSize { get; set; } = 14;

    public FontStyle fontStyle { get; set; }

    public TextAnchor alignment { get; set; }

    public float lineSpacing { get; set; } = 1f;

    public bool supportRichText { get; set; } = true;

    public bool resizeTextForBestFit { get; set; }

    public int resizeTextMinSize { get; set; } = 10;

    public int resizeTextMaxSize { get; set; } = 40;

    public HorizontalWrapMode horizontalOverflow { get; set; }

    public VerticalWrapMode verticalOverflow { get; set; }
}
