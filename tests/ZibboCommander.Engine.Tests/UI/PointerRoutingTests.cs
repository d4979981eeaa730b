/*
 * Checks which button receives a tap when buttons overlap, and how a press, a hold and a release
 * add up to a click. The constructor builds two overlapping buttons with UiFixture and runs a
 * frame; a test may then change the scene, feeds pointer events and reads the shared clicks list,
 * to which each button appends its own name. Down, Hold and Up go through the world's input and
 * run a frame each, while a few steps call the event system directly.
 */
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.UI;

namespace ZibboCommander.Engine.Tests.UI;

public sealed class PointerRoutingTests
{
    private readonly UiFixture ui = new();
    private readonly List<string> clicks = new();
    private readonly Button lower;
    private readonly Button upper;

    // "Lower" covers x 100..300, "Upper" (a later sibling) covers x 200..400; both y 100..200.
    public PointerRoutingTests()
    {
        lower = ui.NewButton("Lower", ui.canvas, 100f, 100f, 200f, 100f, clicks);
        upper = ui.NewButton("Upper", ui.canvas, 200f, 100f, 200f, 100f, clicks);
        ui.Frame();
    }

    [Theory]
    [InlineData(150f, "Lower")]
    [InlineData(250f, "Upper")]
    [InlineData(350f, "Upper")]
    [InlineData(450f, "")]
    public void A_tap_goes_to_the_topmost_button_under_it(float x, string expected)
    {
        // At x 250 both rectangles contain the point and only the later sibling records it. At 450
        // neither does, so the list stays empty and joins to an empty string.
        ui.Tap(x, 150f);

        Assert.Equal(expected, string.Join(",", clicks));
    }

    [Fact]
    public void A_higher_canvas_wins_over_an_earlier_one_whatever_the_hierarchy()
    {
        Canvas popup = ui.NewCanvas("Popup", 5);
        ui.NewButton("Ok", popup, 0f, 0f, 540f, 960f, clicks);
        ui.canvas.sortingOrder = 2;
        ui.Frame();

        ui.Tap(250f, 150f);
        // Order 1 is now below the main canvas's 2, so the same tap reaches "Upper" although the
        // popup was created later and still covers the point.
        popup.sortingOrder = 1;
        ui.Frame();
        ui.Tap(250f, 150f);

        Assert.Equal(new[] { "Ok", "Upper" }, clicks);
    }

    [Fact]
    public void A_group_that_lets_touches_through_passes_them_to_the_button_below()
    {
        upper.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        ui.Frame();

        ui.Tap(250f, 150f);

        Assert.Equal(new[] { "Lower" }, clicks);
    }

    [Fact]
    public void A_graphic_that_is_no_raycast_target_passes_touches_through()
    {
        // The Image that NewButton adds is what the pointer hits, so with it switched off the tap
        // finds "Lower" at the same point.
        upper.GetComponent<Image>()!.raycastTarget = false;
        ui.Frame();

        ui.Tap(250f, 150f);

        Assert.Equal(new[] { "Lower" }, clicks);
    }

    [Theory]
    [InlineData("group")]
    [InlineData("button")]
    public void An_unusable_button_on_top_blocks_the_one_below_and_is_shown_disabled(string how)
    {
        if (how == "group")
        {
            // The holder is stretched over the whole canvas, so "Upper" keeps its place at x
            // 200..400 once it is moved under it and the tap at 250 still lands on both buttons.
            RectTransform holder = ui.Child("Holder", ui.canvas);
            holder.anchorMin = System.Numerics.Vector2.Zero;
            holder.anchorMax = System.Numerics.Vector2.One;
            holder.sizeDelta = System.Numerics.Vector2.Zero;
            upper.transform.SetParent(holder.transform, false);
            holder.gameObject.AddComponent<CanvasGroup>().interactable = false;
        }
        else
        {
            upper.interactable = false;
        }

        ui.Frame();
        ui.Tap(250f, 150f);

        // "Lower" also covers x 250, so an entry here would mean that the disabled button had let
        // the tap through.
        Assert.Empty(clicks);
        Assert.Equal(upper.colors.disabledColor, upper.GetComponent<Image>()!.tintColor);
    }

    [Fact]
    public void A_click_needs_the_press_and_the_release_on_the_same_button()
    {
        ui.Down(150f, 150f);
        ui.Frame();
        // Only "Upper" covers x 350. It gets the release but not the press, and "Lower" the
        // reverse, so neither is clicked.
        ui.Hold(350f, 150f);
        ui.Up(350f, 150f);
        ui.Frame();
        Assert.Empty(clicks);

        // The pointer may leave the button while held. Only where the release lands counts, and
        // (120, 120) is inside "Lower" again.
        ui.Down(150f, 150f);
        ui.Hold(500f, 900f);
        ui.Frame();
        ui.Up(120f, 120f);
        Assert.Equal(new[] { "Lower" }, clicks);
    }

    [Fact]
    public void A_press_and_release_in_one_frame_is_a_click()
    {
        // Down and Up run a frame each, so a press and release within one frame has to be handed
        // to the event system directly.
        ui.events.ProcessPointer(true, false, true, new System.Numerics.Vector2(150f, 150f));

        Assert.Equal(new[] { "Lower" }, clicks);
    }

    [Fact]
    public void A_button_switched_off_during_the_press_is_not_clicked()
    {
        ui.Down(150f, 150f);
        lower.gameObject.SetActive(false);
        ui.Frame();
        ui.Up(150f, 150f);

        Assert.Empty(clicks);
    }

    [Fact]
    public void The_pointer_is_over_the_interface_while_a_press_it_took_lasts()
    {
        // A press that starts on empty space is not taken by the interface.
        ui.Down(500f, 900f);
        Assert.False(ui.events.IsPointerOverUI());
        ui.Up(500f, 900f);

        ui.Down(150f, 150f);
        Assert.True(ui.events.IsPointerOverUI());
        ui.Hold(500f, 900f);
        Assert.True(ui.events.IsPointerOverUI());
        ui.Up(500f, 900f);
        // The frame of the release still counts as part of the press, even away from the button.
        // It takes a later pointer update without a press to clear the state.
        Assert.True(ui.events.IsPointerOverUI());

        ui.events.ProcessPointer(false, false, false, new System.Numerics.Vector2(500f, 900f));
        Assert.False(ui.events.IsPointerOverUI());
    }

    [Fact]
    public void A_held_button_shows_its_pressed_tint_and_goes_back_on_release()
    {
        Image image = lower.GetComponent<Image>()!;
        image.color = new Color(0f, 1f, 0f, 1f);

        ui.Down(150f, 150f);
        ui.Frame();
        Assert.Equal(lower.colors.pressedColor, image.tintColor);
        // The tint scales the image's own colour: green drops from 1 to 0.78 and the zero channels
        // stay zero.
        Assert.Equal(new Color(0f, 0.78f, 0f, 1f), image.finalColor);

        ui.Up(150f, 150f);
        // Moving off the button first makes white the expected tint, with the pointer no longer
        // resting on it.
        ui.Hold(500f, 900f);
        ui.Frame();
        Assert.Equal(Color.white, image.tintColor);
        Assert.Equal(new Color(0f, 1f, 0f, 1f), image.color);
    }
}
