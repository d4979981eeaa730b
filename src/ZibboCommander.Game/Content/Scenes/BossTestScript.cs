using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Physics2D;
using ZibboCommander.Engine.Testing;
using ZibboCommander.Game.Bosses;
using ZibboCommander.Game.Level;
using ZibboCommander.Game.Player;

namespace ZibboCommander.Game.Content.Scenes;

/// <summary>
/// What to look for in a boss practice stage, as a script: boss time comes a moment after the start, the
/// boss of that level flies in after the dialogs, its three waves open in turn as the one before falls, and
/// the beaten boss leads on into the next stage with the plane still flying.
/// </summary>
public static class BossTestScript
{
    public static SceneScript Build(GameWorld world, int kind, int level)
    {
        string scene = BossTestScene.Prefix + BossTestScene.Kinds[kind] + level;
        int stage = BossTestScene.StageFor(kind, level);
        BossMachine? boss = null;
        List<Transform> Turrets() => boss!.TurretsOf(level)!;
        List<Transform> Wave(int wave) => wave switch
        {
            1 => Turrets().GetRange(0, boss!.turretsFirstWave),
            2 => Turrets().GetRange(boss!.turretsFirstWave, boss.turretsSecondWave),
            _ => Turrets().GetRange(boss!.turretsFirstWave + boss.turretsSecondWave, boss.turretsThirdWave),
        };

        // The plane fires from where it waits, so a turret in its line may already be down.
        bool Open(int wave) => Wave(wave).TrueForAll(t => Armed(t) || TurretOf(t).Dead);
        void Fell(int wave)
        {
            foreach (Transform t in Wave(wave))
            {
                TurretOf(t).TakeDamage(TurretOf(t).health + 1);
            }
        }

        var script = new SceneScript(scene, world)
            .AddStep($"open {scene}", () => world.sceneManager.LoadScene(scene))
            .AddUntil("the stage is the one where that boss comes", () => world.sceneManager.activeSceneName == scene && LevelGenerator.currentStage == stage, 0.1f)
            .AddUntil("boss time begins a moment after the start", () => GameManager.Instance?.bossTime == true, 3f)
            .AddUntil("after the dialogs the boss flies in", () => (boss = world.FindObjectOfType<BossMachine>()) is not null && boss.bossCanMove, 30f)
            .AddAssert("at its level", () => Check.Equal(level, boss!.bossLevel, "boss level"))
            .AddUntil("its first wave opens", () => Open(1), 5f)
            .AddAssert("the other waves stay closed", () =>
            {
                List<Transform> all = Turrets();
                for (int i = boss!.turretsFirstWave; i < all.Count; i++)
                {
                    Check.That(!Armed(all[i]), all[i].name + " is open before its wave");
                }
            });
        for (int wave = 1; wave <= 2; wave++)
        {
            int w = wave;
            script
                .AddStep($"wave {w} falls", () => Fell(w))
                .AddUntil($"wave {w + 1} opens", () => Open(w + 1), 5f);
        }

        return script
            .AddStep("the last wave falls, the main gun with it", () => Fell(3))
            .AddUntil("the boss goes down and the plane flies on into the next stage", () => LevelGenerator.currentStage == stage + 1 && world.FindObjectOfType<ZibboPlane>() is not null, 30f)
            .AddAssert("the practice plane never fell", () => Check.That(ZibboPlane.health > 0, "the plane fell"));
    }

    private static bool Armed(Transform turret) => turret.gameObject.GetComponent<Collider2D>()!.enabled;

    private static BossTurret TurretOf(Transform turret) => turret.gameObject.GetComponent<BossTurret>()!;
}
