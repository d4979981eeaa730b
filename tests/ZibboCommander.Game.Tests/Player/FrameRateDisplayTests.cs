/*
 * Exercises the frame-rate counter on a bare text object, with the static FrameRateDisplay.shown
 * as its switch. The world is stepped at a fixed 1/60 second, so the expected figure is exactly
 * 60.00 FPS.
 */
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Player;

namespace ZibboCommander.Game.Tests.Player;

public sealed class FrameRateDisplayTests
{
    private readonly GameWorld world = new();
    private readonly Text text;

    public FrameRateDisplayTests()
    {
        var go = new GameObject("FrameRate", world);
        go.AddComponent<RectTransform>();
        text = go.AddComponent<Text>();
        // Stale text makes the empty-string checks meaningful, since the counter has to clear it
        // itself.
        text.text = "left over from the scene";
        go.AddComponent<HUDFPSnewUI>();
    }

    private void Seconds(float s)
    {
        for (int i = 0; i < (int)Math.Round(s * 60); i++)
        {
            world.Step(1f / 60f);
        }
    }

    [Fact]
    public void The_counter_is_hidden_by_default_shows_the_last_figure_at_once_when_switched_on_and_hides_again()
    {
        FrameRateDisplay.shown = false;
        // The counter must keep measuring while hidden, because one frame after the switch it
        // already shows a figure.
        Seconds(1.2f);
        Assert.Equal("", text.text);

        FrameRateDisplay.shown = true;
        world.Step(1f / 60f);
        Assert.Equal("60.00 FPS", text.text);

        FrameRateDisplay.shown = false;
        world.Step(1f / 60f);
        Assert.Equal("", text.text);
        Seconds(1f);
        Assert.Equal("", text.text);
    }

    [Fact]
    public void Switched_on_from_the_start_it_shows_the_average_after_each_interval()
    {
        FrameRateDisplay.shown = true;
        // After 18 frames no interval has finished; after 36 one has, so the first figure appears
        // between 0.3 and 0.6 seconds.
        Seconds(0.3f);
        Assert.Equal("", text.text);
        Seconds(0.3f);
        Assert.Equal("60.00 FPS", text.text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_steady_rate_makes_no_garbage_hidden_or_shown(bool shownNow)
    {
        FrameRateDisplay.shown = shownNow;
        // This warm-up gets the first figure and any one-time allocations done before the bytes
        // are counted.
        Seconds(1.2f);
        string figure = text.text;

        long before = GC.GetAllocatedBytesForCurrentThread();
        Seconds(3f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(shownNow ? "60.00 FPS" : "", text.text);
        // The same string object must still be there, so an unchanged figure is not formatted
        // again.
        Assert.Same(figure, text.text);
    }
}
