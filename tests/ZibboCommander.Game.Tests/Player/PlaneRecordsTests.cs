/*
 * Checks how saved upgrades and the wallet reach ZibboPlane's static fields when a stage loads,
 * including records that are damaged or out of range. Each case fills the store in the callback
 * that PlayerWorld runs before it creates the world. The outcome is then read from the static
 * fields or from the same store through a new PlayerRecords.
 */
using ZibboCommander.Game.Player;
using ZibboCommander.Game.Save;

namespace ZibboCommander.Game.Tests.Player;

public sealed class PlaneRecordsTests
{
    /// <summary>
    /// The values differ from those of a new WalletRecord, so a wallet that was kept can be told
    /// from one written afresh.
    /// </summary>
    private static readonly WalletRecord Savings = new() { stars = 777, highScore = 12345, laserWeaponNumber = 2, bombWeaponNumber = 1 };

    [Theory]
    [InlineData("one field", "5")]
    [InlineData("words", "not#a#record")]
    [InlineData("empty", "")]
    public void A_damaged_upgrade_record_is_written_fresh_at_level_0_and_a_readable_wallet_is_kept(string damage, string text)
    {
        var game = new PlayerWorld(store: store =>
        {
            // The wallet is saved properly and raw text is then put under the upgrades key alone,
            // so just one of the two records is damaged.
            new PlayerRecords(store).SaveWallet(Savings);
            store.SetString(SaveKeys.Upgrades, text);
        });

        UpgradeRecord? repaired = new PlayerRecords(game.store).LoadUpgrades();
        Assert.True(repaired is not null, damage);
        Assert.Equal(new UpgradeRecord(), repaired);
        Assert.Equal(Savings, new PlayerRecords(game.store).LoadWallet());
        Assert.Equal(777, ZibboPlane.stars);
        Assert.NotNull(game.plane.bulletPool);
    }

    [Fact]
    public void A_damaged_upgrade_record_beside_a_damaged_wallet_starts_the_player_afresh()
    {
        var game = new PlayerWorld(store: store =>
        {
            store.SetString(SaveKeys.Upgrades, "1#2");
            store.SetString(SaveKeys.Wallet, "x");
        });

        Assert.Equal(new UpgradeRecord(), new PlayerRecords(game.store).LoadUpgrades());
        Assert.Equal(new WalletRecord(), new PlayerRecords(game.store).LoadWallet());
        // The wallet is lost only here, where neither record can be read.
        Assert.Equal(0, ZibboPlane.stars);
    }

    /// <summary>
    /// Levels are clamped rather than rejected: 12 reads as 10, -1 as 0, and 7 stays. The bullet
    /// pool must still have a name and children at each resulting level.
    /// </summary>
    [Theory]
    [InlineData(12, 10)]
    [InlineData(-1, 0)]
    [InlineData(int.MaxValue, 10)]
    [InlineData(7, 7)]
    public void Hand_edited_levels_outside_0_to_10_read_as_the_nearest_level_and_the_main_gun_still_fires(int saved, int read)
    {
        var game = new PlayerWorld(store: store => new PlayerRecords(store).SavePlaneState(
            new UpgradeRecord { mainGunLvl = saved, wingGunLvl = saved, bombLvl = saved },
            new WalletRecord()));

        Assert.Equal(read, ZibboPlane.mainGunLvl);
        Assert.Equal(read, ZibboPlane.wingGunLvl);
        Assert.Equal(read, ZibboPlane.bombLvl);
        Assert.NotNull(game.plane.bulletPool);
        Assert.NotEmpty(game.plane.bulletPool!.name);
        Assert.True(game.plane.bulletPool.transform.childCount > 0);
    }
}
