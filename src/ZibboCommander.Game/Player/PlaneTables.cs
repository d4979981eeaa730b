namespace ZibboCommander.Game.Player;

/// <summary>
/// What a plane's upgrade levels buy: the eleven-entry tables (levels 0..10) its derived values are read
/// from, and the prices of the four special weapons in the slow-time shop. Each kind of plane brings its own.
/// </summary>
public sealed class PlaneTables
{
    public readonly int[] healthValues;
    public readonly int[] armorValues;
    public readonly int[] mainGunDamageValues;
    public readonly int[] wingGunDamageValues;
    public readonly int[] sideGunDamageValues;
    public readonly float[] magnetDurationValues;
    public readonly float[] shieldDurationValues;
    public readonly float[] doubleStarsDurationValues;
    public readonly int[] bombDamageValues;
    public readonly int[] laserDamageValues;
    public readonly int[] teslaDamageValues;
    public readonly int[] bladesDamageValues;

    public readonly int teslaWeaponPrice;
    public readonly int laserWeaponPrice;
    public readonly int bladesWeaponPrice;
    public readonly int bombWeaponPrice;

    public PlaneTables(
        int[] health, int[] armor, int[] mainGun, int[] wingGun, int[] sideGun,
        float[] magnet, float[] shield, float[] doubleStars,
        int[] bomb, int[] laser, int[] tesla, int[] blades,
        (int tesla, int laser, int blades, int bomb) prices)
    {
        healthValues = health;
        armorValues = armor;
        mainGunDamageValues = mainGun;
        wingGunDamageValues = wingGun;
        sideGunDamageValues = sideGun;
        magnetDurationValues = magnet;
        shieldDurationValues = shield;
        doubleStarsDurationValues = doubleStars;
        bombDamageValues = bomb;
        laserDamageValues = laser;
        teslaDamageValues = tesla;
        bladesDamageValues = blades;
        (teslaWeaponPrice, laserWeaponPrice, bladesWeaponPrice, bombWeaponPrice) = prices;
    }
}
