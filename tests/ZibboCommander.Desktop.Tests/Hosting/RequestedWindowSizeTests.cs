/*
 * Checks that RequestedWindowSize.Fit shrinks an oversized request and returns a note when it
 * changed the size.
 */
using ZibboCommander.Desktop.Hosting;

namespace ZibboCommander.Desktop.Tests.Hosting;

public sealed class RequestedWindowSizeTests
{
    /// <summary>
    /// One factor serves both sides: 2000x500 on a 1280 wide display is scaled by 0.64 to 1280x320.
    /// A 0x0 display leaves the 4096 limit alone in force. 100x16000 would become 6 wide but gets
    /// 90.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1280, 1024, 540, 960, false)]
    [InlineData(16384, 16384, 1280, 1024, 1024, 1024, true)]
    [InlineData(1080, 1920, 1280, 1024, 576, 1024, true)]
    [InlineData(2000, 500, 1280, 1024, 1280, 320, true)]
    [InlineData(16384, 16384, 0, 0, 4096, 4096, true)]
    [InlineData(3000, 5000, 7680, 4320, 2457, 4096, true)]
    [InlineData(100, 16000, 1280, 1024, 90, 1024, true)]
    public void A_requested_size_keeps_its_shape_within_the_display_and_the_largest_texture(
        int w, int h, int displayW, int displayH, int expectedW, int expectedH, bool noted)
    {
        (int fw, int fh, string? note) = RequestedWindowSize.Fit(w, h, displayW, displayH);

        Assert.Equal((expectedW, expectedH), (fw, fh));
        Assert.Equal(noted, note != null);
        if (note != null)
        {
            Assert.Contains($"{w}x{h}", note);
            Assert.Contains($"{fw} × {fh}", note);
        }
    }
}
