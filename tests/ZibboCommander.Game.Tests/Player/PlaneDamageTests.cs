/*
 * Checks how TakeDamage spends a hit on armor and then health, when that destroys the plane, and
 * how the remaining health shows on the hull. The values are static fields of ZibboPlane that a
 * starting stage fills in, so each case sets them after building its PlayerWorld. Destruction is
 * read from numberOfKills, which here counts the player's own losses, and from the plane's
 * collider being off.
 */
using ZibboCommander.Engine.Physics2D;
using ZibboCommander.Game.Player;

namespace ZibboCommander.Game.Tests.Player;

public sealed class PlaneDamageTests
{
    /// <summary>
    /// Armor takes the hit first: 60 on 100 leaves 40 and health untouched. Reaching 0 health is
    /// survived only if armor took part in the hit, so 600 on 100 + 500 flies on while 50 on 0 + 50
    /// destroys.
    /// </summary>
    [Theory]
    [InlineData(100, 500, 600, 0, 0, false)] // last armor and exactly the rest of health: still flying
    [InlineData(100, 500, 601, 0, 0, true)]
    [InlineData(100, 500, 60, 40, 500, false)]
    [InlineData(100, 500, 100, 0, 500, false)]
    [InlineData(0, 50, 50, 0, 0, true)] // without armor health must stay at 1 or more
    [InlineData(0, 50, 49, 0, 1, false)]
    public void Damage_goes_through_armor_into_health(int armor, int health, int hit, int armorAfter, int healthAfter, bool destroyed)
    {
        var game = new PlayerWorld();
        ZibboPlane.armor = armor;
        ZibboPlane.health = health;

        game.state.TakeDamage(hit);

        Assert.Equal(armorAfter, ZibboPlane.armor);
        Assert.Equal(healthAfter, ZibboPlane.health);
        Assert.Equal(destroyed ? 1 : 0, ZibboPlane.numberOfKills);
        Assert.Equal(!destroyed, game.plane.GetComponent<Collider2D>()!.enabled);
    }

    [Fact]
    public void A_plane_left_at_zero_health_is_destroyed_by_the_next_hit()
    {
        var game = new PlayerWorld();
        ZibboPlane.armor = 100;
        ZibboPlane.health = 500;
        // Leaves the plane flying with armor and health both at 0, so a single point is enough
        // next.
        game.state.TakeDamage(600);
        Assert.Equal(0, ZibboPlane.numberOfKills);

        game.state.TakeDamage(1);

        Assert.Equal(1, ZibboPlane.numberOfKills);
    }

    [Fact]
    public void First_destruction_offers_to_keep_playing_and_the_second_ends_the_run()
    {
        var game = new PlayerWorld();
        game.Fly();

        game.state.TakeDamage(100000);
        Assert.Equal(3, PopUpHandler.popupType);
        Assert.False(game.plane.isShooting);
        Assert.False(game.plane.gameActive);

        game.state.NewPlane();
        Assert.Equal(ZibboPlane.healthStart, ZibboPlane.health);
        // A revived plane flies after 3 s, but its collider comes back only after about 4 s, and
        // both are checked here.
        game.Run(4.1f);
        Assert.True(game.plane.gameActive);
        Assert.True(game.plane.GetComponent<Collider2D>()!.enabled);

        game.state.TakeDamage(100000);
        Assert.Equal(4, PopUpHandler.popupType);
        Assert.Equal(2, ZibboPlane.numberOfKills);
    }

    [Fact]
    public void An_invincible_plane_ignores_hits()
    {
        var game = new PlayerWorld();
        game.state.invincible = true;
        int before = ZibboPlane.health;

        game.state.TakeDamage(100000);

        Assert.Equal(before, ZibboPlane.health);
        Assert.Equal(0, ZibboPlane.numberOfKills);
    }

    /// <summary>
    /// For these rows the look is 9 minus the whole tenths in the fill: 0.35 holds three, giving 6.
    /// Only at exactly 0.9 does the current look matter.
    /// </summary>
    [Theory]
    [InlineData(0.95f, 3, 0)]
    [InlineData(0.9f, 3, 3)] // exactly 0.9 keeps the look
    [InlineData(0.85f, 0, 1)]
    [InlineData(0.35f, 0, 6)]
    [InlineData(0.1f, 0, 8)]
    [InlineData(0.05f, 0, 9)]
    [InlineData(0f, 0, 9)]
    public void Damage_look_follows_the_health_fill(float fill, int current, int expected)
    {
        Assert.Equal(expected, ZibboPlane.DamageLook(fill, current));
    }

    [Fact]
    public void Damage_decorations_switch_on_in_order()
    {
        var game = new PlayerWorld();
        // Multiplied before dividing, because 35 / 100 in whole numbers would be 0.
        ZibboPlane.health = ZibboPlane.healthStart * 35 / 100;

        game.state.SetHealthBar();

        var holder = game.state.damagedPlaneHolder!.transform;
        Assert.Equal("DamagedPlaneLV1", holder.gameObject.name);
        // A fill of 0.35 gives look 6, so children 0 to 5 are on together and 6 to 8 stay off.
        for (int i = 0; i < 9; i++)
        {
            Assert.Equal(i < 6, holder.GetChild(i).gameObject.activeSelf);
        }
    }
}
