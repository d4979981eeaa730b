/*
 * Follows trigger pairs through their life: when they start and end, on which side they are
 * logged, and how often. Most tests place boxes with Scene2D, change something, call Step and
 * compare the exact list of log lines, so order and repeats count as well as presence. Pairs can
 * be found by a physics step or by the check made each frame, and one test calls FixedStep and
 * FrameSync itself to separate the two. Drift and Hop move objects from Update, without a body.
 */
using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Physics2D;
using static ZibboCommander.Engine.Tests.Physics2D.Scene2D;

namespace ZibboCommander.Engine.Tests.Physics2D;

public sealed class TriggerEnterExitTests
{
    [Fact]
    public void A_bullet_flying_through_an_enemy_enters_once_and_exits_once_on_both_sides()
    {
        var world = new GameWorld();
        BoxCollider2D enemy = Box(world, "Enemy", 0f, 0f);
        enemy.isTrigger = false; // every collider acts as a trigger
        // A second log on the same object. Log(enemy) goes on returning the one that Box attached
        // first, so the two can be compared.
        var quiet = enemy.gameObject.AddComponent<TriggerLog>();
        quiet.enabled = false;
        BoxCollider2D bullet = Box(world, "Bullet", 0f, -3f, 0.2f, 0.4f);
        // One second at 12 units takes the bullet from y = -3 to about 9, through the enemy and
        // well out on the far side.
        bullet.gameObject.AddComponent<Rigidbody2D>().velocity = new Vector2(0f, 12f);

        for (int frame = 0; frame < 60; frame++)
        {
            world.Step(1f / 60f);
        }

        Assert.True(bullet.transform.position.Y > 5f);
        Assert.Equal(new[] { "enter Bullet", "exit Bullet" }, Log(enemy).lines);
        Assert.Equal(new[] { "enter Enemy", "exit Enemy" }, Log(bullet).lines);
        Assert.Equal(new[] { "enter Bullet", "exit Bullet" }, quiet.lines); // disabled behaviours hear it too
        // An ended pair must also leave the world's count, not merely report its exit.
        Assert.Equal(0, world.physics2D.pairCount);
    }

    [Fact]
    public void Many_bullets_crossing_a_standing_and_a_drifting_enemy_on_another_layer_each_enter_and_exit_once()
    {
        var world = new GameWorld();
        world.physics2D.IgnoreLayerCollision(8, 8);
        BoxCollider2D standing = Box(world, "Standing", 0f, 0f, 6f, 1f, layer: 9);
        BoxCollider2D drifting = Box(world, "Drifting", 0f, 3f, 8f, 1f, layer: 9);
        drifting.gameObject.AddComponent<Drift>();
        var bullets = new List<BoxCollider2D>();
        for (int i = 0; i < 10; i++)
        {
            // Bullets stand at x -2.25 to 2.25, inside the standing enemy's half width of 3 and
            // the drifting one's 4, even when that one has swayed by 0.5. After a second at speed
            // 9 the last has risen from -2.9 to about 6.1, past both enemies.
            BoxCollider2D bullet = Box(world, "Bullet", -2.25f + 0.5f * i, -2f - 0.1f * i, 0.2f, 0.2f, layer: 8);
            bullet.gameObject.AddComponent<Rigidbody2D>().velocity = new Vector2(0f, 9f);
            bullets.Add(bullet);
        }

        for (int frame = 0; frame < 60; frame++)
        {
            world.Step(1f / 60f);
        }

        foreach (BoxCollider2D bullet in bullets)
        {
            Assert.Equal(new[] { "enter Standing", "exit Standing", "enter Drifting", "exit Drifting" }, Log(bullet).lines);
        }

        Assert.Equal(10, Log(standing).enters);
        // Ten enters and ten exits; together with the enter count this rules out repeated enters
        // for a bullet.
        Assert.Equal(20, Log(standing).lines.Count);
        Assert.Equal(10, Log(drifting).enters);
        Assert.Equal(20, Log(drifting).lines.Count);
    }

    [Fact]
    public void At_a_tenth_of_the_speed_an_object_moved_every_frame_meets_an_enemy_between_physics_steps()
    {
        var world = new GameWorld();
        world.time.timeScale = 0.1f;
        BoxCollider2D enemy = Box(world, "Enemy", 0f, 0f);
        BoxCollider2D fast = Box(world, "Fast", -5f, 0f, 0.5f, 0.5f);
        // Hop sets one x per frame, so the object overlaps the enemy only during the second frame
        // and would be missed if pairs waited for a physics step.
        fast.gameObject.AddComponent<Hop>().xs = new[] { -5f, 0f, 5f };

        world.Step(1f / 60f);
        Assert.Empty(Log(enemy).lines);
        world.Step(1f / 60f);
        Assert.Equal(new[] { "enter Fast" }, Log(enemy).lines);
        world.Step(1f / 60f);
        Assert.Equal(new[] { "enter Fast", "exit Fast" }, Log(enemy).lines);
        // Three frames at a tenth of the speed add up to 0.005 seconds of game time, too little
        // for a physics step, so the pairs above came from the per-frame check.
        Assert.Equal(0f, world.time.fixedTime); // no physics step ran in these frames
    }

    [Fact]
    public void A_collider_enabled_inside_a_callback_joins_at_the_next_check()
    {
        var world = new GameWorld();
        BoxCollider2D enemy = Box(world, "Enemy", 0f, 0f);
        // Spans x 0.65 to 0.85: clear of the enemy, which ends at 0.5, but under the bullet once
        // that covers 0.3 to 0.7.
        BoxCollider2D late = Box(world, "Late", 0.75f, 0f, 0.2f, 0.2f);
        late.enabled = false;
        Log(enemy).onEnter = _ => late.enabled = true;
        BoxCollider2D bullet = Box(world, "Bullet", 5f, 0f, 0.4f, 0.2f);

        bullet.transform.position = new Vector3(0.5f, 0f, 0f);
        // The enemy's callback enables Late during this call. Late overlaps the bullet by then,
        // but the bullet's log must still show the enemy alone.
        world.physics2D.FixedStep(0.02f);
        Assert.Equal(new[] { "enter Enemy" }, Log(bullet).lines);

        world.physics2D.FrameSync();
        Assert.Equal(new[] { "enter Enemy", "enter Late" }, Log(bullet).lines);
        Assert.Equal(new[] { "enter Bullet" }, Log(late).lines);
    }

    [Fact]
    public void Re_enabling_a_collider_that_still_overlaps_exits_then_enters_again()
    {
        var world = new GameWorld();
        BoxCollider2D enemy = Box(world, "Enemy", 0f, 0f);
        BoxCollider2D star = Box(world, "Star", 0.2f, 0f);
        world.Step(1f / 60f);

        star.enabled = false;
        // Off and on again with no check in between. The pair must not be treated as unbroken, so
        // the next step reports the exit and then a new enter.
        star.enabled = true;
        world.Step(1f / 60f);

        Assert.Equal(new[] { "enter Star", "exit Star", "enter Star" }, Log(enemy).lines);
        Assert.Equal(1, world.physics2D.pairCount);
    }

    [Fact]
    public void Two_colliders_of_one_object_do_not_pair()
    {
        var world = new GameWorld();
        BoxCollider2D plane = Box(world, "Plane", 0f, 0f);
        // The circle of radius 2 covers the whole box, so only their shared object keeps them from
        // pairing.
        plane.gameObject.AddComponent<CircleCollider2D>().radius = 2f;
        world.Step(1f / 60f);

        Assert.Empty(Log(plane).lines);
        Assert.Equal(0, world.physics2D.pairCount);
    }

    [Fact]
    public void Pairs_follow_a_parent_that_moves()
    {
        var world = new GameWorld();
        BoxCollider2D enemy = Box(world, "Enemy", 10f, 0f);
        var pool = new GameObject("Pool", world);
        BoxCollider2D bullet = Box(world, "Bullet", 0f, 0f, 0.2f, 0.2f);
        bullet.transform.SetParent(pool.transform);
        world.Step(1f / 60f);

        // The bullet's own local position does not change, so the check has to notice the move
        // through its parent.
        pool.transform.position = new Vector3(10f, 0f, 0f);
        world.Step(1f / 60f);

        Assert.Equal(new[] { "enter Bullet" }, Log(enemy).lines);
    }

    // A collider two levels down whose top object moves, turns or grows onto the enemy and back: the
    // pose kept between checks must see a change made anywhere above, also one made twice in a frame.
    [Theory]
    [InlineData("moved", 10f, 0f)]
    [InlineData("turned", 0f, 5f)]
    [InlineData("scaled", 10f, 0f)]
    public void Pairs_follow_a_change_two_levels_up(string change, float enemyX, float enemyY)
    {
        var world = new GameWorld();
        BoxCollider2D enemy = Box(world, "Enemy", enemyX, enemyY);
        var top = new GameObject("Top", world);
        var middle = new GameObject("Middle", world);
        middle.transform.SetParent(top.transform, false);
        // Puts the bullet at (5, 0) while the top is at rest. Moving the top by 5 or doubling its
        // scale takes it to (10, 0), and a quarter turn takes it to (0, 5), which are the enemy
        // positions in the rows.
        middle.transform.localPosition = new Vector3(5f, 0f, 0f);
        BoxCollider2D bullet = Box(world, "Bullet", 0f, 0f, 0.2f, 0.2f);
        bullet.transform.SetParent(middle.transform, false);
        bullet.transform.localPosition = Vector3.Zero;
        world.Step(1f / 60f);

        void Apply(bool on)
        {
            switch (change)
            {
                case "moved":
                    top.transform.position = on ? new Vector3(5f, 0f, 0f) : Vector3.Zero;
                    break;
                case "turned":
                    top.transform.rotation = on ? Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f) : Quaternion.Identity;
                    break;
                default:
                    top.transform.localScale = on ? new Vector3(2f, 2f, 1f) : Vector3.One;
                    break;
            }
        }

        Apply(true);
        world.Step(1f / 60f);
        Assert.Equal(new[] { "enter Bullet" }, Log(enemy).lines);

        // The top moves twice and ends where it began, while the middle really moves. The bullet
        // must be seen to leave although the top's final position is unchanged.
        top.transform.position += new Vector3(0f, 100f, 0f);
        top.transform.position -= new Vector3(0f, 100f, 0f);
        middle.transform.localPosition = new Vector3(5f, 100f, 0f);
        world.Step(1f / 60f);
        Assert.Equal(new[] { "enter Bullet", "exit Bullet" }, Log(enemy).lines);

        middle.transform.localPosition = new Vector3(5f, 0f, 0f);
        // Brings the bullet back onto the enemy for the second enter, so that undoing the top's
        // change below has a pair to end.
        world.Step(1f / 60f);
        Apply(false);
        world.Step(1f / 60f);
        Assert.Equal(new[] { "enter Bullet", "exit Bullet", "enter Bullet", "exit Bullet" }, Log(enemy).lines);
    }

    [Fact]
    public void A_copy_of_a_live_collider_pairs_on_its_own()
    {
        var world = new GameWorld();
        BoxCollider2D enemy = Box(world, "Enemy", 0f, 0f);
        var polygon = Add<PolygonCollider2D>(world, "Shard", 0.2f, 0f);
        world.Step(1f / 60f);

        GameObject copy = world.Instantiate(polygon.gameObject);
        TriggerLog copyLog = copy.GetComponent<TriggerLog>()!;
        // Drops whatever the copy's log holds after cloning, so the later check counts only its
        // own contacts.
        copyLog.lines.Clear();
        world.Step(1f / 60f);
        // The original goes while the copy stays. The enemy must hear one exit, for Shard, and
        // keep its pair with the copy.
        world.Destroy(polygon.gameObject);
        world.Step(1f / 60f);
        world.Step(1f / 60f);

        Assert.Equal(new[] { "enter Shard", "enter Shard(Clone)", "exit Shard" }, Log(enemy).lines);
        // The copy also overlaps the original, so its log is filtered to lines about the enemy. An
        // exit would pass the filter as well, so a single enter shows that this pair is still
        // open.
        Assert.Equal(new[] { "enter Enemy" }, copyLog.lines.FindAll(line => line.EndsWith("Enemy", StringComparison.Ordinal)));
    }

    /// <summary>Sways its object sideways every frame.</summary>
    private sealed class Drift : Behaviour
    {
        protected internal override void Update()
        {
            transform.position = new Vector3(0.5f * MathF.Sin(Time.time * 5f), transform.position.Y, 0f);
        }
    }

    /// <summary>Moves its object to the next x of <see cref="xs"/> every frame.</summary>
    private sealed class Hop : Behaviour
    {
        public float[] xs = Array.Empty<float>();
        private int next;

        protected internal override void Update()
        {
            if (next < xs.Length)
            {
                // Once the list is used up, the object stays at its last x.
                transform.position = new Vector3(xs[next++], 0f, 0f);
            }
        }
    }
}
