namespace ZibboCommander.Game.Hangar;

// The price of each level: entry L is the price of going from level L to L + 1.
public sealed partial class Shop
{
    public static readonly int[] healthPrice = { 200, 350, 700, 1100, 1600, 2200, 3000, 3900, 5200, 7000 };
    public static readonly int[] armorPrice = { 200, 300, 600, 1000, 1500, 2000, 2700, 3500, 5000, 6500 };
    public static readonly int[] mainGunPrice = { 200, 400, 800, 1400, 2100, 2900, 4000, 5100, 6300, 8000 };
    public static readonly int[] wingGunPrice = { 200, 400, 700, 1300, 2000, 2800, 3800, 4900, 6100, 7700 };
    public static readonly int[] sideGunPrice = { 200, 350, 600, 900, 1200, 1600, 2000, 2500, 3200, 4000 };
    public static readonly int[] magnetPrice = { 150, 300, 450, 700, 1000, 1300, 1600, 1900, 2200, 2500 };
    public static readonly int[] shieldPrice = { 150, 300, 450, 700, 1000, 1300, 1600, 1900, 2200, 2500 };
    public static readonly int[] doubleStarsPrice = { 150, 300, 450, 700, 1000, 1300, 1600, 1900, 2200, 2500 };
    public static readonly int[] bombPrice = { 600, 800, 1000, 1300, 1700, 2200, 2700, 3400, 4500, 6000 };
    public static readonly int[] teslaPrice = { 500, 750, 900, 1200, 1500, 2000, 2500, 3100, 3800, 5000 };
    public static readonly int[] laserPrice = { 500, 750, 900, 1200, 1500, 2000, 2500, 3100, 3800, 5000 };
    public static readonly int[] bladesPrice = { 400, 600, 800, 1100, 1400, 1800, 2300, 2800, 3300, 4000 };

    /// <summary>The price table of a kind in the hangar's numbering.</summary>
    public static int[] PriceTable(int kind) => kind switch
    {
        UpgradeKinds.Health => healthPrice,
        UpgradeKinds.Armor => armorPrice,
        UpgradeKinds.MainGun => mainGunPrice,
        UpgradeKinds.WingGun => wingGunPrice,
        UpgradeKinds.SideGun => sideGunPrice,
        UpgradeKinds.Magnet => magnetPrice,
        UpgradeKinds.Shield => shieldPrice,
        UpgradeKinds.DoubleStars => doubleStarsPrice,
        UpgradeKinds.Bomb => bombPrice,
        UpgradeKinds.Tesla => teslaPrice,
        UpgradeKinds.Laser => laserPrice,
        _ => bladesPrice,
    };

    /// <summary>The price of the next level, or null at the top level (or a level outside the table).</summary>
    public static int? NextPrice(int kind, int level)
    {
        int[] table = PriceTable(kind);
        return level >= 0 && level < table.Length ? table[level] : null;
    }
}
