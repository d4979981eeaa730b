/*
 * Checks the offer to continue a run after the plane is lost, and the game over screen that
 * follows it. The tests put run state into static members of LevelGenerator and ZibboPlane, call
 * the pop-up handler directly, then read back texts, the open menu, popupType and the calls the
 * fake host recorded. In popupType, 3 stands for the offer, 4 for game over, and 5 and 6 for the
 * two outcomes of a missing video. Advert and video results arrive as messages posted to the SDK
 * object, so those tests must let world time pass before they look.
 */
using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Level;
using ZibboCommander.Game.Platform;
using ZibboCommander.Game.Player;
using ZibboCommander.Game.Save;

namespace ZibboCommander.Game.Tests.Hud;

public sealed class KeepPlayingAndGameOverTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test and each data row, so the fixture and
    /// its world are not shared between cases.
    /// </summary>
    private readonly HudFixture f = new();

    /// <summary>
    /// At stage 1 the price is 50 with no terrains passed and 102 after four. The stage 100000 row
    /// expects int.MaxValue, so a price too large for an int must stop at the maximum and not wrap
    /// to a negative one, which any wallet could pay.
    /// </summary>
    [Theory]
    [InlineData(1, 4, 102)]
    [InlineData(1, 0, 50)]
    [InlineData(3, 10, 700)]
    [InlineData(7, 25, 3825)]
    [InlineData(100000, 0, int.MaxValue)]
    public void The_keep_playing_price_grows_with_stage_and_terrains(int stage, int terrains, int price)
    {
        LevelGenerator.currentStage = stage;
        LevelGenerator.terrainsPassed = terrains;

        Assert.Equal(price, f.popUps.CalculateStarsForKeepPlaying());
    }

    [Fact]
    public void The_offer_shows_stars_and_price_at_full_speed_with_the_video_choice_on_the_desktop()
    {
        LevelGenerator.terrainsPassed = 4;
        ZibboPlane.stars = 150;
        // Starting from slow time makes the later check for a scale of 1 meaningful, because the
        // offer itself has to restore full speed.
        f.world.time.timeScale = 0.1f;

        f.popUps.ShowKeepPlayingScreen();

        Assert.Equal(1f, f.TimeScale);
        Assert.Equal(3, PopUpHandler.popupType);
        Assert.Equal("150", f.TextOf("CurrentStarsTextKeep"));
        Assert.Equal("102", f.TextOf("StarsNumberTextKeepPlaying"));
        Assert.NotNull(f.world.Find("WatchVideoButton"));
        Assert.True(f.popUps.videoReady);
    }

    /// <summary>
    /// The price here is 102, the stage 1 price after four terrains, so the rows sit one star below
    /// it, exactly on it and well above it: 101 stays 101, 102 leaves 0 and 500 leaves 398. The
    /// test sets no stage and so depends on the fixture starting at stage 1.
    /// </summary>
    [Theory]
    [InlineData(101, 101, 1000, 0)]
    [InlineData(102, 0, 1000, 0)]
    [InlineData(500, 398, 1000, 0)]
    public void Keeping_on_for_stars_charges_and_revives_only_when_affordable(int stars, int left, int healthAfter, int popupAfter)
    {
        LevelGenerator.terrainsPassed = 4;
        ZibboPlane.stars = stars;
        ZibboPlane.health = 0;
        f.popUps.ShowKeepPlayingScreen();

        f.popUps.Ressurect();

        Assert.Equal(left, ZibboPlane.stars);
        // The threshold repeats the 102 from the price table, so a change to the price formula has
        // to be carried over here and into the rows above.
        bool revived = stars >= 102;
        Assert.Equal(revived ? healthAfter : 0, ZibboPlane.health);
        Assert.Equal(revived ? popupAfter : 3, PopUpHandler.popupType);
    }

    /// <summary>
    /// KeepPlaying takes the price without asking whether it can be paid: 60 stars against 102 end
    /// at 0, not -42. Health stays 0 because the revival is not part of this call, unlike
    /// Ressurect.
    /// </summary>
    [Fact]
    public void Keep_playing_only_charges_and_never_below_zero()
    {
        LevelGenerator.terrainsPassed = 4;
        ZibboPlane.stars = 60;
        ZibboPlane.health = 0;

        f.popUps.KeepPlaying();

        Assert.Equal(0, ZibboPlane.stars);
        Assert.Equal(0, ZibboPlane.health);
    }

    [Fact]
    public void A_lost_video_opens_the_no_video_message_and_closing_it_returns_to_the_offer()
    {
        // The same false answer gives two results, depending on what came before. With no earlier
        // true it opens type 5; after a true has been reported it opens type 6, and closing that
        // message leads back to the offer, type 3.
        f.popUps.IsKeepPlayingVideoAvailable(false);
        Assert.Equal(5, PopUpHandler.popupType);

        f.popUps.IsKeepPlayingVideoAvailable(true);
        f.popUps.IsKeepPlayingVideoAvailable(false);
        Assert.Equal(6, PopUpHandler.popupType);
        f.popUps.CloseNoVideoAvailablePopUp();
        Assert.Equal(3, PopUpHandler.popupType);
    }

    [Fact]
    public void A_watched_video_revives_for_free()
    {
        // Ten stars are below even the 50 asked at stage 1 with no terrains passed, so the revival
        // below cannot have been bought.
        ZibboPlane.stars = 10;
        ZibboPlane.health = 0;
        f.popUps.ShowKeepPlayingScreen();

        f.popUps.ShowWatchVideo();
        // The reward hangs on this message, which finds its receiver by the object name "Sdk";
        // asking the host for the video is only the first half.
        f.world.PostMessage("Sdk", "SdkCallVideoSuccess");
        f.world.Step(1f / 60f);

        Assert.Equal(1, f.host.Count("showRewardVideo"));
        Assert.Equal(1000, ZibboPlane.health);
        Assert.Equal(10, ZibboPlane.stars);
        Assert.Same(f.popUps.resume, f.menus.CurrentMenu);
    }

    [Fact]
    public void Lifting_the_finger_with_the_plane_gone_shows_game_over_instead_of_the_shop()
    {
        // With health at 0 the call that normally opens the slow time shop has to lead to game
        // over instead, and the wait covers the time allowed for an advert to report itself.
        ZibboPlane.health = 0;
        f.popUps.ShowSlowTimeScreen();
        f.Seconds(PopUpHandler.AdvertReportSeconds + 0.05f); // the host showed no advert

        Assert.Same(f.popUps.gameOverMenu, f.menus.CurrentMenu);
        Assert.Equal(4, PopUpHandler.popupType);
    }

    [Fact]
    public void The_second_destruction_moves_from_the_offer_to_game_over()
    {
        f.popUps.ShowKeepPlayingScreen();
        f.popUps.ShowGameOverScreen();
        f.Seconds(PopUpHandler.AdvertReportSeconds + 0.05f);

        Assert.Same(f.popUps.gameOverMenu, f.menus.CurrentMenu);
        Assert.Equal(4, PopUpHandler.popupType);
        // Exactly one interstitial and one banner removal are expected, so going through the offer
        // first must not ask for the advert twice.
        Assert.Equal(1, f.host.Count("showInterstitial"));
        Assert.Equal(1, f.host.Count("hideBanner"));
    }

    /// <summary>
    /// The two times are measured from the game over call. With a silent host the screen is still
    /// shut at 0.2 s and open by 0.3 s, so the wait for a report ends between them. With an advert
    /// up it is still shut at 2.9 s and opens within 0.2 s of the resume message.
    /// </summary>
    [Theory]
    [InlineData("silent host", 0.2f, 0.3f)]
    [InlineData("advert up for 3 s", 2.9f, 3.1f)]
    public void Game_over_opens_only_once_the_advert_asked_for_with_it_has_closed(string host, float stillWaiting, float open)
    {
        f.popUps.ShowKeepPlayingScreen();
        f.popUps.ShowGameOverScreen();
        Assert.Equal(1, f.host.Count("showInterstitial"));
        // The row's first value is compared as text here and again below, so renaming "silent
        // host" in the data alone would send both rows through the advert branch.
        if (host != "silent host")
        {
            f.world.PostMessage(GameSdkBridge.ObjectName, "SdkCallPauseGame");
        }

        f.Seconds(stillWaiting);
        Assert.NotSame(f.popUps.gameOverMenu, f.menus.CurrentMenu);
        if (host != "silent host")
        {
            f.world.PostMessage(GameSdkBridge.ObjectName, "SdkCallResumeGame");
        }

        f.Seconds(open - stillWaiting);
        Assert.Same(f.popUps.gameOverMenu, f.menus.CurrentMenu);
        Assert.False(f.popUps.keepPlayingMenu!.IsOpen);
    }

    [Fact]
    public void Without_a_host_no_advert_comes_and_game_over_opens_at_once()
    {
        // The host is cleared before the bridge is added, so the bridge starts without one. No
        // time is stepped afterwards: with nobody to ask for an advert, the menu has to open
        // within the call.
        HostPlayer.currentActivity = null;
        var bridge = new GameObject("NoHostSdk", f.world).AddComponent<GameSdkBridge>();

        f.popUps.ShowGameOverScreen();

        Assert.Same(f.popUps.gameOverMenu, f.menus.CurrentMenu);
        Assert.False(bridge.advertAsked);
    }

    /// <summary>
    /// Equalling the best counts as a new best: 500 against 500 is submitted and stamped, while 500
    /// against 600 keeps 600 and sends nothing. Stars and weapon counts are saved either way.
    /// </summary>
    [Theory]
    [InlineData(500, 500, true)]
    [InlineData(400, 500, true)]
    [InlineData(600, 500, false)]
    public void Game_over_saves_the_wallet_and_submits_a_new_or_equal_best(int best, int score, bool newBest)
    {
        ZibboPlane.highScore = best;
        ZibboPlane.score = score;
        ZibboPlane.stars = 77;
        ZibboPlane.laserWeaponNumber = 2;

        f.popUps.ShowGameOverScreen();

        // A new PlayerRecords reads the wallet back from the store, so this checks what was
        // written and not what is still held in the static fields.
        WalletRecord saved = new PlayerRecords(f.store).LoadWallet()!;
        Assert.Equal(newBest ? score : best, saved.highScore);
        Assert.Equal(77, saved.stars);
        Assert.Equal(2, saved.laserWeaponNumber);
        Assert.True(f.store.Flushes >= 1);
        Assert.Equal(newBest ? 1 : 0, f.host.Count("submitScoreToRank"));
        Assert.Equal(newBest, f.world.Find("HighScoreStamp") is not null);
        Assert.Equal(score.ToString(), f.TextOf("GameOverScoreText"));
    }

    [Fact]
    public void Restart_resets_the_run_and_loads_woods_after_the_doors_close()
    {
        var loaded = new List<string>();
        f.world.sceneManager.Register("Woods", 1, scene => loaded.Add("Woods"));
        LevelGenerator.currentStage = 4;
        LevelGenerator.checkpoint = false;
        LevelGenerator.currentBossShipLevel = 3;
        ZibboPlane.score = 900;
        ZibboPlane.numberOfKills = 2;
        PopUpHandler.gameStarted = true;

        f.popUps.RestartGame();
        // The run state is reset inside the RestartGame call, before any time passes, while the
        // scene itself loads only between 1.9 and 2.1 s later.
        Assert.Equal(1, LevelGenerator.currentStage);
        Assert.True(LevelGenerator.checkpoint);
        Assert.Equal(1, LevelGenerator.currentBossShipLevel);
        Assert.Equal(0, ZibboPlane.score);
        Assert.Equal(0, ZibboPlane.numberOfKills);
        Assert.False(PopUpHandler.gameStarted);

        f.Seconds(1.9f);
        Assert.Empty(loaded);
        f.Seconds(0.2f);
        Assert.Equal(new[] { "Woods" }, loaded);
    }
}
