/*
 * Flies one OP shot through a player world in two runs, first checking its steering and then its
 * end. The target lies along x while the shot starts unrotated, so gaining x proves that it
 * turned.
 */
using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Intro;
using ZibboCommander.Game.Tests.Player;

namespace ZibboCommander.Game.Tests.Intro;

public sealed class OPTests
{
    [Fact]
    public void The_projectile_turns_towards_its_target_flies_forward_and_explodes_after_its_time()
    {
        var game = new PlayerWorld();
        var target = new GameObject("Target", game.world);
        target.transform.position = new Vector3(10f, 0f, 0f);
        var boom = new GameObject("Boom", game.world);
        boom.transform.position = new Vector3(0f, 50f, 0f);

        var shot = new GameObject("OP", game.world);
        OP op = shot.AddComponent<OP>();
        op.target = target.transform;
        op.speed = 6f;
        op.autoDestroyAfter = 1f;
        op.explosion = boom;
        // At speed 6 half a second covers about 3 units, too few to reach the target 10 away.
        game.Run(0.5f);

        // It set off along its own z axis and has turned to fly at the target along x.
        Vector3 at = shot.transform.position;
        Assert.True(at.X > 1f, $"at {at}");
        Assert.True(Vector3.Distance(at, target.transform.position) < 10f);

        // Brings the total to 1.1 s, just past autoDestroyAfter.
        game.Run(0.6f);
        Assert.True(shot.destroyed);
        Assert.NotNull(game.world.Find("Boom(Clone)"));
    }
}
