/*
 * Checks the static values ZibboPlane holds once a stage has started. PlayerWorld first resets the
 * statics, then runs the levels callback, then the store callback, and only then loads the scene,
 * so a case can set up both a run in progress and a saved state. Its constructor also steps two
 * frames, which is why the first two tests read their results straight away.
 */
using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Level;
using ZibboCommander.Game.Player;
using ZibboCommander.Game.Save;

namespace ZibboCommander.Game.Tests.Player;

/// <summary>What the plane reads when a stage starts: the strength index, the carried run values and the drop counter.</summary>
public sealed class StageStartValuesTests
{
    /// <summary>
    /// Sets all twelve upgrades alike, so the strength index is twelve times what one level counts.
    /// </summary>
    private static UpgradeRecord AllAt(int level) => new()
    {
        healthLvl = level, armorLvl = level, mainGunLvl = level, wingGunLvl = level, sideGunLvl = level, magnetLvl = level,
        shieldLvl = level, doubleStarsLvl = level, laserLvl = level, teslaLvl = level, bladesLvl = level, bombLvl = level,
    };

    /// <summary>
    /// Levels 0 to 3 count 1, 4 to 6 count 2 and 7 to 10 count 3, so level 7 gives 12 * 3 = 36. The
    /// rows sit on both sides of each step.
    /// </summary>
    [Theory]
    [InlineData(0, 12)]
    [InlineData(3, 12)]
    [InlineData(4, 24)]
    [InlineData(6, 24)]
    [InlineData(7, 36)]
    [InlineData(10, 36)]
    public void The_strength_index_counts_1_2_or_3_per_level(int level, int index)
    {
        new PlayerWorld(store: s => new PlayerRecords(s).SavePlaneState(AllAt(level), new WalletRecord()));

        Assert.Equal(index, ZibboPlane.enemyLevelIndex);
    }

    /// <summary>
    /// The run holds 700 health and 40 stars, while the saved state gives 1200 and 5, so each
    /// result shows which source was read.
    /// </summary>
    [Theory]
    [InlineData(2, false, true)] // the next stage of a run: carried over
    [InlineData(2, true, false)] // a checkpoint start reads the saved state
    [InlineData(1, false, false)] // so does the first stage
    public void Only_a_stage_after_the_first_carries_the_run_over(int stage, bool checkpoint, bool carried)
    {
        new PlayerWorld(
            levels: () =>
            {
                LevelGenerator.currentStage = stage;
                LevelGenerator.checkpoint = checkpoint;
                ZibboPlane.healthLvl = 2;
                ZibboPlane.healthStart = 1400;
                ZibboPlane.health = 700;
                ZibboPlane.stars = 40;
            },
            store: s => new PlayerRecords(s).SavePlaneState(new UpgradeRecord { healthLvl = 1 }, new WalletRecord { stars = 5 }));

        Assert.Equal(carried ? 700 : 1200, ZibboPlane.health);
        Assert.Equal(carried ? 40 : 5, ZibboPlane.stars);
    }

    [Theory]
    [InlineData(false, 8, 15)]
    [InlineData(true, 15, 25)]
    public void The_first_drop_comes_after_8_to_15_kills_for_a_newcomer_and_15_to_25_for_a_veteran(bool veteran, int min, int max)
    {
        var game = new PlayerWorld(store: s =>
        {
            if (veteran)
            {
                new MaxStageGuard(s).Write(3);
            }
        });
        var seen = new SortedSet<int>();
        for (int seed = 0; seed < 60; seed++)
        {
            game.world.random.Reseed(seed);
            // Instantiating a copy of the plane draws a new collectableNumber at once, without a
            // frame being stepped.
            GameObject plane = game.world.Instantiate(game.plane.gameObject);
            seen.Add(ZibboPlane.collectableNumber);
            game.world.DestroyImmediate(plane);
        }

        // The set is sorted and free of duplicates, so this fails both for a number outside the
        // range and for one that 60 seeds never drew. A veteran's range holds 25 - 15 + 1 = 11
        // numbers.
        Assert.Equal(Enumerable.Range(min, max - min + 1), seen);
    }
}
