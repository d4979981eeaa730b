using System.Numerics;
using ZibboCommander.Desktop.Hosting;
using ZibboCommander.Desktop.Input;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.InputSystem;
using ZibboCommander.Engine.Settings;
using ZibboCommander.Game.Content;
using ZibboCommander.Game.Content.Interface;
using ZibboCommander.Game.Content.Player;
using ZibboCommander.Game.Player;

namespace ZibboCommander.Desktop.Tests.Input;

/// <summary>
/// A headless stage (the plane and the flight interface) fed the way the window feeds it: the frame's
/// host queue goes through <see cref="EngineInputBridge"/> into the engine at 60 frames a second.
/// </summary>
internal sealed class StageWorld
{
    public const float Frame = 1f / 60f;

    public static readonly PixelRect Viewport = new(0, 0, 540, 960);

    public readonly GameWorld world;
    public readonly InputQueue queue = new();
    private readonly InputEventQueue engine = new();

    public StageWorld()
    {
        world = new GameWorld(new MemorySettingsStore());
        world.input.source = engine;
        GameLayers.Apply(world);
        PlayerContent.Register(world);
        world.sceneManager.Register("InputTest", 1, scene =>
        {
            PlayerContent.AddToStage(scene);
            FlightInterfaceContent.AddToStage(scene);
        });
        world.sceneManager.LoadScene("InputTest");
        Step();
        Step();
    }

    public PlaneManager plane => PlaneManager.Instance!;

    public Vector3 PlanePosition => plane.transform.position;

    /// <summary>Hands the queued host input to the engine and runs one frame.</summary>
    public void Step()
    {
        EngineInputBridge.Forward(queue, engine);
        queue.Clear();
        world.Step(Frame);
    }

    public Vector2 StartCircleOnScreen()
    {
        GameObject circle = world.Find("StartCircleHolder")!;
        Vector3 s = plane.guiCamera!.WorldToScreenPoint(circle.transform.position);
        return new Vector2(s.X, s.Y);
    }
}
