using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.InputSystem;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Engine.Scenes;
using ZibboCommander.Game.Content;
using ZibboCommander.Game.Content.Interface;
using ZibboCommander.Game.Content.Player;
using ZibboCommander.Game.Player;

namespace ZibboCommander.Game.Tests.Player;

/// <summary>A headless stage with the player's content and the flight interface, scripted touches and 60 fps frames.</summary>
internal sealed class PlayerWorld
{
    public const float Frame = 1f / 60f;

    public readonly GameWorld world;
    public readonly ScriptedInputSource input = new();
    public readonly FakeSettingsStore store = new();

    /// <param name="addPlayer">Adds the plane to the stage; the main plane when not given.</param>
    public PlayerWorld(Action<SceneBuilder>? extra = null, Action? levels = null, Action<FakeSettingsStore>? store = null, Func<SceneBuilder, GameObject>? addPlayer = null)
    {
        store?.Invoke(this.store);
        world = new GameWorld(this.store);
        levels?.Invoke();
        world.input.source = input;
        GameLayers.Apply(world);
        PlayerContent.Register(world);
        world.sceneManager.Register("PlayerTest", 1, scene =>
        {
            (addPlayer ?? PlayerContent.AddToStage)(scene);
            FlightInterfaceContent.AddToStage(scene);
            extra?.Invoke(scene);
        });
        world.sceneManager.LoadScene("PlayerTest");
        Step();
        Step();
    }

    public PlaneManager plane => PlaneManager.Instance!;

    public ZibboPlane state => ZibboPlane.Instance!;

    public Camera mainCamera => world.rendering.mainCamera!;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            world.Step(Frame);
        }
    }

    /// <summary>Steps until <paramref name="seconds"/> of game time have passed.</summary>
    public void Run(float seconds)
    {
        double end = world.time.timeAsDouble + seconds - 1e-4;
        while (world.time.timeAsDouble < end)
        {
            world.Step(Frame);
        }
    }

    /// <summary>A tap on the start circle, then the half second until the slow-time switch is allowed.</summary>
    public void Fly()
    {
        GameObject circle = world.Find("StartCircleHolder")!;
        Vector3 s = plane.guiCamera!.WorldToScreenPoint(circle.transform.position);
        var at = new Vector2(s.X, s.Y);
        Press(at);
        Release(at);
        Run(0.6f);
    }

    public Vector2 ScreenOf(Vector3 worldPoint)
    {
        Vector3 s = mainCamera.WorldToScreenPoint(worldPoint);
        return new Vector2(s.X, s.Y);
    }

    public void Press(Vector2 at)
    {
        input.Press(at);
        Step();
    }

    public void Release(Vector2 at)
    {
        input.Release(at);
        Step();
    }
}
