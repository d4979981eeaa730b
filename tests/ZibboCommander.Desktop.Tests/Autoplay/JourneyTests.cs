using ZibboCommander.Engine.Settings;
using ZibboCommander.Game.Level;
using ZibboCommander.Game.Player;
using ZibboCommander.Game.Save;

namespace ZibboCommander.Desktop.Tests.Autoplay;

/// <summary>
/// The ways a player meets the game, played by the automatic player from the first scene with
/// fixed frames and seeds, through the host's input path only.
/// </summary>
[Collection("Host player")]
public sealed class JourneyTests
{
    /// <summary>
    /// Saves fresh upgrade levels along with the stars. It has to run through the save callback,
    /// because the store must be filled before the world is built.
    /// </summary>
    private static void Wallet(ISettingsStore store, int stars) =>
        new PlayerRecords(store).SavePlaneState(new UpgradeRecord(), new WalletRecord { stars = stars });

    private static UpgradeRecord AllAt(int level) => new()
    {
        healthLvl = level, armorLvl = level, mainGunLvl = level, wingGunLvl = level, sideGunLvl = level, magnetLvl = level,
        shieldLvl = level, doubleStarsLvl = level, laserLvl = level, teslaLvl = level, bladesLvl = level, bombLvl = level,
    };

    /// <summary>
    /// Failure text: the last 40 lines that are not plain information, or that come from the
    /// automatic player or name a scene.
    /// </summary>
    private static string Log(AutoplayWorld w) =>
        $"scene {w.Scene}, time scale {w.world.time.timeScale}, pop-up {PopUpHandler.popupType}\n" + string.Join("\n", w.lines.Where(l => !l.StartsWith("[Info]") || l.Contains("Autoplay") || l.Contains("Scene '")).TakeLast(40));

    [Theory]
    [InlineData(UpgradeRecord.MaxLevel, 5000, false)] // every row of the hangar at its top level
    [InlineData(0, -500, true)] // a wallet in debt, with cleared stages whose checkpoints it cannot pay
    public void The_player_goes_flying_whatever_the_hangar_and_the_wallet_hold(int level, int stars, bool cleared)
    {
        using var w = new AutoplayWorld(seed: 3, save: s =>
        {
            new PlayerRecords(s).SavePlaneState(AllAt(level), new WalletRecord { stars = stars });
            if (cleared)
            {
                new MaxStageGuard(s).Write(3);
            }
        });

        Assert.True(w.Until(() => w.Flying, 60), Log(w));

        // A few taps through the menu and the map, not a round of them.
        Assert.True(w.player.Taps < 15, $"{w.player.Taps} taps: " + Log(w));
    }

    [Fact]
    public void A_hangar_purchase_in_the_menu_gives_the_next_run_its_plane()
    {
        using var w = new AutoplayWorld(seed: 1, save: s => Wallet(s, 3000));

        Assert.True(w.Until(() => w.Flying, 60), Log(w));

        // What was bought in the hangar is what the plane of the run flies with.
        UpgradeRecord saved = new PlayerRecords(w.store).LoadUpgrades()!;
        Assert.True(saved.mainGunLvl >= 1 && saved.healthLvl >= 1, Log(w));
        // The class-wide levels are what the flying plane uses, so equality with the saved record
        // shows the purchase crossed from menu to stage.
        Assert.Equal(saved.mainGunLvl, ZibboPlane.mainGunLvl);
        Assert.Equal(saved.healthLvl, ZibboPlane.healthLvl);
        Assert.True(ZibboPlane.stars < 3000);
        Assert.Equal(["MainScene", "Woods"], w.report.Scenes);
        Assert.Empty(w.report.Exceptions);
    }

    [Fact]
    public void A_run_started_from_the_map_survives_one_destruction_for_stars_and_restarts_after_the_second()
    {
        using var w = new AutoplayWorld(seed: 2, save: s => Wallet(s, 500));
        // With purchases off, the 500 stars are still there to pay for the second life.
        w.player.BuysUpgrades = false;
        Assert.True(w.Until(() => w.Flying, 60), Log(w));
        w.Seconds(3);
        int starsBefore = ZibboPlane.stars;

        w.Hit(100000);
        Assert.True(w.Until(() => w.report.Destructions == 1, 5), "the hit did not bring the plane down: " + Log(w));
        // Flying alone is not enough: health of at least 1 shows that the plane was really
        // revived.
        Assert.True(w.Until(() => w.Flying && ZibboPlane.health >= 1, 30), "keep playing was not answered: " + Log(w));
        Assert.True(ZibboPlane.stars < starsBefore, "keep playing took no stars");
        Assert.Equal(1, w.report.Destructions);
        w.Seconds(4);

        w.Hit(100000);
        // The report lists a reloaded scene again, so a restart of the same stage shows up as a
        // third entry.
        Assert.True(w.Until(() => w.report.Scenes.Count >= 3, 60), "no restart after game over: " + Log(w));
        Assert.Equal(["MainScene", "Woods", "Woods"], w.report.Scenes);
        Assert.Equal(2, w.report.Destructions);
        Assert.True(w.Until(() => w.Flying, 30), Log(w));
        Assert.Empty(w.report.Exceptions);
    }

    [Fact]
    public void Without_stars_the_second_life_comes_from_a_rewarded_video_watched_to_its_end()
    {
        // No save callback: the store starts empty, so there are no stars to pay for a revival.
        using var w = new AutoplayWorld(seed: 3);
        w.player.BuysUpgrades = false;
        Assert.True(w.Until(() => w.Flying, 60), Log(w));
        w.Seconds(3);
        int starsBefore = ZibboPlane.stars;

        w.Hit(100000);
        Assert.True(w.Until(() => w.report.Destructions == 1, 5), "the hit did not bring the plane down: " + Log(w));
        Assert.True(w.Until(() => w.Flying && ZibboPlane.health >= 1, 40), "the video did not revive the plane: " + Log(w));
        // Not strict equality, since stars may be gained in flight; only a drop would mean the
        // revival was paid for.
        Assert.True(ZibboPlane.stars >= starsBefore, "the video's second life was paid in stars");
        Assert.True(w.lines.Any(l => l.Contains("Autoplay: WatchVideoButton")), Log(w));
    }

    [Fact]
    public void A_checkpoint_start_from_the_map_pays_its_price_and_starts_at_that_stage()
    {
        using var w = new AutoplayWorld(seed: 4, save: s =>
        {
            Wallet(s, 1000);
            new MaxStageGuard(s).Write(3);
        });
        w.player.BuysUpgrades = false;
        w.player.CheckpointStage = 2;

        Assert.True(w.Until(() => w.Flying, 60), Log(w));
        Assert.True(LevelGenerator.currentStage == 2, Log(w));
        // The checkpoint of stage 2 costs 200 stars: 1000 - 200 = 800.
        Assert.Equal(800, new PlayerRecords(w.store).LoadWallet()!.stars);
        Assert.Contains(w.lines, l => l.Contains("Autoplay: Checkpoint2"));
    }

    [Fact]
    public void After_cleared_stages_the_stars_the_hangar_leaves_pay_for_the_furthest_checkpoint()
    {
        // Every row at level 3 (the next levels cost 700 stars and more); stages 1 and 2 cleared: the
        // checkpoints of stages 2 (200 stars) and 3 (400) are open.
        using var w = new AutoplayWorld(seed: 4, save: s =>
        {
            new PlayerRecords(s).SavePlaneState(AllAt(3), new WalletRecord { stars = 600 });
            new MaxStageGuard(s).Write(3);
        });

        Assert.True(w.Until(() => w.Flying, 60), Log(w));
        Assert.Equal(3, LevelGenerator.currentStage);
        int hangar = w.lines.FindIndex(l => l.Contains("Autoplay: ButtonShop"));
        int checkpoint = w.lines.FindIndex(l => l.Contains("Autoplay: Checkpoint3"));
        Assert.True(hangar >= 0 && checkpoint > hangar, Log(w));
        Assert.Equal(200, new PlayerRecords(w.store).LoadWallet()!.stars);
        Assert.Equal(AllAt(3), new PlayerRecords(w.store).LoadUpgrades());
    }

    [Fact]
    public void With_stars_to_spare_the_hangar_buys_the_first_main_gun_level_armor_and_the_side_gun_first()
    {
        // The first main gun level halves what the first bosses cost a new plane, armor's first level
        // is 500 for 200 stars, the side gun's barrels shorten the fights further; health comes next.
        using var w = new AutoplayWorld(seed: 4, save: s => Wallet(s, 600));

        Assert.True(w.Until(() => w.Flying, 60), Log(w));
        string[] bought = w.lines.Where(l => l.Contains("Autoplay: spent 200 stars on hangar ")).Select(l => l[(l.LastIndexOf(' ') + 1)..]).ToArray();

        // The 600 stars buy the first three; four free-star videos then pay for health.
        Assert.Equal(["MainGun", "Armor", "SideGun", "Health"], bought);
        UpgradeRecord saved = new PlayerRecords(w.store).LoadUpgrades()!;
        Assert.Equal((1, 1, 1, 1), (saved.mainGunLvl, saved.armorLvl, saved.sideGunLvl, saved.healthLvl));
        Assert.Equal(0, new PlayerRecords(w.store).LoadWallet()!.stars);
    }

    [Theory]
    [InlineData(120, 2, 1)] // two videos short of the first main gun level: watched, then it is bought
    [InlineData(0, 4, 1)] // an empty wallet is four videos from it
    [InlineData(-500, 0, 0)] // in debt, far more than four: the plane flies for its stars
    public void A_player_a_few_free_star_videos_short_of_the_next_upgrade_watches_them_first(int stars, int videos, int mainGun)
    {
        using var w = new AutoplayWorld(seed: 2, save: s => Wallet(s, stars));

        Assert.True(w.Until(() => w.Flying, 90), Log(w));
        Assert.Equal(videos, w.lines.Count(l => l.Contains("Autoplay: FreeCoinsMenu/WatchVideoButton")));
        Assert.Equal(mainGun, new PlayerRecords(w.store).LoadUpgrades()!.mainGunLvl);
        Assert.Equal(stars + (videos * 50) - (mainGun * 200), new PlayerRecords(w.store).LoadWallet()!.stars);
        Assert.Empty(w.report.Exceptions);
    }

    [Fact]
    public void The_same_seed_plays_the_same_run()
    {
        // Each call disposes its world before returning, which resets the class-wide fields, so
        // the second run does not inherit the stars or levels of the first.
        string Play(int seed)
        {
            using var w = new AutoplayWorld(seed: seed, save: s => Wallet(s, 2000));
            w.Until(() => w.Flying, 60);
            w.Seconds(20);
            var plane = w.world.Find("ZibboPlaneGameplayHOLDER")!.transform.position;
            // Frames, taps, position and stars together act as a fingerprint: a run that drifts
            // apart in timing or random draws is likely to differ in at least one.
            return $"{w.report.Frames} {w.player.Taps} {plane.X:0.0000} {plane.Y:0.0000} {ZibboPlane.stars}";
        }

        Assert.Equal(Play(5), Play(5));
    }
}
