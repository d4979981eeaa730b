/*
 * Checks scrollbars and a clipped scroll view: clamping, change notices, touch clipping, dragging
 * and the link between bar and view. The nested ScrollView builds the scene on a UiFixture and
 * runs a frame, so its layout is settled before a test starts. Tests then set a position or drag
 * the pointer and read the content's anchored Y or the recorded clicks. A normalized position of 1
 * shows the top of the content and 0 its bottom.
 */
using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.UI;

namespace ZibboCommander.Engine.Tests.UI;

public sealed class ScrollTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.45f, 0.45f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void A_scrollbar_value_stays_within_0_and_1(float set, float read)
    {
        Scrollbar bar = new GameObject("Scrollbar").AddComponent<Scrollbar>();

        // NaN needs its own handling, because Math.Clamp returns NaN for it; here it must read
        // back as 0.
        bar.value = set;
        bar.size = set;

        Assert.Equal(read, bar.value);
        Assert.Equal(read, bar.size);
    }

    [Fact]
    public void A_scrollbar_tells_its_listeners_only_of_real_changes()
    {
        var ui = new UiFixture();
        Scrollbar bar = ui.Box("SC", ui.canvas, 0f, 0f, 20f, 200f).gameObject.AddComponent<Scrollbar>();
        ClickCounter receiver = bar.gameObject.AddComponent<ClickCounter>();
        bar.onValueChanged.AddListener(receiver, "ScrollChanged");
        var seen = new List<float>();
        bar.onValueChanged.AddListener(seen.Add);

        // Twenty steps of 0.05 take the bar from 0 to 1. The other five are clamped to 1 again,
        // change nothing and must stay unreported.
        for (int i = 0; i < 25; i++)
        {
            bar.value += 0.05f;
        }

        // The bar moves to 0.5, but the listeners still have 20 notices and 1 as the last value.
        bar.SetValueWithoutNotify(0.5f);

        Assert.Equal(20, seen.Count);
        Assert.Equal(1f, seen[^1]);
        Assert.Equal(1f, receiver.lastValue);
        Assert.Equal(0.5f, bar.value);
    }

    /// <summary>A 200 × 200 view at (100, 100) over a 1000-high content anchored to its top, with buttons at the content's bottom and top.</summary>
    private sealed class ScrollView
    {
        public readonly UiFixture ui = new();
        public readonly ScrollRect scroll;
        public readonly RectTransform content;
        public readonly List<string> clicks = new();

        public ScrollView()
        {
            RectTransform view = ui.Box("Map", ui.canvas, 100f, 100f, 200f, 200f);
            view.gameObject.AddComponent<Image>();
            scroll = view.gameObject.AddComponent<ScrollRect>();
            RectTransform viewport = ui.Child("Viewport", view);
            viewport.anchorMin = Vector2.Zero;
            viewport.anchorMax = Vector2.One;
            viewport.sizeDelta = Vector2.Zero;
            content = ui.Child("Content", viewport);
            // With anchors and pivot on the top edge, the anchored Y is 0 when the top is showing
            // and grows as the content moves up.
            content.anchorMin = new Vector2(0f, 1f);
            content.anchorMax = Vector2.One;
            content.pivot = new Vector2(0.5f, 1f);
            content.sizeDelta = new Vector2(0f, 1000f);
            scroll.viewport = viewport;
            scroll.content = content;
            scroll.horizontal = false;
            // Without inertia the content rests where the drag leaves it, so the tests can expect
            // exact offsets after a release.
            scroll.inertia = false;
            ui.NewButton("Stage1", content, 0f, 0f, 200f, 100f, clicks);
            ui.NewButton("Stage25", content, 0f, 900f, 200f, 100f, clicks);
            ui.Frame();
        }
    }

    [Fact]
    public void The_normalized_position_moves_the_content_and_is_clamped()
    {
        var v = new ScrollView();
        Assert.Equal(1f, v.scroll.verticalNormalizedPosition);

        // Content of 1000 in a view of 200 leaves 800 to travel, so position 0 puts Y at 800.
        // Positions 1.5 and -3 end at the same limits as 1 and 0.
        v.scroll.verticalNormalizedPosition = 0f;
        Assert.Equal(800f, v.content.anchoredPosition.Y, 3);

        v.scroll.verticalNormalizedPosition = 1.5f;
        Assert.Equal(0f, v.content.anchoredPosition.Y, 3);

        v.scroll.verticalNormalizedPosition = -3f;
        Assert.Equal(0f, v.scroll.verticalNormalizedPosition);
        Assert.Equal(800f, v.content.anchoredPosition.Y, 3);
    }

    [Fact]
    public void Only_what_the_viewport_shows_takes_touches()
    {
        var v = new ScrollView();
        // The content's top is at screen y 300 and its bottom at -700, so this button spans y
        // 0..100, just under the view's lower edge at 100.
        v.ui.NewButton("Stage24", v.content, 0f, 700f, 200f, 100f, v.clicks);
        v.ui.Frame();

        v.ui.Tap(150f, 50f); // "Stage24" lies here, below the view
        v.ui.Tap(150f, 250f);
        Assert.Equal(new[] { "Stage25" }, v.clicks);
        Assert.True(v.content.transform.Find("Stage24")!.GetComponent<RectTransform>()!.isClipped);

        // Scrolling to the bottom lifts the content by 800. "Stage1" now spans screen y 100..200,
        // where the next tap lands.
        v.scroll.verticalNormalizedPosition = 0f;
        v.ui.Frame();
        v.ui.Tap(150f, 150f);
        Assert.Equal(new[] { "Stage25", "Stage1" }, v.clicks);
    }

    [Fact]
    public void Dragging_scrolls_the_content_and_cancels_the_button_press()
    {
        var v = new ScrollView();

        // The press lands on "Stage25", which spans y 200..300. The content follows the whole
        // pointer travel, 400 - 250 = 150, even though the pointer ends outside the view, and the
        // button must not click.
        v.ui.Down(150f, 250f);
        v.ui.Frame();
        v.ui.Hold(150f, 300f);
        v.ui.Frame();
        v.ui.Hold(150f, 400f);
        v.ui.Up(150f, 400f);
        v.ui.Frame();

        Assert.Empty(v.clicks);
        Assert.Equal(150f, v.content.anchoredPosition.Y, 3);

        // Dragging down by 200 from offset 150 would give -50; the content stops at its top, 0.
        v.ui.Down(150f, 250f);
        v.ui.Hold(150f, 50f);
        v.ui.Up(150f, 50f);
        v.ui.Frame();
        Assert.Equal(0f, v.content.anchoredPosition.Y, 3);
    }

    [Fact]
    public void A_linked_scrollbar_follows_the_view_and_moves_it()
    {
        var v = new ScrollView();
        Scrollbar bar = v.ui.Box("Scrollbar", v.ui.canvas, 300f, 100f, 20f, 200f).gameObject.AddComponent<Scrollbar>();
        bar.direction = ScrollbarDirection.BottomToTop;
        v.scroll.verticalScrollbar = bar;
        v.ui.Frame();
        Assert.Equal(1f, bar.value);
        // The handle size is the visible share of the content, 200 / 1000.
        Assert.Equal(0.2f, bar.size, 4);

        // The bar goes from 1 to 0.75, a quarter of the 800 travel, so the content moves to 200 on
        // the next frame.
        bar.value -= 0.25f;
        v.ui.Frame();
        Assert.Equal(0.75f, v.scroll.verticalNormalizedPosition, 4);
        Assert.Equal(200f, v.content.anchoredPosition.Y, 3);

        // The other direction: the view is moved and the bar takes over its position during the
        // frame.
        v.scroll.verticalNormalizedPosition = 0f;
        v.ui.Frame();
        Assert.Equal(0f, bar.value);
    }
}
