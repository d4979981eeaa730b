using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Player;

namespace ZibboCommander.Game.Tests.Player;

public sealed class PickupTests
{
    private static GameObject Drop(PlayerWorld game, string resource)
    {
        GameObject template = game.world.resources.Load<GameObject>(resource)!;
        return game.world.Instantiate(template, game.plane.transform.position, Quaternion.Identity);
    }

    [Theory]
    [InlineData(false, 1, 5)]
    [InlineData(true, 2, 10)]
    public void A_star_gives_stars_and_score(bool doubleStars, int stars, int score)
    {
        var game = new PlayerWorld();
        game.state.doubleStarsActive = doubleStars;

        GameObject star = Drop(game, "StarHolder");
        game.Step(2);

        Assert.Equal(stars, ZibboPlane.stars);
        Assert.Equal(score, ZibboPlane.score);
        game.Run(1.1f);
        Assert.False(star);
    }

    [Theory]
    [InlineData("Shield")]
    [InlineData("Magnet")]
    [InlineData("DoubleStars")]
    public void A_power_up_lasts_its_duration_plus_a_second_with_the_warning_for_the_last_two(string kind)
    {
        var game = new PlayerWorld();
        Assert.Equal(4f, ZibboPlane.shieldDuration);

        Drop(game, "Collectables/PowerUp_" + kind);
        game.Step();
        Assert.True(Active(game.state, kind));
        Assert.True(game.state.IsInvoking("TurnOff" + kind + "Animation"));

        game.Run(2.95f);
        Assert.True(game.state.IsInvoking("TurnOff" + kind + "Animation"));
        game.Run(0.1f); // the warning starts 3 s in
        Assert.False(game.state.IsInvoking("TurnOff" + kind + "Animation"));
        Assert.True(Active(game.state, kind));
        game.Run(1.85f);
        Assert.True(Active(game.state, kind));
        game.Run(0.2f); // gone 5 s in
        Assert.False(Active(game.state, kind));
        if (kind != "DoubleStars")
        {
            Assert.False((kind == "Shield" ? game.state.shield : game.state.magnet)!.activeSelf);
        }
    }

    private static bool Active(ZibboPlane plane, string kind) =>
        kind == "Shield" ? plane.shieldActive : kind == "Magnet" ? plane.magnetActive : plane.doubleStarsActive;

    [Fact]
    public void Health_and_armor_pick_ups_restore_a_quarter_of_the_level_capped_at_its_maximum()
    {
        var game = new PlayerWorld(levels: null);
        ZibboPlane.health = 100;
        Drop(game, "Collectables/PowerUp_Health");
        game.Step(2);
        Assert.Equal(350, ZibboPlane.health);

        ZibboPlane.armorLvl = 3;
        ZibboPlane.armor = 800;
        game.state.AddArmorPercent(25);
        Assert.Equal(900, ZibboPlane.armor);
    }

    [Fact]
    public void Spending_stars_never_leaves_a_negative_count()
    {
        var game = new PlayerWorld();
        ZibboPlane.stars = 30;

        game.state.TakeAwayStars(50);

        Assert.Equal(0, ZibboPlane.stars);
    }
}
