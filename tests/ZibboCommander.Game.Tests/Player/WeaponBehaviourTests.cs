/*
 * Drives the weapon components directly, without the plane's Start calls, and reads enemy health,
 * child positions and particle lifetime after a set number of frames. The beam and the stream are
 * put together from bare objects, while the blades are the plane's own. Each component gets a
 * frame to start before its result is measured.
 */
using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Physics2D;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Game.Content;
using ZibboCommander.Game.Enemies;
using ZibboCommander.Game.Player;

namespace ZibboCommander.Game.Tests.Player;

/// <summary>The laser beam's direct hit, the blades' spread and the particle streams' targets.</summary>
public sealed class WeaponBehaviourTests
{
    /// <summary>
    /// The box is 1 unit square, so enemies placed 5 and 9 units above the plane span 4.5 to 5.5
    /// and 8.5 to 9.5 and do not overlap.
    /// </summary>
    private static Enemy EnemyAt(PlayerWorld game, float x, float y)
    {
        var body = new GameObject("Enemy", game.world) { tag = "Enemy", layer = GameLayers.EnemyPlane };
        body.transform.position = new Vector3(x, y, 0f);
        body.AddComponent<BoxCollider2D>().size = new Vector2(1f, 1f);
        Enemy enemy = body.AddComponent<PracticeTarget>();
        enemy.health = 100_000;
        return enemy;
    }

    [Fact]
    public void The_beam_hurts_only_the_first_enemy_above_it_by_100_a_frame()
    {
        var game = new PlayerWorld();
        Vector3 planeAt = game.plane.transform.position;
        Enemy near = EnemyAt(game, planeAt.X, planeAt.Y + 5f);
        Enemy far = EnemyAt(game, planeAt.X, planeAt.Y + 9f);
        var beam = new GameObject("Beam", game.world);
        beam.transform.position = planeAt;
        beam.AddComponent<Laser2D>();
        game.Step();
        // The enemies' start gave them their table health; give them enough to outlast the beam.
        near.health = far.health = 100_000;
        int before = near.health;

        // Ten frames take 1,000 of the near enemy's 100,000 health, so it survives and keeps
        // standing in the beam's way to the far one.
        game.Step(10);

        Assert.Equal(10 * 100, before - near.health);
        Assert.Equal(100_000, far.health);
    }

    [Fact]
    public void The_blades_spread_to_the_four_sides_in_a_second_circle_and_pull_back_in()
    {
        var game = new PlayerWorld();
        GameObject weapon = game.plane.weaponBlades!;
        // The object must be active for the frame below to start its component before Activate is
        // called.
        weapon.SetActive(true);
        game.Step();
        Blades blades = weapon.GetComponent<Blades>()!;
        float d = blades.diameterOfRotation;

        blades.Activate();
        game.Step();
        // The launch itself moves nothing (t = 0); the next frame covers 1/60 of the way.
        Transform up = weapon.transform.GetChild(1);
        Assert.Equal(d * PlayerWorld.Frame, up.localPosition.Y, 4);
        game.Run(1f);

        // Children 0 to 3 go left, up, right and down in this order, each by the full
        // diameterOfRotation.
        Vector3[] spread = [new(-d, 0f, 0f), new(0f, d, 0f), new(d, 0f, 0f), new(0f, -d, 0f)];
        for (int i = 0; i < 4; i++)
        {
            Vector3 at = weapon.transform.GetChild(i).localPosition;
            Assert.Equal(spread[i].X, at.X, 2);
            Assert.Equal(spread[i].Y, at.Y, 2);
        }

        Assert.True(blades.rotationActive);
        // The spread is already complete, so this covers the whole rotation, one second for
        // pulling in and a little slack.
        game.Run(ZibboPlane.bladesDuration + 1.05f);
        Assert.False(blades.rotationActive);
        Assert.Equal(0f, weapon.transform.GetChild(0).localPosition.X, 2);
    }

    /// <summary>
    /// The last digit is raised by one and put after the rest of the name: "Emitter19" becomes
    /// "Emitter1" followed by 10. A name that doesn't end in a digit has no target.
    /// </summary>
    [Theory]
    [InlineData("Emitter1", "Emitter2")]
    [InlineData("Emitter3", "Emitter4")]
    [InlineData("Emitter9", "Emitter10")]
    [InlineData("Emitter19", "Emitter110")] // only the last digit is read
    [InlineData("Emitter", null)]
    [InlineData("", null)]
    public void A_stream_flows_to_the_sibling_numbered_one_higher(string name, string? target)
    {
        Assert.Equal(target, ParticleFollow.TargetName(name));
    }

    [Fact]
    public void A_stream_finds_its_sibling_and_lives_as_long_as_the_trip_takes()
    {
        var game = new PlayerWorld();
        var holder = new GameObject("Streams", game.world);
        var from = new GameObject("Flow1", game.world);
        from.transform.SetParent(holder.transform, false);
        var to = new GameObject("Flow2", game.world);
        to.transform.SetParent(holder.transform, false);
        // Depth must not count: 3 and 4 give a distance of 5, whereas including the 7 would give
        // about 8.6 and a longer lifetime.
        to.transform.localPosition = new Vector3(3f, 4f, 7f);
        ParticleSystem system = from.AddComponent<ParticleSystem>();
        ParticleFollow follow = from.AddComponent<ParticleFollow>();

        game.Step();

        Assert.Same(to.transform, follow.FinishObject);
        Assert.Equal(5f / follow.speed, system.main.startLifetime.constant, 4);
    }
}
