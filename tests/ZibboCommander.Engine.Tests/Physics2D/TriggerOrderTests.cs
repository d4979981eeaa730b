/*
 * Checks that the order in which a new collider hears its enters does not depend on what the world
 * held before. The helper builds the same probe scene after a varying history of old boxes, and
 * the test compares each log with the one from a fresh world.
 */
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Physics2D;
using static ZibboCommander.Engine.Tests.Physics2D.Scene2D;

namespace ZibboCommander.Engine.Tests.Physics2D;

public sealed class TriggerOrderTests
{
    /// <summary>A probe overlapping eight boxes made after it, in a world that may have had other colliders before.</summary>
    private static List<string> EntersHeard(int collidersBefore)
    {
        var world = new GameWorld();
        var earlier = new List<GameObject>();
        for (int i = 0; i < collidersBefore; i++)
        {
            // Every old box has x of 30 or more, far from the probe at the origin, so none can
            // appear in its log.
            earlier.Add(Box(world, "Old" + i, (i * 7919 % 61) + 30f, (i * 104729 % 53) - 26f, 0.5f + i % 3, 0.5f).gameObject);
        }

        world.Step(1f / 60f);
        for (int i = 0; i < earlier.Count; i += 2)
        {
            // Destroying every second box leaves survivors mixed with removed ones before the
            // probe is made.
            world.Destroy(earlier[i]);
        }

        world.Step(1f / 60f);
        BoxCollider2D probe = Box(world, "Probe", 0f, 0f, 4f, 4f);
        for (int i = 0; i < 8; i++)
        {
            Box(world, "B" + i, (i % 4) - 1.5f, (i / 4) - 0.5f, 0.4f, 0.4f);
        }

        world.Step(1f / 60f);
        return Log(probe).lines;
    }

    [Fact]
    public void Enters_come_in_the_same_order_whatever_colliders_the_world_had_before()
    {
        List<string> fresh = EntersHeard(0);

        // Without this count, lists that were all empty would compare equal and prove nothing.
        Assert.Equal(8, fresh.Count);
        foreach (int before in new[] { 1, 7, 40, 150 })
        {
            Assert.Equal(fresh, EntersHeard(before));
        }
    }
}
