/*
 * Exercises the enemy projectiles: pooled bullets, stage-scaled damage, fireball lanes, the homing
 * rocket and the tesla pair. Each test builds its own PlayerWorld, adds objects through the extra
 * callback where the scene lacks them, then advances the game with Step and reads transforms and
 * components back. Pool and Pair supply the bullet pool and a hand-built tesla pair. Directions
 * and distances are compared rather than exact paths, so the tests pin behaviour and leave speeds
 * free.
 */
using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Enemies;
using ZibboCommander.Game.Level;
using ZibboCommander.Game.Tests.Player;

namespace ZibboCommander.Game.Tests.Enemies;

public sealed class ProjectileTests
{
    /// <summary>
    /// Child 0 of the pool stands for the straight kind and child 2 for the aimed kind, and the
    /// FireStraight assertion guards that layout. A reordered pool therefore fails there and not in
    /// the flight checks further down.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_bullet_flies_from_the_enemy_and_an_aimed_one_keeps_its_launch_direction(bool straight)
    {
        var game = new PlayerWorld();
        EnemyBullet bullet = Pool(game).GetChild(straight ? 0 : 2).gameObject.GetComponent<EnemyBullet>()!;
        Assert.Equal(straight, bullet.FireStraight);
        Vector3 plane = game.plane.transform.position;
        // The start is off to one side on purpose. The way to the plane is (-4, -8), so an aimed
        // shot has to move in X, while a straight one must keep its X.
        var from = new Vector3(plane.X + 4f, plane.Y + 8f, 0f);
        bullet.enemyPosition = from;
        bullet.initialized = true;
        game.Step();
        // The baseline is taken after the launching step, so flown holds only the travel of the
        // next 20 steps and not the jump from the pool to the enemy.
        Vector3 launched = bullet.transform.position;

        // The plane moves away; the shot does not follow it.
        game.plane.transform.position = plane + new Vector3(-5f, 0f, 0f);
        game.Step(20);
        Vector3 flown = bullet.transform.position - launched;

        Assert.False(bullet.available);
        if (straight)
        {
            Assert.Equal(from.X, bullet.transform.position.X, 3);
            Assert.True(flown.Y < 0f);
        }
        else
        {
            // The aim is worked out from plane, the position saved before the move. A dot product
            // above 0.999 allows about 2.6 degrees of error, far less than a shot following the
            // plane 5 units to the left would show.
            Vector2 aim = Vector2.Normalize(new Vector2(plane.X - from.X, plane.Y - from.Y));
            Vector2 went = Vector2.Normalize(new Vector2(flown.X, flown.Y));
            Assert.True(Vector2.Dot(aim, went) > 0.999f);
        }
    }

    /// <summary>
    /// The extra step after the reset is what proves the second half of the name: a bullet still
    /// marked for launch would leave the origin in that step, and both assertions would fail.
    /// </summary>
    [Fact]
    public void A_bullet_sent_ResetBullet_rests_at_the_pool_origin_and_is_not_launched_twice()
    {
        var game = new PlayerWorld();
        EnemyBullet bullet = Pool(game).GetChild(0).gameObject.GetComponent<EnemyBullet>()!;
        bullet.enemyPosition = new Vector3(1f, 3f, 0f);
        bullet.initialized = true;
        game.Step();

        bullet.gameObject.SendMessage("ResetBullet");
        game.Step();

        Assert.True(bullet.available);
        Assert.Equal(Vector3.Zero, bullet.transform.localPosition);
    }

    /// <summary>
    /// Set is the damage given before the world starts, and the object's name picks the growth. For
    /// LongBulletJepPack at stage 2 the 5 grows by 24 to 29, and for LongBullet it grows by 30 to
    /// 35. EnemyBullet keeps its 7 at stage 4.
    /// </summary>
    [Theory]
    [InlineData("Rocket", 3, 0, 140)]
    [InlineData("LongBulletJepPack", 2, 5, 29)]
    [InlineData("LongBullet", 2, 5, 35)]
    [InlineData("EnemyBullet", 4, 7, 7)]
    public void Carried_damage_grows_with_the_stage_by_the_object_name(string name, int stage, int set, int expected)
    {
        EnemyDamage? carried = null;
        var game = new PlayerWorld(
            extra: scene =>
            {
                var go = new GameObject(name);
                go.AddComponent<EnemyDamage>().damage = set;
                scene.Add(go);
            },
            levels: () => LevelGenerator.currentStage = stage);
        // No step runs before the damage is read, so the growth must already be applied when the
        // PlayerWorld constructor returns.
        carried = game.world.Find(name)!.GetComponent<EnemyDamage>();

        Assert.Equal(expected, carried!.damage);
    }

    [Fact]
    public void Consecutive_fireballs_never_share_a_lane()
    {
        for (int seed = 0; seed < 20; seed++)
        {
            var game = new PlayerWorld(extra: scene =>
            {
                var wave = new GameObject("Fireballs");
                wave.AddComponent<FireBallPosition>();
                for (int i = 0; i < 12; i++)
                {
                    new GameObject("Ball" + i).transform.SetParent(wave.transform, false);
                }

                scene.Add(wave);
            });
            game.world.random.Reseed(seed);
            Transform wave = game.world.Find("Fireballs")!.transform;

            // Only neighbours are compared, so a lane may come back after one other ball. The loop
            // starts at 1 because ball 0 has no predecessor.
            for (int i = 1; i < wave.childCount; i++)
            {
                Assert.NotEqual(wave.GetChild(i - 1).localPosition.X, wave.GetChild(i).localPosition.X);
                Assert.Contains((int)wave.GetChild(i).localPosition.X, new[] { -10, -5, 0, 5, 10 });
            }
        }
    }

    [Fact]
    public void A_homing_rocket_turns_its_nose_to_the_plane_a_little_each_frame()
    {
        var game = new PlayerWorld(extra: scene =>
        {
            var rocket = new GameObject("Rocket");
            rocket.transform.localPosition = new Vector3(-6f, 6f, 0f);
            rocket.AddComponent<Homming>();
            scene.Add(rocket);
        });
        Homming homing = game.world.FindObjectOfType<Homming>()!;
        Assert.Equal("ZibboPlaneGameplayHOLDER", homing.Target!.name);

        // Gives the angle in degrees between the rocket's nose, its local down axis turned by its
        // rotation, and the line to the target. The clamp matters because rounding can push the
        // dot product just past 1, where Acos returns NaN.
        float Miss()
        {
            Vector3 to = homing.Target!.transform.position - homing.transform.position;
            Vector3 nose = Vector3.Transform(-Vector3.UnitY, homing.transform.localRotation);
            return MathF.Acos(Math.Clamp(Vector2.Dot(Vector2.Normalize(new Vector2(to.X, to.Y)), new Vector2(nose.X, nose.Y)), -1f, 1f)) * 180f / MathF.PI;
        }

        float before = Miss();
        game.Step();
        // The turn is limited per frame: one step must close between 2 and 4 degrees of the miss.
        // After 60 more steps less than 3 degrees may remain.
        Assert.InRange(before - Miss(), 2f, 4f);
        game.Step(60);
        Assert.True(Miss() < 3f);
    }

    [Fact]
    public void A_tesla_pair_stays_on_its_paths_while_both_live_and_draws_its_beams()
    {
        var game = new PlayerWorld(extra: scene => scene.Add(Pair()));
        TeslaEnemy1 pair = game.world.FindObjectOfType<TeslaEnemy1>()!;
        Vector3 first = pair.FirstPlane!.position;
        game.Step(3);

        // While both partners live the script must leave their positions alone. These slots have
        // no flight clip, so a change could not come from an animation either.
        Assert.Equal(first, pair.FirstPlane.position);
        Assert.Equal(pair.SecondPlane!.position, pair.FirstPlane.gameObject.GetComponent<Engine.Rendering.LineRenderer>()!.GetPosition(1));

        pair.SecondPlane.gameObject.GetComponent<Enemy>()!.TakeDamage(100000);
        // The gap is measured after the kill and before any step, so the shrinking distance can
        // only come from what the pair does once a partner has fallen.
        float gap = Vector3.Distance(pair.FirstPlane.position, pair.SecondPlane.position);
        game.Step(10);
        Assert.True(Vector3.Distance(pair.FirstPlane.position, pair.SecondPlane.position) < gap);
    }

    /// <summary>
    /// Builds by hand the hierarchy TeslaEnemy1 works on: two slots, each with AnimationHolder and
    /// EnemiePlane below it. The holders sit at X -4 and 4, so the partners start 8 units apart.
    /// Each line gets two positions, which the test needs to read index 1.
    /// </summary>
    private static GameObject Pair()
    {
        var root = new GameObject("Pair");
        root.AddComponent<TeslaEnemy1>().speed = 2f;
        for (int i = 0; i < 2; i++)
        {
            var slot = new GameObject("Slot" + i);
            slot.transform.SetParent(root.transform, false);
            var holder = new GameObject("AnimationHolder");
            holder.transform.SetParent(slot.transform, false);
            holder.transform.localPosition = new Vector3(i == 0 ? -4f : 4f, 5f, 0f);
            var plane = new GameObject("EnemiePlane");
            plane.transform.SetParent(holder.transform, false);
            plane.AddComponent<Enemy>();
            plane.AddComponent<Engine.Rendering.LineRenderer>().positionCount = 2;
        }

        return root;
    }

    private static Transform Pool(PlayerWorld game) => game.world.Find("EnemyBulletPool")!.transform;
}
