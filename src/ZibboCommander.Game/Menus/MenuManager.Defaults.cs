namespace ZibboCommander.Game.Menus;

// The starting values of a new player: stars, the twelve upgrade levels and the four weapon counts.
public sealed partial class MenuManager
{
    public static int defaultStarsNumber;
    public static int defaultHealthLvl;
    public static int defaultArmorLvl;
    public static int defaultMainGunLvl;
    public static int defaultWingGunLvl;
    public static int defaultSideGunLvl;
    public static int defaultMagnetLvl;
    public static int defaultShieldLvl;
    public static int defaultDoubleStarsLvl;
    public static int defaultBombLvl;
    public static int defaultTeslaLvl;
    public static int defaultLaserLvl;
    public static int defaultBladesLvl;
    public static int defaultTeslaWeaponNumber;
    public static int defaultLaserWeaponNumber;
    public static int defaultBladesWeaponNumber;
    public static int defaultBombWeaponNumber;
}
