/*
 * Checks what the plane gains from things it touches: stars, score, timed power-ups, health and
 * armor, plus the magnet's pull and the removal of stars that fall away. Drop places a copy of a
 * loaded template right on the plane, and stepping the world lets the contact happen. Results are
 * read from ZibboPlane, where stars, score, health and armor are static and the active flags
 * belong to the instance.
 */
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

    /// <summary>
    /// A star is worth 5 points, and doubling applies to the star count and the score alike.
    /// </summary>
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
        // Converts to false once the object is destroyed, so this checks removal, not a null
        // reference.
        Assert.False(star);
    }

    [Theory]
    [InlineData("Shield")]
    [InlineData("Magnet")]
    [InlineData("DoubleStars")]
    public void A_power_up_lasts_its_duration_plus_a_second_with_the_warning_for_the_last_two(string kind)
    {
        var game = new PlayerWorld();
        // The times below rest on this 4: the effect ends at 4 + 1 = 5 s and the warning starts
        // two seconds earlier, at 3 s. The checks fall just before and just after both moments, at
        // about 2.95, 3.05, 4.9 and 5.1 s.
        Assert.Equal(4f, ZibboPlane.shieldDuration);

        Drop(game, "Collectables/PowerUp_" + kind);
        game.Step();
        Assert.True(Active(game.state, kind));
        // Still pending means that the warning has not started; the call leaves the queue when it
        // runs.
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

    /// <summary>
    /// Any name other than Shield or Magnet is read as double stars.
    /// </summary>
    private static bool Active(ZibboPlane plane, string kind) =>
        kind == "Shield" ? plane.shieldActive : kind == "Magnet" ? plane.magnetActive : plane.doubleStarsActive;

    [Fact]
    public void Health_and_armor_pick_ups_restore_a_quarter_of_the_level_capped_at_its_maximum()
    {
        var game = new PlayerWorld(levels: null);
        // 100 + 250 = 350, a quarter of a maximum of 1000.
        ZibboPlane.health = 100;
        Drop(game, "Collectables/PowerUp_Health");
        game.Step(2);
        Assert.Equal(350, ZibboPlane.health);

        ZibboPlane.armorLvl = 3;
        // A quarter of 900 is 225, and 800 + 225 would be 1025, so the result is cut to 900.
        ZibboPlane.armor = 800;
        game.state.AddArmorPercent(25);
        Assert.Equal(900, ZibboPlane.armor);
    }

    [Fact]
    public void Spending_stars_never_leaves_a_negative_count()
    {
        var game = new PlayerWorld();
        ZibboPlane.stars = 30;

        // 30 − 50 would be −20; the count stops at 0.
        game.state.TakeAwayStars(50);

        Assert.Equal(0, ZibboPlane.stars);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_the_magnet_pulls_a_nearby_star_in_at_most_25_units_a_second(bool magnetOn)
    {
        var game = new PlayerWorld();
        if (magnetOn)
        {
            Drop(game, "Collectables/PowerUp_Magnet");
            game.Step();
            Assert.True(game.state.magnet!.activeSelf);
        }

        // Inside the magnet's reach, outside the hull.
        Vector3 planeAt = game.plane.transform.position;
        // The holder is dropped on the plane but moved 2.4 aside before a frame runs, so it is not
        // collected at once. Distances are taken from its child, the star itself, which can move
        // within the holder.
        GameObject holder = Drop(game, "StarHolder");
        Transform star = holder.transform.GetChild(0);
        holder.transform.position = planeAt + new Vector3(2.4f, 0f, 0f);
        game.Step();

        float distance = Vector2.Distance(Flat(star.position), Flat(planeAt));
        float first = distance;
        for (int frame = 0; frame < 30 && ZibboPlane.stars == 0; frame++)
        {
            game.Step();
            float now = Vector2.Distance(Flat(star.position), Flat(planeAt));
            // The small extra allows for rounding in the two distances.
            Assert.True(distance - now <= 25f * PlayerWorld.Frame + 1e-4f, $"moved {distance - now} in a frame");
            distance = now;
        }

        Assert.Equal(magnetOn ? 1 : 0, ZibboPlane.stars);
        // The comparison binds tighter than ==, so this reads magnetOn == (distance < first −
        // 0.5): with the magnet the star must come closer by over 0.5, without it it must not.
        Assert.True(magnetOn == distance < first - 0.5f, $"from {first} to {distance}");
    }

    [Theory]
    [InlineData(-12.5f, true)] // fell off the bottom
    [InlineData(13f, false)] // not yet come down
    public void A_star_leaving_the_screen_is_removed_only_when_12_below_the_camera(float below, bool removed)
    {
        var game = new PlayerWorld();
        Vector3 camera = game.mainCamera.transform.position;
        GameObject star = Drop(game, "StarHolder");
        star.transform.position = new Vector3(camera.X + 3f, camera.Y + 4f, 0f);
        // The star spends two frames in view before it is moved out, so it really leaves the
        // screen. At −12.5 it is past the limit of 12 below the camera; at +13 it is further off,
        // but above, and stays.
        game.Step(2);

        star.transform.position = new Vector3(camera.X + 3f, camera.Y + below, 0f);
        game.Step(2);

        Assert.Equal(removed, !star);
    }

    /// <summary>
    /// Leaves out Z, so a difference in depth does not count as distance.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
