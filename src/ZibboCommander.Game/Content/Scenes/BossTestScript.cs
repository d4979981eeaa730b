/*
 * Builds an ordered list of steps that drives one boss stage from scene load to the stage after
 * it. Build only assembles closures; they run later and hand values on through captured locals:
 * the waiting boss object, the tap position and the flying boss. Steps after the fly-in
 * dereference that boss, so none may move ahead of the wait that finds it. The start is tapped
 * through the world's input queue, while the turrets are felled by direct damage calls.
 */
using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.InputSystem;
using ZibboCommander.Engine.Physics2D;
using ZibboCommander.Engine.Testing;
using ZibboCommander.Game.Bosses;
using ZibboCommander.Game.Content.Terrain;
using ZibboCommander.Game.Level;
using ZibboCommander.Game.Player;

namespace ZibboCommander.Game.Content.Scenes;

/// <summary>
/// What to look for in a boss practice stage, as a script: the boss waits while the plane waits at the start
/// circle; a moment after the start boss time comes, and the boss of that level flies in after the dialogs,
/// its health panel with it, over its own ground; its three waves open in turn as the one before falls; and
/// the beaten boss leads on into the next stage with the plane still flying.
/// </summary>
public static class BossTestScript
{
    public static SceneScript Build(GameWorld world, int kind, int level)
    {
        string scene = BossTestScene.Prefix + BossTestScene.Kinds[kind] + level;
        // Kind must index Kinds and level starts at 1: kind 1 at level 2 opens "BossTestShip2" and
        // expects stage 1 + 1 + 3 * 1 = 5.
        int stage = BossTestScene.StageFor(kind, level);
        BossMachine? boss = null;
        List<Transform> Turrets() => boss!.TurretsOf(level)!;
        // The waves are consecutive slices of one turret list: counts of 2, 3 and 1 give indexes
        // 0-1, 2-4 and 5. Any number but 1 or 2 selects the third slice.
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
            // GetRange hands back a new list, so the loop is not disturbed if the boss's own
            // turret list changes as turrets fall.
            foreach (Transform t in Wave(wave))
            {
                // One point more than the health left, so a single hit outweighs it whatever the
                // turret has already lost.
                TurretOf(t).TakeDamage(TurretOf(t).health + 1);
            }
        }

        GameObject? waiting = null;
        // Latched with |= over repeated polls, so a panel seen in for just one of them still fails
        // the later assertion.
        bool panelDuringDialog = false;
        Vector2 circle = Vector2.Zero;
        // Throws when the world reads another kind of source, since the tap would otherwise go
        // nowhere and only show up as a timeout.
        InputEventQueue Input() => world.input.source as InputEventQueue ?? throw new InvalidOperationException("the world reads no input queue");
        bool PanelIn() => world.Find(BossInterfaceArrivalAnimEvent.PanelPath)!.transform.localPosition.Y < 500f;

        var script = new SceneScript(scene, world)
            .AddStep($"open {scene}", () => world.sceneManager.LoadScene(scene))
            .AddUntil("the stage is the one where that boss comes", () => world.sceneManager.activeSceneName == scene && LevelGenerator.currentStage == stage, 0.1f)
            .AddWait("the plane waits at the start circle", 4f)
            .AddAssert("no boss time comes while it waits", () =>
            {
                Check.That(GameManager.Instance?.bossTime == false, "boss time came before the start");
                // Taken before the start because the fly-in wait uses this object's active flag to
                // tell whether the dialogs are still running.
                waiting = world.FindObjectOfType<LevelGenerator>()!.currentBoss;
                Check.That(waiting is not null && !waiting.activeSelf, "the boss is out before the start");
                Check.That(!PanelIn(), "the boss's health panel is in before the start");
            })
            .AddStep("tap the start circle", () =>
            {
                // The circle's world position goes through the interface camera to screen
                // coordinates. The point is kept so the release, a frame later, lands where the
                // press did.
                Vector3 at = PlaneManager.Instance!.guiCamera!.WorldToScreenPoint(world.Find("StartCircleHolder")!.transform.position);
                circle = new Vector2(at.X, at.Y);
                Input().Enqueue(InputEvent.PointerDown(circle));
            })
            .AddWait("a frame", SceneScript.Frame)
            .AddStep("lift the finger", () => Input().Enqueue(InputEvent.PointerUp(circle)))
            .AddUntil("boss time begins a moment after the start", () => GameManager.Instance?.bossTime == true, 4f)
            .AddUntil("after the banner and the dialogs the boss flies in", () =>
            {
                // Through the banner and the dialogs the health panel stays away; it slides in with the boss.
                panelDuringDialog |= !waiting!.activeSelf && PanelIn();
                // Assigns the boss while testing it; until one is found the null check stops the
                // condition before bossCanMove is read.
                return (boss = world.FindObjectOfType<BossMachine>()) is not null && boss.bossCanMove && PanelIn();
            }, 30f)
            .AddAssert("its health panel came with it, not before", () => Check.That(!panelDuringDialog, "the health panel came in during the dialogs"))
            .AddAssert("at its level", () => Check.Equal(level, boss!.bossLevel, "boss level"))
            .AddAssert("over its own ground", () =>
            {
                // A boss that accepts any terrain has no ground of its own to compare, so the
                // check passes here.
                if (boss!.availableTerrainType == LevelGenerator.AnyTerrain)
                {
                    return;
                }

                var presets = new List<MoveBg>();
                world.FindObjectsOfType(presets);
                float y = boss.transform.position.Y;
                // A preset covers its own Y up to, but not including, Y plus Height, so a boss
                // exactly on a seam belongs to the upper one.
                MoveBg? under = presets.Find(p => p.transform.position.Y <= y && y < p.transform.position.Y + PresetLayouts.Height);
                Check.That(under is not null, "no terrain under the boss");
                Check.Equal(boss.availableTerrainType, under!.TerrainType, "terrain type under the boss");
            })
            .AddUntil("its first wave opens", () => Open(1), 5f)
            .AddAssert("the other waves stay closed", () =>
            {
                List<Transform> all = Turrets();
                // Starts just past the first wave, so the second and third are both checked.
                for (int i = boss!.turretsFirstWave; i < all.Count; i++)
                {
                    Check.That(!Armed(all[i]), all[i].name + " is open before its wave");
                }
            });
        for (int wave = 1; wave <= 2; wave++)
        {
            // The closures run after the loop has ended with wave at 3; without this copy both
            // would fell the third wave.
            int w = wave;
            script
                .AddStep($"wave {w} falls", () => Fell(w))
                .AddUntil($"wave {w + 1} opens", () => Open(w + 1), 5f);
        }

        // No fourth wave opens, so success shows in the stage counter instead: level 2 of the ship
        // must go from 5 to 6 with a plane still in the world.
        return script
            .AddStep("the last wave falls, the main gun with it", () => Fell(3))
            .AddUntil("the boss goes down and the plane flies on into the next stage", () => LevelGenerator.currentStage == stage + 1 && world.FindObjectOfType<ZibboPlane>() is not null, 30f)
            .AddAssert("the practice plane never fell", () => Check.That(ZibboPlane.health > 0, "the plane fell"));
    }

    /// <summary>
    /// A turret counts as open when its collider is enabled; the collider and the BossTurret must
    /// sit on the same object.
    /// </summary>
    private static bool Armed(Transform turret) => turret.gameObject.GetComponent<Collider2D>()!.enabled;

    private static BossTurret TurretOf(Transform turret) => turret.gameObject.GetComponent<BossTurret>()!;
}
