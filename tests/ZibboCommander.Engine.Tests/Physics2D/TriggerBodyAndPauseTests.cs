/*
 * Checks who hears a trigger contact when a Rigidbody2D sits above the collider, and what happens
 * to pairs while time is stopped. Boss builds a root with a kinematic body and a child turret,
 * each with its own log, so a test can compare what the collider's object and the body's object
 * received. The pause test uses plain Scene2D boxes and the world's own time scale.
 */
using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Physics2D;
using static ZibboCommander.Engine.Tests.Physics2D.Scene2D;

namespace ZibboCommander.Engine.Tests.Physics2D;

public sealed class TriggerBodyAndPauseTests
{
    /// <summary>A boss whose body is on the root and whose turrets are child colliders; the root's script counts hits.</summary>
    private static (GameObject boss, TriggerLog bossLog, BoxCollider2D turret) Boss(GameWorld world, bool colliderOnRoot = false)
    {
        var boss = new GameObject("Boss", world);
        boss.AddComponent<Rigidbody2D>().isKinematic = true;
        TriggerLog bossLog = boss.AddComponent<TriggerLog>();
        var turretObject = new GameObject("Turret", world);
        turretObject.transform.SetParent(boss.transform, false);
        turretObject.AddComponent<TriggerLog>();
        BoxCollider2D turret = turretObject.AddComponent<BoxCollider2D>();
        if (colliderOnRoot)
        {
            // Wider than the turret, this box reaches x = 1.5 while a unit turret ends at 0.5,
            // which leaves room for a hit on the root alone.
            boss.AddComponent<BoxCollider2D>().size = new Vector2(3f, 0.2f);
        }

        return (boss, bossLog, turret);
    }

    [Fact]
    public void The_body_s_object_hears_the_enter_and_exit_of_its_child_collider_once_each()
    {
        var world = new GameWorld();
        (_, TriggerLog bossLog, BoxCollider2D turret) = Boss(world);
        BoxCollider2D bullet = Box(world, "Bullet", 0f, 3f, 0.2f, 0.2f);

        world.Step(1f / 60f);
        bullet.transform.position = Vector3.Zero;
        world.Step(1f / 60f);
        bullet.transform.position = new Vector3(0f, 3f, 0f);
        world.Step(1f / 60f);

        Assert.Equal(new[] { "enter Bullet", "exit Bullet" }, Log(turret).lines);
        Assert.Equal(new[] { "enter Bullet", "exit Bullet" }, bossLog.lines);
        // The bullet is told of the collider it met, the turret, and not of the body's object.
        Assert.Equal(new[] { "enter Turret", "exit Turret" }, Log(bullet).lines);
    }

    [Fact]
    public void A_collider_on_the_body_s_own_object_is_heard_once_and_never_pairs_with_its_own_children()
    {
        var world = new GameWorld();
        (_, TriggerLog bossLog, BoxCollider2D turret) = Boss(world, colliderOnRoot: true);
        // Spans x 1.1 to 1.3, so it overlaps the root's collider and stays clear of the turret.
        Box(world, "Bullet", 1.2f, 0f, 0.2f, 0.2f);

        world.Step(1f / 60f);

        // The bullet touches only the root's collider; the turret overlaps the root's collider but is part of it.
        Assert.Equal(new[] { "enter Bullet" }, bossLog.lines);
        Assert.Empty(Log(turret).lines);
    }

    [Fact]
    public void While_time_stands_still_moved_colliders_raise_nothing_and_pairs_are_compared_when_it_goes_on()
    {
        var world = new GameWorld();
        BoxCollider2D plane = Box(world, "Plane", 0f, 0f);
        BoxCollider2D star = Box(world, "Star", 0f, 5f, 0.5f, 0.5f);
        BoxCollider2D mine = Box(world, "Mine", 0.2f, 0f, 0.5f, 0.5f);
        world.Step(1f / 60f);
        Assert.Equal(new[] { "enter Mine" }, Log(plane).lines);

        world.time.timeScale = 0f;
        // Both moves would change the plane's pairs, one starting and one ending, yet neither may
        // be reported while the scale is zero.
        star.transform.position = Vector3.Zero;
        mine.transform.position = new Vector3(0f, -5f, 0f);
        for (int i = 0; i < 30; i++)
        {
            world.Step(1f / 60f);
        }

        Assert.Equal(new[] { "enter Mine" }, Log(plane).lines);

        world.time.timeScale = 1f;
        world.Step(1f / 60f);
        // Only the state at the next running check counts, so 30 paused frames yield one exit and
        // one enter. The list also fixes their order: the exit comes before the enter.
        Assert.Equal(new[] { "enter Mine", "exit Mine", "enter Star" }, Log(plane).lines);
    }
}
