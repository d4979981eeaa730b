/*
 * Sets up a running fight against a plane boss and gives the boss tests short ways to find, check
 * and destroy its turrets. The constructor hands PlayerWorld two callbacks, one that adds the boss
 * content and one that sets the stage's static values, then reseeds the random numbers, wakes the
 * boss and steps once. Tests afterwards move time on through game.
 */
using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Bosses;
using ZibboCommander.Game.Content.Bosses;
using ZibboCommander.Game.Dialogs;
using ZibboCommander.Game.Level;
using ZibboCommander.Game.Player;
using ZibboCommander.Game.Tests.Player;

namespace ZibboCommander.Game.Tests.Bosses;

/// <summary>A stage with the player, the boss interface and a plane boss of a level, woken as the stage flow wakes it.</summary>
internal sealed class BossWorld
{
    public readonly PlayerWorld game;
    public readonly BossPlane boss;

    public BossWorld(int level = 1, int stage = 1, int seed = 3)
    {
        // The callback below fills this in, and it must have run by the time the PlayerWorld
        // constructor returns, since the boss is read from it straight after.
        GameObject? built = null;
        game = new PlayerWorld(
            extra: scene =>
            {
                BossWeaponsContent.Register(scene.world);
                BossPlaneContent.Register(scene.world);
                BossInterfaceContent.AddToStage(scene);
                built = scene.Add(BossPlaneContent.Build(level));
            },
            levels: () =>
            {
                LevelGenerator.currentStage = stage;
                SmallWingTurretBullet.speed = 5f;
                DialogZibbo.dialogPressed = false;
            });
        // Reseeding after the setup keeps the fight's random sequence independent of how many
        // numbers the building used up.
        game.world.random.Reseed(seed);
        boss = built!.GetComponent<BossPlane>()!;
        boss.gameObject.SetActive(true);
        game.Step();
    }

    public List<T> Turrets<T>() where T : BossTurret
    {
        var found = new List<T>();
        boss.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }

    /// <summary>
    /// The turret list is in wave order, so a wave starts at the sum of the sizes before it.
    /// </summary>
    public List<Transform> Wave(int from, int count) => boss.TurretsOf(boss.bossLevel)!.GetRange(from, count);

    public static bool Armed(Transform turret) => turret.gameObject.GetComponent<Engine.Physics2D.Collider2D>()!.enabled;

    public void Kill(Transform turret)
    {
        // One point more than its health kills the turret through the normal damage path, so the
        // boss's health and wave counter follow.
        BossTurret t = turret.gameObject.GetComponent<BossTurret>()!;
        t.TakeDamage(t.health + 1);
    }

    /// <summary>The stars lying in the stage.</summary>
    public List<StarDestroyer> Stars()
    {
        var stars = new List<StarDestroyer>();
        game.world.FindObjectsOfType(stars);
        return stars;
    }

    public ZibboPlane plane => game.state;
}
