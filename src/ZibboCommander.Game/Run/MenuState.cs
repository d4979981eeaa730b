/*
 * Holds the menu's values for one RunState, which creates it once and visits it inside the "menu"
 * group. Visit hands each field by reference to a visitor that either records or overwrites it, so
 * one method serves both directions. A new world starts from the initialisers here: fields without
 * one begin at zero, and the list at null.
 */
namespace ZibboCommander.Game.Run;

/// <summary>
/// The main menu's defaults for a new player, its open pop-up, and the stage map's scene bags.
/// </summary>
public sealed class MenuState
{
    public int menuPopupType = 1;
    /// <summary>
    /// Null until something assigns it. Visit passes the variable itself, so a visitor may put
    /// another list or null in its place, and a reference to the earlier list held elsewhere would
    /// then go stale.
    /// </summary>
    public List<int>? checkpointLevels;
    public int defaultStarsNumber;
    public int defaultHealthLvl;
    public int defaultArmorLvl;
    public int defaultMainGunLvl;
    public int defaultWingGunLvl;
    public int defaultSideGunLvl;
    public int defaultMagnetLvl;
    public int defaultShieldLvl;
    public int defaultDoubleStarsLvl;
    public int defaultBombLvl;
    public int defaultTeslaLvl;
    public int defaultLaserLvl;
    public int defaultBladesLvl;
    public int defaultTeslaWeaponNumber;
    public int defaultLaserWeaponNumber;
    public int defaultBladesWeaponNumber;
    public int defaultBombWeaponNumber;
    public int playMinimalLevel = 2;
    public int checkpointMinimalLevel = 2;

    /// <summary>
    /// The strings are the names a recording is matched by; renaming one or adding a field calls
    /// for a higher RunState.Version.
    /// </summary>
    internal void Visit(IRunStateVisitor visitor)
    {
        visitor.Value("menuPopupType", ref menuPopupType);
        visitor.Value("checkpointLevels", ref checkpointLevels);
        visitor.Value("defaultStarsNumber", ref defaultStarsNumber);
        visitor.Value("defaultHealthLvl", ref defaultHealthLvl);
        visitor.Value("defaultArmorLvl", ref defaultArmorLvl);
        visitor.Value("defaultMainGunLvl", ref defaultMainGunLvl);
        visitor.Value("defaultWingGunLvl", ref defaultWingGunLvl);
        visitor.Value("defaultSideGunLvl", ref defaultSideGunLvl);
        visitor.Value("defaultMagnetLvl", ref defaultMagnetLvl);
        visitor.Value("defaultShieldLvl", ref defaultShieldLvl);
        visitor.Value("defaultDoubleStarsLvl", ref defaultDoubleStarsLvl);
        visitor.Value("defaultBombLvl", ref defaultBombLvl);
        visitor.Value("defaultTeslaLvl", ref defaultTeslaLvl);
        visitor.Value("defaultLaserLvl", ref defaultLaserLvl);
        visitor.Value("defaultBladesLvl", ref defaultBladesLvl);
        visitor.Value("defaultTeslaWeaponNumber", ref defaultTeslaWeaponNumber);
        visitor.Value("defaultLaserWeaponNumber", ref defaultLaserWeaponNumber);
        visitor.Value("defaultBladesWeaponNumber", ref defaultBladesWeaponNumber);
        visitor.Value("defaultBombWeaponNumber", ref defaultBombWeaponNumber);
        visitor.Value("playMinimalLevel", ref playMinimalLevel);
        visitor.Value("checkpointMinimalLevel", ref checkpointMinimalLevel);
    }
}
