using System.Numerics;
using ZibboCommander.Desktop.Publisher;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.InputSystem;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Platform;
using ZibboCommander.Game.Texts;

namespace ZibboCommander.Desktop.Tests.Publisher;

public sealed class EngineOverlaysTests
{
    private readonly GameWorld world = new();
    private readonly ScriptedInputSource pointer = new();
    private readonly EngineOverlays overlays;

    public EngineOverlaysTests()
    {
        world.input.source = pointer;
        overlays = new EngineOverlays(world);
    }

    private void Seconds(float s)
    {
        // Rounding keeps float error from losing a frame: 4.9 seconds becomes 294 steps and 0.1
        // becomes 6.
        for (int i = 0; i < (int)Math.Round(s * 60); i++)
        {
            world.Step(1f / 60f);
        }
    }

    // Screen point of a reference position relative to the centre of the 540 × 960 screen.
    private void TapAt(float x, float y)
    {
        // The centre is (270, 480), so an offset of (0, -380) taps (270, 100). The steps
        // afterwards give the dialog time to handle the tap and go away.
        pointer.Tap(new Vector2(270f + x, 480f + y));
        Seconds(0.1f);
    }

    [Theory]
    [InlineData(-EngineOverlays.StoreButtonX, true)]
    [InlineData(EngineOverlays.StoreButtonX, false)]
    public void The_store_dialog_answers_Buy_or_Cancel_and_closes(float buttonX, bool expected)
    {
        bool? answer = null;
        overlays.ShowStore(StarPack.Find(5)!.Value, a => answer = a);
        Seconds(0.1f);
        Assert.Equal(string.Format(Localization.Get("PublisherStorePack"), 60000), world.Find("TestStore/Pack")!.GetComponent<Text>()!.text);
        Assert.Equal("¥120", world.Find("TestStore/Price")!.GetComponent<Text>()!.text);

        TapAt(buttonX, EngineOverlays.StoreButtonY);

        Assert.Equal(expected, answer);
        Assert.Null(world.Find("TestStore"));
    }

    [Fact]
    public void The_banner_is_our_house_banner_with_the_heros_plane_and_one_line_and_goes_when_hidden()
    {
        overlays.SetBanner(true, 0);
        Seconds(0.1f);

        GameObject banner = world.Find("bannerImg")!;
        Assert.NotEqual(GameSdkTestUI.BannerColor, banner.GetComponent<Image>()!.color);
        Assert.NotNull(banner.transform.Find("BannerPlane")!.GetComponent<Image>()!.sprite);
        Assert.Equal(Localization.Get("PublisherBannerLine"), banner.transform.Find("BannerLine")!.GetComponent<Text>()!.text);

        overlays.SetBanner(true, 0); // shown again: dressed once
        Assert.Single(FindAll(banner, "BannerLine"));

        overlays.SetBanner(false, 0);
        Seconds(0.1f);
        Assert.Null(world.Find("bannerImg"));
    }

    private static List<Transform> FindAll(GameObject parent, string name)
    {
        var found = new List<Transform>();
        for (int i = 0; i < parent.transform.childCount; i++)
        {
            if (parent.transform.GetChild(i).name == name)
            {
                found.Add(parent.transform.GetChild(i));
            }
        }

        return found;
    }

    [Fact]
    public void The_video_pays_after_five_real_seconds_even_while_the_game_is_paused_and_closing_early_pays_nothing()
    {
        // With the time scale at zero, scaled time stands still, so the countdown can only finish
        // if it runs on unscaled time.
        world.time.timeScale = 0f;
        var results = new List<bool>();
        overlays.ShowRewardVideo(5f, results.Add);
        Seconds(4.9f);
        Assert.Empty(results);
        // Together with the 4.9 seconds above this makes 5.1, so the payout must fall between the
        // two checks.
        Seconds(0.2f);
        Assert.Equal(new[] { true }, results);
        Assert.Null(world.Find("RewardVideo"));

        overlays.ShowRewardVideo(5f, results.Add);
        Seconds(1f);
        TapAt(0f, -380f);
        // Waiting past the full length proves that the closed video does not report a second,
        // rewarded result.
        Seconds(5f);
        Assert.Equal(new[] { true, false }, results);
    }

    [Fact]
    public void A_toast_goes_away_by_itself_and_the_house_advert_closes_with_its_button()
    {
        int closed = 0;
        overlays.ShowToast("Press back again to exit");
        overlays.ShowInterstitial(() => closed++);
        Seconds(0.5f);
        Assert.NotNull(world.Find("Toast"));
        Assert.NotNull(world.Find("HouseTitle"));
        Assert.Equal(0, closed);

        TapAt(270f - 100f, 480f - 100f);
        Seconds(2.5f);

        Assert.Null(world.Find("Toast"));
        Assert.Null(world.Find("adsImg"));
        Assert.Equal(1, closed);
    }

    [Fact]
    public void The_back_key_closes_the_topmost_dialog_each_press_and_leaves_the_key_to_the_game_when_none_is_open()
    {
        var answers = new List<string>();
        // The opening order sets the closing order: store, video, advert, leaderboard. The toast
        // is opened last to show that it does not count as the topmost dialog.
        overlays.ShowLeaderboard([]);
        overlays.ShowInterstitial();
        overlays.ShowRewardVideo(5f, watched => answers.Add("video " + watched));
        overlays.ShowStore(StarPack.Find(3)!.Value, bought => answers.Add("store " + bought));
        overlays.ShowToast("not a dialog");
        Seconds(0.1f);

        Assert.True(Back());
        Assert.Null(world.Find("TestStore"));
        Assert.True(Back());
        Assert.Null(world.Find("RewardVideo"));
        Assert.True(Back());
        Assert.Null(world.Find("adsImg"));
        Assert.NotNull(world.Find("Leaderboard"));
        Assert.True(Back());
        Assert.Null(world.Find("Leaderboard"));

        Assert.False(Back());
        Assert.NotNull(world.Find("Toast"));
        // Six seconds outlast the five-second video, so a countdown still running after the back
        // press would add another answer here.
        Seconds(6f);
        Assert.Equal(new[] { "store False", "video False" }, answers);
    }

    [Fact]
    public void A_dialog_closed_with_its_own_button_is_not_closed_again_by_the_back_key()
    {
        overlays.ShowLeaderboard([]);
        overlays.ShowInterstitial();
        Seconds(0.1f);
        TapAt(270f - 100f, 480f - 100f);
        Assert.Null(world.Find("adsImg"));

        // The advert was opened last but is already gone, so this press must reach the leaderboard
        // and not be spent on the advert.
        Assert.True(Back());
        Assert.Null(world.Find("Leaderboard"));
        Assert.False(Back());
    }

    // One back press, then the frame in which the closed dialog goes.
    private bool Back()
    {
        // The return value tells whether the press was used; false leaves the key to the game.
        bool taken = overlays.CloseTopmost();
        world.Step(1f / 60f);
        return taken;
    }

    [Theory]
    [InlineData("House advert", "HousePlane", 300f, 264f)]
    [InlineData("Rewarded video", "VideoPlane", 260f, 229f)]
    public void The_hero_picture_is_art_at_least_as_large_as_it_is_drawn(string overlay, string picture, float width, float height)
    {
        if (overlay == "House advert")
        {
            overlays.ShowInterstitial();
        }
        else
        {
            overlays.ShowRewardVideo(5f, _ => { });
        }

        Seconds(0.1f);
        var image = world.Find(picture)!.GetComponent<ZibboCommander.Engine.UI.Image>()!;
        Assert.Equal(EngineOverlays.HeroArt, image.sprite!.name);

        // Art is authored at two view-box pixels per interface pixel.
        string svg = File.ReadAllText(Path.Combine(AssetFolder(), "art", EngineOverlays.HeroArt + ".svg"));
        var size = System.Text.RegularExpressions.Regex.Match(svg, "width=\"(\\d+)\" height=\"(\\d+)\"");
        // For the 300 by 264 picture the file must declare at least 600 by 528. The pattern needs
        // whole numbers, with height directly after width.
        Assert.True(float.Parse(size.Groups[1].Value) >= 2f * width);
        Assert.True(float.Parse(size.Groups[2].Value) >= 2f * height);
    }

    private static string AssetFolder()
    {
        // Climbs from the test's output folder until a parent holds assets/art, so the lookup does
        // not depend on build configuration or depth.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !Directory.Exists(Path.Combine(dir.FullName, "assets", "art")))
        {
            dir = dir.Parent;
        }

        return Path.Combine(dir!.FullName, "assets");
    }
}
