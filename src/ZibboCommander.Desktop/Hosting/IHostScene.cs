using ZibboCommander.Desktop.Input;
using ZibboCommander.Desktop.Rendering;

namespace ZibboCommander.Desktop.Hosting;

/// <summary>What the host runs in its window: stepped once per presented frame, then drawn.</summary>
internal interface IHostScene : IDisposable
{
    /// <summary>True once the scene asked the application to quit; the host then closes.</summary>
    bool QuitRequested { get; }

    /// <summary>The atlas was built again (a new window scale): art look-ups start over.</summary>
    void OnArtChanged(AtlasTextures art);

    void Step(double deltaSeconds, InputQueue input, Letterbox letterbox);

    void Draw(FrameContext frame);

    /// <summary>The window lost focus or was minimized (true), or is back (false).</summary>
    void OnPause(bool paused);

    /// <summary>The application is closing.</summary>
    void OnQuit();
}
