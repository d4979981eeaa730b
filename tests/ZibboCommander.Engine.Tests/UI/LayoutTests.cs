/*
 * Checks the rectangles the interface layout computes, given in canvas units with the origin at
 * the lower left. UiFixture supplies a canvas whose reference size is 540 × 960; each test sets
 * anchors, sizes, scale or a grid, runs a frame, and reads the results. The frame has to come
 * between setting and reading, because canvasRect is worked out there. Other tests cover screen
 * scaling, a camera's viewport, touches on a turned button, draw order and the limits of an
 * image's fill.
 */
using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Engine.UI;

namespace ZibboCommander.Engine.Tests.UI;

public sealed class LayoutTests
{
    // anchorMin, anchorMax, pivot, sizeDelta, anchoredPosition -> canvas rectangle (x, y, width, height)
    public static TheoryData<string, float[], float[]> Placements => new()
    {
        { "centre", new[] { .5f, .5f, .5f, .5f, .5f, .5f, 100f, 50f, 10f, 20f }, new[] { 230f, 475f, 100f, 50f } },
        { "centre, top-left pivot", new[] { .5f, .5f, .5f, .5f, 0f, 1f, 100f, 100f, 0f, 0f }, new[] { 270f, 380f, 100f, 100f } },
        { "upper-right corner", new[] { 1f, 1f, 1f, 1f, 1f, 1f, 80f, 60f, -5f, -5f }, new[] { 455f, 895f, 80f, 60f } },
        { "lower-left corner", new[] { 0f, 0f, 0f, 0f, 0f, 0f, 40f, 30f, 0f, 0f }, new[] { 0f, 0f, 40f, 30f } },
        { "stretch", new[] { 0f, 0f, 1f, 1f, .5f, .5f, 0f, 0f, 0f, 0f }, new[] { 0f, 0f, 540f, 960f } },
        { "stretch, inset", new[] { 0f, 0f, 1f, 1f, .5f, .5f, -40f, -60f, -10f, -10f }, new[] { 10f, 20f, 500f, 900f } },
        { "top band", new[] { 0f, 1f, 1f, 1f, .5f, 1f, -20f, 100f, 0f, 0f }, new[] { 10f, 860f, 520f, 100f } },
    };

    /// <summary>
    /// Size is the anchor span plus sizeDelta. The pivot point lies at the pivot's share of that
    /// span plus anchoredPosition, and the box extends from it by pivot × size. For "stretch,
    /// inset" the width is 540 - 40 = 500, the pivot point is at x 270 - 10 = 260, and the left
    /// edge is at 260 - 250 = 10.
    /// </summary>
    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivot_and_size_place_a_rectangle_in_reference_pixels(string _, float[] v, float[] expected)
    {
        var ui = new UiFixture();
        RectTransform rt = ui.Child("Panel", ui.canvas);
        rt.anchorMin = new Vector2(v[0], v[1]);
        rt.anchorMax = new Vector2(v[2], v[3]);
        rt.pivot = new Vector2(v[4], v[5]);
        rt.sizeDelta = new Vector2(v[6], v[7]);
        rt.anchoredPosition = new Vector2(v[8], v[9]);

        ui.Frame();

        Assert.Equal(new Rect(expected[0], expected[1], expected[2], expected[3]), rt.canvasRect);
        // The element's own rect has the same size, since nothing here is scaled.
        Assert.Equal(new Vector2(expected[2], expected[3]), rt.rect.size);
    }

    [Fact]
    public void Zero_offsets_stretch_a_panel_over_its_parent()
    {
        var ui = new UiFixture();
        RectTransform parent = ui.Box("Holder", ui.canvas, 40f, 100f, 300f, 200f);
        RectTransform menu = ui.Child("Menu", parent);
        menu.anchorMin = Vector2.Zero;
        menu.anchorMax = Vector2.One;
        // Offsets are the distances of the corners from the anchors. With both at zero the edges
        // lie on the parent's edges, so sizeDelta comes out as zero.
        menu.offsetMin = Vector2.Zero;
        menu.offsetMax = Vector2.Zero;

        ui.Frame();

        Assert.Equal(new Rect(40f, 100f, 300f, 200f), menu.canvasRect);
        Assert.Equal(Vector2.Zero, menu.sizeDelta);
    }

    [Fact]
    public void The_transform_is_the_anchored_position_and_scales_about_the_pivot()
    {
        var ui = new UiFixture();
        RectTransform rt = ui.Child("Banner", ui.canvas);
        rt.sizeDelta = new Vector2(100f, 50f);
        RectTransform label = ui.Child("Label", rt);
        label.sizeDelta = new Vector2(20f, 10f);

        rt.transform.localPosition = new Vector3(30f, -40f, 5f);
        rt.transform.localScale = new Vector3(2f, 2f, 1f);
        ui.Frame();

        Assert.Equal(new Vector2(30f, -40f), rt.anchoredPosition);
        // The pivot point is the canvas centre plus the position, (300, 440). The doubled size,
        // 200 × 100, spreads evenly about it, giving the corner (200, 390).
        Assert.Equal(new Rect(200f, 390f, 200f, 100f), rt.canvasRect);
        // The child takes on its parent's scale: 20 × 10 becomes 40 × 20 about the same centre.
        Assert.Equal(new Rect(280f, 430f, 40f, 20f), label.canvasRect);

        rt.anchoredPosition = Vector2.Zero;
        // Setting the anchored position writes x and y only; the depth of 5 stays.
        Assert.Equal(new Vector3(0f, 0f, 5f), rt.transform.localPosition);
    }

    [Fact]
    public void A_turned_rectangle_is_boxed_and_touched_in_its_own_space()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        Button b = ui.NewButton("Diamond", ui.canvas, 0f, 0f, 100f, 100f, clicks);
        RectTransform rt = b.GetComponent<RectTransform>()!;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f);
        rt.anchoredPosition = Vector2.Zero;
        rt.transform.localRotation = Rotation.AboutZ(45f);
        ui.Frame();

        // The box around a square turned by 45 degrees is as wide as its diagonal, 100 × √2.
        Assert.Equal(141.42f, rt.canvasRect.width, 1);
        // From the centre, the turned square reaches points where |x| + |y| is at most about 70.7.
        // Here the sum is 90, so the tap misses, though the box reaches 70.7 each way. The next
        // tap, 60 to the right, hits, yet would miss the square if it were not turned.
        ui.Tap(270f + 45f, 480f + 45f); // in the box but outside the turned square
        ui.Tap(270f + 60f, 480f);
        Assert.Equal(new[] { "Diamond" }, clicks);
    }

    [Fact]
    public void A_larger_screen_scales_the_reference_canvas()
    {
        var ui = new UiFixture(1080, 1920);
        RectTransform rt = ui.Box("Button", ui.canvas, 10f, 20f, 100f, 50f);

        ui.Frame();

        // 1080 / 540 and 1920 / 960 both give 2. The canvas keeps its reference size, and only the
        // step to screen pixels scales.
        Assert.Equal(2f, ui.canvas.scaleFactor);
        Assert.Equal(new Vector2(540f, 960f), ui.canvas.size);
        Assert.Equal(new Rect(10f, 20f, 100f, 50f), rt.canvasRect);
        Assert.Equal(new Vector2(20f, 40f), Vector2.Transform(rt.rect.min, rt.screenMatrix));
        // The far corner is (10 + 100, 20 + 50) on the canvas, doubled to (220, 140) on the
        // screen.
        Assert.Equal(new Vector2(220f, 140f), Vector2.Transform(rt.rect.max, rt.screenMatrix));
    }

    [Fact]
    public void A_camera_canvas_covers_its_cameras_viewport()
    {
        var ui = new UiFixture();
        var camObject = new GameObject("GUICamera", ui.world);
        Camera gui = camObject.AddComponent<Camera>();
        gui.rect = new Rect(0f, 0.5f, 1f, 0.5f);
        ui.canvas.renderMode = RenderMode.ScreenSpaceCamera;
        ui.canvas.worldCamera = gui;
        // At 1 only the height counts: the viewport is the upper half of the screen, 480 pixels
        // high, so the scale is 480 / 960 = 0.5 and the canvas becomes 540 / 0.5 = 1080 wide.
        ui.canvas.matchWidthOrHeight = 1f;

        ui.Frame();

        Assert.Equal(new Rect(0f, 480f, 540f, 480f), ui.canvas.pixelRect);
        Assert.Equal(0.5f, ui.canvas.scaleFactor);
        Assert.Equal(new Vector2(1080f, 960f), ui.canvas.size);
    }

    [Fact]
    public void Graphics_are_listed_parent_first_and_later_siblings_later_and_fade_with_their_groups()
    {
        var ui = new UiFixture();
        RectTransform panel = ui.Box("Panel", ui.canvas, 0f, 0f, 100f, 100f);
        panel.gameObject.AddComponent<Image>();
        panel.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        RectTransform a = ui.Box("A", panel, 0f, 0f, 10f, 10f);
        Image ia = a.gameObject.AddComponent<Image>();
        ia.color = new Color(1f, 1f, 1f, 0.5f);
        ui.Box("B", panel, 0f, 0f, 10f, 10f).gameObject.AddComponent<Text>();
        RectTransform hidden = ui.Box("Hidden", panel, 0f, 0f, 10f, 10f);
        hidden.gameObject.AddComponent<Image>();
        hidden.gameObject.SetActive(false);

        ui.Frame();

        // Hidden is inactive, so it is neither listed here nor counted in the statistics below.
        Assert.Equal(new[] { "Panel", "A", "B" }, Array.ConvertAll(ui.canvas.graphics.ToArray(), g => g.name));
        // The image's own alpha is multiplied by that of the group above it: 0.5 × 0.5.
        Assert.Equal(0.25f, ia.finalColor.a);
        Assert.Equal(1, ui.world.rendering.stats.canvases);
        Assert.Equal(3, ui.world.rendering.stats.graphics);
    }

    [Fact]
    public void A_grid_lays_out_its_active_children_in_cells()
    {
        var ui = new UiFixture();
        RectTransform content = ui.Box("Checkpoints", ui.canvas, 0f, 0f, 540f, 960f);
        GridLayoutGroup grid = content.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(100f, 50f);
        grid.spacing = new Vector2(10f, 5f);
        grid.padding = new RectOffset(5, 0, 7, 0);
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = 3;
        var entries = new List<RectTransform>();
        for (int i = 0; i < 7; i++)
        {
            entries.Add(ui.Child("Entry" + i, content));
        }

        // An inactive child takes no cell. The six left fill two rows of three, with Entry2 in the
        // second column and Entry4 first in the second row.
        entries[1].gameObject.SetActive(false);
        ui.Frame();

        Assert.Equal(new Rect(5f, 960f - 7f - 50f, 100f, 50f), entries[0].canvasRect);
        Assert.Equal(new Rect(115f, 903f, 100f, 50f), entries[2].canvasRect);
        // The second row's lower edge is the top padding, two cells and one gap down: 7 + 50 + 5 +
        // 50 = 112 below the top.
        Assert.Equal(new Rect(5f, 960f - 7f - 105f, 100f, 50f), entries[4].canvasRect);
        Assert.Equal(7f + 50f + 5f + 50f, grid.preferredHeight);

        grid.constraint = GridConstraint.Flexible;
        // The width expected is four columns with three gaps and the left padding, 435. A fifth
        // column would need 545, more than the 540 of the box. It is read with no frame in
        // between, so the new constraint counts at once.
        Assert.Equal(5f + 4 * 100f + 3 * 10f, grid.preferredWidth);
    }

    /// <summary>
    /// Values outside the range read back as the nearest limit. NaN needs its own case, because
    /// comparisons with it are false and a plain clamp would let it through.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Fill_amount_stays_within_0_and_1(float set, float read)
    {
        var image = new GameObject("HealthBar").AddComponent<Image>();

        image.fillAmount = set;

        Assert.Equal(read, image.fillAmount);
    }
}
