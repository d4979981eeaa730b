/*
 * Places enemies on the plane, or weapons on an enemy, and reads health to see which contacts
 * count. The first two tests run frames so that physics finds the overlap; the last one looks only
 * at layers, gathering the enemies of each ground group with Collect. The layer ties them
 * together, since a group member on another layer would not be covered by the rule the contact
 * tests show.
 */
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Physics2D;
using ZibboCommander.Game.Content;
using ZibboCommander.Game.Content.Enemies;
using ZibboCommander.Game.Enemies;
using ZibboCommander.Game.Player;
using Kind = ZibboCommander.Game.Content.Enemies.EnemyKit.Kind;

namespace ZibboCommander.Game.Tests.Enemies;

/// <summary>
/// The plane flies over ground and water enemies: their bodies do not touch it, while its guns, its
/// shield and its special weapons still reach them. Flying enemies still ram.
/// </summary>
public sealed class GroundEnemyContactTests
{
    /// <summary>
    /// The flag says whether the enemy's body hurts the plane.
    /// </summary>
    public static TheoryData<Kind, bool> Kinds => new()
    {
        { Kind.Static(GroundAndWaterStatic.Turret1), false },
        { Kind.Static(GroundAndWaterStatic.Catapult), false },
        { Kind.Static(GroundAndWaterStatic.TankStatic), false },
        { Kind.Mobile(GroundAndWaterMobile.TankMobile), false },
        { Kind.Mobile(GroundAndWaterMobile.ShipMobile), false },
        { Kind.Basic(AirBasic.AirBasic1StraighForward), true },
        { Kind.Intermediate(AirIntermediate.AirIntermediate13Helicopter), true },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Only_a_flying_enemys_body_hurts_the_plane_it_overlaps(Kind kind, bool rams)
    {
        var w = new EnemyWorld(kind, y: 0f);
        w.game.Step();
        // No armor means that damage is not softened, and the large health keeps the plane alive
        // through the contact. Both are set after the first frame, in which the plane sets itself
        // up.
        ZibboPlane.armor = 0;
        ZibboPlane.health = 100_000;
        w.enemy.transform.position = w.game.plane.transform.position;

        // The enemy now lies on the plane; the extra frames give the contact time to be found and
        // handled.
        w.game.Step(3);

        Assert.Equal(rams, ZibboPlane.health < 100_000);
    }

    [Theory]
    [InlineData("PlayerBullet")]
    [InlineData("Shield")]
    public void The_planes_weapons_still_reach_a_ground_enemy(string tag)
    {
        var w = new EnemyWorld(Kind.Static(GroundAndWaterStatic.Turret1));
        w.game.Step();
        int before = w.enemy.health;
        var shot = new GameObject("Shot", w.game.world) { tag = tag, layer = GameLayers.PlayerWeapon };
        shot.transform.position = w.enemy.transform.position;
        shot.AddComponent<BoxCollider2D>().isTrigger = true;

        w.game.Step();

        // A hit may kill outright, so being dead counts as reached, just as lost health does.
        Assert.True(w.enemy.health < before || w.enemy.isDead, tag);
    }

    [Fact]
    public void Every_ground_group_member_is_on_the_ground_layer()
    {
        _ = new EnemyWorld(Kind.Static(GroundAndWaterStatic.Turret1));
        for (int group = 0; group < GroundGroups.Count; group++)
        {
            var found = new List<Enemy>();
            Collect(GroundGroups.Build(group).transform, found);
            // The layer check passes on an empty list, so a group without enemies has to be caught
            // here.
            Assert.NotEmpty(found);
            Assert.All(found, e => Assert.Equal(GameLayers.GroundEnemy, e.gameObject.layer));
        }
    }

    /// <summary>
    /// Adds the enemy on this transform, if there is one, then goes down through the children.
    /// Walking the transforms also reaches members that are switched off.
    /// </summary>
    private static void Collect(Transform t, List<Enemy> found)
    {
        if (t.gameObject.GetComponent<Enemy>() is Enemy e)
        {
            found.Add(e);
        }

        for (int i = 0; i < t.childCount; i++)
        {
            Collect(t.GetChild(i), found);
        }
    }
}
