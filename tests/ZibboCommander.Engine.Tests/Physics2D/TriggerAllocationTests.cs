using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Messaging;
using ZibboCommander.Engine.Physics2D;

namespace ZibboCommander.Engine.Tests.Physics2D;

public sealed class TriggerAllocationTests
{
    // The plane's side of a hit: count it and tell the bullet by name, as the game's contact path does.
    private sealed class Plane : Behaviour
    {
        public int enters;
        public int exits;

        protected internal override void OnTriggerEnter2D(Collider2D other)
        {
            enters++;
            other.gameObject.SendMessage("ResetBullet", SendMessageOptions.DontRequireReceiver);
        }

        protected internal override void OnTriggerExit2D(Collider2D other) => exits++;
    }

    // Swings across the plane and back, so its pairs start and end over and over.
    private sealed class Swing : Behaviour
    {
        public float phase;
        public int resets;

        protected internal override void Update()
        {
            phase += Time.deltaTime * 3f;
            Vector3 p = transform.position;
            transform.position = new Vector3(MathF.Sin(phase) * 4f, p.Y, 0f);
        }

        public void ResetBullet() => resets++;
    }

    [Fact]
    public void Pairs_starting_and_ending_every_frame_and_their_by_name_calls_allocate_nothing_once_warm()
    {
        var world = new GameWorld();
        var plane = new GameObject("Plane", world);
        plane.AddComponent<BoxCollider2D>().size = new Vector2(1f, 6f);
        Plane hits = plane.AddComponent<Plane>();
        var bullets = new List<Swing>();
        for (int i = 0; i < 40; i++)
        {
            var bullet = new GameObject("Bullet", world);
            bullet.transform.position = new Vector3(0f, -2.9f + 0.15f * i, 0f);
            bullet.AddComponent<CircleCollider2D>().radius = 0.05f;
            Swing swing = bullet.AddComponent<Swing>();
            swing.phase = i * 0.37f;
            bullets.Add(swing);
        }

        for (int frame = 0; frame < 240; frame++)
        {
            world.Step(1f / 60f);
        }

        int entersBefore = hits.enters;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 600; frame++)
        {
            world.Step(1f / 60f);
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.True(hits.enters - entersBefore > 40 * 4, $"only {hits.enters - entersBefore} enters");
        Assert.Equal(hits.enters, bullets.Sum(b => b.resets));
        Assert.InRange(hits.enters - hits.exits, 0, 40);
    }
}
