/*
 * Checks that a canvas is laid out again when something that affects its layout changes, and
 * otherwise not. The constructor builds a panel with a label and a second image, then runs frames
 * until the canvas is still. Tests compare the world's layout counter before and after a change,
 * together with the resulting rectangles or draw order. Both sides matter: a missed change would
 * leave old results on screen, and a needless layout would defeat the keeping.
 */
using System.Numerics;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.UI;

namespace ZibboCommander.Engine.Tests.UI;

/// <summary>A canvas in which nothing changed keeps its layout; every kind of change must still show in the next frame.</summary>
public sealed class KeptLayoutTests
{
    private readonly UiFixture ui = new();
    private readonly RectTransform panel;
    private readonly RectTransform label;
    private readonly RectTransform other;
    private readonly CanvasGroup group;

    public KeptLayoutTests()
    {
        panel = ui.Box("Panel", ui.canvas, 100f, 100f, 200f, 100f);
        panel.gameObject.AddComponent<Image>();
        group = panel.gameObject.AddComponent<CanvasGroup>();
        label = ui.Box("Label", panel, 10f, 10f, 50f, 20f);
        label.gameObject.AddComponent<Text>().text = "Hello";
        other = ui.Box("Other", panel, 60f, 10f, 50f, 20f);
        other.gameObject.AddComponent<Image>();
        // Label ends up at (110, 110) and Other at (160, 110) in canvas space, the panel's corner
        // plus their own offsets. The second frame leaves the canvas unchanged, so each test
        // starts from a kept layout.
        ui.Frame();
        ui.Frame();
    }

    /// <summary>
    /// A running count of layouts, so tests compare two readings instead of expecting a fixed
    /// number.
    /// </summary>
    private int Layouts => ui.world.rendering.interfaceLayouts;

    /// <summary>
    /// The names in draw order: a parent before its children, and earlier siblings before later
    /// ones.
    /// </summary>
    private string[] Drawn => Array.ConvertAll(ui.canvas.graphics.ToArray(), g => g.name);

    [Fact]
    public void A_still_canvas_is_not_laid_out_again_and_keeps_its_results()
    {
        int before = Layouts;
        Rect rect = label.canvasRect;
        // New text in a box of unchanged size moves nothing, so it must not cause a layout.
        label.GetComponent<Text>()!.text = "Changed text, same place";
        panel.anchoredPosition = panel.anchoredPosition; // the same value: no change
        ui.Frame();
        ui.Frame();

        Assert.Equal(before, Layouts);
        Assert.Equal(rect, label.canvasRect);
        Assert.Equal(new[] { "Panel", "Label", "Other" }, Drawn);
    }

    /// <summary>
    /// "reparent" has no case of its own below and runs the default branch. A name added here
    /// without a case would silently run the reparent checks as well.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "move", "resize", "anchor", "pivot", "scale", "turn", "hide", "disable graphic", "fade", "reorder", "new child", "screen", "reparent",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_is_laid_out_in_the_next_frame(string change)
    {
        int before = Layouts;
        switch (change)
        {
            case "move":
                panel.anchoredPosition = new Vector2(150f, 100f);
                ui.Frame();
                // The label follows its parent: 150 + 10 and 100 + 10.
                Assert.Equal(new Rect(160f, 110f, 50f, 20f), label.canvasRect);
                break;
            case "resize":
                label.sizeDelta = new Vector2(80f, 30f);
                ui.Frame();
                Assert.Equal(new Rect(110f, 110f, 80f, 30f), label.canvasRect);
                break;
            case "anchor":
                label.anchorMin = label.anchorMax = new Vector2(1f, 1f);
                ui.Frame();
                // The anchor is now the panel's upper-right corner: 100 + 200 + 10 = 310 and 100 +
                // 100 + 10 = 210.
                Assert.Equal(new Rect(310f, 210f, 50f, 20f), label.canvasRect);
                break;
            case "pivot":
                label.pivot = new Vector2(1f, 1f);
                ui.Frame();
                // The position now places the label's upper-right corner, so the box moves back by
                // its size: 110 - 50 = 60 and 110 - 20 = 90.
                Assert.Equal(new Rect(60f, 90f, 50f, 20f), label.canvasRect);
                break;
            case "scale":
                panel.transform.localScale = new Vector3(2f, 2f, 1f);
                ui.Frame();
                // The panel scales about its lower-left corner, which doubles the label's offset
                // as well as its size: 100 + 2 × 10 = 120.
                Assert.Equal(new Rect(120f, 120f, 100f, 40f), label.canvasRect);
                break;
            case "turn":
                panel.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
                ui.Frame();
                // Half a turn about the panel's corner at x 100 takes the label's offsets 10..60
                // to -60..-10, so its left edge is at 40. The turn is computed in floats, hence
                // the three decimals.
                Assert.Equal(40f, label.canvasRect.xMin, 3);
                break;
            case "hide":
                label.gameObject.SetActive(false);
                ui.Frame();
                Assert.Equal(new[] { "Panel", "Other" }, Drawn);
                // Shown again, the label must return to its place between the others, not to the
                // end.
                label.gameObject.SetActive(true);
                ui.Frame();
                Assert.Equal(new[] { "Panel", "Label", "Other" }, Drawn);
                break;
            case "disable graphic":
                panel.GetComponent<Image>()!.enabled = false;
                ui.Frame();
                // Only the panel's own image goes; its children are still drawn.
                Assert.Equal(new[] { "Label", "Other" }, Drawn);
                break;
            case "fade":
                group.alpha = 0.5f;
                ui.Frame();
                // The group sits on the panel, so the label has to take its alpha from an
                // ancestor.
                Assert.Equal(0.5f, label.groupAlpha);
                break;
            case "reorder":
                other.transform.SetAsFirstSibling();
                ui.Frame();
                Assert.Equal(new[] { "Panel", "Other", "Label" }, Drawn);
                break;
            case "new child":
                ui.Box("Late", label, 0f, 0f, 5f, 5f).gameObject.AddComponent<Image>();
                ui.Frame();
                // "Late" is a child of the label, so it is drawn right after it and before the
                // label's next sibling.
                Assert.Equal(new[] { "Panel", "Label", "Late", "Other" }, Drawn);
                break;
            case "screen":
                ui.world.screen.width = 1080;
                ui.world.screen.height = 1920;
                ui.Frame();
                Assert.Equal(2f, ui.canvas.canvasToScreen.M11);
                break;
            default:
                other.transform.SetParent(label.transform, false);
                ui.Frame();
                // With false the local values are kept, so Other's offset (60, 10) now counts from
                // the label at (110, 110).
                Assert.Equal(new Rect(170f, 120f, 50f, 20f), other.canvasRect);
                break;
        }

        // The change must cause at least one layout, and the still frame after it none; otherwise
        // the canvas would be laid out for ever after a single change.
        Assert.True(Layouts > before);
        int after = Layouts;
        ui.Frame();
        Assert.Equal(after, Layouts);
    }

    [Fact]
    public void A_still_grid_is_kept_and_a_changed_cell_size_moves_its_children()
    {
        RectTransform holder = ui.Box("Holder", ui.canvas, 0f, 0f, 300f, 300f);
        GridLayoutGroup grid = holder.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(100f, 50f);
        RectTransform first = ui.Child("First", holder);
        RectTransform second = ui.Child("Second", holder);
        ui.Frame();
        ui.Frame();
        int before = Layouts;
        ui.Frame();
        Assert.Equal(before, Layouts);
        // Cells fill from the top-left of the 300-unit box: the second starts at x 100, and its
        // lower edge is at 300 - 50 = 250.
        Assert.Equal(new Rect(100f, 250f, 100f, 50f), second.canvasRect);

        grid.cellSize = new Vector2(60f, 40f);
        ui.Frame();
        // The smaller cells give x 60 and 300 - 40 = 260.
        Assert.Equal(new Rect(60f, 260f, 60f, 40f), second.canvasRect);
        Assert.Equal(new Rect(0f, 260f, 60f, 40f), first.canvasRect);
    }

    [Fact]
    public void A_kept_layout_still_shows_a_pressed_button()
    {
        Button button = ui.NewButton("Button", ui.canvas, 300f, 500f, 100f, 50f);
        ui.Frame();
        Image image = button.GetComponent<Image>()!;
        Color normal = image.finalColor;
        int before = Layouts;

        ui.Down(350f, 525f);
        ui.Frame();

        // The pressed look changes only the colour, which must show even though no layout runs.
        Assert.NotEqual(normal, image.finalColor);
        Assert.Equal(before, Layouts);
    }
}
