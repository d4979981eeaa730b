/*
 * Checks what physics2D.Raycast reports for each kind of 2D collider: which one is met, where, how
 * far away and with what normal, and when nothing is met. Colliders come from Scene2D, with
 * AddTarget choosing the shape under test. A miss shows as a hit whose collider is null and which
 * converts to false. Rays see colliders as they stand at the time of the call, whether or not the
 * world has been stepped.
 */
using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Physics2D;
using static ZibboCommander.Engine.Tests.Physics2D.Scene2D;

namespace ZibboCommander.Engine.Tests.Physics2D;

/// <summary>Rays along +x at y = 0.1 from the origin; the target sits at x = 5, a box "Behind" at x = 8.</summary>
public sealed class RaycastTests
{
    /// <summary>
    /// Off the centre line, the round and slanted shapes give distances of their own: the circle is
    /// met at 5 - sqrt(0.25 - 0.01) = 4.5101, and the diamond's left side at 5 - 0.4 = 4.6.
    /// </summary>
    private static readonly Vector2 Origin = new(0f, 0.1f);

    [Theory]
    [InlineData("box", 20f, "Target", 4.5f)]
    [InlineData("circle", 20f, "Target", 4.51010f)]
    [InlineData("polygon", 20f, "Target", 4.6f)]
    [InlineData("edge", 20f, "Target", 5f)]
    [InlineData("none", 20f, "Behind", 7.5f)]
    [InlineData("box", 4.4f, null, 0f)]
    [InlineData("edge", 4.99f, null, 0f)]
    public void The_first_collider_along_the_ray_within_its_length_is_hit(string kind, float length, string? expected, float distance)
    {
        var world = new GameWorld();
        Box(world, "Behind", 8f, 0f);
        AddTarget(world, kind);
        world.Step(1f / 60f);

        // The direction is 3 long on purpose of the check: distances are still expected in world
        // units, so its length must not scale the result.
        RaycastHit2D hit = world.physics2D.Raycast(Origin, new Vector2(3f, 0f), length);

        Assert.Equal(expected, hit.collider?.name);
        Assert.Equal(expected is not null, (bool)hit);
        if (expected is not null)
        {
            Assert.Equal(distance, hit.distance, 3);
            // The fraction is measured against the ray's full length, for example 4.5 / 20 = 0.225
            // for the box.
            Assert.Equal(distance / length, hit.fraction, 4);
            Assert.Equal(Origin.X + distance, hit.point.X, 3);
            Assert.Equal(Origin.Y, hit.point.Y, 3);
            Assert.True(hit.normal.X < 0f);
        }
    }

    [Fact]
    public void A_box_hit_reports_its_face_normal_and_a_moved_collider_is_seen_at_once()
    {
        var world = new GameWorld();
        BoxCollider2D target = Box(world, "Target", 5f, 0f);

        RaycastHit2D first = world.physics2D.Raycast(Origin, Vector2.UnitX);
        target.transform.position = new Vector3(3f, 0f, 0f);
        // No step runs in this test, so the new position must be picked up by the cast itself: 3 -
        // 0.5 = 2.5.
        RaycastHit2D second = world.physics2D.Raycast(Origin, Vector2.UnitX);

        Assert.Equal(-Vector2.UnitX, first.normal);
        Assert.Equal(4.5f, first.distance, 4);
        Assert.Equal(2.5f, second.distance, 4);
    }

    [Fact]
    public void The_layer_mask_passes_other_layers_by_and_a_collider_holding_the_origin_is_not_hit()
    {
        var world = new GameWorld();
        Box(world, "Behind", 8f, 0f, layer: 9);
        Box(world, "Target", 5f, 0f, layer: 8);
        // This box spans x -0.5 to 0.5 and y -15 to 15, so the ray starts inside it. It shares
        // layer 8 with Target, so the unmasked cast below passes it because of the origin and not
        // because of its layer.
        Box(world, "Laser", 0f, 0f, 1f, 30f, layer: 8);

        Assert.Equal("Behind", world.physics2D.Raycast(Origin, Vector2.UnitX, 20f, 1 << 9).collider?.name);
        Assert.Equal("Target", world.physics2D.Raycast(Origin, Vector2.UnitX, 20f).collider?.name);
        Assert.Null(world.physics2D.Raycast(Origin, Vector2.UnitX, 20f, 1 << 3).collider);
    }

    [Theory]
    [InlineData(0f, 0f, 10f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(1f, 0f, -2f)]
    [InlineData(1f, 0f, float.NaN)]
    public void A_ray_without_direction_or_length_hits_nothing(float dx, float dy, float length)
    {
        var world = new GameWorld();
        Box(world, "Target", 0.5f, 0f, 0.2f, 0.2f);

        // A zero direction cannot be normalized, and NaN fails every ordered comparison, so a
        // check such as length <= 0 would let the last case through.
        Assert.False(world.physics2D.Raycast(Origin, new Vector2(dx, dy), length));
    }

    private static void AddTarget(GameWorld world, string kind)
    {
        // "none" matches no case and adds nothing, which leaves the box behind as the first thing
        // on the ray.
        switch (kind)
        {
            case "box":
                Box(world, "Target", 5f, 0f);
                break;
            case "circle":
                Circle(world, "Target", 5f, 0f, 0.5f);
                break;
            case "polygon":
                Add<PolygonCollider2D>(world, "Target", 5f, 0f).points =
                    new Vector2[] { new(-0.5f, 0f), new(0f, -0.5f), new(0.5f, 0f), new(0f, 0.5f) };
                break;
            case "edge":
                Add<EdgeCollider2D>(world, "Target", 5f, 0f).points = new Vector2[] { new(0f, -1f), new(0f, 1f) };
                break;
        }
    }
}
