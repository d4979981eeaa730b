using ZibboCommander.Game.Platform;
using ZibboCommander.Game.Tests.Support;

namespace ZibboCommander.Game.Tests.Player;

/// <summary>While the advert banner lies over the bottom of the screen, the plane cannot be flown under it.</summary>
public sealed class BannerClearanceTests
{
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)] // without a host nothing is shown, so nothing is taken away
    public void The_banner_lifts_the_bottom_of_the_planes_reach_by_its_height_and_hiding_it_gives_that_back(bool host, bool lifted)
    {
        // The host comes with the world, before its scene wakes.
        var w = new PlayerWorld(levels: () => HostPlayer.currentActivity = host ? new FakeHost() : null);
        float free = w.plane.boundDown;
        float pixels = GameSdkBridge.Instance.BannerHeight(full: false);
        float bannerTop = w.mainCamera.ScreenToWorldPoint(new System.Numerics.Vector3(0f, pixels, 0f)).Y - w.mainCamera.ScreenToWorldPoint(System.Numerics.Vector3.Zero).Y;

        Assert.True(bannerTop > 0.5f, $"a banner of {pixels} px is {bannerTop} units");

        GameSdkBridge.Instance.showBanner();
        w.Step();
        Assert.Equal(lifted ? free + bannerTop : free, w.plane.boundDown, 3);

        GameSdkBridge.Instance.hideBanner();
        w.Step();
        Assert.Equal(free, w.plane.boundDown, 3);
    }
}
