using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Diagnostics;
using ZibboCommander.Game.Bosses;
using ZibboCommander.Game.Content;
using ZibboCommander.Game.Content.Scenes;
using ZibboCommander.Game.Level;
using ZibboCommander.Game.Player;
using ZibboCommander.Game.Tests.Player;
using ZibboCommander.Tests.Shared;

namespace ZibboCommander.Game.Tests.Bosses;

/// <summary>The boss practice stages, scripted: what a person watching `--scene BossTestPlane1` .. `BossTestTank3` checks by eye.</summary>
public sealed class BossScenesTests
{
    public static TheoryData<string, int, int> Practice()
    {
        var data = new TheoryData<string, int, int>();
        for (int kind = 0; kind < BossTestScene.Kinds.Length; kind++)
        {
            for (int level = 1; level <= 3; level++)
            {
                data.Add(BossTestScene.Prefix + BossTestScene.Kinds[kind] + level, kind, level);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Practice))]
    public void The_boss_comes_at_its_level_its_three_waves_open_in_turn_and_beaten_it_leads_on_to_the_next_stage(string scene, int kind, int level)
    {
        PlayerWorld.ResetStatics();
        var (log, sink) = ListLogSink.Create();
        var world = new GameWorld(new FakeSettingsStore(), seed: level, log: log);
        GameContent.Register(world);
        int stage = BossTestScene.StageFor(kind, level);
        BossMachine? boss = null;
        List<Transform> Turrets() => boss!.TurretsOf(level)!;
        List<Transform> Wave(int wave) => wave switch
        {
            1 => Turrets().GetRange(0, boss!.turretsFirstWave),
            2 => Turrets().GetRange(boss!.turretsFirstWave, boss.turretsSecondWave),
            _ => Turrets().GetRange(boss!.turretsFirstWave + boss.turretsSecondWave, boss.turretsThirdWave),
        };
        bool Open(int wave) => Wave(wave).TrueForAll(t => BossWorld.Armed(t) || Down(t));
        void Fell(int wave)
        {
            foreach (Transform t in Wave(wave))
            {
                BossTurret turret = t.gameObject.GetComponent<BossTurret>()!;
                turret.TakeDamage(turret.health + 1);
            }
        }

        var script = new SceneScript(world)
            .AddStep($"open {scene}", () => world.sceneManager.LoadScene(scene))
            .AddUntil("the stage is the one where that boss comes", () => world.sceneManager.activeSceneName == scene && LevelGenerator.currentStage == stage, 0.1f)
            .AddUntil("boss time begins a moment after the start", () => GameManager.Instance?.bossTime == true, 3f)
            .AddUntil("after the dialogs the boss flies in", () => (boss = world.FindObjectOfType<BossMachine>()) is not null && boss.bossCanMove, 30f)
            .AddAssert("at its level", () => Assert.Equal(level, boss!.bossLevel))
            .AddUntil("its first wave opens", () => Open(1), 5f)
            // The plane fires from where it waits, so a turret in its line may already be down.
            .AddAssert("the other waves stay closed", () => Assert.All(Turrets().Skip(boss!.turretsFirstWave), t => Assert.False(BossWorld.Armed(t))));
        for (int wave = 1; wave <= 2; wave++)
        {
            int w = wave;
            script
                .AddStep($"wave {w} falls", () => Fell(w))
                .AddUntil($"wave {w + 1} opens", () => Open(w + 1), 5f);
        }

        script
            .AddStep("the last wave falls, the main gun with it", () => Fell(3))
            .AddUntil("the boss goes down and the plane flies on into the next stage", () => LevelGenerator.currentStage == stage + 1 && world.FindObjectOfType<ZibboPlane>() is not null, 30f)
            .AddAssert("the practice plane never fell", () => Assert.True(ZibboPlane.health > 0))
            .AddAssert("nothing was logged as a fault", () => Assert.DoesNotContain(sink.Lines, l => l.Level >= LogLevel.Warning))
            .Run();
    }

    private static bool Down(Transform turret) => turret.gameObject.GetComponent<BossTurret>()!.Dead;
}
