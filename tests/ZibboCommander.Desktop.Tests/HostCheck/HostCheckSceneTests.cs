using System.Numerics;
using ZibboCommander.Desktop.HostCheck;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Diagnostics;
using ZibboCommander.Engine.InputSystem;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Engine.UI;
using ZibboCommander.Tests.Shared;
using UiText = ZibboCommander.Engine.UI.Text;

namespace ZibboCommander.Desktop.Tests.HostCheck;

/// <summary>
/// The host check scene, scripted: what a person looks for in `--scene HostCheck` (motion, particles,
/// the half-filled bar and dial, the texts, the plane following the pointer, the logged button and back
/// key), here in a world with no window. What reaches the screen is the smoke tests' part.
/// </summary>
public sealed class HostCheckSceneTests
{
    [Fact]
    public void The_scene_moves_the_plane_follows_the_pointer_and_the_button_and_back_key_are_logged()
    {
        var lines = new List<(LogLevel level, string message)>();
        var log = new Log();
        log.AddSink(new Lines(lines));
        var world = new GameWorld(log: log);
        var input = new ScriptedInputSource();
        world.input.source = input;
        HostCheckScenes.Register(world, log);
        Transform Named(string name) => world.Find(name)!.transform;
        float offset = 0f;
        float turned = 0f;
        Vector2 held = Vector2.Zero;
        Vector2 button = Vector2.Zero;
        Vector3 planeBeforeClick = Vector3.Zero;
        bool Logged(string line) => lines.Exists(l => l.message == line);

        new SceneScript(world)
            .AddStep("open the host check", () => world.sceneManager.LoadScene(HostCheckScenes.HostCheck))
            .AddUntil("its plane is up", () => world.FindObjectOfType<HostCheckPilot>() is not null, 0.1f)
            .AddAssert("the bar and the dial stand at half", () =>
            {
                Assert.Equal(HostCheckLayout.BarFill, world.Find("Canvas/BarFill")!.GetComponent<Image>()!.fillAmount);
                Assert.Equal(0.5f, world.Find("Canvas/Dial")!.GetComponent<Image>()!.fillAmount);
            })
            .AddAssert("the panel has its Latin title and Chinese caption", () =>
            {
                Assert.Equal(HostCheckLayout.Title, world.Find("Canvas/Panel/Title")!.GetComponent<UiText>()!.text);
                Assert.Equal(HostCheckLayout.Caption, world.Find("Canvas/Panel/Caption")!.GetComponent<UiText>()!.text);
            })
            .AddStep("note the ground and the star", () =>
            {
                offset = world.Find("Ground")!.GetComponent<SpriteRenderer>()!.material.mainTextureOffset.Y;
                turned = Named("Star").eulerAngles.Z;
            })
            .AddWait("a second goes by", 1f)
            .AddAssert("the ground scrolled and the star turned", () =>
            {
                Assert.Equal(offset + 0.15f, world.Find("Ground")!.GetComponent<SpriteRenderer>()!.material.mainTextureOffset.Y, 0.01f);
                Assert.Equal((turned + 115f) % 360f, Named("Star").eulerAngles.Z, 1f);
            })
            .AddAssert("the star throws sparks", () => Assert.True(world.Find("Star")!.GetComponent<ParticleSystem>()!.particleCount > 0))
            .AddStep("hold the pointer down on the right", () =>
            {
                held = Screen(world.rendering.mainCamera!.WorldToScreenPoint(new Vector3(3f, -2f, 0f)));
                input.Press(held);
            })
            .AddUntil("the plane eases to just above the pointer", () => Vector3.Distance(Named("Plane").position, new Vector3(3f, -0.5f, 0f)) < 0.1f, 2f)
            .AddAssert("its beam and shadow came with it", () =>
            {
                Vector3 at = Named("Plane").position;
                Assert.Equal(at.X + 0.8f, Named("Shadow").position.X, 0.01f);
                Assert.Equal(new Vector3(at.X, at.Y + 1.2f, 0f), world.Find("Beam")!.GetComponent<LineRenderer>()!.GetPosition(0));
            })
            .AddStep("lift the pointer and tap the button", () =>
            {
                input.Release(held);
                planeBeforeClick = Named("Plane").position;
                RectTransform box = world.Find("Canvas/Button")!.GetComponent<RectTransform>()!;
                button = Vector2.Transform(box.rect.center, box.screenMatrix);
                input.Press(button);
            })
            .AddWait("the button is held a moment", 0.1f)
            .AddStep("release on the button", () => input.Release(button))
            .AddUntil("the click is logged", () => Logged(HostCheckLayout.ClickedLine), 0.5f)
            .AddAssert("a touch on the interface does not steer the plane", () => Assert.Equal(planeBeforeClick, Named("Plane").position))
            .AddStep("press the back key", () => input.PressBack())
            .AddUntil("the back key is logged", () => Logged(HostCheckLayout.BackLine), 0.5f)
            .AddAssert("nothing was logged as a fault", () => Assert.DoesNotContain(lines, l => l.level >= LogLevel.Warning))
            .Run();
    }

    private static Vector2 Screen(Vector3 point) => new(point.X, point.Y);

    private sealed class Lines(List<(LogLevel level, string message)> lines) : ILogSink
    {
        public void Write(LogLevel level, string message) => lines.Add((level, message));
    }
}
