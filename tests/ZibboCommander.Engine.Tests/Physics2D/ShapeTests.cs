/*
 * Tests the world-space outline of 2D colliders under turn, scale, offset and parenting, and the
 * special cases of concave, self-crossing, open and empty shapes. Most tests build one arrangement
 * and call Touches, which drops a small circle at a point, steps the world once and reports
 * whether that circle logged a contact. Points are chosen just inside or just outside the expected
 * outline, so a wrong transform flips the answer. Bounds are instead read directly, with no step.
 */
using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.Physics2D;
using ZibboCommander.Engine.Tests.Settings;
using static ZibboCommander.Engine.Tests.Physics2D.Scene2D;

namespace ZibboCommander.Engine.Tests.Physics2D;

/// <summary>Shapes in world space, seen through a tiny probe circle that pairs with them or not.</summary>
public sealed class ShapeTests
{
    /// <summary>
    /// One box arrangement and one probe point. The euler angles are in degrees, and parentScale
    /// applies to the parent's x and y only.
    /// </summary>
    public sealed record BoxCase(string name, Vector2 size, Vector2 offset, Vector3 euler, Vector3 scale, float parentScale, Vector2 probe, bool touches)
    {
        /// <summary>
        /// Gives each case a readable name in the test report, since several cases share the same
        /// name and differ by probe.
        /// </summary>
        public override string ToString() => $"{name} at {probe}: {touches}";
    }

    /// <summary>
    /// Each probe follows from half extents. At 45 degrees a 2 by 2 box reaches 1.414 along x, so
    /// 1.3 touches, while (0.9, 0.9) lies 1.273 along the face normal, beyond the face at 1.
    /// Mirroring takes offset 2 to -2, and a parent scale of 3 puts the side at 1.5. A bank of 60
    /// degrees about y must not narrow the box: flattened it would reach only 0.25, yet 0.45 still
    /// touches.
    /// </summary>
    public static TheoryData<BoxCase> BoxCases() => new()
    {
        new("turned 90", new(4f, 1f), Vector2.Zero, new(0f, 0f, 90f), Vector3.One, 1f, new(0f, 1.8f), true),
        new("turned 90", new(4f, 1f), Vector2.Zero, new(0f, 0f, 90f), Vector3.One, 1f, new(1.8f, 0f), false),
        new("turned 45", new(2f, 2f), Vector2.Zero, new(0f, 0f, 45f), Vector3.One, 1f, new(1.3f, 0f), true),
        new("turned 45", new(2f, 2f), Vector2.Zero, new(0f, 0f, 45f), Vector3.One, 1f, new(0.9f, 0.9f), false),
        new("scaled", Vector2.One, Vector2.Zero, Vector3.Zero, new(2f, 0.5f, 1f), 1f, new(0.9f, 0f), true),
        new("scaled", Vector2.One, Vector2.Zero, Vector3.Zero, new(2f, 0.5f, 1f), 1f, new(0f, 0.4f), false),
        new("mirrored", Vector2.One, new(2f, 0f), Vector3.Zero, new(-1f, 1f, 1f), 1f, new(-2f, 0f), true),
        new("mirrored", Vector2.One, new(2f, 0f), Vector3.Zero, new(-1f, 1f, 1f), 1f, new(2f, 0f), false),
        new("parent scaled", Vector2.One, Vector2.Zero, Vector3.Zero, Vector3.One, 3f, new(1.4f, 0f), true),
        new("parent scaled", Vector2.One, Vector2.Zero, Vector3.Zero, Vector3.One, 3f, new(1.6f, 0f), false),
        new("offset then turned", Vector2.One, new(2f, 0f), new(0f, 0f, 90f), Vector3.One, 1f, new(0f, 2f), true),
        new("offset then turned", Vector2.One, new(2f, 0f), new(0f, 0f, 90f), Vector3.One, 1f, new(2f, 0f), false),
        new("banked about y", Vector2.One, Vector2.Zero, new(0f, 60f, 0f), Vector3.One, 1f, new(0.45f, 0f), true),
        new("banked and turned", new(4f, 1f), Vector2.Zero, new(0f, 60f, 90f), Vector3.One, 1f, new(0f, 1.8f), true),
    };

    [Theory]
    [MemberData(nameof(BoxCases))]
    public void Boxes_follow_turn_scale_offset_and_parent_scale(BoxCase c)
    {
        var world = new GameWorld();
        var parent = new GameObject("Parent", world);
        parent.transform.localScale = new Vector3(c.parentScale, c.parentScale, 1f);
        var go = new GameObject("Box", world);
        go.transform.SetParent(parent.transform, false);
        go.transform.localRotation = Rotation.Euler(c.euler);
        go.transform.localScale = c.scale;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = c.size;
        box.offset = c.offset;

        Assert.Equal(c.touches, Touches(world, c.probe));
    }

    [Theory]
    [InlineData(0.5f, 1.5f, 0f, true)]
    [InlineData(1.5f, 0.5f, 0f, true)]
    [InlineData(1.5f, 1.5f, 0f, false)]
    [InlineData(-1.5f, 0.5f, 90f, true)]
    [InlineData(-1.5f, 1.5f, 90f, false)]
    [InlineData(5.5f, 5.5f, 0f, true)]
    public void A_concave_polygon_and_a_second_path_are_cut_into_convex_pieces(float x, float y, float turn, bool touches)
    {
        var world = new GameWorld();
        var polygon = Add<PolygonCollider2D>(world, "L", 0f, 0f);
        polygon.transform.rotation = Rotation.AboutZ(turn);
        // The point (1.5, 1.5) lies in the notch of the L. It is also on the line from (2, 1) to
        // (1, 2), where a convex hull would run, so a hull in place of the pieces would touch the
        // probe. The 90 degree rows ask about the same places after (x, y) has become (-y, x).
        polygon.points = new Vector2[] { new(0f, 0f), new(2f, 0f), new(2f, 1f), new(1f, 1f), new(1f, 2f), new(0f, 2f) };
        // Index 1 adds a separate square beside the outline set through points, and (5.5, 5.5) is
        // its middle.
        polygon.SetPath(1, new Vector2[] { new(5f, 5f), new(6f, 5f), new(6f, 6f), new(5f, 6f) });

        Assert.Equal(touches, Touches(world, new Vector2(x, y)));
    }

    [Fact]
    public void A_self_crossing_path_is_logged_and_uses_its_hull()
    {
        var world = new GameWorld(log: RecordingLogSink.NewLog(out RecordingLogSink sink));
        var bow = Add<PolygonCollider2D>(world, "Bow", 0f, 0f);
        bow.points = new Vector2[] { new(0f, 0f), new(2f, 2f), new(2f, 0f), new(0f, 2f) };

        // The path crosses at (1, 1) and encloses only a left and a right triangle. The probe at
        // (1, 1.8) sits in the gap above the crossing, so only the hull, the square from 0 to 2,
        // can touch it.
        bool touches = Touches(world, new Vector2(1f, 1.8f));
        Assert.Contains(sink.Problems(), line => line.Contains("crosses itself", StringComparison.Ordinal));
        Assert.True(touches);
    }

    [Theory]
    [InlineData(1f, 0.05f, true)]
    [InlineData(2.05f, 1f, true)]
    [InlineData(1f, 1f, false)]
    [InlineData(3f, 0f, false)]
    public void An_edge_collider_is_an_open_line(float x, float y, bool touches)
    {
        var world = new GameWorld();
        var edge = Add<EdgeCollider2D>(world, "Fence", 0f, 0f);
        // A closing segment from (2, 2) back to (0, 0) would pass through (1, 1), so the miss
        // there shows that the line stays open. The miss at (3, 0) shows that a segment ends at
        // its last point.
        edge.points = new Vector2[] { new(0f, 0f), new(2f, 0f), new(2f, 2f) };

        Assert.Equal(touches, Touches(world, new Vector2(x, y), 0.1f));
    }

    [Fact]
    public void Bounds_follow_the_object_without_waiting_for_a_step()
    {
        var world = new GameWorld();
        BoxCollider2D box = Box(world, "Box", 3f, 4f, 2f, 1f);
        box.transform.rotation = Rotation.AboutZ(90f);
        box.transform.localScale = new Vector3(2f, 2f, 1f);

        AssertNear(new Vector2(3f, 4f), box.bounds.center);
        // Scaled by 2, the 2 by 1 box measures 4 by 2, and the quarter turn swaps the sides to 2
        // by 4.
        AssertNear(new Vector2(2f, 4f), box.bounds.size);

        box.transform.position = Vector3.Zero;
        box.size = new Vector2(1f, 1f);
        AssertNear(Vector2.Zero, box.bounds.center);
        AssertNear(new Vector2(2f, 2f), box.bounds.size);

        box.enabled = false;
        // A disabled collider reports an empty size, not its last one.
        Assert.Equal(Vector2.Zero, box.bounds.size);
    }

    [Fact]
    public void A_zero_size_or_zero_scale_collider_touches_nothing()
    {
        var world = new GameWorld();
        Box(world, "Flat", 0f, 0f, 0f, 1f);
        CircleCollider2D dot = Circle(world, "Dot", 0f, 0f, 1f);
        dot.transform.localScale = Vector3.Zero;

        // The probe lies right on both colliders, so any shape made from the zero width or the
        // zero scale would show up.
        Assert.False(Touches(world, Vector2.Zero));
    }

    /// <summary>
    /// The probe stays in the world afterwards, and it logs a contact with whatever it meets, so
    /// use this once per world.
    /// </summary>
    private static bool Touches(GameWorld world, Vector2 at, float radius = 0.01f)
    {
        CircleCollider2D probe = Circle(world, "Probe", at.X, at.Y, radius);
        world.Step(1f / 60f);
        return Log(probe).lines.Count > 0;
    }

    /// <summary>
    /// Compares by distance with a small tolerance, because turning by 90 degrees in floats leaves
    /// tiny remainders.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
