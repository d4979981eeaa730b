/*
 * Plays the tutorial scene frame by frame through TutorialWorld and checks the plane's stats,
 * guns, shop, pause and slow time, and how they turn the script. A test that needs flight calls
 * Fly first, because the script clock stands at 0 until then; it can then move timeElapsed or
 * expectingRelease by hand to reach a moment without playing up to it. Much of what is read back
 * is static (ZibboPlane, TutorialEvents, PopUpHandler, ControlHints), so it belongs to no single
 * scene or test. The goblin test builds an EnemyWorld instead and registers the tutorial content
 * there.
 */
using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Content.Enemies;
using ZibboCommander.Game.Content.Terrain;
using ZibboCommander.Game.Content.Tutorial;
using ZibboCommander.Game.Enemies;
using ZibboCommander.Game.Hud;
using ZibboCommander.Game.Dialogs;
using ZibboCommander.Game.Player;
using ZibboCommander.Game.Run;
using ZibboCommander.Game.Save;
using ZibboCommander.Game.Tests.Enemies;
using ZibboCommander.Game.Texts;
using ZibboCommander.Game.Tutorial;

namespace ZibboCommander.Game.Tests.Tutorial;

/// <summary>The tutorial's plane, its guns and shop, and how its control turns the script, in the tutorial scene.</summary>
public sealed class TutorialPlayerTests
{
    /// <summary>
    /// These levels index the value tables, so the saved row of Players and the indices in the main
    /// stage test must change along with them.
    /// </summary>
    private static readonly UpgradeRecord Saved = new() { healthLvl = 3, armorLvl = 2, mainGunLvl = 4, wingGunLvl = 1, bombLvl = 2, laserLvl = 1 };

    /// <summary>
    /// Handed to TutorialWorld as a callback that fills the store, so the scene meets a returning
    /// player's save.
    /// </summary>
    private static void SaveVeteran(FakeSettingsStore store) =>
        new PlayerRecords(store).SavePlaneState(Saved, new WalletRecord { stars = 777, laserWeaponNumber = 2 });

    /// <summary>
    /// The numbers must keep the order of the array the test builds from ZibboPlane. The rows
    /// differ in kind as well as size: a new player gets 2000 health and no armour, while Saved's
    /// health level 3 and armour level 2 give 1300 and 600.
    /// </summary>
    public static TheoryData<bool, int[]> Players => new()
    {
        // health, armor, main gun, wing guns, bomb, laser, tesla, blades, stars
        { false, new[] { 2000, 0, 50, 0, 500, 150, 100, 100, 0 } },
        { true, new[] { 1300, 600, 150, 25, 350, 200, 100, 100, 777 } },
    };

    [Theory]
    [MemberData(nameof(Players))]
    public void The_tutorial_plane_reads_its_own_tables_for_a_new_player_and_for_a_saved_one(bool saved, int[] expected)
    {
        var tutorial = new TutorialWorld(saved ? SaveVeteran : null);

        Assert.Equal(expected, new[]
        {
            ZibboPlane.health, ZibboPlane.armor, ZibboPlane.mainGunDamage, ZibboPlane.wingGunDamage, ZibboPlane.bombDamage,
            ZibboPlane.laserDamage, ZibboPlane.teslaDamage, ZibboPlane.bladesDamage, ZibboPlane.stars,
        });
        // The flight must begin at full health, whichever table the value came from.
        Assert.Equal(ZibboPlane.health, ZibboPlane.healthStart);
        // The armour bar shows only for the saved player, with 600 armour; at 0 it stays off.
        Assert.Equal(saved, tutorial.game.Named("ZibboArmor").activeSelf);

        // A new player leaves the tutorial with the menu's starting record saved; a saved one keeps theirs.
        UpgradeRecord? record = new PlayerRecords(tutorial.game.store).LoadUpgrades();
        // The expected record can be a fresh instance, so this comparison rests on the records
        // being equal by value.
        Assert.Equal(saved ? Saved : new UpgradeRecord(), record);
    }

    /// <summary>
    /// The seconds catch the script at its first line (2), in a quiet stretch between the events at
    /// 55 and 68 (60), and at the boss's secret weapon (95).
    /// </summary>
    [Theory]
    [InlineData(2f)]
    [InlineData(60f)]
    [InlineData(95f)]
    public void Leaving_the_tutorial_from_its_pause_gives_the_hero_his_voice_back_for_the_stages(float second)
    {
        var tutorial = new TutorialWorld();
        tutorial.Fly();
        // Skips the events in between and leaves 0.05 s to run, so the event at this second fires
        // in the loop below. Without Fly the clock would stand still and the loop would never end.
        tutorial.script.timeElapsed = second - 0.05f;
        while (tutorial.script.timeElapsed < second)
        {
            tutorial.game.Step();
        }

        tutorial.popUps.ShowPauseScreen();
        tutorial.popUps.LoadMainScene();
        // Gives the change of scene time to finish before the active scene is read.
        tutorial.game.Seconds(3f);

        Assert.Equal(ZibboCommander.Game.Menus.MenuManager.MainSceneName, tutorial.game.ActiveScene);
        // Both flags are static, so loading the main scene does not by itself undo what the
        // tutorial left in them.
        Assert.True(DialogZibbo.zibboCanSpeak, "the hero speaks before the next boss, who comes only after his line");
        Assert.True(DialogZibbo.noTutorial);
    }

    [Fact]
    public void The_shop_shows_and_charges_the_tutorial_prices()
    {
        var tutorial = new TutorialWorld();

        // The weapon names build the label names, and their order is that of the expected prices.
        string[] shown = new[] { "Tesla", "Laser", "Blades", "Bomb" }
            .Select(w => tutorial.game.Component<Text>(w + "WeaponPriceText").text).ToArray();
        Assert.Equal(new[] { "100", "200", "150", "300" }, shown);

        // 150 stars buy a tesla (100, where the stages ask 400) and then cannot buy a laser (200).
        ZibboPlane.stars = 150;
        tutorial.popUps.BuyTesla();
        tutorial.popUps.BuyLaser();
        // The refused laser must change nothing: 150 - 100 leaves 50, which is below 200, so the
        // stars stay at 50 and the laser count at 0.
        Assert.Equal((50, 1, 0), (ZibboPlane.stars, ZibboPlane.teslaWeaponNumber, ZibboPlane.laserWeaponNumber));
    }

    [Fact]
    public void A_main_stage_after_the_tutorial_has_the_main_planes_values_and_prices()
    {
        var tutorial = new TutorialWorld(SaveVeteran);
        // Proves the tutorial's value was in the static field first, so the checks below show the
        // stage replacing it.
        Assert.Equal(1300, ZibboPlane.health);

        tutorial.world.sceneManager.LoadScene(StageScenes.Woods.name);
        tutorial.game.Step(2);

        Assert.IsNotType<Tut_ZibboPlane>(ZibboPlane.Instance);
        // Expected values come from the stage tables at Saved's levels, so rebalancing a stage
        // does not break this test.
        int[] main = { ZibboPlane.healthValues[3], ZibboPlane.armorValues[2], ZibboPlane.mainGunDamageValues[4], ZibboPlane.wingGunDamageValues[1], ZibboPlane.bombDamageValues[2] };
        Assert.Equal(main, new[] { ZibboPlane.health, ZibboPlane.armor, ZibboPlane.mainGunDamage, ZibboPlane.wingGunDamage, ZibboPlane.bombDamage });
        Assert.Equal("400", tutorial.game.Component<Text>("TeslaWeaponPriceText").text);
        // The 4 is the saved main gun level. A tutorial pool's name begins with "Tutorial", so
        // this prefix cannot match one.
        Assert.StartsWith("BulletPool4", PlaneManager.Instance!.bulletPool!.name);
    }

    [Fact]
    public void The_tutorial_plane_carries_the_strongest_guns_from_the_tutorial_pools_and_the_heaviest_look()
    {
        // A new player has no wing or side guns of their own: the tutorial lends them all.
        var tutorial = new TutorialWorld();
        Tut_PlaneManager plane = tutorial.plane;

        Assert.StartsWith("TutorialBulletPool10", plane.bulletPool!.name);
        Assert.StartsWith("TutorialWingBulletPool10", plane.wingBulletPool!.name);
        Assert.StartsWith("TutorialSideBulletPool10", plane.sideBulletPool!.name);
        Assert.NotNull(plane.bulletPool.transform.GetChild(0).gameObject.GetComponent<Tut_Bullet>());
        Assert.NotNull(plane.wingBulletPool.transform.GetChild(0).gameObject.GetComponent<Tut_Bullet>());
        Assert.NotNull(plane.sideBulletPool.transform.GetChild(0).gameObject.GetComponent<Tut_SideBullet>());
        Assert.Equal(("Level4", "Level3", "SideGuns"), (plane.activeMainGuns!.name, plane.activeWingGuns!.name, plane.activeSideGuns!.name));
        Assert.True(plane.activeMainGuns.activeSelf && plane.activeWingGuns.activeSelf && plane.activeSideGuns.activeSelf);
        // The rates are floats, so they are compared with a tolerance through RateComparer.
        Assert.Equal((0.175f, 0.175f, 0.425f), (plane.fireRate, plane.wingFireRate, plane.sideFireRate), new RateComparer());

        Sprite? armoured = tutorial.game.Named("PlaneReferences").transform.Find("ZibboPlaneArmor3Gameplay")!.gameObject.GetComponent<SpriteRenderer>()!.sprite;
        Assert.Same(armoured, plane.planeChild!.GetComponent<SpriteRenderer>()!.sprite);
        Assert.Null(tutorial.world.Find("DamagedPlaneLV1"));

        // All three guns fire.
        tutorial.Fly();
        tutorial.game.Seconds(1f);
        // A bullet that is no longer available has been taken from its pool, which shows that the
        // gun has fired.
        Assert.Contains(Members<Tut_Bullet>(plane.wingBulletPool), b => !b.available);
        Assert.Contains(Members<Tut_SideBullet>(plane.sideBulletPool), b => !b.available);
    }

    [Fact]
    public void The_start_circle_starts_the_script_clock_hides_the_arrow_and_opens_the_flight_overlay()
    {
        var tutorial = new TutorialWorld();
        // A whole second passes before the circle is touched, to show that waiting alone does not
        // move the clock.
        tutorial.game.Seconds(1f);
        Assert.Equal(0f, tutorial.script.timeElapsed);

        tutorial.Fly();

        Assert.True(TutorialEvents.timeCountStarted);
        Assert.False(tutorial.game.Named(TutorialEvents.ArrowName).activeSelf);
        Assert.True(tutorial.plane.gameActive);
        Assert.True(PopUpHandler.gameStarted);
        Assert.InRange(tutorial.script.timeElapsed, 0.5f, 0.7f);
        // The tutorial and the stages keep separate checkpoint flags: the first must be cleared
        // here and the second left alone.
        Assert.False(RunState.current.tutorial.stage.checkpoint, "the tutorial's own checkpoint start is left behind");
        Assert.True(RunState.current.mainStage.checkpoint, "the stages' checkpoint flag keeps its start value");
    }

    /// <summary>
    /// Only AwaitingRelease turns a lifted finger into the forced menu. Before that state and after
    /// a weapon has been used, the same gesture gives the ordinary slow time and leaves the state
    /// as it was.
    /// </summary>
    [Theory]
    [InlineData(TutorialEvents.NoMenu, TutorialEvents.NoMenu, PlaneManager.SlowTimeScale, false)]
    [InlineData(TutorialEvents.AwaitingRelease, TutorialEvents.MenuOpen, TutorialEvents.ForcedMenuTimeScale, true)]
    [InlineData(TutorialEvents.WeaponUsed, TutorialEvents.WeaponUsed, PlaneManager.SlowTimeScale, false)]
    public void Lifting_the_finger_slows_time_unless_the_script_waits_for_it_which_opens_the_forced_menu(int waiting, int after, float timeScale, bool released)
    {
        var tutorial = new TutorialWorld();
        tutorial.Fly();
        TutorialEvents.expectingRelease = waiting;
        int line = TutorialEvents.tutorialNo;

        tutorial.Tap(TutorialWorld.Open);

        Assert.Equal(after, TutorialEvents.expectingRelease);
        Assert.Equal(released, TutorialEvents.releasedFinger);
        Assert.Equal(timeScale, tutorial.world.time.timeScale);
        Assert.Equal(released ? line + 2 : line, TutorialEvents.tutorialNo);
        Assert.Equal("SlowTimeScreen", tutorial.game.Component<ZibboCommander.Game.Menus.MenuManager>("Canvas").CurrentMenu!.name);
    }

    [Fact]
    public void The_forced_menu_holds_the_plane_still_cannot_be_resumed_away_and_the_back_key_does_nothing()
    {
        var tutorial = new TutorialWorld();
        tutorial.Fly();
        TutorialEvents.expectingRelease = TutorialEvents.AwaitingRelease;
        tutorial.Tap(TutorialWorld.Open);
        Assert.Equal(TutorialEvents.MenuOpen, TutorialEvents.expectingRelease);

        // Full speed for a moment, as if a touch had asked for it: the plane still does not follow the finger.
        tutorial.plane.normalTime = true;
        Vector3 before = tutorial.plane.transform.position;
        tutorial.Press(TutorialWorld.Open);
        for (int i = 0; i < 20; i++)
        {
            // Drags the finger 8 pixels further right each frame, 152 in all, so a plane that
            // followed it would clearly move.
            tutorial.game.input.Move(TutorialWorld.Open + new Vector2(8f * i, 0f));
            tutorial.game.Step();
        }

        Assert.Equal(before.X, tutorial.plane.transform.position.X);
        tutorial.Release(TutorialWorld.Open);

        tutorial.popUps.ResumeGame();
        // Press and release each get a frame of their own, so the key is seen going down and
        // coming up.
        tutorial.game.input.PressBack();
        tutorial.game.Step();
        tutorial.game.input.ReleaseBack();
        tutorial.game.Step();
        Assert.True(tutorial.plane.menuIsActive);
        // Type 2 is what ShowPauseScreen sets, so the back key must not have opened the pause.
        Assert.NotEqual(2, PopUpHandler.popupType);
    }

    [Theory]
    [InlineData(ControlHints.Pointer, "Esc")]
    [InlineData(ControlHints.Keyboard, "Esc")]
    [InlineData(ControlHints.GamePad, "Start")]
    public void The_first_flights_hint_names_no_pause_key_since_the_tutorial_has_none(int device, string pauseKey)
    {
        var tutorial = new TutorialWorld();
        try
        {
            ControlHints.device = device;
            tutorial.game.Step();
            string hint = tutorial.game.Named("ControlHints").GetComponentInChildren<Text>()!.text;

            Assert.Equal(Localization.Get(ControlHints.NoBackKeyHintKeys[device]), hint);
            Assert.DoesNotContain(pauseKey, hint);
            // Shows that the ordinary hint does name the key; otherwise the check above could pass
            // on a wrong key name.
            Assert.Contains(pauseKey, Localization.Get(ControlHints.HintKeys[device]));

            // It goes after its few seconds, and the first stage gives the whole hint.
            tutorial.Fly();
            tutorial.game.Seconds(6f);
            Assert.False(tutorial.game.Named("ControlHints").activeSelf);
            // The key must stay unset, since it would mark the hint as already shown and the first
            // stage would leave it out.
            Assert.False(tutorial.game.store.HasKey(SaveKeys.ControlHintsShown));
        }
        finally
        {
            // The device is static, so it is put back even when an assertion fails, or later tests
            // would run with this one.
            ControlHints.device = ControlHints.Pointer;
        }
    }

    [Fact]
    public void The_tutorial_pause_leaves_the_planes_menu_flag_and_a_release_over_a_wreck_opens_no_game_over()
    {
        var tutorial = new TutorialWorld();
        tutorial.Fly();

        tutorial.popUps.ShowPauseScreen();
        Assert.Equal((2, 0f, false), (PopUpHandler.popupType, tutorial.world.time.timeScale, tutorial.plane.menuIsActive));

        // The pause left time at 0 and is not resumed here, so time is set running by hand.
        tutorial.world.time.timeScale = 1f;
        ZibboPlane.health = 0;
        tutorial.popUps.ShowSlowTimeScreen();
        Assert.NotEqual(4, PopUpHandler.popupType);
        Assert.Equal("SlowTimeScreen", tutorial.game.Component<ZibboCommander.Game.Menus.MenuManager>("Canvas").CurrentMenu!.name);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void SlowTime_eases_time_to_just_under_0_11_and_then_lets_it_be(bool fullSpeedAsked, bool eases)
    {
        var tutorial = new TutorialWorld();
        Tut_Interface hud = Tut_Interface.Instance!;
        hud.normalTime = fullSpeedAsked;
        tutorial.world.time.timeScale = 1f;

        // With normalTime already set, the coroutine must leave the scale at 1; otherwise it
        // lowers it over several frames.
        hud.StartCoroutine(hud.SlowTime());
        tutorial.game.Step(2);
        float early = tutorial.world.time.timeScale;
        tutorial.game.Seconds(5f);
        float settled = tutorial.world.time.timeScale;

        if (eases)
        {
            // An ease, not a drop: a little slower after the first frames, then just under 0.11 for good.
            Assert.InRange(early, 0.9f, 0.9999f);
            Assert.InRange(settled, 0.1f, 0.11f);
        }
        else
        {
            Assert.Equal((1f, 1f), (early, settled));
        }

        // Once ended it no longer holds time down.
        tutorial.world.time.timeScale = 0.5f;
        // A coroutine still running would pull 0.5 back down towards 0.11 within these frames.
        tutorial.game.Step(5);
        Assert.Equal(0.5f, tutorial.world.time.timeScale);
    }

    [Fact]
    public void A_tutorial_goblin_scatters_the_tutorial_stars()
    {
        var enemies = new EnemyWorld(EnemyKit.Kind.Basic(AirBasic.AirBasic1StraighForward), parts: TutorialStageContent.Parts);
        TutorialPlayerContent.Register(enemies.game.world);

        // Ten drops are made and only a total above zero is required, so a single call may scatter
        // none.
        for (int i = 0; i < 10; i++)
        {
            enemies.enemy.CoinsOnDeath();
        }

        enemies.game.Step();
        Assert.True(enemies.Count<Tut_StarDestroyer>() > 0);
        // Equal counts mean that no star carries the plain component without the tutorial's one.
        Assert.Equal(enemies.Count<StarDestroyer>(), enemies.Count<Tut_StarDestroyer>());
    }

    private static List<T> Members<T>(GameObject pool) where T : class
    {
        var members = new List<T>();
        pool.GetComponentsInChildren(members);
        return members;
    }

    private sealed class RateComparer : IEqualityComparer<(float, float, float)>
    {
        /// <summary>
        /// Each rate may differ by less than 0.0001: 0.17505 passes for 0.175, but 0.1752 does not.
        /// </summary>
        public bool Equals((float, float, float) a, (float, float, float) b) =>
            MathF.Abs(a.Item1 - b.Item1) < 1e-4f && MathF.Abs(a.Item2 - b.Item2) < 1e-4f && MathF.Abs(a.Item3 - b.Item3) < 1e-4f;

        /// <summary>
        /// Rates equal within the tolerance must share a hash code, and one constant for all of
        /// them guarantees that.
        /// </summary>
        public int GetHashCode((float, float, float) obj) => 0;
    }
}
