/*
 * Steps a GameWorld at a fixed 1/60 second and checks how 2D trigger colliders behave as they
 * move, rescale, vanish and return. The allocation tests warm the world up first, then compare two
 * readings of the bytes allocated on the current thread, with assertions kept outside the measured
 * stretch. The shape tests step a collider at its first scale, change it, step again, and compare
 * it with a collider newly built at the final values. Shape state is read only after a step has
 * run.
 */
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

        /// <summary>
        /// The call by name reaches Swing.ResetBullet in the crossing test. The bullet of the
        /// pulsing test has no Swing, so the call must tolerate a missing receiver.
        /// </summary>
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
        /// <summary>
        /// Angle of the swing in radians. The test starts each bullet 0.37 further on, which
        /// spreads the crossings over many frames.
        /// </summary>
        public float phase;
        public int resets;

        protected internal override void Update()
        {
            // With a delta of 1/60 second this adds 0.05 radians a step, so a full swing takes
            // about 126 steps and crosses the plane twice.
            phase += Time.deltaTime * 3f;
            Vector3 p = transform.position;
            // Y is kept, so a bullet stays in its own row while X runs between -4 and 4.
            transform.position = new Vector3(MathF.Sin(phase) * 4f, p.Y, 0f);
        }

        /// <summary>
        /// Found by its name as a string, so renaming it breaks the count compared at the end of
        /// the crossing test.
        /// </summary>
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
            // Rows run from -2.9 to 2.95, inside the plane's height of 6. The spacing of 0.15
            // exceeds a bullet's diameter of 0.1, so bullets never overlap one another.
            bullet.transform.position = new Vector3(0f, -2.9f + 0.15f * i, 0f);
            bullet.AddComponent<CircleCollider2D>().radius = 0.05f;
            Swing swing = bullet.AddComponent<Swing>();
            swing.phase = i * 0.37f;
            bullets.Add(swing);
        }

        // These steps make nearly two swings per bullet, so pairs have begun and ended, and the
        // by-name call has run, before anything is measured.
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

        // Read before the assertions, because the interpolated message below allocates too.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Guards against a pass with nothing happening: 600 steps turn each bullet by about 30
        // radians, over nine crossings, well above the four per bullet asked for here.
        Assert.True(hits.enters - entersBefore > 40 * 4, $"only {hits.enters - entersBefore} enters");
        // Both totals run from the first step, warm-up included, so a lost or doubled by-name call
        // shows up.
        Assert.Equal(hits.enters, bullets.Sum(b => b.resets));
        // An overlap still open at the end has an enter but no exit yet, at most one for each of
        // the 40 bullets.
        Assert.InRange(hits.enters - hits.exits, 0, 40);
    }

    [Theory]
    [InlineData(1f, 1f, 1f, 0.9444444f)]
    [InlineData(2f, 0.5f, 0.3f, 3.7f)]
    [InlineData(-1f, 1f, -2.5f, 0.75f)]
    [InlineData(1f, -3f, 0.01f, -0.2f)]
    public void A_box_rescaled_in_place_matches_one_built_at_that_scale(float fromX, float fromY, float toX, float toY)
    {
        var world = new GameWorld();
        BoxCollider2D rescaled = ScaledBox(world, fromX, fromY);
        // This step comes before the rescale so that the new scale meets a collider the physics
        // already holds, not one still to be set up.
        world.Step(1f / 60f);
        rescaled.transform.localScale = new Vector3(toX, toY, 1f);
        world.Step(1f / 60f);
        BoxCollider2D fresh = ScaledBox(world, toX, toY);
        world.Step(1f / 60f);

        ShapePart a = rescaled.state!.parts[0];
        ShapePart b = fresh.state!.parts[0];
        var pa = (nkast.Aether.Physics2D.Collision.Shapes.PolygonShape)a.shape;
        var pb = (nkast.Aether.Physics2D.Collision.Shapes.PolygonShape)b.shape;
        // Corners and normals are compared in order and without tolerance, so the rescaled box
        // must also start at the same corner, even when the scale changes sign.
        Assert.Equal(pb.Vertices, pa.Vertices);
        Assert.Equal(pb.Normals, pa.Normals);
        Assert.Equal(b.proxyCorners, a.proxyCorners);
        Assert.Equal(pa.Vertices, a.proxyCorners);
        Assert.Equal(fresh.bounds.min.X - fresh.transform.position.X, rescaled.bounds.min.X - rescaled.transform.position.X, 5);
        Assert.Equal(fresh.bounds.max.Y - fresh.transform.position.Y, rescaled.bounds.max.Y - rescaled.transform.position.Y, 5);
    }

    [Theory]
    [InlineData(1f, 1f, 1.5f, 1.5f)]
    [InlineData(2f, 0.5f, 0.3f, 3.7f)]
    [InlineData(-1f, 1f, 2.5f, -0.75f)]
    public void A_circle_rescaled_in_place_matches_one_built_at_that_scale(float fromX, float fromY, float toX, float toY)
    {
        var world = new GameWorld();
        CircleCollider2D rescaled = ScaledCircle(world, fromX, fromY);
        world.Step(1f / 60f);
        // Kept to prove below that rescaling changes this very shape object instead of replacing
        // it.
        var shape = rescaled.state!.parts[0].shape;
        rescaled.transform.localScale = new Vector3(toX, toY, 1f);
        world.Step(1f / 60f);
        CircleCollider2D fresh = ScaledCircle(world, toX, toY);
        world.Step(1f / 60f);

        ShapePart a = rescaled.state!.parts[0];
        ShapePart b = fresh.state!.parts[0];
        Assert.Same(shape, a.shape);
        Assert.Equal(b.shape.Radius, a.shape.Radius, 5);
        Assert.Equal(b.radius, a.radius, 5);
        Assert.Equal(((nkast.Aether.Physics2D.Collision.Shapes.CircleShape)b.shape).Position, ((nkast.Aether.Physics2D.Collision.Shapes.CircleShape)a.shape).Position);
        Assert.Equal(b.proxyCorners, a.proxyCorners);
        Assert.Equal(fresh.bounds.min.X - fresh.transform.position.X, rescaled.bounds.min.X - rescaled.transform.position.X, 5);
        Assert.Equal(fresh.bounds.max.Y - fresh.transform.position.Y, rescaled.bounds.max.Y - rescaled.transform.position.Y, 5);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_collider_pulsing_in_size_over_a_bullet_allocates_nothing_and_still_meets_it(bool circle)
    {
        var world = new GameWorld();
        Collider2D beam = circle ? ScaledCircle(world, 1f, 1f) : ScaledBox(world, 1f, 1f);
        Plane hits = beam.gameObject.AddComponent<Plane>();
        var bullet = new GameObject("Bullet", world);
        bullet.transform.position = new Vector3(0f, 1.2f, 0f);
        bullet.AddComponent<CircleCollider2D>().radius = 0.05f;
        void Pulse(int frame)
        {
            // Runs from 1 up to 1 + 34/18, about 2.89, over 18 frames and then drops back to 1.
            // For the circle at its largest, the centres are about 0.99 apart and the radii add up
            // to 1.35, so they overlap; at scale 1 they are 1.44 apart against 0.5.
            float grow = 1f + 2f * (frame % 18) / 18f;
            beam.transform.localScale = new Vector3(circle ? grow : 1f, grow, 1f);
            world.Step(1f / 60f);
        }

        for (int frame = 0; frame < 60; frame++)
        {
            Pulse(frame);
        }

        // The runtime may allocate once on this thread while it settles (a method moving to its
        // optimized code, say), so a round that allocated is measured again, at most twice more.
        long allocated = long.MaxValue;
        int entersInRound = 0;
        // Stops at the first round that allocates nothing; if all three allocate, the last count
        // fails the assertion.
        for (int round = 0; round < 3 && allocated != 0; round++)
        {
            // Taken anew each round, since the expected count belongs to a single round and not to
            // the sum of them.
            int enters = hits.enters;
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int frame = 0; frame < 360; frame++)
            {
                Pulse(frame);
            }

            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            entersInRound = hits.enters - enters;
        }

        Assert.Equal(0, allocated);
        // 360 frames hold 20 whole cycles of 18, and each cycle must meet the bullet exactly once.
        Assert.Equal(20, entersInRound);
    }

    /// <summary>
    /// The offset is not zero, so a change of scale has to move the circle's centre as well as its
    /// radius, and a negative scale moves it to the other side.
    /// </summary>
    private static CircleCollider2D ScaledCircle(GameWorld world, float sx, float sy)
    {
        var go = new GameObject("Star", world);
        go.transform.position = new Vector3(0.25f, -0.5f, 0f);
        go.transform.localScale = new Vector3(sx, sy, 1f);
        CircleCollider2D c = go.AddComponent<CircleCollider2D>();
        c.radius = 0.45f;
        c.offset = new Vector2(0.1f, 0.3f);
        return c;
    }

    private static BoxCollider2D ScaledBox(GameWorld world, float sx, float sy)
    {
        var go = new GameObject("Beam", world);
        go.transform.position = new Vector3(0.25f, -0.5f, 0f);
        go.transform.localScale = new Vector3(sx, sy, 1f);
        BoxCollider2D box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(0.6f, 1.4f);
        box.offset = new Vector2(0.1f, 0.3f);
        return box;
    }
}

/// <summary>
/// Covers boxes whose scale falls to zero, which leaves them without parts, and which then return
/// with other values. The returning box must reuse its earlier shape object and still equal a new
/// box.
/// </summary>
public sealed class ShapeRebuiltInPlaceTests
{
    public sealed record Change(string name, float sx, float sy, float width, float height, float offsetX);

    /// <summary>
    /// The starting box has scale 1, size 0.6 by 1.4 and X offset 0.1, so the first three rows each
    /// change one aspect alone and the last combines them.
    /// </summary>
    public static TheoryData<Change> Changes() => new()
    {
        new("resized", 1f, 1f, 2.5f, 0.3f, 0.1f),
        new("shifted", 1f, 1f, 0.6f, 1.4f, -1.7f),
        new("mirrored", -1f, 1f, 0.6f, 1.4f, 0.1f),
        new("mirrored both ways and resized", -2f, -0.5f, 1.1f, 0.2f, 0.4f),
    };

    private static BoxCollider2D Box(GameWorld world, float sx, float sy, float width, float height, float offsetX)
    {
        var go = new GameObject("Beam", world);
        go.transform.position = new Vector3(0.25f, -0.5f, 0f);
        go.transform.localScale = new Vector3(sx, sy, 1f);
        BoxCollider2D box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(width, height);
        box.offset = new Vector2(offsetX, 0.3f);
        return box;
    }

    /// <summary>
    /// Writes the corners as text rounded to four decimals, and normals to three, so tiny float
    /// differences do not count.
    /// </summary>
    private static string Corners(BoxCollider2D box)
    {
        var polygon = (nkast.Aether.Physics2D.Collision.Shapes.PolygonShape)box.state!.parts[0].shape;
        var corners = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            corners.Add($"{polygon.Vertices[i].X:F4},{polygon.Vertices[i].Y:F4} n{polygon.Normals[i].X:F3},{polygon.Normals[i].Y:F3}");
        }

        // The same polygon may start at another corner; the order around it must be the same.
        int first = corners.IndexOf(corners.Min(StringComparer.Ordinal)!);
        // With the smallest text at index 2, corners A B C D are joined as C D A B.
        return string.Join(" ", corners.Skip(first).Concat(corners.Take(first)));
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_box_that_vanished_and_came_back_changed_has_the_shape_of_a_new_one(Change c)
    {
        var world = new GameWorld();
        BoxCollider2D beam = Box(world, 1f, 1f, 0.6f, 1.4f, 0.1f);
        world.Step(1f / 60f);
        var shape = beam.state!.parts[0].shape;
        beam.transform.localScale = Vector3.Zero;
        world.Step(1f / 60f);
        Assert.Equal(0, beam.state.partCount);

        // Scale, size and offset all change before the next step, so one rebuild has to take in
        // all three.
        beam.transform.localScale = new Vector3(c.sx, c.sy, 1f);
        beam.size = new Vector2(c.width, c.height);
        beam.offset = new Vector2(c.offsetX, 0.3f);
        world.Step(1f / 60f);
        BoxCollider2D fresh = Box(world, c.sx, c.sy, c.width, c.height, c.offsetX);
        world.Step(1f / 60f);

        Assert.Same(shape, beam.state.parts[0].shape);
        Assert.Equal(Corners(fresh), Corners(beam));
        Assert.Equal(fresh.bounds.min, beam.bounds.min);
        Assert.Equal(fresh.bounds.max, beam.bounds.max);
    }

    [Fact]
    public void A_beam_that_shrinks_to_nothing_and_grows_again_resized_as_it_goes_allocates_nothing()
    {
        var world = new GameWorld();
        BoxCollider2D beam = Box(world, 1f, 0f, 0.3f, 4f, 0f);
        var bullet = new GameObject("Bullet", world);
        bullet.transform.position = new Vector3(0.25f, 0.5f, 0f);
        bullet.AddComponent<CircleCollider2D>().radius = 0.05f;
        void Beam(int frame)
        {
            // Runs from 0 to 29/30, so the beam has no height on one frame in 30 and passes over
            // the bullet as it grows.
            float grow = (frame % 30) / 30f;
            beam.transform.localScale = new Vector3(1f, grow, 1f);
            // The width cycles through 0.3, 0.4 and 0.5, so the box returns from nothing and keeps
            // changing size while it grows.
            beam.size = new Vector2(0.3f + 0.1f * (frame % 3), 4f);
            world.Step(1f / 60f);
        }

        // Three full cycles, so vanishing and returning have both happened before the first
        // reading.
        for (int frame = 0; frame < 90; frame++)
        {
            Beam(frame);
        }

        long allocated = long.MaxValue;
        for (int round = 0; round < 3 && allocated != 0; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int frame = 0; frame < 300; frame++)
            {
                Beam(frame);
            }

            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(0, allocated);
    }
}
