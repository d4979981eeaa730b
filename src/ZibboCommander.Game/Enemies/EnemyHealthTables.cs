namespace ZibboCommander.Game.Enemies;

/// <summary>
/// The default health tables of the five enemy kinds (the main gun's, and the one the other six weapons
/// share), levels 0..10, and the health increment of every sub-kind by its enumeration value.
/// </summary>
public static class EnemyHealthTables
{
    public static readonly int[] AirBasicMainGun = { 50, 100, 200, 300, 400, 500, 600, 700, 800, 900, 1000 };
    public static readonly int[] AirBasicWeapon = { 10, 20, 30, 40, 50, 60, 70, 80, 90, 100, 110 };
    public static readonly int[] AirIntermediateMainGun = { 100, 150, 300, 450, 600, 750, 900, 1050, 1200, 1350, 1500 };
    public static readonly int[] AirIntermediateWeapon = { 10, 25, 40, 55, 70, 85, 100, 115, 130, 145, 160 };
    public static readonly int[] AirAdvancedMainGun = { 150, 200, 400, 600, 800, 1000, 1200, 1400, 1600, 1800, 2000 };
    public static readonly int[] AirAdvancedWeapon = { 20, 30, 60, 90, 120, 150, 170, 190, 210, 230, 250 };
    public static readonly int[] GroundAndWaterStaticMainGun = { 70, 130, 150, 200, 250, 300, 350, 400, 450, 500, 550 };
    public static readonly int[] GroundAndWaterStaticWeapon = { 50, 100, 150, 200, 250, 300, 350, 400, 450, 500, 550 };
    public static readonly int[] GroundAndWaterMobileMainGun = { 90, 140, 150, 200, 250, 300, 350, 400, 450, 500, 550 };
    public static readonly int[] GroundAndWaterMobileWeapon = GroundAndWaterStaticWeapon;

    public static readonly int[] AirBasicIncrements =
    {
        50, 50, 50, 50, 50, 40, 40, 40, 50, 50, 50, 40, 60, 40, 45, 45, 45, 150, 150, 600, 300, 400, 400,
    };

    public static readonly int[] AirIntermediateIncrements =
    {
        15, 250, 20, 20, 25, 800, 400, 200, 200, 400, 200, 150, 60, 60, 800, 400, 350, 400, 800, 800, 0,
    };

    public static readonly int[] AirAdvancedIncrements = { 1000, 600, 100, 100, 100, 100, 100, 850, 300, 600, 600 };

    public static readonly int[] GroundStaticIncrements = { 40, 60, 50, 140 };

    public static readonly int[] GroundMobileIncrements = { 50, 40 };

    /// <summary>The increment of a sub-kind; a value outside the enumeration adds nothing.</summary>
    public static int Increment(int[] increments, int subKind) =>
        subKind >= 0 && subKind < increments.Length ? increments[subKind] : 0;
}
