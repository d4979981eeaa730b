/*
 * Checks the order in which a touch meets the things on screen, by asking the arbiter directly
 * instead of sending taps. Front gives the first target, Queue fills a list from front to back,
 * and BoxNameAt asks for a box by name. The order that emerges is overlay canvas first, then
 * cameras from the greatest depth down; within a camera its canvas precedes its world, where
 * nearer things precede farther ones. Tests add objects to the two cameras made in the
 * constructor, and those that add buttons step a frame before asking.
 */
using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.Physics2D;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Engine.UI;

namespace ZibboCommander.Engine.Tests.UI;

/// <summary>
/// One camera ("Front", depth 1, layer 1) over another ("Back", depth 0, layer 0), both at z = −10 looking
/// along +z; 540 × 960 screen, 100 pixels per world unit, world (0, 0) at the screen's centre.
/// </summary>
public sealed class TouchArbiterTests
{
    private const int BackLayer = 0;
    private const int FrontLayer = 1;

    private readonly UiFixture ui = new();
    private readonly Camera back;

    public TouchArbiterTests()
    {
        // Switched off so that the fixture's own canvas takes no part; the overlay test switches
        // it on again.
        ui.canvas.gameObject.SetActive(false);
        back = NewCamera("Back", 0f, 1 << BackLayer);
        NewCamera("Front", 1f, 1 << FrontLayer);
    }

    private TouchArbiter touches => ui.world.rendering.touches;

    /// <summary>
    /// Turns world units into pixels. An orthographicSize of 4.8 shows 9.6 units over 960 pixels,
    /// so one unit is 100 pixels, and the screen's centre is (270, 480). Screen(1.5, 2) is
    /// therefore (420, 680).
    /// </summary>
    private static Vector2 Screen(float x, float y) => new(270f + (100f * x), 480f + (100f * y));

    private string NameAt(float x, float y) => touches.Front(Screen(x, y)).gameObject?.name ?? "";

    /// <summary>
    /// The camera stands at z −10, so a box at z 0 is 10 away, one at −20 is 10 behind it, and one
    /// at 40 is 50 away, past the reach. A touch at x 1 misses because the box ends at x 0.5.
    /// </summary>
    [Theory]
    [InlineData("straight at it", 0f, 0f, 0f, "Box")]
    [InlineData("beside it", 1f, 0f, 0f, "")]
    [InlineData("behind the camera", 0f, 0f, -20f, "")]
    [InlineData("beyond the reach of 35", 0f, 0f, 40f, "")]
    public void A_touch_reaches_a_box_in_front_of_the_camera_within_reach(string why, float touchX, float touchY, float boxZ, string expected)
    {
        AddBox("Box", BackLayer, new Vector3(0f, 0f, boxZ));

        Assert.True(expected == NameAt(touchX, touchY), why);
    }

    [Fact]
    public void The_nearest_box_takes_the_touch_and_the_queue_holds_both_front_first()
    {
        // The farther box is added first, so creation order cannot produce the expected result.
        AddBox("Far", BackLayer, new Vector3(0f, 0f, 10f));
        AddBox("Near", BackLayer, new Vector3(0f, 0f, 0f));

        var queue = new List<TouchTarget>();
        touches.Queue(Screen(0f, 0f), queue);

        Assert.Equal(new[] { "Near", "Far" }, queue.ConvertAll(t => t.gameObject!.name));
        Assert.Equal("Near", touches.BoxNameAt(new Vector3(Screen(0f, 0f), 0f)));
    }

    [Fact]
    public void Disabled_boxes_inactive_objects_and_layers_no_camera_shows_are_not_reached()
    {
        // The boxes that must be skipped stand nearer than "Button", so any of them would win if
        // it counted. Layer 7 is in neither camera's mask.
        BoxCollider off = AddBox("Off", BackLayer, new Vector3(0f, 0f, 1f));
        off.enabled = false;
        AddBox("Hidden", BackLayer, new Vector3(0f, 0f, 2f)).gameObject.SetActive(false);
        AddBox("Unseen", 7, new Vector3(0f, 0f, 3f));
        AddBox("Button", BackLayer, new Vector3(0f, 0f, 4f));

        Assert.Equal("Button", NameAt(0f, 0f));

        // No frame is stepped after the change, so the arbiter has to see the new state at once.
        off.enabled = true;
        Assert.Equal("Off", NameAt(0f, 0f));
    }

    [Fact]
    public void Boxes_follow_their_center_scale_and_turn()
    {
        // The scale stretches the box to x −2..2 and the centre lifts it to y 1.5..2.5, so (1.5,
        // 2) lies inside.
        BoxCollider wide = AddBox("Wide", BackLayer, new Vector3(0f, 0f, 0f));
        wide.transform.localScale = new Vector3(4f, 1f, 1f);
        wide.center = new Vector3(0f, 2f, 0f);

        Assert.Equal("Wide", NameAt(1.5f, 2f));

        // The quarter turn is about the object's position, not the box's centre: the centre moves
        // from (0, 2) to (−2, 0) and the long side now runs along y. The box covers x −2.5..−1.5,
        // y −2..2, which leaves out (1.5, 2) and takes in (−2, 1.5).
        wide.transform.rotation = Rotation.AboutZ(90f);
        Assert.Equal("", NameAt(1.5f, 2f));
        Assert.Equal("Wide", NameAt(-2f, 1.5f));
    }

    [Fact]
    public void What_a_later_camera_shows_comes_first_even_when_an_earlier_camera_shows_something_nearer()
    {
        // This box is 5 from its camera and the other 30, so comparing distances across cameras
        // would pick the wrong one.
        AddBox("BackBox", BackLayer, new Vector3(0f, 0f, -5f));
        AddBox("FrontBox", FrontLayer, new Vector3(0f, 0f, 20f));

        Assert.Equal("FrontBox", NameAt(0f, 0f));
    }

    [Fact]
    public void A_box_two_cameras_show_is_seen_once_through_the_camera_drawn_last()
    {
        AddBox("Shared", BackLayer, new Vector3(0f, 0f, 5f));
        AddBox("FrontBox", FrontLayer, new Vector3(0f, 0f, 0f));
        // Both Back and Over now show layer 0. "Shared" is 15 away and "FrontBox" 10, yet "Shared"
        // leads because Over has the greatest depth, and it is not listed again for Back.
        NewCamera("Over", 2f, 1 << BackLayer);

        var queue = new List<TouchTarget>();
        touches.Queue(Screen(0f, 0f), queue);

        Assert.Equal(new[] { "Shared", "FrontBox" }, queue.ConvertAll(t => t.gameObject!.name));
        Assert.Equal("Over", touches.CameraShowing(BackLayer)!.name);
    }

    [Fact]
    public void A_blocker_stops_what_lies_below_it_but_not_a_box_drawn_over_it()
    {
        // "Below" is nearer than the shade, 10 against 15, but a camera of lesser depth shows it,
        // so the shade stops the touch. "Above" shares the shade's camera and is nearer to it, so
        // it wins where the two overlap.
        AddBox("Below", BackLayer, new Vector3(0f, 0f, 0f));
        AddBox("Above", FrontLayer, new Vector3(1f, 0f, 0f));
        var shade = new GameObject("Shade", ui.world) { layer = FrontLayer };
        shade.transform.position = new Vector3(0f, 0f, 5f);
        shade.AddComponent<TouchBlocker>().size = new Vector3(5.4f, 9.6f, 0.1f);

        Assert.Equal("Shade", NameAt(0f, 0f));
        Assert.True(touches.Front(Screen(0f, 0f)).isBlocker);
        Assert.Equal("", touches.BoxNameAt(new Vector3(Screen(0f, 0f), 0f)));
        Assert.Equal("Above", NameAt(1f, 0f));
    }

    [Fact]
    public void A_box_level_with_a_blocker_takes_the_touch_before_it()
    {
        // Both have the same position and thickness, so distance cannot separate them; the blocker
        // is created first, so neither can creation order favour the box.
        var shade = new GameObject("Shade", ui.world) { layer = BackLayer };
        shade.AddComponent<TouchBlocker>().size = new Vector3(5.4f, 9.6f, 0.1f);
        AddBox("Level", BackLayer, Vector3.Zero);

        var queue = new List<TouchTarget>();
        touches.Queue(Screen(0f, 0f), queue);

        Assert.Equal(new[] { "Level", "Shade" }, queue.ConvertAll(t => t.gameObject!.name));
        Assert.Equal("Level", NameAt(0f, 0f));
    }

    [Fact]
    public void A_canvas_drawn_with_a_camera_comes_before_that_cameras_world_and_after_later_cameras()
    {
        AddBox("BackBox", BackLayer, new Vector3(0f, 0f, 0f));
        Canvas canvas = ui.NewCanvas("BackCanvas", 0);
        canvas.renderMode = RenderMode.ScreenSpaceCamera;
        canvas.worldCamera = back;
        // Covers x 220..320 and y 430..530, centred on (270, 480), the pixel the touches below
        // land on.
        ui.NewButton("Button", canvas, 220f, 430f, 100f, 100f);
        ui.Frame();

        Assert.Equal("Button", NameAt(0f, 0f));

        AddBox("FrontBox", FrontLayer, new Vector3(0f, 0f, 0f));
        Assert.Equal("FrontBox", NameAt(0f, 0f));

        var queue = new List<TouchTarget>();
        touches.Queue(Screen(0f, 0f), queue);
        Assert.Equal(new[] { "FrontBox", "Button", "BackBox" }, queue.ConvertAll(t => t.gameObject!.name));
    }

    [Fact]
    public void An_overlay_canvas_comes_before_every_camera()
    {
        AddBox("FrontBox", FrontLayer, new Vector3(0f, 0f, 0f));
        ui.canvas.gameObject.SetActive(true);
        ui.NewButton("Overlay", ui.canvas, 220f, 430f, 100f, 100f);
        ui.Frame();

        Assert.Equal("Overlay", NameAt(0f, 0f));
        Assert.Equal("", touches.BoxNameAt(new Vector3(Screen(0f, 0f), 0f)));
    }

    /// <summary>
    /// All cameras share one position and view, so tests differ only in depth and in the layers
    /// shown. The mask has one bit per layer: 1 &lt;&lt; FrontLayer is 2 and shows layer 1 alone.
    /// </summary>
    private Camera NewCamera(string name, float depth, int mask)
    {
        var go = new GameObject(name, ui.world);
        go.transform.position = new Vector3(0f, 0f, -10f);
        Camera camera = go.AddComponent<Camera>();
        camera.orthographicSize = 4.8f;
        camera.depth = depth;
        camera.cullingMask = mask;
        return camera;
    }

    /// <summary>
    /// The box is one unit square, so it reaches 0.5 units, or 50 pixels, to each side of its
    /// position.
    /// </summary>
    private BoxCollider AddBox(string name, int layer, Vector3 at)
    {
        var go = new GameObject(name, ui.world) { layer = layer };
        go.transform.position = at;
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(1f, 1f, 0.1f);
        return box;
    }
}
