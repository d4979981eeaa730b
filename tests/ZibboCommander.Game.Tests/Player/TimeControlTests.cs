/*
 * Checks when lifting the finger slows the game to a tenth of its speed, what prevents it, and how
 * a weapon's end gives guns and slowing back. Press and Release each step one frame. Step counts
 * real frames while Run counts game time, so waits in slowed time use Step. The cases expect
 * dontSlowTime to be 0 when slowing is allowed, 1 shortly after the start, and 2 for a ban that
 * outlasts weapons.
 */
using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Player;

namespace ZibboCommander.Game.Tests.Player;

public sealed class TimeControlTests
{
    private static Vector2 Sky(PlayerWorld game) => game.ScreenOf(new Vector3(0f, -3f, 0f));

    [Fact]
    public void Lifting_the_finger_in_flight_slows_time_and_a_held_touch_restores_it()
    {
        var game = new PlayerWorld();
        game.Fly();
        // Fly ends with the finger up, so a touch is needed before there is anything to lift.
        game.Press(Sky(game));

        game.Release(Sky(game));
        Assert.Equal(0.1f, game.world.time.timeScale);
        Assert.False(game.plane.normalTime);
        Assert.False(Interface.Instance!.normalTime);

        game.Press(Sky(game));
        Assert.True(Interface.Instance!.normalTime);
        // Run(0.2f) would take ten times as many frames here, because game time passes at a tenth
        // of its speed.
        game.Step(12); // 0.2 s of real time
        Assert.Equal(1f, game.world.time.timeScale);
        Assert.True(game.plane.normalTime);
        Assert.Equal(0, PopUpHandler.popupType);
    }

    [Fact]
    public void A_touch_shorter_than_a_tenth_of_a_second_real_time_leaves_the_game_slowed()
    {
        var game = new PlayerWorld();
        game.Fly();
        game.Press(Sky(game));
        game.Release(Sky(game));

        game.Press(Sky(game));
        // With the frame inside Press the finger is down for 3 frames, or 0.05 s. The 20 frames
        // after the release show that no delayed restore follows.
        game.Step(2);
        game.Release(Sky(game));
        game.Step(20);

        Assert.Equal(0.1f, game.world.time.timeScale);
        Assert.False(game.plane.normalTime);
    }

    [Fact]
    public void No_slow_down_within_half_a_second_of_the_start()
    {
        var game = new PlayerWorld();
        // Called directly because Fly also waits 0.6 s, by which time slowing is allowed.
        game.plane.StartPlaying();
        game.Run(0.2f);

        game.Press(Sky(game));
        game.Release(Sky(game));

        Assert.Equal(1f, game.world.time.timeScale);
        Assert.Equal(1, game.plane.dontSlowTime);
    }

    [Theory]
    [InlineData("tesla", false)]
    [InlineData("blades", true)]
    public void No_slow_down_while_a_weapon_runs_and_guns_follow_the_weapon(string weapon, bool gunsFire)
    {
        var game = new PlayerWorld();
        // Bare objects fill the weapon slots, so the result depends on the plane's own handling
        // and not on a weapon's components.
        game.plane.weaponTesla = new GameObject("WeaponTeslaObject", game.world);
        game.plane.weaponBlades = new GameObject("WeaponBladesObject", game.world);
        game.Fly();
        if (weapon == "tesla")
        {
            game.plane.StartTesla();
        }
        else
        {
            game.plane.StartBlades();
        }

        game.Press(Sky(game));
        game.Release(Sky(game));

        Assert.Equal(1f, game.world.time.timeScale);
        Assert.Equal(gunsFire, game.plane.isShooting);
    }

    [Fact]
    public void The_laser_retracts_then_guns_resume_then_the_slot_clears()
    {
        var game = new PlayerWorld();
        var laser = new GameObject("WeaponLaser2D", game.world);
        new GameObject("Beam", game.world).transform.SetParent(laser.transform, false);
        game.plane.weaponLaser = laser;
        game.Fly();

        game.plane.StartLaser();
        Assert.False(game.plane.isShooting);
        // The end comes in stages: at 5.5 s the guns are still silent, at 5.7 s they fire while
        // the laser is still shown, and at 5.9 s the laser is off and the slot empty.
        game.Run(5.5f);
        Assert.False(game.plane.isShooting);
        game.Run(0.2f);
        Assert.True(game.plane.isShooting);
        Assert.True(laser.activeSelf);
        game.Run(0.2f);
        Assert.False(laser.activeSelf);
        Assert.Null(game.plane.activeWeapon);
        Assert.Equal(0, game.plane.dontSlowTime);
    }

    [Fact]
    public void A_boss_ban_on_slowing_survives_the_end_of_a_weapon()
    {
        var game = new PlayerWorld();
        game.plane.weaponBomb = new GameObject("WeaponBombObject", game.world);
        game.Fly();
        game.plane.StartBomb();
        // Written after StartBomb, so that the bomb's end meets a value it must leave alone
        // instead of setting it to 0.
        game.plane.dontSlowTime = 2;

        game.Run(1.4f);

        Assert.Equal(2, game.plane.dontSlowTime);
        // Shows that the bomb did end within the 1.4 s; otherwise the check above would hold for
        // no reason.
        Assert.False(game.plane.weaponBomb.activeSelf);
    }
}
