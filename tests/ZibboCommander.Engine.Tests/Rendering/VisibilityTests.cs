/*
 * Checks when renderers become visible or invisible to cameras and which objects hear of it. The
 * constructor sets up a main camera, and AddSprite places a sprite with a VisibilityProbe on the
 * same object, writing to one shared journal. World.Step works out what the cameras see and sends
 * the notices, so tests move or switch things, step, and compare the journal. Because the journal
 * is shared, it also proves the order of notices between objects.
 */
using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Rendering;

namespace ZibboCommander.Engine.Tests.Rendering;

public sealed class VisibilityTests
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// Two units square, so its edges lie one unit from the centre; the positions in the tests rely
    /// on this.
    /// </summary>
    private static readonly Sprite box = Sprite.Create("test/box", 2f, 2f);

    private readonly GameWorld world = new();
    private readonly List<string> journal = new();
    private readonly Camera cam;

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the camera, world and journal
    /// start fresh every time.
    /// </summary>
    public VisibilityTests()
    {
        var go = new GameObject("Main Camera", world) { tag = Camera.MainCameraTag };
        go.transform.position = new Vector3(0f, 0f, -10f);
        cam = go.AddComponent<Camera>();
    }

    private SpriteRenderer AddSprite(string name, float x, float y, int layer = 0)
    {
        var go = new GameObject(name, world) { layer = layer };
        go.transform.position = new Vector3(x, y, 0f);
        SpriteRenderer r = go.AddComponent<SpriteRenderer>();
        r.sprite = box;
        // The probe has to sit on the renderer's own object to receive its notices.
        go.AddComponent<VisibilityProbe>().journal = journal;
        return r;
    }

    [Fact]
    public void Moving_out_of_and_back_into_view_sends_one_notice_each_way()
    {
        SpriteRenderer r = AddSprite("Goblin", 0f, 0f);
        world.Step(Frame);
        Assert.True(r.isVisible);

        r.transform.position = new Vector3(0f, 12.9f, 0f); // box reaches down to 11.9: still inside
        world.Step(Frame);
        // The lower edge is now at 12.1, just out of view. The second step after it checks that
        // staying outside sends no repeat.
        r.transform.position = new Vector3(0f, 13.1f, 0f);
        world.Step(Frame);
        world.Step(Frame);
        Assert.False(r.isVisible);

        r.transform.position = new Vector3(-7.7f, 0f, 0f); // right edge -6.7 is inside the 6.75 half-width
        world.Step(Frame);

        Assert.Equal(new[] { "Goblin visible", "Goblin invisible", "Goblin visible" }, journal);
        Assert.True(r.isVisible);
    }

    [Fact]
    public void Disabling_deactivating_or_destroying_a_visible_renderer_says_invisible_at_once()
    {
        SpriteRenderer a = AddSprite("A", 0f, 0f);
        SpriteRenderer b = AddSprite("B", 1f, 0f);
        SpriteRenderer c = AddSprite("C", 2f, 0f);
        world.Step(Frame);
        // Drops the three visible notices from the first step so that only what follows is
        // compared.
        journal.Clear();

        // No step runs before the checks: the invisible notice is sent from inside the disabling,
        // deactivating or destroying call itself.
        a.enabled = false;
        Assert.Equal(new[] { "A invisible" }, journal);
        b.gameObject.SetActive(false);
        world.DestroyImmediate(c.gameObject);
        Assert.Equal(new[] { "A invisible", "B invisible", "C invisible" }, journal);

        // The renderers were already reported as invisible, so a step must not report them again.
        world.Step(Frame);
        Assert.Equal(3, journal.Count);

        // Unlike switching off, switching on sends nothing by itself: the next step has to find
        // the renderer in view first.
        a.enabled = true;
        world.Step(Frame);
        Assert.Equal("A visible", journal[^1]);
    }

    [Fact]
    public void A_renderer_is_visible_to_any_camera_whose_mask_has_its_layer()
    {
        const int uiLayer = 5;
        // All bits set except bit 5, so this camera skips the icon although it stands in view.
        cam.cullingMask = ~(1 << uiLayer);
        SpriteRenderer icon = AddSprite("Icon", 0f, 0f, uiLayer);
        world.Step(Frame);
        Assert.False(icon.isVisible);

        var guiObject = new GameObject("GUICamera", world);
        guiObject.transform.position = new Vector3(0f, 0f, -10f);
        Camera gui = guiObject.AddComponent<Camera>();
        // The opposite mask: bit 5 alone. One camera that accepts the layer is enough to make the
        // icon visible.
        gui.cullingMask = 1 << uiLayer;
        world.Step(Frame);

        Assert.True(icon.isVisible);
        Assert.Equal(0, cam.drawList.Length);
        Assert.Same(icon, gui.drawList[0]);
        Assert.Equal(new[] { "Icon visible" }, journal);
    }

    [Fact]
    public void Notices_go_to_the_renderers_own_object_only()
    {
        SpriteRenderer parent = AddSprite("Parent", 0f, 0f);
        var child = new GameObject("Child");
        // The child has a probe but no renderer, so a notice passed down from the parent would
        // show up in the journal as a Child entry.
        child.AddComponent<VisibilityProbe>().journal = journal;
        child.transform.SetParent(parent.transform, false);
        world.Step(Frame);

        Assert.Equal(new[] { "Parent visible" }, journal);
    }

    [Fact]
    public void A_receiver_that_switches_its_object_off_gets_visible_then_invisible()
    {
        SpriteRenderer bullet = AddSprite("Bullet", 0f, 0f);
        // The probe deactivates its object while the step is still sending notices. Bullet's
        // invisible must follow at once, and Other must still get its own notice afterwards.
        bullet.GetComponent<VisibilityProbe>()!.deactivateOnVisible = true;
        SpriteRenderer other = AddSprite("Other", 1f, 0f);

        world.Step(Frame);
        world.Step(Frame);

        Assert.Equal(new[] { "Bullet visible", "Bullet invisible", "Other visible" }, journal);
        Assert.False(bullet.isVisible);
        Assert.True(other.isVisible);
    }

    [Fact]
    public void A_renderer_with_nothing_to_draw_is_never_visible()
    {
        SpriteRenderer r = AddSprite("Empty", 0f, 0f);
        // Cleared before the first step, so the renderer is never seen with a sprite and there is
        // no invisible notice either.
        r.sprite = null;
        world.Step(Frame);

        Assert.False(r.isVisible);
        Assert.Empty(journal);
    }

    [Fact]
    public void Tiled_sprites_are_culled_by_their_tiled_area()
    {
        // At y = -20 the plain two-unit box would reach only -19 and be culled; the tiled height
        // of 20 is what brings it into view.
        SpriteRenderer water = AddSprite("Water", 0f, -20f);
        water.drawMode = SpriteDrawMode.Tiled;
        water.size = new Vector2(10f, 20f); // pivot centre: reaches up to y = -10, inside the view
        world.Step(Frame);

        Assert.True(water.isVisible);
        Assert.Equal(new Vector3(10f, 20f, 0f), water.bounds.size);
    }
}
