/*
 * Checks the stage map: which entries are unlocked, what they cost, and what starting from one
 * does to the run state, the wallet and the loaded scene. Each scene test seeds the store, builds
 * the main menu, then acts through the map or an entry's button. The price of stage n is 200 * (n
 * - 1), and the countdown and the doors take time, so the tests let seconds pass before reading
 * the outcome. LevelGenerator, Shop.stars and the scene bag are class-wide, so some tests set or
 * clear them by hand.
 */
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Hangar;
using ZibboCommander.Game.Level;
using ZibboCommander.Game.Menus;
using ZibboCommander.Game.Save;

namespace ZibboCommander.Game.Tests.Menus;

public sealed class StageMapTests
{
    /// <summary>
    /// Goes through the guard instead of setting the MaxStage key alone, so the saved value is in
    /// the form that the guard's own Read takes back.
    /// </summary>
    private static void SaveMaxStage(FakeSettingsStore store, int stage) => new MaxStageGuard(store).Write(stage);

    private static Transform Entry(MainSceneWorld w, int index) => w.Named(CheckpointStart.CheckpointsName).transform.GetChild(index);

    /// <summary>
    /// Child 1 is the price text and child 2 is what covers a locked entry. The three conditions
    /// must hold together, so a half-updated entry counts as locked.
    /// </summary>
    private static bool Unlocked(Transform entry) =>
        entry.GetComponent<Button>()!.interactable && !entry.GetChild(2).gameObject.activeSelf && entry.GetChild(1).gameObject.activeSelf;

    [Fact]
    public void A_new_player_gets_max_stage_1_with_its_companions_and_only_the_free_start()
    {
        using var w = new MainSceneWorld();

        Assert.Equal(1, w.store.GetInt(SaveKeys.MaxStage));
        Assert.Equal(1, new MaxStageGuard(w.store).Read());
        // Starts at 1 because entry 0 is the free start, which has no price to unlock and is
        // checked on its own below.
        for (int i = 1; i < PlayButton.SceneEntries; i++)
        {
            Assert.False(Unlocked(Entry(w, i)), "entry " + i);
        }

        Assert.True(Entry(w, 0).GetComponent<Button>()!.interactable);
    }

    [Fact]
    public void Max_stage_4_unlocks_stages_2_to_4_at_200_400_and_600()
    {
        using var w = new MainSceneWorld(s => SaveMaxStage(s, 4));

        // Entry i stands for stage i + 1, so max stage 4 reaches up to entry 3, at 600 stars.
        for (int i = 1; i <= 3; i++)
        {
            Assert.True(Unlocked(Entry(w, i)));
            Assert.Equal((200 * i).ToString(), Entry(w, i).GetChild(1).GetComponent<Text>()!.text);
        }

        Assert.False(Unlocked(Entry(w, 4)));
        Assert.Equal(PlayButton.SceneEntries, w.Named(CheckpointStart.CheckpointsName).transform.childCount);
    }

    /// <summary>
    /// The created entries carry on the same prices: stage 26 costs 25 * 200 = 5000 and stage 28
    /// costs 27 * 200 = 5400.
    /// </summary>
    [Theory]
    [InlineData(26, new[] { 26 }, new[] { "5000" })]
    [InlineData(28, new[] { 26, 27, 28 }, new[] { "5000", "5200", "5400" })]
    public void From_stage_26_on_the_map_creates_an_entry_per_stage_that_starts_its_own_stage(int maxStage, int[] stages, string[] prices)
    {
        using var w = new MainSceneWorld(s => SaveMaxStage(s, maxStage));
        Transform entries = w.Named(CheckpointStart.CheckpointsName).transform;

        Assert.Equal(PlayButton.SceneEntries + stages.Length, entries.childCount);
        Assert.True(Unlocked(Entry(w, 24)));
        for (int i = 0; i < stages.Length; i++)
        {
            Transform entry = entries.GetChild(PlayButton.SceneEntries + i);
            Assert.Equal("Checkpoint" + stages[i], entry.name);
            Assert.Equal(Game.Texts.Captions.Stage(stages[i]), entry.GetChild(0).GetComponent<Text>()!.text);
            Assert.Equal(prices[i], entry.GetChild(1).GetComponent<Text>()!.text);
            Assert.Equal(stages[i], entry.GetComponent<StartSceneFromCheckpoint>()!.startingStage);
        }

        GridLayoutGroup grid = w.map.gridLayout!;
        int n = entries.childCount;
        // The scroll content has to fit one row per entry: n cells, the n - 1 gaps between them,
        // and 50 more.
        Assert.Equal((n * grid.cellSize.Y) + ((n - 1) * grid.spacing.Y) + 50f, w.map.scrollContent!.sizeDelta.Y);
    }

    [Fact]
    public void A_saved_max_stage_past_what_the_game_reaches_opens_a_map_that_ends_at_the_highest_stage()
    {
        using var w = new MainSceneWorld(s => SaveMaxStage(s, 1_000_000_000));
        Transform entries = w.Named(CheckpointStart.CheckpointsName).transform;

        Assert.Equal(MaxStageGuard.HighestStage, w.map.currentMaxStage);
        // Both ends count, hence the + 1: one entry is created for each stage from
        // FirstCreatedStage to HighestStage.
        Assert.Equal(PlayButton.SceneEntries + MaxStageGuard.HighestStage - PlayButton.FirstCreatedStage + 1, entries.childCount);
        Assert.Equal("STAGE " + MaxStageGuard.HighestStage, entries.GetChild(entries.childCount - 1).GetChild(0).GetComponent<Text>()!.text);
    }

    /// <summary>
    /// Levels rise one boss at a time: stage 2 lifts the plane, 3 the ship, 4 the tank, then 5 to 7
    /// do the same again up to level 3, where they stay. The single checkpoint level rises only
    /// once all three have, so it is 1 at stage 3 and 2 at stage 4.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 1, 1)]
    [InlineData(2, 2, 1, 1, 1)]
    [InlineData(3, 2, 2, 1, 1)]
    [InlineData(4, 2, 2, 2, 2)]
    [InlineData(5, 3, 2, 2, 2)]
    [InlineData(6, 3, 3, 2, 2)]
    [InlineData(7, 3, 3, 3, 3)]
    [InlineData(30, 3, 3, 3, 3)]
    public void Boss_levels_of_a_start_depend_on_which_start_it_is(int stage, int plane, int ship, int tank, int checkpoint)
    {
        Assert.Equal((plane, ship, tank), RunStart.MapBossLevels(stage));
        Assert.Equal(checkpoint, RunStart.CheckpointBossLevel(stage));
    }

    [Fact]
    public void Starting_stage_5_with_800_stars_counts_down_in_ten_steps_then_closes_the_doors_and_loads_a_stage()
    {
        // Stage 5 costs 4 * 200 = 800, exactly the wallet, so the count runs down to 0 in ten
        // steps of 80.
        using var w = new MainSceneWorld(s =>
        {
            SaveMaxStage(s, 6);
            MainSceneWorld.SaveHangar(s, 800);
        });
        w.map.PlayButtonPressed();
        Text label = w.Component<Text>(CheckpointStart.StarsLabel);
        // Cleared first, so that the true asserted below can only come from this start.
        LevelGenerator.checkpoint = false;

        w.map.ContinueFromStage(5);
        Assert.Equal((5, 3, 2, 2), (LevelGenerator.currentStage, LevelGenerator.currentBossPlaneLevel, LevelGenerator.currentBossShipLevel, LevelGenerator.currentBossTankLevel));
        Assert.True(LevelGenerator.checkpoint);
        Assert.Equal(1, w.store.GetInt(SaveKeys.NumOfPlays));
        // Stage 2 was unlocked by max stage 6; its button goes dead once a start is under way, so
        // a second start cannot be paid for during the countdown.
        Assert.False(Entry(w, 1).GetComponent<Button>()!.interactable);

        // Only changes of the text are recorded, so the extra rounds after reaching 0 add nothing
        // to the list.
        var shown = new List<string> { label.text };
        for (int i = 0; i < 12; i++)
        {
            w.Seconds(CheckpointStart.CountStep);
            if (shown[^1] != label.text)
            {
                shown.Add(label.text);
            }
        }

        // The first step shows at once, the others every 0.07 s.
        Assert.Equal(new[] { "720", "640", "560", "480", "400", "320", "240", "160", "80", "0" }, shown);
        Assert.Equal(0, Shop.stars);
        Assert.Equal(0, new PlayerRecords(w.store).LoadWallet()!.stars);
        Assert.True(w.store.HasKey(SaveKeys.QuitTime));

        // A checkpoint start draws its stage scene from the bag: any of the seven.
        w.Seconds(CheckpointStart.DoorsSeconds + 0.1f);
        Assert.InRange(w.world.sceneManager.activeSceneBuildIndex, 1, 7);
    }

    [Fact]
    public void A_created_entry_starts_its_own_stage_with_one_boss_level_for_all_and_no_banner()
    {
        using var w = new MainSceneWorld(s =>
        {
            SaveMaxStage(s, 26);
            MainSceneWorld.SaveHangar(s, 6000);
            s.SetInt(SaveKeys.NumOfPlays, 4);
        });
        StartSceneFromCheckpoint entry = w.Named("Checkpoint26").GetComponent<StartSceneFromCheckpoint>()!;

        // Invoking the button's own click also proves that a created entry is wired to its stage.
        // The price is 5000, which leaves 1000 of 6000.
        entry.GetComponent<Button>()!.onClick.Invoke();
        w.Seconds(1f);

        Assert.Equal((26, 3, 3, 3), (LevelGenerator.currentStage, LevelGenerator.currentBossPlaneLevel, LevelGenerator.currentBossShipLevel, LevelGenerator.currentBossTankLevel));
        Assert.Equal(1000, Shop.stars);
        Assert.Equal(5, w.store.GetInt(SaveKeys.NumOfPlays));
        Assert.Equal(0, w.host.Count("showBanner"));
    }

    [Fact]
    public void The_price_comes_off_the_wallet_even_when_the_map_label_shows_another_number()
    {
        using var w = new MainSceneWorld(s =>
        {
            SaveMaxStage(s, 6);
            MainSceneWorld.SaveHangar(s, 1000);
        });
        // The label is made wrong on purpose: stage 3 costs 400, and the result must be 1000 - 400
        // = 600, not something worked out from the text.
        w.Component<Text>(CheckpointStart.StarsLabel).text = "0";

        w.map.ContinueFromStage(3);
        w.Seconds(1f);

        Assert.Equal(600, Shop.stars);
        Assert.Equal("600", w.TextOf(CheckpointStart.StarsLabel));
        Assert.Equal(600, new PlayerRecords(w.store).LoadWallet()!.stars);
    }

    [Fact]
    public void Too_few_stars_for_a_checkpoint_neither_start_nor_save()
    {
        using var w = new MainSceneWorld(s =>
        {
            SaveMaxStage(s, 6);
            // One star short of the 800 that stage 5 costs.
            MainSceneWorld.SaveHangar(s, 799);
        });
        // Taken after the menu has started, so that saves made during the start-up are not blamed
        // on the refused stage.
        int flushes = w.store.Flushes;

        w.map.ContinueFromStage(5);
        w.Seconds(1f);

        Assert.Equal(799, Shop.stars);
        Assert.Equal(flushes, w.store.Flushes);
        Assert.False(w.store.HasKey(SaveKeys.NumOfPlays));
        Assert.True(Entry(w, 1).GetComponent<Button>()!.interactable);
    }

    [Fact]
    public void Six_checkpoint_starts_draw_scenes_2_to_7_once_each_before_any_repeats()
    {
        // The class-wide values below are those of this new world's run.
        _ = new GameWorld();
        // The seed makes the run repeatable; the asserts sort the draws, so they check that no
        // scene repeats and not the order.
        var random = new Random(7);
        var drawn = new List<int>();
        for (int i = 0; i < 6; i++)
        {
            drawn.Add(CheckpointStart.DrawScene(0, random.Next));
        }

        Assert.Equal(new[] { 2, 3, 4, 5, 6, 7 }, drawn.Order());

        // Refilled with every stage scene except the one running now.
        var next = new List<int>();
        // The six draws above emptied the bag, so the first draw here refills it. Scene 3 is
        // passed as the running one and is left out, while scene 1, absent from the first bag, now
        // joins.
        for (int i = 0; i < 6; i++)
        {
            next.Add(CheckpointStart.DrawScene(3, random.Next));
        }

        Assert.Equal(new[] { 1, 2, 4, 5, 6, 7 }, next.Order());
        Assert.Equal(1, PlayButton.minimalLevel);
        // The bag outlives this test, so it is dropped to keep its contents from deciding another
        // test's draws.
        CheckpointStart.levels = null;
    }

    [Fact]
    public void The_free_start_writes_the_run_start_state_and_loads_the_first_stage_after_the_doors()
    {
        using var w = new MainSceneWorld();
        // Leftovers of an earlier run, set so that the reset to 1, 0 and 0 can be seen.
        LevelGenerator.currentStage = 9;
        LevelGenerator.terrainsPassed = 4;
        Game.Player.ZibboPlane.score = 1234;

        w.map.StartLoadingScreenAnimation();
        w.Step();
        Assert.Equal((1, 0, 0), (LevelGenerator.currentStage, LevelGenerator.terrainsPassed, Game.Player.ZibboPlane.score));
        Assert.Equal(1, w.host.Count("showBanner"));
        // The run state is written at once, but the menu scene stays until the doors have closed.
        Assert.Equal(MenuManager.MainSceneName, w.world.sceneManager.activeSceneName);

        w.Seconds(CheckpointStart.DoorsSeconds + 0.1f);
        Assert.Equal(1, w.world.sceneManager.activeSceneBuildIndex);
    }

    [Fact]
    public void The_back_key_closes_the_open_map_before_anything_else()
    {
        using var w = new MainSceneWorld();
        w.map.PlayButtonPressed();
        Assert.Equal(2, MenuManager.popupType);

        w.Back();

        Assert.False(w.map.IsShown);
        Assert.Equal(1, MenuManager.popupType);
        // No advert was asked for, so the press went to the map and did not count toward leaving
        // the game.
        Assert.Equal(0, w.host.Count("showInterstitial"));
    }
}
