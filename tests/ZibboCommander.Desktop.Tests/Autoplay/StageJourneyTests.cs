using ZibboCommander.Game.Content.Scenes;
using ZibboCommander.Game.Level;

namespace ZibboCommander.Desktop.Tests.Autoplay;

/// <summary>
/// A new player's plane (no upgrades, no stars) flown by the automatic player from the menu
/// through stage 1 and its boss into stage 2, with fixed frames and fixed seeds.
/// </summary>
[Collection("Host player")]
public sealed class StageJourneyTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_new_plane_clears_stage_1_and_its_boss_and_flies_on_into_stage_2(int seed)
    {
        using var w = new AutoplayWorld(seed: seed);

        // Ten minutes of play at most; a run that clears stage 1 takes about three.
        bool onStage2 = w.Until(() => w.report.Scenes.Count >= 3, 600);

        string log = $"seed {seed}, frames {w.report.Frames}, destructions {w.report.Destructions}, scenes {string.Join(", ", w.report.Scenes)}\n"
            + string.Join("\n", w.lines.Where(l => l.Contains("Autoplay:")).TakeLast(30));
        Assert.True(onStage2, log);
        Assert.Equal(["MainScene", "Woods"], w.report.Scenes.Take(2));
        Assert.NotEqual(MainScene.Name, w.report.Scenes[2]);
        Assert.Equal(2, LevelGenerator.currentStage);
        Assert.Equal(1, w.report.StagesCleared);
        Assert.Contains(("plane", 1), w.report.Bosses);

        // Within the plane's two lives: one destruction, one revival, no game over.
        Assert.True(w.report.Destructions <= 1, log);
        Assert.Empty(w.report.Exceptions);
    }
}
