using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Physics2D;
using ZibboCommander.Game.Content;
using ZibboCommander.Game.Enemies;
using ZibboCommander.Game.Player;

namespace ZibboCommander.Game.Tests.Player;

/// <summary>
/// The run state the game keeps in class-wide fields must not reach from one test into the next:
/// xunit runs the test classes in a different order each time, so a leak fails a test only now and then.
/// </summary>
public sealed class PlayerWorldIsolationTests
{
    // Kills counted in an earlier world, enough that one more reaches any drop count a stage can draw, and an earlier drop's pick.
    [Theory]
    [InlineData(24, 0)]
    [InlineData(1000, 3)]
    public void A_new_stage_counts_kills_towards_its_first_power_up_from_zero(int killsBefore, int pickBefore)
    {
        _ = new PlayerWorld();
        ZibboPlane.enemiesKilledFromLastCollectable = killsBefore;
        ZibboPlane.lastGeneratedCollectable = ZibboPlane.generatedCollectable = pickBefore;
        var game = new PlayerWorld();
        ZibboPlane.armor = 0;
        ZibboPlane.health = 100_000;

        // A kill right on the plane, where a dropped power-up would be picked up at once.
        var body = new GameObject("Enemy", game.world) { tag = "Enemy", layer = GameLayers.EnemyPlane };
        body.transform.position = game.plane.transform.position;
        body.AddComponent<BoxCollider2D>().size = new System.Numerics.Vector2(0.5f, 0.5f);
        body.AddComponent<PracticeTarget>().health = 300;
        game.Step(2);

        Assert.Equal(1, ZibboPlane.enemiesKilledFromLastCollectable);
        Assert.Equal(100_000 - 300, ZibboPlane.health);
    }
}
