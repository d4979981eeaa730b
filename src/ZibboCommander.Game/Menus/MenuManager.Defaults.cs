/*
 * Gives static access to a new player's starting stars, upgrade levels and weapon counts while
 * storing nothing here. Each getter and setter goes through RunState.current.menu at the moment of
 * the call, so the values belong to whichever run state is current then. Replacing
 * RunState.current therefore changes what these properties return, and values written before the
 * swap stay with the earlier state. The properties are independent: setting one leaves the others
 * as they are.
 */
using ZibboCommander.Game.Run;

namespace ZibboCommander.Game.Menus;

// The starting values of a new player: stars, the twelve upgrade levels and the four weapon counts.
public sealed partial class MenuManager
{
    /// <summary>
    /// The setter passes the number on with no range check here, so a caller must supply a sensible
    /// amount. A compound change such as += 5 looks up RunState.current twice, once to read and
    /// once to write.
    /// </summary>
    public static int defaultStarsNumber
    {
        get => RunState.current.menu.defaultStarsNumber;
        set => RunState.current.menu.defaultStarsNumber = value;
    }

    public static int defaultHealthLvl
    {
        get => RunState.current.menu.defaultHealthLvl;
        set => RunState.current.menu.defaultHealthLvl = value;
    }

    public static int defaultArmorLvl
    {
        get => RunState.current.menu.defaultArmorLvl;
        set => RunState.current.menu.defaultArmorLvl = value;
    }

    public static int defaultMainGunLvl
    {
        get => RunState.current.menu.defaultMainGunLvl;
        set => RunState.current.menu.defaultMainGunLvl = value;
    }

    public static int defaultWingGunLvl
    {
        get => RunState.current.menu.defaultWingGunLvl;
        set => RunState.current.menu.defaultWingGunLvl = value;
    }

    public static int defaultSideGunLvl
    {
        get => RunState.current.menu.defaultSideGunLvl;
        set => RunState.current.menu.defaultSideGunLvl = value;
    }

    public static int defaultMagnetLvl
    {
        get => RunState.current.menu.defaultMagnetLvl;
        set => RunState.current.menu.defaultMagnetLvl = value;
    }

    public static int defaultShieldLvl
    {
        get => RunState.current.menu.defaultShieldLvl;
        set => RunState.current.menu.defaultShieldLvl = value;
    }

    public static int defaultDoubleStarsLvl
    {
        get => RunState.current.menu.defaultDoubleStarsLvl;
        set => RunState.current.menu.defaultDoubleStarsLvl = value;
    }

    /// <summary>
    /// Bomb, tesla, laser and blades each have two separate values, this upgrade level and a count
    /// further down; setting the level does not change the count.
    /// </summary>
    public static int defaultBombLvl
    {
        get => RunState.current.menu.defaultBombLvl;
        set => RunState.current.menu.defaultBombLvl = value;
    }

    public static int defaultTeslaLvl
    {
        get => RunState.current.menu.defaultTeslaLvl;
        set => RunState.current.menu.defaultTeslaLvl = value;
    }

    public static int defaultLaserLvl
    {
        get => RunState.current.menu.defaultLaserLvl;
        set => RunState.current.menu.defaultLaserLvl = value;
    }

    public static int defaultBladesLvl
    {
        get => RunState.current.menu.defaultBladesLvl;
        set => RunState.current.menu.defaultBladesLvl = value;
    }

    /// <summary>
    /// A count, not a level: it is held apart from defaultTeslaLvl, so a new player's tesla setup
    /// needs both values set.
    /// </summary>
    public static int defaultTeslaWeaponNumber
    {
        get => RunState.current.menu.defaultTeslaWeaponNumber;
        set => RunState.current.menu.defaultTeslaWeaponNumber = value;
    }

    public static int defaultLaserWeaponNumber
    {
        get => RunState.current.menu.defaultLaserWeaponNumber;
        set => RunState.current.menu.defaultLaserWeaponNumber = value;
    }

    public static int defaultBladesWeaponNumber
    {
        get => RunState.current.menu.defaultBladesWeaponNumber;
        set => RunState.current.menu.defaultBladesWeaponNumber = value;
    }

    public static int defaultBombWeaponNumber
    {
        get => RunState.current.menu.defaultBombWeaponNumber;
        set => RunState.current.menu.defaultBombWeaponNumber = value;
    }
}
