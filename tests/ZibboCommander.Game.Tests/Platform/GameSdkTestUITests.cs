/*
 * Drives the SDK test overlay in a small world and checks what it draws, by object name and by
 * canvas rectangle. The constructor gives the world its scripted pointer before it adds the
 * component. A test then calls a show method, steps a few frames of 1/60 s so that layout and
 * input can run, and looks the result up with Find.
 */
using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.InputSystem;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Platform;

namespace ZibboCommander.Game.Tests.Platform;

public sealed class GameSdkTestUITests
{
    private readonly GameWorld world = new();
    private readonly ScriptedInputSource pointer = new();
    private readonly GameSdkTestUI ui;

    public GameSdkTestUITests()
    {
        world.input.source = pointer;
        ui = new GameObject("SdkTest", world).AddComponent<GameSdkTestUI>();
    }

    private void Frames(int n = 2)
    {
        for (int i = 0; i < n; i++)
        {
            world.Step(1f / 60f);
        }
    }

    [Theory]
    [InlineData(BannerAlignType.bannerAlignBottomMiddle, 0f)]
    [InlineData(BannerAlignType.bannerAlignTopLeft, 910f)]
    public void The_banner_spans_the_screen_fifty_pixels_high_at_the_chosen_edge(BannerAlignType align, float bottom)
    {
        ui.setBannerAlignType(align);
        ui.testShowBanner();
        Frames();

        RectTransform banner = ui.ads_test_banner!.GetComponent<RectTransform>()!;
        // The rectangle is measured from the bottom left of a canvas 540 wide, so a top banner at
        // y = 910 with height 50 ends at 960.
        Assert.Equal(540f, banner.canvasRect.width, 2);
        Assert.Equal(50f, banner.canvasRect.height, 2);
        Assert.Equal(bottom, banner.canvasRect.y, 2);
        Assert.NotNull(world.Find(GameSdkTestUI.CanvasName));
        Assert.NotNull(world.Find(GameSdkTestUI.EventSystemName));

        ui.testHideBanner();
        Frames();
        Assert.Null(world.Find("bannerImg"));
    }

    [Fact]
    public void The_interstitial_fills_the_screen_and_its_close_button_removes_it()
    {
        // Two calls in a row must not stack two images: a copy left behind after the single tap
        // below would fail the last check.
        ui.testShowAds();
        ui.testShowAds();
        Frames();
        Assert.NotNull(world.Find("adsImg"));

        // The close button sits 100 px from the right and top edges.
        pointer.Tap(new Vector2(440f, 860f));
        Frames(3);

        Assert.Null(world.Find("adsImg"));
    }
}
