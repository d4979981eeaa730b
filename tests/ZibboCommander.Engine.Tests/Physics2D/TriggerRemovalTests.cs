/*
 * Covers what trigger callbacks do when one side of an overlapping pair goes away or fails,
 * between steps or inside a callback. Each test builds boxes in a world with a recording log,
 * steps it so that pairs form, and then reads the lines that the TriggerLog of each side
 * collected. Most also require that the log sink recorded no problem, while the throwing case
 * requires one. Steps after the removal give the exits time to arrive and would reveal a repeated
 * one.
 */
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Physics2D;
using ZibboCommander.Engine.Tests.Settings;
using static ZibboCommander.Engine.Tests.Physics2D.Scene2D;

namespace ZibboCommander.Engine.Tests.Physics2D;

public sealed class TriggerRemovalTests
{
    public static TheoryData<string, string> Removals()
    {
        var data = new TheoryData<string, string>();
        foreach (string side in new[] { "Bullet", "Enemy" })
        {
            // These strings select the branch in the test's switch, where "destroy now" is the one
            // that falls to the default. Two sides times four ways gives eight cases.
            foreach (string how in new[] { "disable collider", "deactivate", "destroy", "destroy now" })
            {
                data.Add(side, how);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Removals))]
    public void Removing_one_side_of_a_pair_raises_the_exit_on_the_survivor(string removedName, string how)
    {
        var world = new GameWorld(log: RecordingLogSink.NewLog(out RecordingLogSink sink));
        BoxCollider2D enemy = Box(world, "Enemy", 0f, 0f);
        BoxCollider2D bullet = Box(world, "Bullet", 0.2f, 0f, 0.2f, 0.2f);
        world.Step(1f / 60f);
        BoxCollider2D removed = removedName == "Bullet" ? bullet : enemy;
        BoxCollider2D survivor = removedName == "Bullet" ? enemy : bullet;
        // The log is fetched while its object is still alive, so its lines can be read after the
        // object is destroyed.
        TriggerLog removedLog = Log(removed);

        switch (how)
        {
            case "disable collider":
                removed.enabled = false;
                break;
            case "deactivate":
                removed.gameObject.SetActive(false);
                break;
            case "destroy":
                world.Destroy(removed.gameObject);
                break;
            default:
                world.DestroyImmediate(removed.gameObject);
                break;
        }

        // The first step after the removal must deliver the exit; the second must add nothing,
        // since the exact list below allows one exit only.
        world.Step(1f / 60f);
        world.Step(1f / 60f);

        Assert.Equal(new[] { "enter " + removedName, "exit " + removedName }, Log(survivor).lines);
        // The prefix matches both "destroy" and "destroy now": a destroyed side hears nothing
        // after its enter. A side that was only disabled or deactivated still exists, so it hears
        // its own exit too.
        string[] expected = how.StartsWith("destroy", StringComparison.Ordinal)
            ? new[] { "enter " + survivor.name }
            : new[] { "enter " + survivor.name, "exit " + survivor.name };
        Assert.Equal(expected, removedLog.lines);
        Assert.False(removedLog.calledWhenDestroyed);
        // A pair left behind would keep this above zero even though both logs look right.
        Assert.Equal(0, world.physics2D.pairCount);
        Assert.Empty(sink.Problems());
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("destroy now")]
    public void A_bullet_removed_by_the_first_enemy_it_enters_hits_no_second_enemy_in_that_check(string how)
    {
        var world = new GameWorld(log: RecordingLogSink.NewLog(out RecordingLogSink sink));
        BoxCollider2D first = Box(world, "EnemyA", -0.55f, 0f);
        BoxCollider2D second = Box(world, "EnemyB", 0.55f, 0f);
        BoxCollider2D bullet = Box(world, "Bullet", 0f, -5f, 0.4f, 0.2f);
        int hits = 0;
        foreach (BoxCollider2D enemy in new[] { first, second })
        {
            // The same reaction sits on both enemies, so the test holds whichever of them is told
            // first.
            Log(enemy).onEnter = other =>
            {
                hits++;
                if (how == "deactivate")
                {
                    other.gameObject.SetActive(false);
                }
                else if (how == "destroy")
                {
                    world.Destroy(other.gameObject);
                }
                else
                {
                    world.DestroyImmediate(other.gameObject);
                }
            };
        }

        // The bullet starts at y = -5, away from both enemies, so this step raises no enter.
        // Moving it to the origin then makes it meet both in a single check, which is the case
        // under test.
        world.Step(1f / 60f);
        bullet.transform.position = new System.Numerics.Vector3(0f, 0f, 0f);
        world.Step(1f / 60f);
        world.Step(1f / 60f);

        // A deferred destroy leaves the bullet live for the rest of the frame, as the game expects.
        Assert.Equal(how == "destroy" ? 2 : 1, hits);
        // Every enter writes one line and counts one hit, so the lines left over are exits. A
        // deferred destroy gives 4 lines - 2 hits = 2 exits; the other two ways give 2 - 1 = 1.
        int exits = Log(first).lines.Count + Log(second).lines.Count - hits;
        Assert.Equal(hits, exits);
        Assert.Empty(sink.Problems());
    }

    [Fact]
    public void An_enemy_that_destroys_itself_in_its_enter_gets_no_more_callbacks_and_the_bullet_still_exits()
    {
        var world = new GameWorld(log: RecordingLogSink.NewLog(out RecordingLogSink sink));
        var go = new GameObject("Enemy", world);
        // SelfDestruct is added before the log, so its callback destroys the object before the
        // log's turn comes. The log must then stay empty.
        go.AddComponent<SelfDestruct>();
        var late = go.AddComponent<TriggerLog>();
        go.AddComponent<BoxCollider2D>();
        BoxCollider2D bullet = Box(world, "Bullet", 0.2f, 0f, 0.2f, 0.2f);

        world.Step(1f / 60f);
        world.Step(1f / 60f);

        Assert.True(go.destroyed);
        Assert.Empty(late.lines);
        Assert.False(late.calledWhenDestroyed);
        Assert.Equal(new[] { "enter Enemy", "exit Enemy" }, Log(bullet).lines);
        Assert.Empty(sink.Problems());
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_other_side_still_hears_the_enter()
    {
        var world = new GameWorld(log: RecordingLogSink.NewLog(out RecordingLogSink sink));
        BoxCollider2D enemy = Box(world, "Enemy", 0f, 0f);
        // TriggerLog adds its line before it invokes the reaction, so the exception leaves the
        // enemy's own enter recorded. The bullet's callback belongs to the same pair and must
        // still run.
        Log(enemy).onEnter = _ => throw new InvalidOperationException("boom");
        BoxCollider2D bullet = Box(world, "Bullet", 0.2f, 0f, 0.2f, 0.2f);

        world.Step(1f / 60f);

        Assert.Equal(new[] { "enter Enemy" }, Log(bullet).lines);
        // The entry must name the callback and carry the exception's message, so that a failure
        // can be traced to its source.
        Assert.Contains(sink.Problems(), line => line.Contains("OnTriggerEnter2D", StringComparison.Ordinal) && line.Contains("boom", StringComparison.Ordinal));
    }

    private sealed class SelfDestruct : Behaviour
    {
        /// <summary>
        /// Destruction is immediate, not deferred, so the object is already gone while callbacks
        /// for the same pair are still to be delivered.
        /// </summary>
        protected internal override void OnTriggerEnter2D(Collider2D other) => world!.DestroyImmediate(gameObject);
    }
}
