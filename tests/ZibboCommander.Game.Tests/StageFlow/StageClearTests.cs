/*
 * Follows a stage from its clearing to the loading of the next. The first tests call StageClear
 * directly and look at the banners, the score and what reaches the store; the later ones count
 * frames at 60 a second to pin down when timed steps happen. Scenes are stubs that only note their
 * index, so a load shows up as an entry in a list.
 */
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Level;
using ZibboCommander.Game.Player;
using ZibboCommander.Game.Save;

namespace ZibboCommander.Game.Tests.StageFlow;

public sealed class StageClearTests
{
    /// <summary>
    /// Must run before StageClear, which acts on these objects; their names and nesting copy the
    /// banner's hierarchy.
    /// </summary>
    private static (GameObject checkpoint, Text stageText) Banners(StageFlowFixture f)
    {
        var holder = new GameObject("StageClearHolder", f.world);
        var animation = new GameObject("AnimationHolder", f.world);
        animation.transform.SetParent(holder.transform, false);
        var checkpoint = new GameObject(LevelGenerator.CheckpointBannerName, f.world);
        checkpoint.transform.SetParent(animation.transform, false);
        var text = new GameObject(LevelGenerator.StageTextName, f.world);
        text.transform.SetParent(animation.transform, false);
        return (checkpoint, text.AddComponent<Text>());
    }

    /// <summary>
    /// A savedMax of 0 means no record is written at all. Equalling the best, as with 5 and 5,
    /// announces nothing; only a higher stage does.
    /// </summary>
    [Theory]
    [InlineData(3, 5, false, 5)]
    [InlineData(5, 5, false, 5)]
    [InlineData(6, 5, true, 6)]
    [InlineData(2, 0, true, 2)]
    public void A_clear_records_a_new_best_stage_and_only_then_announces_a_checkpoint(int stage, int savedMax, bool announced, int maxAfter)
    {
        var f = new StageFlowFixture();
        var guard = new MaxStageGuard(f.store);
        if (savedMax > 0)
        {
            guard.Write(savedMax);
        }

        (GameObject checkpoint, Text stageText) = Banners(f);
        LevelGenerator.currentStage = stage;
        ZibboPlane.score = 100;
        ZibboPlane.stars = 42;
        int flushes = f.store.Flushes;

        f.generator.StageClear();

        Assert.True(f.generator.stageCleared);
        Assert.Equal(announced, checkpoint.activeSelf);
        Assert.Equal(maxAfter, guard.Read());
        Assert.Equal(Game.Texts.Captions.Stage(stage), stageText.text);
        // The bonus is 200 per stage number, so clearing stage 3 turns 100 into 700.
        Assert.Equal(100 + (200 * stage), ZibboPlane.score);
        Assert.Equal(42, new PlayerRecords(f.store).LoadWallet()!.stars);
        Assert.True(f.store.Flushes > flushes);
        ZibboPlane.stars = 0;
    }

    [Fact]
    public void A_tampered_best_stage_counts_as_stage_1()
    {
        var f = new StageFlowFixture();
        new MaxStageGuard(f.store).Write(9);
        // Changing the companion alone makes the record disagree with itself. Stage 3 then beats
        // the assumed 1, where a valid 9 would have kept the checkpoint hidden.
        f.store.SetInt(SaveKeys.MaxStageCompanion1, 1);
        (GameObject checkpoint, _) = Banners(f);
        LevelGenerator.currentStage = 3;

        f.generator.StageClear();
        Assert.True(checkpoint.activeSelf);
        Assert.Equal(3, f.store.GetInt(SaveKeys.MaxStage));
    }

    [Fact]
    public void The_next_stage_loads_from_the_bag_after_the_doors_and_the_advert()
    {
        var f = new StageFlowFixture();
        var loaded = new List<int>();
        for (int index = 1; index <= 7; index++)
        {
            // The loop variable is shared by all the lambdas, so each needs its own copy to report
            // the right index.
            int captured = index;
            f.world.sceneManager.Register("Stage" + index, index, _ => loaded.Add(captured));
        }

        LevelGenerator.currentStage = 1;
        LevelGenerator.terrainsPassed = 9;
        MoveBg.hasBridge = true;
        f.generator.DestroyTerrains();
        // After 230 frames, about 3.8 seconds, nothing may have loaded; 30 more, about 4.3 seconds
        // in all, must bring exactly one load.
        for (int i = 0; i < 230; i++)
        {
            f.Frame();
        }

        Assert.Empty(loaded);
        Assert.Equal(1, LevelGenerator.currentStage);
        for (int i = 0; i < 30; i++)
        {
            f.Frame();
        }

        Assert.Single(loaded);
        Assert.InRange(loaded[0], 2, 7);
        Assert.Equal(2, LevelGenerator.currentStage);
        Assert.Equal(0, LevelGenerator.terrainsPassed);
        Assert.False(MoveBg.hasBridge);
        // The first bag holds the six scenes 2 to 7, and one has been drawn.
        Assert.Equal(5, LevelGenerator.levels!.Count);
    }

    [Fact]
    public void A_stage_whose_boss_is_not_there_yet_clears_itself_after_the_banner_and_flies_on()
    {
        var f = new StageFlowFixture();
        var loaded = new List<int>();
        for (int index = 2; index <= 7; index++)
        {
            int captured = index;
            f.world.sceneManager.Register("Stage" + index, index, _ => loaded.Add(captured));
        }

        // Finds no boss to prepare, which is what later lets the stage clear without a fight.
        f.generator.SummoningBoss();
        f.generator.SummonBoss();
        // The clear must fall between 200 and 220 frames, about 3.3 to 3.7 seconds after the
        // summons.
        for (int i = 0; i < 200; i++)
        {
            f.Frame();
        }

        Assert.False(f.generator.stageCleared);
        for (int i = 0; i < 20; i++)
        {
            f.Frame();
        }

        Assert.True(f.generator.stageCleared);
        // Long enough for the wait before the next scene, which starts only once the stage is
        // cleared.
        for (int i = 0; i < 250; i++)
        {
            f.Frame();
        }

        Assert.Single(loaded);
        Assert.Equal(2, LevelGenerator.currentStage);
    }
}
