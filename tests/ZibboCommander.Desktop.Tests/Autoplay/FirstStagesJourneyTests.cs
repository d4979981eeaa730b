using System.Globalization;
using System.Text.RegularExpressions;
using ZibboCommander.Game.Save;

namespace ZibboCommander.Desktop.Tests.Autoplay;

/// <summary>
/// A new player's whole start, played by the automatic player from an empty profile: the splash, the
/// tutorial, the comic, the menu, and runs (with what the hangar sells between them) until the first
/// three stages and their bosses, a plane, a ship and a tank, are beaten.
/// </summary>
[Collection("Host player")]
public sealed partial class FirstStagesJourneyTests
{
    // Game seconds the journey is given: a new plane needs a few runs and some upgrades for the tank of stage 3.
    private const double Budget = 2700;

    [Fact]
    public void An_empty_profile_plays_through_the_tutorial_and_beats_the_first_three_bosses_with_a_flat_heap()
    {
        // A seed whose journey clears stage 3 within the budget; the tutorial's own values no longer reach the
        // first run (its kill counters, bullet index and strength), so the run after it draws as a fresh one.
        using var w = new AutoplayWorld(seed: 2, scene: "SplashScene");
        var records = new PlayerRecords(w.store);
        bool cleared = w.Until(() => new MaxStageGuard(w.store).Read() >= 3, Budget);

        string log = $"scene {w.Scene}, game s {w.world.time.timeAsDouble:0}, highest stage {w.report.HighestStage}, cleared {w.report.StagesCleared}\n"
            + string.Join("\n", w.lines.Where(l => l.Contains("Autoplay: scene") || l.Contains("Autoplay: Upgrade") || l.Contains("Autoplay: Checkpoint")).TakeLast(30));
        Assert.True(cleared, "stage 3 was not cleared: " + log);
        Assert.Equal(["SplashScene", "TutorialLevel", "ComicScene", "MainScene"], w.report.Scenes.Take(4));

        // The three bosses of stages 1 to 3 fell in the runs, each in its own stage's fight.
        foreach (string kind in new[] { "plane", "ship", "tank" })
        {
            Assert.Contains(w.report.Balance.Fights, f => f.kind == kind && f.level == 1 && f.won);
        }

        Assert.Empty(w.report.Exceptions);

        // Every visit to the menu finds the heap as the first one did: nothing of the runs between stays.
        long[] heaps = w.lines.Select(l => MenuHeap().Match(l)).Where(m => m.Success)
            .Select(m => long.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)).ToArray();
        Assert.True(heaps.Length >= 2, log);
        Assert.True(heaps[^1] - heaps[0] < 8L * 1024 * 1024, $"the heap at the menu grew from {heaps[0]} to {heaps[^1]} B: " + log);
        Assert.True(records.LoadUpgrades() is not null, log);
    }

    [GeneratedRegex(@"Autoplay: scene 'MainScene' at [0-9.]+ s, managed heap after a full collection (\d+) B")]
    private static partial Regex MenuHeap();
}
