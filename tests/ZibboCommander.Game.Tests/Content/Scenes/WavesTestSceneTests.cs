using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Diagnostics;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Game.Content;
using ZibboCommander.Game.Content.Enemies;
using ZibboCommander.Game.Content.Scenes;
using ZibboCommander.Game.Enemies;
using ZibboCommander.Game.Level;
using ZibboCommander.Game.Player;
using ZibboCommander.Game.Tests.Player;
using ZibboCommander.Tests.Shared;

namespace ZibboCommander.Game.Tests.Content.Scenes;

/// <summary>The waves practice, scripted: what a person watching `--scene WavesTest` checks by eye.</summary>
public sealed class WavesTestSceneTests
{
    [Fact]
    public void Formations_come_in_turn_named_on_the_caption_the_plane_is_mended_and_the_last_leads_back_to_the_first()
    {
        PlayerWorld.ResetStatics();
        var (log, sink) = ListLogSink.Create();
        var world = new GameWorld(new FakeSettingsStore(), seed: 3, log: log);
        GameContent.Register(world);
        int count = WaveFormations.All.Length;
        var enemies = new List<Enemy>();
        double shownAt = 0;
        WavesPractice Practice() => world.FindObjectOfType<WavesPractice>()!;
        string Caption() => world.Find("WavesPractice/FormationCaption")?.GetComponent<TextMesh>()?.text ?? "";
        int Goblins()
        {
            world.FindObjectsOfType(enemies);
            return enemies.Count;
        }

        new SceneScript(world)
            .AddStep("open the waves practice", () => world.sceneManager.LoadScene(WavesTestScene.Name))
            .AddUntil("the first formation is named at the top", () => Caption() == $"1/{count}  {WaveFormations.All[0].title}", 1f)
            .AddStep("note the time", () => shownAt = world.time.time)
            .AddUntil("its goblins come down into the view", () => Goblins() > 0, WavesTestScene.Interval)
            .AddUntil("the second formation follows", () => Caption().StartsWith("2/", StringComparison.Ordinal), WavesTestScene.Interval + 1f)
            .AddAssert("one interval after the first", () => Assert.Equal(WavesTestScene.Interval, world.time.time - shownAt, 0.05))
            .AddStep("the waves hurt the plane below the mending line", () => ZibboPlane.health = ZibboPlane.healthStart / 2)
            .AddUntil("the plane is mended instead of falling", () => ZibboPlane.health == ZibboPlane.healthStart, 0.5f)
            .AddStep("skip to the last formation", () => Practice().next = count - 1)
            .AddUntil("the last formation is named", () => Caption() == $"{count}/{count}  {WaveFormations.All[^1].title}", WavesTestScene.Interval + 1f)
            .AddUntil("the first comes round again", () => Caption().StartsWith("1/", StringComparison.Ordinal), WavesTestScene.Interval + 1f)
            .AddAssert("the plane still flies", () => Assert.True(ZibboPlane.health > 0))
            .AddAssert("nothing was logged as a fault", () => Assert.DoesNotContain(sink.Lines, l => l.Level >= LogLevel.Warning))
            .Run();
    }

    [Fact]
    public void Every_formation_the_practice_sends_can_be_made_and_brings_goblins()
    {
        var world = new GameWorld(new FakeSettingsStore());
        GameContent.Register(world);
        var enemies = new List<Enemy>();
        foreach (Formation formation in WaveFormations.All)
        {
            GameObject? template = world.resources.Load<GameObject>("EnemyWaves/" + formation.resource);
            Assert.True(template is not null, formation.resource + " is not a resource");
            template!.GetComponentsInChildren(enemies, includeInactive: true);
            Assert.True(enemies.Count > 0, formation.resource + " has no goblins");
        }
    }
}
