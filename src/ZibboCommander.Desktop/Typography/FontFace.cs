namespace ZibboCommander.Desktop.Typography;

/// <summary>A loaded, stand-alone font file (a collection's face already extracted) and where it came from.</summary>
internal sealed class FontFace
{
    public FontFace(byte[] data, FontCandidate source)
    {
        Data = data;
        Source = source;
    }

    public byte[] Data { get; }

    public FontCandidate Source { get; }

    public override string ToString() =>
        Source.Index == 0 ? Source.Path : $"{Source.Path} (face {Source.Index})";
}
