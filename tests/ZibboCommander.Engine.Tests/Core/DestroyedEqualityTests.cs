/*
 * Checks how references to destroyed engine objects compare. The == and != operators and the truth
 * test treat a destroyed object as null, although the reference itself remains, whereas Equals and
 * hashing keep going by identity so that collections still work. Destroy takes effect when the
 * frame ends and DestroyImmediate at once, so the first test runs a frame and the others do not.
 */
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Tests.Support;

namespace ZibboCommander.Engine.Tests.Core;

/// <summary>A reference to a destroyed object reads as gone, as component code checks it.</summary>
public sealed class DestroyedEqualityTests
{
    /// <summary>Keeps a target and asks of it the way game scripts do.</summary>
    private sealed class Homing : Behaviour
    {
        public GameObject? target;
        public Recorder? targetScript;

        public bool HasTarget => target != null;

        /// <summary>
        /// Asks in both ways scripts use, comparison with null and negation, for a game object as
        /// well as a component.
        /// </summary>
        public bool TargetGone => target == null && targetScript == null && !target && !targetScript;
    }

    [Fact]
    public void A_destroyed_object_and_its_components_compare_equal_to_null_from_the_end_of_the_frame()
    {
        var t = new TestWorld();
        GameObject enemy = t.Live("Enemy");
        Homing missile = t.Live("Missile").AddComponent<Homing>();
        missile.target = enemy;
        // The component is never destroyed by itself; it must read as gone because its object is.
        missile.targetScript = enemy.AddComponent<Recorder>();

        t.world.Destroy(enemy);
        Assert.True(missile.HasTarget); // still there until the frame ends
        t.Frames(1);

        Assert.False(missile.HasTarget);
        Assert.True(missile.TargetGone);
        Assert.True(missile.target is not null); // the reference itself is kept
    }

    [Fact]
    public void Live_objects_are_equal_only_to_themselves_and_two_gone_objects_are_both_null()
    {
        var t = new TestWorld();
        GameObject a = t.Live("A");
        GameObject b = t.Live("B");
        GameObject sameA = a;

        Assert.True(a == sameA);
        Assert.True(a != b);
        Assert.False(a == null);

        t.world.DestroyImmediate(a);
        t.world.DestroyImmediate(b);
        // Two different objects compare equal here, since each of them now equals null.
        Assert.True(a == b);
        Assert.False(a != null);
    }

    [Fact]
    public void Collections_keyed_by_objects_still_find_them_after_they_are_destroyed()
    {
        var t = new TestWorld();
        GameObject a = t.Live("A");
        GameObject b = t.Live("B");
        var counts = new Dictionary<GameObject, int> { [a] = 1, [b] = 2 };
        var set = new HashSet<EngineObject> { a, b };
        var list = new List<GameObject> { a, b };

        t.world.DestroyImmediate(a);
        t.world.DestroyImmediate(b);

        // The lookup needs the hash code to be the same after destruction as when the key was
        // added.
        Assert.Equal(2, counts[b]);
        Assert.True(set.Remove(a));
        Assert.Contains(b, set);
        // The list searches from the front with Equals. Were two destroyed objects equal there, a
        // would be removed in place of b, and the next check would fail.
        Assert.True(list.Remove(b));
        Assert.Same(a, Assert.Single(list));
        Assert.False(a.Equals(b));
    }
}
