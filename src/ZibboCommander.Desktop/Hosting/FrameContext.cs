using ZibboCommander.Desktop.Rendering;
using ZibboCommander.Desktop.Typography;

namespace ZibboCommander.Desktop.Hosting;

/// <summary>What a scene draws with this frame: the batch, the text and the game area.</summary>
internal sealed class FrameContext
{
    public FrameContext(QuadBatch batch, TextPainter text)
    {
        Batch = batch;
        Text = text;
    }

    public QuadBatch Batch { get; }

    public TextPainter Text { get; set; }

    public Letterbox Letterbox { get; set; } = new(Letterbox.ReferenceWidth, Letterbox.ReferenceHeight);
}
