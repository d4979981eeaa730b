namespace ZibboCommander.Desktop.Typography;

/// <summary>
/// A text laid out in lines for one owner (a label, a 3D text): the input it was made from, so it
/// is only made again when that changes, and the lines with their widths at its pixel size.
/// </summary>
internal sealed class TextBlock
{
    public readonly List<string> Lines = new(4);
    public readonly List<float> Widths = new(4);

    public string? Source { get; set; }

    public bool Rich { get; set; }

    public float RequestedSize { get; set; }

    public float WrapWidth { get; set; }

    public float FitHeight { get; set; }

    public int MinSize { get; set; }

    /// <summary>The pixel size the lines were measured at (smaller than asked when shrunk to fit).</summary>
    public float PixelSize { get; set; }

    public float LineHeight { get; set; }

    public float LineSpacing { get; set; }

    public float Width { get; set; }

    public float Height => Lines.Count == 0 ? 0f : LineHeight + ((Lines.Count - 1) * LineHeight * LineSpacing);

    public long LastUsed { get; set; }
}
