using ZibboCommander.Desktop.Input;
using ZibboCommander.Desktop.Rendering;
using ZibboCommander.Engine.Audio;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.InputSystem;
using ZibboCommander.Game.Player;

namespace ZibboCommander.Desktop.Hosting;

/// <summary>
/// The engine in the window: each presented frame tells the world the game area's size, hands it
/// the frame's input and steps it once with the clamped real delta; then its render data is drawn.
/// Pause and quit notices go to the world's behaviours.
/// </summary>
internal sealed class EngineScene : IHostScene
{
    private readonly InputEventQueue input = new();
    private readonly SceneRenderer renderer = new();
    private readonly Func<bool>? takeBackPress;

    /// <param name="takeBackPress">Closes the host's topmost dialog on a back press; true when there was one.</param>
    public EngineScene(GameWorld world, IAudioBackend audio, AtlasTextures art, Func<bool>? takeBackPress = null)
    {
        World = world;
        this.takeBackPress = takeBackPress;
        world.input.source = input;
        world.audio.SetBackend(audio);
        renderer.SetArt(art);
    }

    public GameWorld World { get; }

    public bool QuitRequested => World.quitRequested;

    /// <summary>The game area follows the window; a replay keeps the recorded one, which its pointer positions belong to.</summary>
    public bool FollowViewport { get; init; } = true;

    public void OnArtChanged(AtlasTextures art) => renderer.SetArt(art);

    public void Step(double deltaSeconds, InputQueue frameInput, Letterbox letterbox)
    {
        PixelRect viewport = letterbox.Viewport;
        if (!viewport.IsEmpty && FollowViewport)
        {
            World.screen.width = viewport.Width;
            World.screen.height = viewport.Height;
        }

        EngineInputBridge.Forward(frameInput, input, takeBackPress);
        if (frameInput.FrameRateToggles > 0)
        {
            World.log.Info(FrameRateDisplay.shown ? "Host: frame-rate counter shown (F3)" : "Host: frame-rate counter hidden (F3)");
        }

        World.Step((float)deltaSeconds);
    }

    public void Draw(FrameContext frame) => renderer.Draw(World, frame);

    public void OnPause(bool paused) => World.SendApplicationPause(paused);

    public void OnQuit() => World.SendApplicationQuit();

    public void Dispose()
    {
    }
}
