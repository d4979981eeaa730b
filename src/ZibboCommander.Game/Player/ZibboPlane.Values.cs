using ZibboCommander.Game.Save;

namespace ZibboCommander.Game.Player;

// Levels, tables and the values derived from them; run counters. All class-wide.
public partial class ZibboPlane
{
    public static int healthLvl;
    public static int armorLvl;
    public static int mainGunLvl;
    public static int wingGunLvl;
    public static int sideGunLvl;
    public static int magnetLvl;
    public static int shieldLvl;
    public static int doubleStarsLvl;
    public static int bombLvl;
    public static int teslaLvl;
    public static int laserLvl;
    public static int bladesLvl;

    public static readonly int[] healthValues = { 1000, 1200, 1400, 1600, 1800, 2000, 2500, 3000, 3500, 4000, 5000 };
    public static readonly int[] armorValues = { 0, 500, 700, 900, 1100, 1300, 1500, 1800, 2100, 2500, 2800 };
    public static readonly int[] mainGunDamageValues = { 100, 150, 200, 250, 300, 350, 400, 450, 500, 650, 800 };
    public static readonly int[] wingGunDamageValues = { 0, 40, 60, 80, 100, 120, 150, 200, 250, 300, 350 };
    public static readonly int[] sideGunDamageValues = { 0, 40, 60, 80, 100, 120, 150, 200, 250, 300, 350 };
    public static readonly float[] magnetDurationValues = { 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14 };
    public static readonly float[] shieldDurationValues = { 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14 };
    public static readonly float[] doubleStarsDurationValues = { 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14 };
    public static readonly int[] bombDamageValues = { 0, 400, 500, 700, 800, 900, 1000, 1200, 1400, 1600, 1800 };
    public static readonly int[] laserDamageValues = { 0, 200, 275, 350, 425, 500, 575, 650, 725, 800, 875 };
    public static readonly int[] teslaDamageValues = { 0, 175, 225, 275, 325, 375, 425, 475, 525, 575, 625 };
    public static readonly int[] bladesDamageValues = { 0, 300, 400, 500, 600, 700, 800, 900, 1000, 1100, 1200 };

    /// <summary>The main plane's tables and shop prices (declared after the arrays it holds).</summary>
    public static readonly PlaneTables MainTables = new(
        healthValues, armorValues, mainGunDamageValues, wingGunDamageValues, sideGunDamageValues,
        magnetDurationValues, shieldDurationValues, doubleStarsDurationValues,
        bombDamageValues, laserDamageValues, teslaDamageValues, bladesDamageValues,
        (tesla: 400, laser: 400, blades: 200, bomb: 600));

    /// <summary>The tables this plane's levels are read from; a variant of the plane brings its own.</summary>
    public virtual PlaneTables Tables => MainTables;

    public static int health;
    public static int healthStart;
    public static int armor;
    public static int armorStart;
    public static int mainGunDamage;
    public static int wingGunDamage;
    public static int sideGunDamage;
    public static float magnetDuration;
    public static float shieldDuration;
    public static float doubleStarsDuration;
    public static int bombDamage;
    public static int teslaDamage;
    public static int laserDamage;
    public static int bladesDamage;

    /// <summary>
    /// What one of the plane's bullets does to an enemy or a boss turret it strikes, by the bullet's tag;
    /// null when the thing touching is no bullet (beams, blades and bombs hurt their own way).
    /// </summary>
    public static int? BulletDamage(string tag) => tag switch
    {
        "PlayerBullet" => mainGunDamage,
        "WingBullet" => wingGunDamage,
        "SideBullet" => sideGunDamage,
        _ => null,
    };

    public static float teslaDuration = 3f;
    public static float laserDuration = 5f;
    public static float bladesDuration = 7f;
    public static int teslaWeaponPrice => MainTables.teslaWeaponPrice;
    public static int laserWeaponPrice => MainTables.laserWeaponPrice;
    public static int bladesWeaponPrice => MainTables.bladesWeaponPrice;
    public static int bombWeaponPrice => MainTables.bombWeaponPrice;

    private static int starsInRun;

    /// <summary>Raised whenever the run's stars change (a pick-up, a purchase, a revival): the open pop-up's counters and buttons follow it.</summary>
    public static event Action? StarsChanged;

    public static int stars
    {
        get => starsInRun;
        set
        {
            if (starsInRun == value)
            {
                return;
            }

            starsInRun = value;
            StarsChanged?.Invoke();
        }
    }

    public static int score;
    public static int highScore;
    public static int teslaWeaponNumber;
    public static int laserWeaponNumber;
    public static int bladesWeaponNumber;
    public static int bombWeaponNumber;
    public static int numberOfKills;
    public static int allowedKeepPlayingNumber = 1;
    public static int enemyLevelIndex;

    public static readonly List<int> collectables = new();
    public static int collectableNumber;
    public static int enemiesKilledFromLastCollectable;
    public static int lastGeneratedCollectable;
    public static int generatedCollectable;

    /// <summary>Health and armor full, every weapon value from <paramref name="tables"/> at the current level.</summary>
    public static void DeriveValues(PlaneTables tables)
    {
        health = healthStart = tables.healthValues[Level(healthLvl)];
        armor = armorStart = tables.armorValues[Level(armorLvl)];
        mainGunDamage = tables.mainGunDamageValues[Level(mainGunLvl)];
        wingGunDamage = tables.wingGunDamageValues[Level(wingGunLvl)];
        sideGunDamage = tables.sideGunDamageValues[Level(sideGunLvl)];
        magnetDuration = tables.magnetDurationValues[Level(magnetLvl)];
        shieldDuration = tables.shieldDurationValues[Level(shieldLvl)];
        doubleStarsDuration = tables.doubleStarsDurationValues[Level(doubleStarsLvl)];
        bombDamage = tables.bombDamageValues[Level(bombLvl)];
        teslaDamage = tables.teslaDamageValues[Level(teslaLvl)];
        laserDamage = tables.laserDamageValues[Level(laserLvl)];
        bladesDamage = tables.bladesDamageValues[Level(bladesLvl)];
    }

    // The tables have 11 entries; a level outside 0..10 (only a hand-edited save) reads the nearest one.
    private static int Level(int level) => UpgradeRecord.ClampLevel(level);
}
