/*
 * Follows a boss fight from the health and wave tables to the fall of the main gun. The tables are
 * checked on BossMachine alone, while the fight tests build a BossWorld, deal damage through the
 * turrets and let game time pass with Run. Several values they touch, such as the plane's health
 * and the manager instances, are static, so a test sets them only after its BossWorld has been
 * built.
 */
using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Bosses;
using ZibboCommander.Game.Player;

namespace ZibboCommander.Game.Tests.Bosses;

public sealed class BossEncounterTests
{
    [Theory]
    [InlineData(1, 0, 300, 1600, 2250)] // base + 1300, main gun + 1950
    [InlineData(1, 3, 300, 1540, 2190)] // 20 less per main gun level
    [InlineData(10, 0, 300, 1744, 2466)] // +1444 and +2166 from stage 10
    [InlineData(11, 0, 300, 1888, 2683)] // trunc(11 × 1300 / 9) = 1588; trunc(1950 × 11 / 9) = 2383
    [InlineData(10, 2, 0, 0, 0)] // a kind the level lacks stays absent
    public void Turret_health_grows_with_the_stage_and_shrinks_with_the_main_gun(int stage, int mainGunLvl, int h, int turret, int mainGun)
    {
        // The main gun's bonus is one and a half times the turret's, 1950 against 1300. With main
        // gun level 3 the turret gets 300 + 1300 - 60 = 1540 and the main gun 300 + 1950 - 60 =
        // 2190. A base of 0 must return 0 before any bonus is added, or the last row would give
        // 1404 for a turret the level does not have.
        Assert.Equal(turret, BossMachine.ScaledTurretHealth(h, stage, mainGunLvl, -20, 1300));
        Assert.Equal(mainGun, BossMachine.ScaledMainGunHealth(h, stage, mainGunLvl, -20, 1300));
    }

    [Theory]
    [InlineData(typeof(BossPlane), 1, 2, 2, 1)]
    [InlineData(typeof(BossPlane), 2, 3, 4, 1)]
    [InlineData(typeof(BossPlane), 3, 3, 8, 1)]
    [InlineData(typeof(BossShip), 3, 3, 6, 1)]
    [InlineData(typeof(BossTank), 1, 2, 3, 1)]
    [InlineData(typeof(BossTank), 3, 2, 7, 1)]
    public void Each_kind_and_level_opens_its_waves_with_its_own_sizes(Type kind, int level, int first, int second, int third)
    {
        // The boss is created without a world or a game object, so WavesFor may depend on nothing
        // but the kind and the level.
        var boss = (BossMachine)Activator.CreateInstance(kind)!;
        (int f, int s, int t, _) = boss.WavesFor(level);
        Assert.Equal((first, second, third), (f, s, t));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_plane_boss_holds_the_turrets_its_waves_open_and_sums_their_health(int level)
    {
        var fight = new BossWorld(level);
        BossPlane boss = fight.boss;
        (int first, int second, int third, _) = boss.WavesFor(level);
        Assert.Equal(first + second + third, boss.TurretsOf(level)!.Count);
        // The sum comes from the turrets themselves, inactive ones included, so it checks the
        // boss's starting health independently. No damage has been dealt yet, so the current
        // health must still equal the total.
        int sum = 0;
        foreach (BossTurret turret in fight.Turrets<BossTurret>())
        {
            sum += turret.health;
        }

        Assert.Equal(boss.healthStart, sum);
        Assert.Equal(boss.TotalHealth(), boss.health);
    }

    [Fact]
    public void The_second_wave_opens_three_quarters_of_a_second_after_the_last_first_wave_turret_falls()
    {
        var fight = new BossWorld(level: 1);
        fight.boss.FireAway();
        // A level 1 plane opens waves of 2, 2 and 1, so turrets 0 and 1 are the first wave and 2
        // and 3 the second.
        List<Transform> first = fight.Wave(0, 2);
        List<Transform> second = fight.Wave(2, 2);
        Assert.All(first, t => Assert.True(BossWorld.Armed(t)));
        Assert.All(second, t => Assert.False(BossWorld.Armed(t)));

        fight.Kill(first[0]);
        // A whole second passes with one turret still standing, which shows that the delay does
        // not start until the last one falls.
        fight.game.Run(1f);
        Assert.All(second, t => Assert.False(BossWorld.Armed(t)));

        fight.Kill(first[1]);
        // The checks at 0.7 s and 0.8 s bracket the delay of 0.75 s.
        fight.game.Run(0.7f);
        Assert.All(second, t => Assert.False(BossWorld.Armed(t)));
        fight.game.Run(0.1f);
        Assert.All(second, t => Assert.True(BossWorld.Armed(t)));
        // This counts the turrets left in the open wave and is not the number of the wave. The
        // second wave has two, and both still stand.
        Assert.Equal(2, fight.boss.currentWave);
    }

    [Fact]
    public void Damage_past_a_turrets_health_costs_the_boss_only_what_the_turret_had()
    {
        var fight = new BossWorld(level: 1);
        BossTurret turret = fight.Wave(0, 1)[0].gameObject.GetComponent<BossTurret>()!;
        turret.health = 30;
        int before = fight.boss.health;

        // The first hit takes the 30 that were left and the second finds the turret already
        // fallen, so the boss loses 30 and not 100. The wave counter drops by one only, since a
        // death must count once or the next wave would open early.
        turret.TakeDamage(50);
        turret.TakeDamage(50); // a second bullet of the same volley

        Assert.Equal(before - 30, fight.boss.health);
        Assert.Equal(fight.boss.turretsFirstWave - 1, fight.boss.currentWave);
    }

    [Fact]
    public void The_main_guns_fall_takes_the_boss_down_on_its_timings()
    {
        var fight = new BossWorld(level: 1);
        MainGun gun = fight.Turrets<MainGun>()[0];
        GameManager.Instance!.bossTime = true;

        // Measured from this blow, bossDestroyed is set between 0.1 and 0.2 s, boss time ends
        // between 9.0 and 9.3 s, and the boss object is gone between 10.6 and 10.9 s. The boss's
        // health reaches 0 at once.
        gun.TakeDamage(gun.health + 500);
        Assert.Equal(0, fight.boss.health);
        fight.game.Run(0.1f);
        Assert.False(PopUpHandler.Instance!.bossDestroyed);
        fight.game.Run(0.1f);
        Assert.True(PopUpHandler.Instance!.bossDestroyed);
        Assert.True(fight.plane.invincible);

        fight.game.Run(8.8f);
        Assert.True(GameManager.Instance!.bossTime);
        fight.game.Run(0.3f);
        Assert.False(GameManager.Instance!.bossTime);

        GameObject body = fight.boss.gameObject;
        fight.game.Run(1.3f);
        Assert.True(body);
        fight.game.Run(0.3f);
        Assert.False(body);
    }

    [Fact]
    public void A_killing_blow_on_the_main_gun_after_the_plane_is_down_only_flashes()
    {
        var fight = new BossWorld(level: 1);
        MainGun gun = fight.Turrets<MainGun>()[0];
        ZibboPlane.health = 0;

        // The blow would kill a gun in a normal fight, but with the plane's health at 0 the gun
        // must keep some health, so a lost fight cannot turn into a win. Half a second is longer
        // than bossDestroyed takes to be set after a real kill.
        gun.TakeDamage(gun.health + 500);
        fight.game.Run(0.5f);

        Assert.True(gun.health > 0);
        Assert.False(PopUpHandler.Instance!.bossDestroyed);
    }
}
