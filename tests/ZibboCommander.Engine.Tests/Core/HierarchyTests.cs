/*
 * Checks lookup and placement in the object tree: finding by name, path and tag, converting
 * between local and world positions, and moving along an object's own axes. The tests build small
 * live trees in a TestWorld. World searches skip inactive objects, while Transform.Find also sees
 * inactive children. Positions are compared through AssertClose.
 */
using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.Tests.Support;

namespace ZibboCommander.Engine.Tests.Core;

public class HierarchyTests
{
    [Fact]
    public void Find_by_name_and_path_sees_only_active_objects_while_transform_Find_sees_inactive_children()
    {
        var t = new TestWorld();
        GameObject boss = t.Live("Boss");
        GameObject bar = t.Live("BossHealthBar", boss);
        GameObject text = t.Live("HealthBarText", bar);
        GameObject hidden = t.Live("Hidden", boss);
        hidden.SetActive(false);

        // Without a leading slash, a path may start at any depth: BossHealthBar is itself a child
        // of Boss.
        Assert.Same(text, t.world.Find("BossHealthBar/HealthBarText"));
        Assert.Same(text, t.world.Find("HealthBarText"));
        Assert.Same(bar, t.world.Find("/Boss/BossHealthBar"));
        // A leading slash ties the first name to a root object, and BossHealthBar is not one.
        Assert.Null(t.world.Find("/BossHealthBar"));
        Assert.Null(t.world.Find("Hidden"));
        Assert.Same(hidden.transform, boss.transform.Find("Hidden"));
        Assert.Same(text.transform, boss.transform.Find("BossHealthBar/HealthBarText"));
        Assert.Null(boss.transform.Find("BossHealthBar/Nope"));
    }

    [Fact]
    public void World_and_local_positions_follow_the_parent_chain_and_SetParent_can_keep_the_world_position()
    {
        var t = new TestWorld();
        GameObject rig = t.Live("CameraRig");
        rig.transform.position = new Vector3(0, 10, 0);
        rig.transform.localScale = new Vector3(2, 2, 1);
        GameObject plane = t.Live("Plane");
        plane.transform.position = new Vector3(1, 12, 0);

        plane.transform.SetParent(rig.transform, worldPositionStays: true);
        AssertClose(new Vector3(1, 12, 0), plane.transform.position);
        // The world position stays, so the local one is worked out: (1, 12) less the rig's (0, 10)
        // is (1, 2), and dividing by its scale of 2 gives (0.5, 1).
        AssertClose(new Vector3(0.5f, 1, 0), plane.transform.localPosition);

        // Here the local position is kept instead and, with no parent, becomes the world position.
        plane.transform.SetParent(null, worldPositionStays: false);
        AssertClose(new Vector3(0.5f, 1, 0), plane.transform.position);
        Assert.Contains(plane, t.world.rootObjects);
    }

    [Fact]
    public void Translate_moves_in_the_objects_own_axes_and_euler_angles_round_trip()
    {
        var t = new TestWorld();
        GameObject bullet = t.Live("Bullet");
        bullet.transform.rotation = Rotation.Euler(0, 0, 90);

        // A quarter turn about Z points the object's own up axis along world -X, so one unit up
        // moves it to (-1, 0, 0).
        bullet.transform.Translate(new Vector3(0, 1, 0));

        AssertClose(new Vector3(-1, 0, 0), bullet.transform.position);
        AssertClose(new Vector3(10, 20, 30), Rotation.ToEuler(Rotation.Euler(10, 20, 30)));
        Assert.Equal(90f, bullet.transform.eulerAngles.Z, 3);
    }

    [Fact]
    public void Tags_find_the_first_active_object_and_GetComponentInChildren_skips_inactive_children()
    {
        var t = new TestWorld();
        GameObject root = t.Live("Root");
        GameObject off = t.Live("Off", root);
        // The only Recorder sits on the inactive child, so the default search finds nothing and
        // the inclusive one does.
        off.AddComponent<Recorder>();
        off.SetActive(false);
        GameObject enemy = t.Live("Goblin", root);
        enemy.tag = "Enemy";

        Assert.Same(enemy, t.world.FindWithTag("Enemy"));
        Assert.Null(root.GetComponentInChildren<Recorder>());
        Assert.NotNull(root.GetComponentInChildren<Recorder>(includeInactive: true));
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        // Rotation and scaling round in floating point, so points closer than 0.0001 count as
        // equal.
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
