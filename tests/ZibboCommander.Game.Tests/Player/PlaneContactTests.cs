using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Physics2D;
using ZibboCommander.Game.Content;
using ZibboCommander.Game.Enemies;
using ZibboCommander.Game.Level;
using ZibboCommander.Game.Player;

namespace ZibboCommander.Game.Tests.Player;

/// <summary>What an enemy's shot or body does on touching the plane, with and without the shield.</summary>
public sealed class PlaneContactTests
{
    // No armor and a deep health pool, so every hit reads directly as health lost.
    private static PlayerWorld Plane(int stage = 1)
    {
        var game = new PlayerWorld(levels: () => LevelGenerator.currentStage = stage);
        ZibboPlane.armor = 0;
        ZibboPlane.health = 100_000;
        return game;
    }

    private static void RaiseShield(PlayerWorld game)
    {
        GameObject template = game.world.resources.Load<GameObject>("Collectables/PowerUp_Shield")!;
        game.world.Instantiate(template, game.plane.transform.position, Quaternion.Identity);
        game.Step(2);
        Assert.True(game.state.shieldActive);
    }

    private static GameObject Touching(PlayerWorld game, string tag, int layer, Vector3 offset = default)
    {
        var thing = new GameObject(tag, game.world) { tag = tag, layer = layer };
        thing.transform.position = game.plane.transform.position + offset;
        thing.AddComponent<BoxCollider2D>().size = new Vector2(0.5f, 0.5f);
        return thing;
    }

    [Theory]
    [InlineData(1, 180)]
    [InlineData(4, 720)]
    public void A_mace_hits_for_180_per_stage(int stage, int expected)
    {
        var game = Plane(stage);

        Touching(game, "Mace", GameLayers.EnemyBullet);
        game.Step(2);

        Assert.Equal(100_000 - expected, ZibboPlane.health);
    }

    [Theory]
    [InlineData(300, false, 300, 0)] // a weak enemy costs only what it has left, and dies
    [InlineData(5001, false, 500, 1)] // a strong one costs at most 500 and takes 5000
    [InlineData(10_001, true, 0, 1)] // shielded: no loss; 5000 from the plane and 5000 from the shield
    public void An_enemy_body_costs_its_health_up_to_500_and_takes_5000(int enemyHealth, bool shielded, int lost, int enemyLeft)
    {
        var game = Plane();
        if (shielded)
        {
            RaiseShield(game);
        }

        GameObject body = Touching(game, "Enemy", GameLayers.EnemyPlane);
        Enemy enemy = body.AddComponent<PracticeTarget>();
        enemy.health = enemyHealth;
        game.Step(2);

        Assert.Equal(100_000 - lost, ZibboPlane.health);
        Assert.Equal(enemyLeft, enemy.health);
    }

    [Theory]
    [InlineData(false, 10 * 40)]
    [InlineData(true, 0)]
    public void An_enemy_beam_burns_every_tenth_of_a_second_unless_shielded(bool shielded, int lost)
    {
        var game = Plane();
        if (shielded)
        {
            RaiseShield(game);
        }

        GameObject beam = Touching(game, "Laser", GameLayers.EnemyBullet);
        beam.AddComponent<EnemyDamage>().damage = 40;
        game.Run(0.95f);

        Assert.Equal(100_000 - lost, ZibboPlane.health);
    }

    [Fact]
    public void The_shield_disarms_a_mace_for_one_second()
    {
        var game = Plane();
        RaiseShield(game);
        // Inside the shield's bubble, clear of the hull.
        GameObject mace = Touching(game, "Mace", GameLayers.EnemyBullet, new Vector3(1.6f, 0f, 0f));
        Collider2D spikes = mace.GetComponent<Collider2D>()!;
        game.Step(2);
        Assert.False(spikes.enabled);

        // Swung away, so nothing disarms it again.
        mace.transform.position += new Vector3(20f, 0f, 0f);
        game.Run(0.9f);
        Assert.False(spikes.enabled);
        game.Run(0.15f);
        Assert.True(spikes.enabled);
        Assert.Equal(100_000, ZibboPlane.health);
    }
}
