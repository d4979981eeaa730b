/*
 * Holds the plane's upgrade levels, the tables they index, and the combat values and run counters
 * that result. The static properties for levels, values and counters forward to
 * RunState.current.plane, so they outlive a plane object and follow whichever run state is
 * current. Start-up or loading sets the levels first, then DeriveValues turns them into health,
 * armor, damage and durations; a level changed later has no effect on those until it runs again.
 * Contacts and damage then read and lower the derived values. Only the star count announces its
 * changes.
 */
using ZibboCommander.Game.Run;
using ZibboCommander.Game.Save;

namespace ZibboCommander.Game.Player;

// Levels, tables and the values derived from them; run counters. All class-wide.
public partial class ZibboPlane
{
    /// <summary>
    /// Expected range 0 to 10. The setter stores the number unchecked; clamping happens when
    /// DeriveValues looks it up.
    /// </summary>
    public static int healthLvl
    {
        get => RunState.current.plane.healthLvl;
        set => RunState.current.plane.healthLvl = value;
    }

    /// <summary>
    /// Besides the armor table, this level picks the damaged hull in StartUp (below 4, 4 to 7, 8
    /// and up) and decides whether kind 5 joins the drop list.
    /// </summary>
    public static int armorLvl
    {
        get => RunState.current.plane.armorLvl;
        set => RunState.current.plane.armorLvl = value;
    }

    public static int mainGunLvl
    {
        get => RunState.current.plane.mainGunLvl;
        set => RunState.current.plane.mainGunLvl = value;
    }

    public static int wingGunLvl
    {
        get => RunState.current.plane.wingGunLvl;
        set => RunState.current.plane.wingGunLvl = value;
    }

    public static int sideGunLvl
    {
        get => RunState.current.plane.sideGunLvl;
        set => RunState.current.plane.sideGunLvl = value;
    }

    public static int magnetLvl
    {
        get => RunState.current.plane.magnetLvl;
        set => RunState.current.plane.magnetLvl = value;
    }

    public static int shieldLvl
    {
        get => RunState.current.plane.shieldLvl;
        set => RunState.current.plane.shieldLvl = value;
    }

    public static int doubleStarsLvl
    {
        get => RunState.current.plane.doubleStarsLvl;
        set => RunState.current.plane.doubleStarsLvl = value;
    }

    public static int bombLvl
    {
        get => RunState.current.plane.bombLvl;
        set => RunState.current.plane.bombLvl = value;
    }

    public static int teslaLvl
    {
        get => RunState.current.plane.teslaLvl;
        set => RunState.current.plane.teslaLvl = value;
    }

    public static int laserLvl
    {
        get => RunState.current.plane.laserLvl;
        set => RunState.current.plane.laserLvl = value;
    }

    public static int bladesLvl
    {
        get => RunState.current.plane.bladesLvl;
        set => RunState.current.plane.bladesLvl = value;
    }

    /// <summary>
    /// Indexed by level, 0 to 10. StartUp also scales maceDamage from entry 1 of the plane's
    /// tables: with these numbers stage 2 gives 2 * 1200 * 0.15 = 360, so changing that entry
    /// changes mace hits too. Static initialisers run in textual order, so an array moved below
    /// MainTables would reach it as null.
    /// </summary>
    public static readonly int[] healthValues = { 1000, 1200, 1400, 1600, 1800, 2000, 2500, 3000, 3500, 4000, 5000 };
    /// <summary>
    /// Level 0 means no armor: TakeDamage then goes straight to health. At level 1, a hit of 600
    /// empties the 500 and takes the other 100 from health.
    /// </summary>
    public static readonly int[] armorValues = { 0, 500, 700, 900, 1100, 1300, 1500, 1800, 2100, 2500, 2800 };
    /// <summary>
    /// Starts at 100, so the main gun hurts even at level 0, while the wing and side guns start at
    /// 0.
    /// </summary>
    public static readonly int[] mainGunDamageValues = { 100, 150, 200, 250, 300, 350, 400, 450, 500, 650, 800 };
    public static readonly int[] wingGunDamageValues = { 0, 40, 60, 80, 100, 120, 150, 200, 250, 300, 350 };
    public static readonly int[] sideGunDamageValues = { 0, 40, 60, 80, 100, 120, 150, 200, 250, 300, 350 };
    /// <summary>
    /// Works out as level + 4, so level 3 lasts 7; the shield and double stars tables follow the
    /// same rule.
    /// </summary>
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

    /// <summary>
    /// A plain store: it neither clamps nor redraws, so code that changes it calls SetHealthBar
    /// itself, as TakeDamage and NewPlane do.
    /// </summary>
    public static int health
    {
        get => RunState.current.plane.health;
        set => RunState.current.plane.health = value;
    }

    /// <summary>
    /// The full amount for the current level, kept apart because hits lower health; NewPlane
    /// refills from it.
    /// </summary>
    public static int healthStart
    {
        get => RunState.current.plane.healthStart;
        set => RunState.current.plane.healthStart = value;
    }

    /// <summary>
    /// Spent before health. NewPlane leaves it alone, so only DeriveValues fills it again here.
    /// </summary>
    public static int armor
    {
        get => RunState.current.plane.armor;
        set => RunState.current.plane.armor = value;
    }

    public static int armorStart
    {
        get => RunState.current.plane.armorStart;
        set => RunState.current.plane.armorStart = value;
    }

    /// <summary>
    /// BulletDamage reads this at the moment of impact, so a bullet already in flight hits with the
    /// value current then.
    /// </summary>
    public static int mainGunDamage
    {
        get => RunState.current.plane.mainGunDamage;
        set => RunState.current.plane.mainGunDamage = value;
    }

    public static int wingGunDamage
    {
        get => RunState.current.plane.wingGunDamage;
        set => RunState.current.plane.wingGunDamage = value;
    }

    public static int sideGunDamage
    {
        get => RunState.current.plane.sideGunDamage;
        set => RunState.current.plane.sideGunDamage = value;
    }

    public static float magnetDuration
    {
        get => RunState.current.plane.magnetDuration;
        set => RunState.current.plane.magnetDuration = value;
    }

    public static float shieldDuration
    {
        get => RunState.current.plane.shieldDuration;
        set => RunState.current.plane.shieldDuration = value;
    }

    public static float doubleStarsDuration
    {
        get => RunState.current.plane.doubleStarsDuration;
        set => RunState.current.plane.doubleStarsDuration = value;
    }

    public static int bombDamage
    {
        get => RunState.current.plane.bombDamage;
        set => RunState.current.plane.bombDamage = value;
    }

    public static int teslaDamage
    {
        get => RunState.current.plane.teslaDamage;
        set => RunState.current.plane.teslaDamage = value;
    }

    public static int laserDamage
    {
        get => RunState.current.plane.laserDamage;
        set => RunState.current.plane.laserDamage = value;
    }

    public static int bladesDamage
    {
        get => RunState.current.plane.bladesDamage;
        set => RunState.current.plane.bladesDamage = value;
    }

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

    /// <summary>
    /// Unlike the magnet, shield and double stars durations, this one and the laser and blades
    /// durations have no table here, and DeriveValues leaves them untouched.
    /// </summary>
    public static float teslaDuration
    {
        get => RunState.current.plane.teslaDuration;
        set => RunState.current.plane.teslaDuration = value;
    }

    public static float laserDuration
    {
        get => RunState.current.plane.laserDuration;
        set => RunState.current.plane.laserDuration = value;
    }

    public static float bladesDuration
    {
        get => RunState.current.plane.bladesDuration;
        set => RunState.current.plane.bladesDuration = value;
    }

    /// <summary>
    /// Being static, the prices come from MainTables and not from the virtual Tables, so a plane
    /// variant that overrides Tables does not change them.
    /// </summary>
    public static int teslaWeaponPrice => MainTables.teslaWeaponPrice;
    public static int laserWeaponPrice => MainTables.laserWeaponPrice;
    public static int bladesWeaponPrice => MainTables.bladesWeaponPrice;
    public static int bombWeaponPrice => MainTables.bombWeaponPrice;

    /// <summary>
    /// The raw count behind stars. Write through stars instead, or StarsChanged is not raised.
    /// </summary>
    private static int starsInRun
    {
        get => RunState.current.plane.starsInRun;
        set => RunState.current.plane.starsInRun = value;
    }

    /// <summary>Raised whenever the run's stars change (a pick-up, a purchase, a revival): the open pop-up's counters and buttons follow it.</summary>
    public static event Action? StarsChanged
    {
        // Handlers are kept in the run state, not in this class, so subscribing and unsubscribing
        // must happen under the same RunState.current for the removal to find its handler.
        add => RunState.current.plane.starsChanged += value;
        remove => RunState.current.plane.starsChanged -= value;
    }

    public static int stars
    {
        get => starsInRun;
        set
        {
            // Writing the same number, say 40 over 40, raises nothing. This also stops a handler
            // that writes the value back from looping.
            if (starsInRun == value)
            {
                return;
            }

            // Stored before the event, so handlers that read stars see the new count.
            starsInRun = value;
            // Handlers run inside the assignment, including when a loaded wallet is applied; with
            // no subscribers the delegate is null and the call is skipped.
            RunState.current.plane.starsChanged?.Invoke();
        }
    }

    /// <summary>
    /// Not part of the wallet record; only highScore is saved.
    /// </summary>
    public static int score
    {
        get => RunState.current.plane.score;
        set => RunState.current.plane.score = value;
    }

    /// <summary>
    /// No comparison with score is made here, so the caller must check that the new value is
    /// higher.
    /// </summary>
    public static int highScore
    {
        get => RunState.current.plane.highScore;
        set => RunState.current.plane.highScore = value;
    }

    /// <summary>
    /// The four weapon counts are saved with the stars in the wallet record, apart from the
    /// weapons' levels. The setters set no lower bound.
    /// </summary>
    public static int teslaWeaponNumber
    {
        get => RunState.current.plane.teslaWeaponNumber;
        set => RunState.current.plane.teslaWeaponNumber = value;
    }

    public static int laserWeaponNumber
    {
        get => RunState.current.plane.laserWeaponNumber;
        set => RunState.current.plane.laserWeaponNumber = value;
    }

    public static int bladesWeaponNumber
    {
        get => RunState.current.plane.bladesWeaponNumber;
        set => RunState.current.plane.bladesWeaponNumber = value;
    }

    public static int bombWeaponNumber
    {
        get => RunState.current.plane.bombWeaponNumber;
        set => RunState.current.plane.bombWeaponNumber = value;
    }

    /// <summary>
    /// Counts how often this plane was destroyed, not enemies shot down: DestroyPlane adds one each
    /// time.
    /// </summary>
    public static int numberOfKills
    {
        get => RunState.current.plane.numberOfKills;
        set => RunState.current.plane.numberOfKills = value;
    }

    /// <summary>
    /// DestroyPlane compares after counting. With 1 here, the first destruction offers to keep
    /// playing (1 &gt; 1 is false) and the second ends the game (2 &gt; 1).
    /// </summary>
    public static int allowedKeepPlayingNumber
    {
        get => RunState.current.plane.allowedKeepPlayingNumber;
        set => RunState.current.plane.allowedKeepPlayingNumber = value;
    }

    /// <summary>
    /// Set by StartUp from CalculateEnemyIndex once the levels are known. Health at 5, main gun at
    /// 7 and the other ten at 0 give 2 + 3 + 10 = 15.
    /// </summary>
    public static int enemyLevelIndex
    {
        get => RunState.current.plane.enemyLevelIndex;
        set => RunState.current.plane.enemyLevelIndex = value;
    }

    /// <summary>
    /// The list lives in the run state and GenerateCollectableList only appends, so StartUp clears
    /// it first; otherwise a new plane would add the kinds a second time.
    /// </summary>
    public static List<int> collectables => RunState.current.plane.collectables;
    /// <summary>
    /// StartUp draws it anew for each plane, from a higher range when DropsLikeVeteran is true.
    /// </summary>
    public static int collectableNumber
    {
        get => RunState.current.plane.collectableNumber;
        set => RunState.current.plane.collectableNumber = value;
    }

    public static int enemiesKilledFromLastCollectable
    {
        get => RunState.current.plane.enemiesKilledFromLastCollectable;
        set => RunState.current.plane.enemiesKilledFromLastCollectable = value;
    }

    public static int lastGeneratedCollectable
    {
        get => RunState.current.plane.lastGeneratedCollectable;
        set => RunState.current.plane.lastGeneratedCollectable = value;
    }

    public static int generatedCollectable
    {
        get => RunState.current.plane.generatedCollectable;
        set => RunState.current.plane.generatedCollectable = value;
    }

    /// <summary>Health and armor full, every weapon value from <paramref name="tables"/> at the current level.</summary>
    public static void DeriveValues(PlaneTables tables)
    {
        // Current and full health are set together, so calling this in mid-run also heals the
        // plane. Level 3 in the main table gives 1600 for both.
        health = healthStart = tables.healthValues[Level(healthLvl)];
        // Refills spent armor as well, which a revival through NewPlane does not do.
        armor = armorStart = tables.armorValues[Level(armorLvl)];
        mainGunDamage = tables.mainGunDamageValues[Level(mainGunLvl)];
        wingGunDamage = tables.wingGunDamageValues[Level(wingGunLvl)];
        sideGunDamage = tables.sideGunDamageValues[Level(sideGunLvl)];
        // Durations are only looked up here; nothing is started or extended.
        magnetDuration = tables.magnetDurationValues[Level(magnetLvl)];
        shieldDuration = tables.shieldDurationValues[Level(shieldLvl)];
        doubleStarsDuration = tables.doubleStarsDurationValues[Level(doubleStarsLvl)];
        // For the bomb, tesla, laser and blades this sets strength only; how many the player holds
        // is counted separately.
        bombDamage = tables.bombDamageValues[Level(bombLvl)];
        teslaDamage = tables.teslaDamageValues[Level(teslaLvl)];
        laserDamage = tables.laserDamageValues[Level(laserLvl)];
        bladesDamage = tables.bladesDamageValues[Level(bladesLvl)];
    }

    // The tables have 11 entries; a level outside 0..10 (only a hand-edited save) reads the nearest one.
    private static int Level(int level) => UpgradeRecord.ClampLevel(level);
}
