/*
 * Builds an ordered list of steps that drives the host-check scene and checks what it shows. Build
 * only assembles the script: the lambdas run later, as the script reaches them, and share the
 * locals of Build, so a step that notes a value must come before the one that compares it. Input
 * goes through the world's event queue, while results are read from scene objects by name or from
 * log lines gathered by LineWatch.
 */
using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Diagnostics;
using ZibboCommander.Engine.InputSystem;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Engine.Testing;
using ZibboCommander.Engine.UI;
using UiText = ZibboCommander.Engine.UI.Text;

namespace ZibboCommander.Desktop.HostCheck;

/// <summary>
/// What to look for in the host check, as a script: the bar and the dial at half, the Latin and Chinese
/// texts, the ground scrolling and the star turning and sparking, the plane easing to the held pointer
/// with its beam and shadow, the button's click logged without the plane chasing the touch, and the back
/// key logged. Its touches and keys go in through the world's input queue, as the window's do.
/// </summary>
internal static class HostCheckScript
{
    public static SceneScript Build(GameWorld world)
    {
        // Looked up at each call, not when the script is built, so the queue may be set as the
        // world's source in between; any other kind of source throws.
        InputEventQueue Input() => world.input.source as InputEventQueue ?? throw new InvalidOperationException("the world reads no input queue");
        var lines = new LineWatch();
        // Added before any step runs, so no line logged during the script is missed. Lines are not
        // forgotten once seen, so each awaited line can prove one event.
        world.log.AddSink(lines);
        Transform Named(string name) => world.Find(name)!.transform;
        float Offset() => world.Find("Ground")!.GetComponent<SpriteRenderer>()!.material.mainTextureOffset.Y;
        float offset = 0f;
        float turned = 0f;
        double since = 0;
        Vector2 held = Vector2.Zero;
        Vector2 button = Vector2.Zero;
        Vector3 planeBeforeClick = Vector3.Zero;

        return new SceneScript(HostCheckScenes.HostCheck, world)
            .AddStep("open the host check", () => world.sceneManager.LoadScene(HostCheckScenes.HostCheck))
            .AddUntil("its plane is up", () => world.sceneManager.activeSceneName == HostCheckScenes.HostCheck && world.FindObjectOfType<HostCheckPilot>() is not null, 0.1f)
            .AddAssert("the bar and the dial stand at half", () =>
            {
                Check.Equal(HostCheckLayout.BarFill, world.Find("Canvas/BarFill")!.GetComponent<Image>()!.fillAmount, "bar fill");
                Check.Equal(0.5f, world.Find("Canvas/Dial")!.GetComponent<Image>()!.fillAmount, "dial fill");
            })
            .AddAssert("the panel has its Latin title and Chinese caption", () =>
            {
                Check.Equal(HostCheckLayout.Title, world.Find("Canvas/Panel/Title")!.GetComponent<UiText>()!.text, "title");
                Check.Equal(HostCheckLayout.Caption, world.Find("Canvas/Panel/Caption")!.GetComponent<UiText>()!.text, "caption");
            })
            .AddStep("note the ground and the star", () =>
            {
                offset = Offset();
                turned = Named("Star").eulerAngles.Z;
                since = world.time.timeAsDouble;
            })
            .AddWait("a second goes by", 1f)
            .AddAssert("the ground scrolled and the star turned at their speeds", () =>
            {
                // A window's frames are as long as they come: the motion is measured against the time that passed.
                double passed = world.time.timeAsDouble - since;
                // The expected offset wraps at 1 as the scrolling does: from 0.95, one second
                // gives 1.10, so 0.10.
                Check.Near((offset + (0.15 * passed)) % 1.0, Offset(), 0.005, "ground offset");
                // Adding 360 and taking the remainder again brings a negative angle into 0 to 360.
                // From 300, one second at 115 degrees gives 415, so 55.
                Check.Near(((turned + (115 * passed)) % 360.0 + 360.0) % 360.0, Named("Star").eulerAngles.Z, 1, "star angle");
            })
            .AddAssert("the star throws sparks", () => Check.That(world.Find("Star")!.GetComponent<ParticleSystem>()!.particleCount > 0, "no sparks"))
            .AddStep("hold the pointer down on the right", () =>
            {
                // The pilot aims 1.5 above the pointer, so holding at y = -2 should bring the
                // plane to y = -0.5, which the next step waits for.
                Vector3 s = world.rendering.mainCamera!.WorldToScreenPoint(new Vector3(3f, -2f, 0f));
                held = new Vector2(s.X, s.Y);
                Input().Enqueue(InputEvent.PointerDown(held));
            })
            .AddUntil("the plane eases to just above the pointer", () => Vector3.Distance(Named("Plane").position, new Vector3(3f, -0.5f, 0f)) < 0.1f, 2f)
            .AddAssert("its beam and shadow came with it", () =>
            {
                Vector3 at = Named("Plane").position;
                // 0.8 and 1.2 repeat the offsets in HostCheckPilot and must change with them.
                Check.Near(at.X + 0.8f, Named("Shadow").position.X, 0.01, "shadow x");
                Check.Equal(new Vector3(at.X, at.Y + 1.2f, 0f), world.Find("Beam")!.GetComponent<LineRenderer>()!.GetPosition(0), "beam start");
            })
            .AddStep("lift the pointer and press the button", () =>
            {
                // The release is queued ahead of the new press, so the button gets a press of its
                // own. The plane's position is noted here, before the button is held, to compare
                // after the click.
                Input().Enqueue(InputEvent.PointerUp(held));
                planeBeforeClick = Named("Plane").position;
                RectTransform box = world.Find("Canvas/Button")!.GetComponent<RectTransform>()!;
                // Takes the button's centre through its own matrix to screen pixels, so the touch
                // lands on it at any window size.
                button = Vector2.Transform(box.rect.center, box.screenMatrix);
                Input().Enqueue(InputEvent.PointerDown(button));
            })
            .AddWait("the button is held a moment", 0.1f)
            .AddStep("release on the button", () => Input().Enqueue(InputEvent.PointerUp(button)))
            .AddUntil("the click is logged", () => lines.Saw(HostCheckLayout.ClickedLine), 0.5f)
            .AddAssert("a touch on the interface does not steer the plane", () => Check.Equal(planeBeforeClick, Named("Plane").position, "plane position"))
            .AddStep("press the back key", () =>
            {
                // Both events are queued in one step, so this relies on the input still reporting
                // a key-down when the release follows at once.
                Input().Enqueue(InputEvent.KeyDown(KeyCode.Escape));
                Input().Enqueue(InputEvent.KeyUp(KeyCode.Escape));
            })
            .AddUntil("the back key is logged", () => lines.Saw(HostCheckLayout.BackLine), 0.5f);
    }

    /// <summary>Remembers the log's info lines the script waits for.</summary>
    private sealed class LineWatch : ILogSink
    {
        private readonly HashSet<string> seen = new(StringComparer.Ordinal);

        public bool Saw(string line)
        {
            // Saw and Write take the same lock, because a HashSet does not support reads during a
            // write from another thread.
            lock (seen)
            {
                return seen.Contains(line);
            }
        }

        public void Write(LogLevel level, string message)
        {
            // Keeps matching lines of any level and drops the rest, so a new line to wait for must
            // start with this prefix.
            if (message.StartsWith("HostCheck: ", StringComparison.Ordinal))
            {
                lock (seen)
                {
                    seen.Add(message);
                }
            }
        }
    }
}
