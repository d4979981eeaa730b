/*
 * Instantiates one fence formation, steps a frame so the fence can set itself up, and checks its
 * first row. The posts' local positions are the reference for both the edge collider and the beam
 * drawn from the first post.
 */
using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Physics2D;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Game.Enemies;
using ZibboCommander.Game.Tests.Player;

namespace ZibboCommander.Game.Tests.Enemies;

public sealed class FenceTests
{
    [Fact]
    public void Fence_beams_join_each_post_to_the_next_and_the_collider_runs_through_the_posts()
    {
        var game = new PlayerWorld();
        GameObject wave = game.world.Instantiate(game.world.resources.Load<GameObject>("EnemyWaves/Intermediate/EnemyWaveIntermediate3")!);
        game.Step();
        AirLavirint fence = wave.GetComponentInChildren<AirLavirint>()!;
        Transform row = fence.transform.GetChild(0);

        EdgeCollider2D edge = row.gameObject.GetComponent<EdgeCollider2D>()!;
        // The collider has one point for each post, in child order and in the row's local space,
        // so moving a post without updating the points breaks the match.
        Assert.Equal(row.childCount, edge.pointCount);
        for (int j = 0; j < row.childCount; j++)
        {
            Vector3 local = row.GetChild(j).localPosition;
            Assert.Equal(new Vector2(local.X, local.Y), edge.points[j]);
        }

        LineRenderer first = row.GetChild(0).gameObject.GetComponent<LineRenderer>()!;
        Vector3 reach = row.GetChild(1).localPosition - row.GetChild(0).localPosition;
        // The difference of the two line points is compared, not the points themselves, so only
        // the beam's length and direction matter, not where its line starts.
        Assert.Equal(reach, first.GetPosition(1) - first.GetPosition(0));
        Assert.Equal("Laser", row.gameObject.tag);
    }
}
