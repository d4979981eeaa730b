/*
 * Checks the timing of each special weapon from its use to its switch-off, and what happens to the
 * plane's own guns meanwhile. Every test starts as if in the shop, with one of each weapon, the
 * guns firing and time at 0.1; using the weapon brings back full speed, so the seconds that follow
 * count at normal rate. Events are pinned by looking shortly before and shortly after the moment
 * they are due.
 */
using ZibboCommander.Engine.Animations;
using ZibboCommander.Game.Player;

namespace ZibboCommander.Game.Tests.Hud;

public sealed class WeaponTimelineTests
{
    private readonly HudFixture f;

    public WeaponTimelineTests()
    {
        f = new HudFixture(x =>
        {
            ZibboPlane.laserLvl = ZibboPlane.bladesLvl = ZibboPlane.bombLvl = ZibboPlane.teslaLvl = 1;
            ZibboPlane.laserWeaponNumber = ZibboPlane.bladesWeaponNumber = ZibboPlane.bombWeaponNumber = ZibboPlane.teslaWeaponNumber = 1;
            PopUpHandler.gameStarted = true;
        });
        // Both are set after the fixture is built: the guns must be firing to show which weapons
        // silence them, and time must be slow to show that using one restores it.
        f.plane.isShooting = true;
        f.world.time.timeScale = 0.1f;
    }

    [Fact]
    public void The_laser_used_from_the_shop_runs_5_s_shrinks_back_then_guns_fire_at_5_6_and_it_is_off_at_5_85()
    {
        f.popUps.UseLaser();

        Assert.Equal(1f, f.TimeScale);
        Assert.False(f.plane.isShooting);
        // Raised while the laser runs and back at 0 once it is off, so lifting the finger is kept
        // from slowing time during the weapon.
        Assert.Equal(1, f.plane.dontSlowTime);
        Assert.Equal(0, ZibboPlane.laserWeaponNumber);
        f.Seconds(4.95f);
        Assert.True(f.laser.activeSelf);
        AnimationState launch = f.laser.transform.GetChild(0).GetComponent<Animation>()!["LaserLaunch"]!;
        Assert.Equal(1f, launch.speed);

        f.Seconds(0.1f);
        // At 5.05 s the launch clip runs backwards to shrink the beam. By 5.6 s its speed is 1
        // again, ready for the next launch, while the laser object stays active until about 5.85
        // s.
        Assert.Equal(-1f, launch.speed);
        Assert.False(f.plane.isShooting);

        f.Seconds(0.55f);
        Assert.True(f.plane.isShooting);
        Assert.True(f.laser.activeSelf);
        Assert.Equal(1f, launch.speed);

        f.Seconds(0.2f);
        Assert.True(f.laser.activeSelf);
        f.Seconds(0.1f);
        Assert.False(f.laser.activeSelf);
        Assert.Null(f.plane.activeWeapon);
        Assert.Equal(0, f.plane.dontSlowTime);
    }

    [Fact]
    public void The_blades_keep_the_guns_firing_and_go_off_after_8_75_s()
    {
        f.popUps.UseBlades();

        // Steps 87 times 0.1 s, to 8.7 s, checking the guns at each stop, so even a short break
        // would show. One more step reaches 8.8 s, past the end at 8.75 s.
        for (int i = 0; i < 87; i++)
        {
            f.Seconds(0.1f);
            Assert.True(f.plane.isShooting);
            Assert.True(f.blades.activeSelf);
        }

        f.Seconds(0.1f);
        Assert.False(f.blades.activeSelf);
    }

    [Fact]
    public void The_bomb_goes_off_where_the_plane_was_and_ends_after_1_25_s()
    {
        // The plane is moved away from its starting place first, so a bomb left at its default
        // position would not pass.
        f.plane.transform.position = new System.Numerics.Vector3(2f, 30f, 0f);
        f.popUps.UseBomb();

        Assert.Equal(f.plane.transform.position, f.bomb.transform.position);
        Assert.False(f.plane.isShooting);
        f.Seconds(1.2f);
        Assert.True(f.bomb.activeSelf);
        f.Seconds(0.1f);
        Assert.False(f.bomb.activeSelf);
        Assert.True(f.plane.isShooting);
    }

    [Fact]
    public void A_plane_destroyed_during_the_tesla_ends_it_a_quarter_second_later_with_the_guns_silent()
    {
        f.popUps.UseTesla();
        f.Seconds(1f);
        ZibboPlane.health = 0;
        // A delay of 0 still leaves the Tesla active at 0.2 s and off by 0.3 s, because switching
        // off takes a quarter of a second of its own.
        f.plane.StartCoroutine(f.plane.TurnOffWeapon(0f));

        f.Seconds(0.2f);
        Assert.True(f.tesla.activeSelf);
        f.Seconds(0.1f);
        Assert.False(f.tesla.activeSelf);
        // Three more seconds give the Tesla's own timeline a chance to hand the guns back; with
        // health at 0 they must stay silent.
        f.Seconds(3f);
        Assert.False(f.plane.isShooting);
    }
}
