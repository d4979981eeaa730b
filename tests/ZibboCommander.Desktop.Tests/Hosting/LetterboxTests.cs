/*
 * Checks the 9 by 16 game area that Letterbox fits into a window and the conversions between its
 * coordinate systems. Window points are whole pixels counted from the top left, while screen
 * points count from the bottom left of the game area with y up and name pixel centres, which is
 * where the recurring 0.5 comes from. Reference points belong to a 540x960 layout and are
 * multiplied by Scale.
 */
using ZibboCommander.Desktop.Hosting;

namespace ZibboCommander.Desktop.Tests.Hosting;

public class LetterboxTests
{
    /// <summary>
    /// At 1920x1080 the height is the limit: 1080 * 9 / 16 = 607.5 rounds to 608, leaving (1920 -
    /// 608) / 2 = 656 on the left. An odd remainder is cut down: at 1000x1000 it is 437, and x is
    /// 218.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)] // the reference
    [InlineData(1080, 1920, 0, 0, 1080, 1920)] // 2x portrait
    [InlineData(1920, 1080, 656, 0, 608, 1080)] // landscape: bars left and right
    [InlineData(1000, 1000, 218, 0, 563, 1000)] // square
    [InlineData(540, 2000, 0, 520, 540, 960)] // tall: bars top and bottom
    [InlineData(541, 963, 0, 0, 541, 962)] // odd sizes stay centred
    [InlineData(1, 1, 0, 0, 1, 1)] // tiny: never an empty game area
    [InlineData(16384, 16384, 3584, 0, 9216, 16384)] // huge
    public void The_game_area_is_the_largest_centred_9_by_16_rectangle(int w, int h, int x, int y, int vw, int vh)
    {
        var box = new Letterbox(w, h);
        Assert.Equal(new PixelRect(x, y, vw, vh), box.Viewport);
        Assert.True(box.Viewport.Right <= w && box.Viewport.Bottom <= h);
        double aspect = box.Viewport.Width / (double)box.Viewport.Height;
        // Whole-pixel rounding bends the ratio of tiny areas (1x1 has ratio 1), so the ratio is
        // checked on larger ones.
        if (vw > 100)
        {
            Assert.InRange(aspect, (9.0 / 16.0) - 0.003, (9.0 / 16.0) + 0.003);
        }
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 960)]
    [InlineData(-5, 100)]
    public void A_window_without_area_has_an_empty_game_area_and_every_point_is_outside(int w, int h)
    {
        var box = new Letterbox(w, h);
        Assert.True(box.Viewport.IsEmpty);
        Assert.Equal(0f, box.Scale);
        Assert.False(box.WindowToScreen(0, 0).Inside);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    [InlineData(1000, 1000)]
    [InlineData(541, 963)]
    public void Corners_map_to_the_screen_with_origin_bottom_left_and_y_up(int w, int h)
    {
        var box = new Letterbox(w, h);
        PixelRect v = box.Viewport;
        ScreenPoint topLeft = box.WindowToScreen(v.X, v.Y);
        ScreenPoint bottomRight = box.WindowToScreen(v.Right - 1, v.Bottom - 1);
        Assert.True(topLeft.Inside && bottomRight.Inside);
        Assert.Equal(0.5f, topLeft.X);
        // The top row's centre lies half a pixel below the full height because y counts up.
        Assert.Equal(v.Height - 0.5f, topLeft.Y);
        Assert.Equal(v.Width - 0.5f, bottomRight.X);
        Assert.Equal(0.5f, bottomRight.Y);
    }

    /// <summary>
    /// Clamping goes to the area's outer edge, 0 or the full size, not to a pixel centre. The other
    /// axis converts as usual: 1080 - 500 - 0.5 = 579.5.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 100, 500, 0f, 579.5f)] // in the left bar: clamped to the left edge
    [InlineData(1920, 1080, 1900, 500, 608f, 579.5f)] // right bar
    [InlineData(540, 2000, 270, 10, 270.5f, 960f)] // top bar
    [InlineData(540, 2000, 270, 1990, 270.5f, 0f)] // bottom bar
    [InlineData(540, 960, -50, 2000, 0f, 0f)] // far outside the window
    public void Points_outside_the_game_area_are_reported_outside_and_clamped(int w, int h, float px, float py, float x, float y)
    {
        var box = new Letterbox(w, h);
        ScreenPoint p = box.WindowToScreen(px, py);
        Assert.False(p.Inside);
        Assert.Equal(x, p.X, 3);
        Assert.Equal(y, p.Y, 1);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    [InlineData(777, 333)]
    [InlineData(3, 7)]
    public void Window_to_screen_and_back_is_the_same_pixel(int w, int h)
    {
        var box = new Letterbox(w, h);
        PixelRect v = box.Viewport;
        int[] xs = [v.X, v.X + (v.Width / 3), v.Right - 1];
        int[] ys = [v.Y, v.Y + (v.Height / 2), v.Bottom - 1];
        foreach (int x in xs)
        {
            foreach (int y in ys)
            {
                ScreenPoint p = box.WindowToScreen(x, y);
                var (bx, by) = box.ScreenToWindow(p.X, p.Y);
                Assert.Equal(x, bx, 3);
                Assert.Equal(y, by, 3);
            }
        }
    }

    [Fact]
    public void Reference_positions_scale_with_the_game_area()
    {
        var box = new Letterbox(1920, 1080);
        Assert.Equal(1080f / 960f, box.Scale, 5);

        // The reference centre (270, 480) lands on the window's centre, in pixel-centre terms.
        var (x, y) = box.ReferenceToWindow(270, 480);
        // This gives 959.25, a quarter pixel left of the window's centre at 959.5, because the
        // area's width was rounded up to 608 while Scale comes from the height.
        Assert.Equal(656 + (270 * 1.125f) - 0.5f, x, 3);
        Assert.Equal(540 - 0.5f, y, 3);
    }
}
