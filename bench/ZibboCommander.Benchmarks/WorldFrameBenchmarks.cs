/*
 * Measures one whole world step with movement, trigger checks, coroutines and repeating calls all
 * active at once. Setup fills a single world with bullets, enemies and tickers and runs 120 steps,
 * two seconds of game time, so the first delays have passed before timing. Mover, HitCounter and
 * Ticker are the behaviours that the engine calls back during each step, and Frame does nothing
 * but advance the world.
 */
using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Physics2D;
using ZibboCommander.Engine.Routines;

namespace ZibboCommander.Benchmarks;

/// <summary>
/// One 60 Hz frame of a busy stage: 500 moving player bullets with trigger colliders against
/// 40 enemies, 200 running timed routines and 100 pending scheduled operations.
/// Goal: under 0.5 ms and 0 bytes per frame.
/// </summary>
[MemoryDiagnoser]
public class WorldFrameBenchmarks
{
    private GameWorld world = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new GameWorld(seed: 3);
        const int bullets = 8;
        const int enemies = 9;
        // Starting b at a visits each pair of layers once, including a layer with itself, and
        // leaves only 8 with 9 enabled. The bullets' number must stay the lower one, or the
        // exception would never match.
        for (int a = 0; a < 32; a++)
        {
            for (int b = a; b < 32; b++)
            {
                world.physics2D.IgnoreLayerCollision(a, b, !(a == bullets && b == enemies));
            }
        }

        for (int i = 0; i < 500; i++)
        {
            var go = new GameObject("Bullet" + i, world) { layer = bullets };
            go.transform.position = new Vector3(i % 13 - 6, i / 13 * 0.5f - 12, 0);
            go.AddComponent<Mover>().speed = 5 + i % 7;
            go.AddComponent<CircleCollider2D>().radius = 0.15f;
        }

        for (int i = 0; i < 40; i++)
        {
            var go = new GameObject("Enemy" + i, world) { layer = enemies };
            go.transform.position = new Vector3(i % 8 * 1.6f - 5.6f, i / 8 * 3f - 2f, 0);
            go.AddComponent<BoxCollider2D>().size = new Vector2(1.5f, 1.2f);
            go.AddComponent<HitCounter>();
        }

        for (int i = 0; i < 200; i++)
        {
            var go = new GameObject("Routine" + i, world);
            Ticker t = go.AddComponent<Ticker>();
            // Waits run from 0.05 to 0.14 seconds in ten groups, so the routines do not all wake
            // on the same frame.
            t.StartCoroutine(t.Loop(0.05f + i % 10 * 0.01f));
            if (i < 100)
            {
                // The method is found by name, so renaming Tick means changing this string too.
                t.InvokeRepeating("Tick", 0.1f + i * 0.001f, 0.25f);
            }
        }

        for (int i = 0; i < 120; i++)
        {
            world.Step(1f / 60f);
        }
    }

    [Benchmark]
    public void Frame() => world.Step(1f / 60f);

    public sealed class Mover : Behaviour
    {
        public float speed;

        protected internal override void Update()
        {
            Vector3 p = transform.position;
            p.Y += speed * Time.deltaTime;
            if (p.Y > 12f)
            {
                p.Y = -12f;
            }

            transform.position = p;
        }
    }

    public sealed class HitCounter : Behaviour
    {
        public int hits;

        protected internal override void OnTriggerEnter2D(Collider2D other) => hits++;
    }

    public sealed class Ticker : Behaviour
    {
        public int ticks;

        public IEnumerator Loop(float seconds)
        {
            // One wait object is yielded again on every turn, so the loop creates no new one. The
            // extra null yield adds a frame between the end of a wait and the next count.
            var wait = new WaitForSeconds(seconds);
            while (true)
            {
                ticks++;
                yield return wait;
                yield return null;
            }
        }

        public void Tick() => ticks++;
    }
}
