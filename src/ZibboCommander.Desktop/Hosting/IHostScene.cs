using ZibboCommander.Desktop.Input;

namespace ZibboCommander.Desktop.Hosting;

/// <summary>What the host runs in its window: stepped once per presented frame, then drawn.</summary>
internal interface IHostScene : IDisposable
{
    /// <summary>Sprite names resolve again after the atlas was rebuilt for a new window scale.</summary>
    void OnArtChanged(Art.ArtAtlas atlas);

    void Step(double deltaSeconds, InputQueue input, Letterbox letterbox);

    void Draw(FrameContext frame);
}
