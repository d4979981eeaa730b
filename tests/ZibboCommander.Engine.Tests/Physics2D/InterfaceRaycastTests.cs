/*
 * Checks which interface box RaycastInterface names for a ray, with an empty name when it meets
 * none. Each test fills its own GameWorld through AddBox and then asks without running a Step, so
 * the answers have to come from the boxes' current transforms, enabled flags and active states.
 * The expected names follow from positions, with an unscaled box taken as one unit along each
 * side.
 */
using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.Physics2D;

namespace ZibboCommander.Engine.Tests.Physics2D;

/// <summary>A camera at the origin looking along +z at interface boxes.</summary>
public sealed class InterfaceRaycastTests
{
    [Theory]
    [InlineData("straight at it", 0f, 0f, 1f, "StartCircleHolder")]
    [InlineData("beside it", 1f, 0f, 1f, "")]
    [InlineData("away from it", 0f, 0f, -1f, "")]
    public void A_ray_names_the_box_it_meets(string why, float dx, float dy, float dz, string expected)
    {
        var world = new GameWorld();
        AddBox(world, "StartCircleHolder", new Vector3(0f, 0f, 10f));

        Assert.True(expected == world.physics2D.RaycastInterface(Vector3.Zero, new Vector3(dx, dy, dz)), why);
    }

    [Fact]
    public void The_nearest_box_wins_and_boxes_beyond_the_distance_are_not_met()
    {
        var world = new GameWorld();
        AddBox(world, "Far", new Vector3(0f, 0f, 20f));
        AddBox(world, "Near", new Vector3(0f, 0f, 10f));
        AddBox(world, "Beyond", new Vector3(5f, 0f, 40f));

        Assert.Equal("Near", world.physics2D.RaycastInterface(Vector3.Zero, Vector3.UnitZ));
        // Without a length the ray ends before the box at z = 40, and with 50 it gets there, so
        // this call and the next bracket the default reach.
        Assert.Equal("", world.physics2D.RaycastInterface(new Vector3(5f, 0f, 0f), Vector3.UnitZ));
        Assert.Equal("Beyond", world.physics2D.RaycastInterface(new Vector3(5f, 0f, 0f), Vector3.UnitZ, 50f));
        // Near's front face lies at 10 - 0.5 = 9.5, so a ray of length 9 stops half a unit before
        // it.
        Assert.Equal("", world.physics2D.RaycastInterface(Vector3.Zero, Vector3.UnitZ, 9f));
    }

    [Fact]
    public void Disabled_boxes_and_inactive_objects_are_not_met()
    {
        var world = new GameWorld();
        BoxCollider off = AddBox(world, "Off", new Vector3(0f, 0f, 5f));
        off.enabled = false;
        BoxCollider hidden = AddBox(world, "Hidden", new Vector3(0f, 0f, 6f));
        hidden.gameObject.SetActive(false);
        AddBox(world, "Button", new Vector3(0f, 0f, 7f));

        Assert.Equal("Button", world.physics2D.RaycastInterface(Vector3.Zero, Vector3.UnitZ));

        off.enabled = true;
        Assert.Equal("Off", world.physics2D.RaycastInterface(Vector3.Zero, Vector3.UnitZ));
    }

    [Fact]
    public void Boxes_follow_their_center_scale_and_turn()
    {
        var world = new GameWorld();
        BoxCollider wide = AddBox(world, "Wide", new Vector3(0f, 0f, 10f));
        wide.transform.localScale = new Vector3(4f, 1f, 1f);
        // The center is in local space. With the scale the box spans x -2 to 2 and y 1.5 to 2.5,
        // so a ray at x = 1.5 meets it only because of the scale.
        wide.center = new Vector3(0f, 2f, 0f);
        var from = new Vector3(1.5f, 2f, 0f);

        Assert.Equal("Wide", world.physics2D.RaycastInterface(from, Vector3.UnitZ));

        wide.transform.rotation = Rotation.AboutZ(90f);
        // The quarter turn carries the center from (0, 2) to (-2, 0) and lays the long side along
        // y. The box now spans x -2.5 to -1.5 and y -2 to 2.
        Assert.Equal("", world.physics2D.RaycastInterface(from, Vector3.UnitZ));
        Assert.Equal("Wide", world.physics2D.RaycastInterface(new Vector3(-2f, 1.5f, 0f), Vector3.UnitZ));
    }

    private static BoxCollider AddBox(GameWorld world, string name, Vector3 at)
    {
        var go = new GameObject(name, world);
        go.transform.position = at;
        return go.AddComponent<BoxCollider>();
    }
}
