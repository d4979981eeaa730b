/*
 * Measures the 2D physics by calling it directly, without stepping the whole world. MoveAll shifts
 * the bullets and enemies before each physics step or frame check, since that movement is what
 * makes pairs start and stop touching. FixedStep and FrameSync time the two ways of checking,
 * while Raycast only queries the field. A HitForwarder on each enemy reports into one shared
 * HitCounter, whose running total the first two return.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Physics2D;

namespace ZibboCommander.Benchmarks;

/// <summary>
/// 500 player bullets (layer 8) climbing through 40 swaying enemies (layer 9), one 60 Hz frame per
/// operation: every collider moves, then the pairs are checked and the enters and exits raised.
/// </summary>
[MemoryDiagnoser]
public class Physics2DBenchmarks
{
    private const int BulletCount = 500;
    private const int EnemyCount = 40;
    private const float Frame = 1f / 60f;
    private const float BulletSpeed = 15f;

    private readonly Transform[] bullets = new Transform[BulletCount];
    private readonly Transform[] enemies = new Transform[EnemyCount];
    private readonly Vector3[] enemyHomes = new Vector3[EnemyCount];
    private GameWorld world = null!;
    private HitCounter hits = null!;
    private float clock;

    [GlobalSetup]
    public void Setup()
    {
        world = new GameWorld();
        // With pairs inside layer 8 and inside layer 9 switched off, bullets can meet enemies but
        // not each other.
        world.physics2D.IgnoreLayerCollision(8, 8);
        world.physics2D.IgnoreLayerCollision(9, 9);
        var tally = new GameObject("Tally", world);
        hits = tally.AddComponent<HitCounter>();

        for (int i = 0; i < EnemyCount; i++)
        {
            var enemy = new GameObject("Enemy", world) { layer = 9 };
            enemyHomes[i] = new Vector3(-7f + (i % 8) * 2f, 2f + (i / 8) * 2f, 0f);
            enemy.transform.position = enemyHomes[i];
            enemy.AddComponent<BoxCollider2D>().size = new Vector2(1.2f, 1.2f);
            enemy.AddComponent<HitForwarder>().counter = hits;
            enemies[i] = enemy.transform;
        }

        var pool = new GameObject("PlayerBulletPool", world);
        for (int i = 0; i < BulletCount; i++)
        {
            var bullet = new GameObject("Bullet", world) { layer = 8, tag = "PlayerBullet" };
            bullet.transform.SetParent(pool.transform, false);
            // Ten rows of 50: i = 120 is column 20, row 2, so x = -1.4 and y = -5.6. Ten rows of
            // 2.2 make 22, the distance MoveAll wraps by, so the rows stay evenly spaced after
            // wrapping.
            bullet.transform.localPosition = new Vector3(-8f + (i % 50) * 0.33f, -10f + (i / 50) * 2.2f, 0f);
            bullet.AddComponent<BoxCollider2D>().size = new Vector2(0.15f, 0.4f);
            bullets[i] = bullet.transform;
        }

        // Reach steady state: buffers and the tree have grown to their working size.
        for (int i = 0; i < 600; i++)
        {
            MoveAll();
            world.physics2D.FixedStep(Frame);
        }
    }

    [Benchmark(Description = "Physics step, 540 moving triggers")]
    public int FixedStep()
    {
        MoveAll();
        world.physics2D.FixedStep(Frame);
        return hits.enters;
    }

    [Benchmark(Description = "Frame check, 540 moving triggers")]
    public int FrameSync()
    {
        MoveAll();
        world.physics2D.FrameSync();
        return hits.enters;
    }

    /// <summary>
    /// The mask 1 &lt;&lt; 9 limits the cast to the enemies' layer, and the ray runs from y = -12
    /// to y = 18.
    /// </summary>
    [Benchmark(Description = "Ray cast up through the field")]
    public float Raycast() => world.physics2D.Raycast(new Vector2(0.3f, -12f), Vector2.UnitY, 30f, 1 << 9).distance;

    private void MoveAll()
    {
        clock += Frame;
        for (int i = 0; i < BulletCount; i++)
        {
            Vector3 p = bullets[i].localPosition;
            p.Y += BulletSpeed * Frame;
            // A bullet climbs about 0.25 a frame. Subtracting 22 instead of setting a fixed height
            // keeps the overshoot: 12.1 becomes -9.9.
            if (p.Y > 12f)
            {
                p.Y -= 22f;
            }

            bullets[i].localPosition = p;
        }

        float sway = MathF.Sin(clock * 2f) * 0.5f;
        for (int i = 0; i < EnemyCount; i++)
        {
            // Offset from the stored home, not from the current position, so the sway cannot add
            // up to a drift.
            enemies[i].position = enemyHomes[i] + new Vector3(sway, 0f, 0f);
        }
    }

    private sealed class HitCounter : Behaviour
    {
        public int enters;
        public int exits;
    }

    private sealed class HitForwarder : Behaviour
    {
        public HitCounter? counter;

        /// <summary>
        /// Counted on the enemy's side alone, so one meeting adds one. The counter must be assigned
        /// before the physics first runs.
        /// </summary>
        protected internal override void OnTriggerEnter2D(Collider2D other) => counter!.enters++;

        protected internal override void OnTriggerExit2D(Collider2D other) => counter!.exits++;
    }
}
