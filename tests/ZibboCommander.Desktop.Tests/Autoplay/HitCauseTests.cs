/*
 * Checks that damage to the plane is put down to the object that touched it, in the log and in the
 * causes kept per stage. One test passes names straight to HitWitness.Kind. The other flies a
 * seeded world, plants two bullets, steps it and compares the health and armor lost with what was
 * reported.
 */
using System.Numerics;
using ZibboCommander.Desktop.Autoplay;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Physics2D;
using ZibboCommander.Game.Content;
using ZibboCommander.Game.Enemies;
using ZibboCommander.Game.Player;

namespace ZibboCommander.Desktop.Tests.Autoplay;

/// <summary>What the run report and the log put a loss of health down to: the thing that touched the plane.</summary>
[Collection("Host player")]
public sealed class HitCauseTests
{
    /// <summary>
    /// A copy number, "(Clone)" or "(3)" at the end is dropped, but "42", all digits, stays whole.
    /// </summary>
    [Theory]
    [InlineData("EnemyBullet11", "EnemyBullet")]
    [InlineData("TurretBullet(Clone)", "TurretBullet")]
    [InlineData("Shot (3)", "Shot")]
    [InlineData("LaserHit", "LaserHit")]
    [InlineData("42", "42")]
    public void A_thing_is_named_by_its_kind_not_its_copy(string name, string kind) => Assert.Equal(kind, HitWitness.Kind(name));

    [Fact]
    public void A_hit_goes_to_the_bullet_that_touched_the_plane_not_to_a_nearer_one_that_did_not()
    {
        using var w = new AutoplayWorld(seed: 1);
        w.player.BuysUpgrades = false;
        Assert.True(w.Until(() => w.Flying, 60));
        w.Seconds(2);
        Transform plane = w.world.Find("ZibboPlaneGameplayHOLDER")!.transform;

        // Right on the plane but with its collider off; the one that hits sits at the hull's edge.
        Bullet(w, "Decoy", plane.position, 500).GetComponent<CircleCollider2D>()!.enabled = false;
        Bullet(w, "Rocket7", plane.position + new Vector3(1.0f, 0f, 0f), 37);
        int before = ZibboPlane.health + ZibboPlane.armor;
        w.Step();
        w.Step();
        w.Step();

        // The loss is measured over both pools, whichever the hit came off, and the report must
        // match that figure rather than the rocket's nominal 37.
        int lost = before - (ZibboPlane.health + ZibboPlane.armor);
        Assert.True(lost > 0);
        Assert.Contains(w.lines, l => l.Contains($"Autoplay: hit {lost} by 'Rocket'"));
        Assert.Contains(w.report.Balance.Stages, s => s.causes.GetValueOrDefault("Rocket") == lost);
        // With 500 damage at zero distance, the decoy would be named here if nearness or strength
        // decided the cause.
        Assert.DoesNotContain(w.report.Balance.Stages, s => s.causes.ContainsKey("Decoy"));
    }

    private static GameObject Bullet(AutoplayWorld w, string name, Vector3 at, int damage)
    {
        var bullet = new GameObject(name, w.world) { layer = GameLayers.EnemyBullet };
        bullet.transform.position = at;
        CircleCollider2D hit = bullet.AddComponent<CircleCollider2D>();
        hit.radius = 0.3f;
        hit.isTrigger = true;
        bullet.AddComponent<EnemyDamage>().damage = damage;
        return bullet;
    }
}
