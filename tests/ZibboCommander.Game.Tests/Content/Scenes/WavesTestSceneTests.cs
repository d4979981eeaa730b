/*
 * Checks the waves practice in two ways. One test runs the whole WavesTestScript on a seeded
 * world, leaving the checks of each step to the script, and accepts no log line of warning level
 * or above. The other loads the formations' templates directly, so a missing or empty one is
 * reported by name.
 */
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Diagnostics;
using ZibboCommander.Game.Content;
using ZibboCommander.Game.Content.Enemies;
using ZibboCommander.Game.Content.Scenes;
using ZibboCommander.Game.Enemies;

namespace ZibboCommander.Game.Tests.Content.Scenes;

/// <summary>The waves practice runs its script headless: what a person watching `--scene WavesTest` checks by eye.</summary>
public sealed class WavesTestSceneTests
{
    [Fact]
    public void Formations_come_in_turn_named_on_the_caption_the_plane_is_mended_and_the_last_leads_back_to_the_first()
    {
        var (log, sink) = ListLogSink.Create();
        var world = new GameWorld(new FakeSettingsStore(), seed: 3, log: log);
        GameContent.Register(world);

        // Run plays the formations through to the return to the first one, and the log is read
        // only after that.
        WavesTestScript.Build(world).Run();

        Assert.DoesNotContain(sink.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Every_formation_the_practice_sends_can_be_made_and_brings_goblins()
    {
        var world = new GameWorld(new FakeSettingsStore());
        GameContent.Register(world);
        var enemies = new List<Enemy>();
        // Going through WaveFormations.All means a newly added formation is covered without
        // changing the test.
        foreach (Formation formation in WaveFormations.All)
        {
            GameObject? template = world.resources.Load<GameObject>("EnemyWaves/" + formation.resource);
            Assert.True(template is not null, formation.resource + " is not a resource");
            // The template is loaded but not placed in play, so inactive goblins are counted as
            // well.
            template!.GetComponentsInChildren(enemies, includeInactive: true);
            Assert.True(enemies.Count > 0, formation.resource + " has no goblins");
        }
    }
}
