/*
 * Works out an enemy's starting health from the plane's weapon levels, the enemy's kind and
 * sub-kind, and the current stage. InitializeEnemyHealth takes TableSum, which reads one entry
 * from each of the seven tables that TablesOf selects, and adds HealthIncrement. TypeOfEnemy, the
 * matching sub-kind reference, currentMaxStage and the plane's levels must be set beforehand;
 * Start reads currentMaxStage before calling in here. Nothing here recomputes health when a weapon
 * level changes later.
 */
using ZibboCommander.Game.Level;
using ZibboCommander.Game.Player;

namespace ZibboCommander.Game.Enemies;

// The health tables by weapon and kind, and the health an enemy starts with.
public partial class Enemy
{
    /// <summary>
    /// The tables are indexed by a weapon level held within 0 to 10, so a replacement needs at
    /// least 11 entries. TablesOf reads these fields when it runs, so a replacement must be in
    /// place before InitializeEnemyHealth.
    /// </summary>
    public int[] healthValuesMainGunForAirBasic = EnemyHealthTables.AirBasicMainGun;
    /// <summary>
    /// The six weapons besides the main gun start from one table per kind, so at equal levels they
    /// add equal amounts.
    /// </summary>
    public int[] healthValuesWingGunLvlForAirBasic = EnemyHealthTables.AirBasicWeapon;
    public int[] healthValuesSideGunLvlForAirBasic = EnemyHealthTables.AirBasicWeapon;
    public int[] healthValuesBombLvlForAirBasic = EnemyHealthTables.AirBasicWeapon;
    public int[] healthValuesTeslaLvlForAirBasic = EnemyHealthTables.AirBasicWeapon;
    public int[] healthValuesLaserLvlForAirBasic = EnemyHealthTables.AirBasicWeapon;
    public int[] healthValuesBladesLvlForAirBasic = EnemyHealthTables.AirBasicWeapon;

    /// <summary>
    /// Read only when TypeOfEnemy is AirIntermediate; an enemy carries the sets of all five kinds
    /// but uses one.
    /// </summary>
    public int[] healthValuesMainGunForAirIntermediate = EnemyHealthTables.AirIntermediateMainGun;
    public int[] healthValuesWingGunLvlForAirIntermediate = EnemyHealthTables.AirIntermediateWeapon;
    public int[] healthValuesSideGunLvlForAirIntermediate = EnemyHealthTables.AirIntermediateWeapon;
    public int[] healthValuesBombLvlForAirIntermediate = EnemyHealthTables.AirIntermediateWeapon;
    public int[] healthValuesTeslaLvlForAirIntermediate = EnemyHealthTables.AirIntermediateWeapon;
    public int[] healthValuesLaserLvlForAirIntermediate = EnemyHealthTables.AirIntermediateWeapon;
    public int[] healthValuesBladesLvlForAirIntermediate = EnemyHealthTables.AirIntermediateWeapon;

    public int[] healthValuesMainGunForAirAdvanced = EnemyHealthTables.AirAdvancedMainGun;
    public int[] healthValuesWingGunLvlForAirAdvanced = EnemyHealthTables.AirAdvancedWeapon;
    public int[] healthValuesSideGunLvlForAirAdvanced = EnemyHealthTables.AirAdvancedWeapon;
    public int[] healthValuesBombLvlForAirAdvanced = EnemyHealthTables.AirAdvancedWeapon;
    public int[] healthValuesTeslaLvlForAirAdvanced = EnemyHealthTables.AirAdvancedWeapon;
    public int[] healthValuesLaserLvlForAirAdvanced = EnemyHealthTables.AirAdvancedWeapon;
    public int[] healthValuesBladesLvlForAirAdvanced = EnemyHealthTables.AirAdvancedWeapon;

    /// <summary>
    /// While currentMaxStage is below 2, HealthIncrement takes 150 off the sum drawn from these
    /// tables and from the mobile ones.
    /// </summary>
    public int[] healthValuesMainGunForGroundAndWaterStatic = EnemyHealthTables.GroundAndWaterStaticMainGun;
    public int[] healthValuesWingGunLvlForGroundAndWaterStatic = EnemyHealthTables.GroundAndWaterStaticWeapon;
    public int[] healthValuesSideGunLvlForGroundAndWaterStatic = EnemyHealthTables.GroundAndWaterStaticWeapon;
    public int[] healthValuesBombLvlForGroundAndWaterStatic = EnemyHealthTables.GroundAndWaterStaticWeapon;
    public int[] healthValuesTeslaLvlForGroundAndWaterStatic = EnemyHealthTables.GroundAndWaterStaticWeapon;
    public int[] healthValuesLaserLvlForGroundAndWaterStatic = EnemyHealthTables.GroundAndWaterStaticWeapon;
    public int[] healthValuesBladesLvlForGroundAndWaterStatic = EnemyHealthTables.GroundAndWaterStaticWeapon;

    public int[] healthValuesMainGunForGroundAndWaterMobile = EnemyHealthTables.GroundAndWaterMobileMainGun;
    public int[] healthValuesWingGunLvlForGroundAndWaterMobile = EnemyHealthTables.GroundAndWaterMobileWeapon;
    public int[] healthValuesSideGunLvlForGroundAndWaterMobile = EnemyHealthTables.GroundAndWaterMobileWeapon;
    public int[] healthValuesBombLvlForGroundAndWaterMobile = EnemyHealthTables.GroundAndWaterMobileWeapon;
    public int[] healthValuesTeslaLvlForGroundAndWaterMobile = EnemyHealthTables.GroundAndWaterMobileWeapon;
    public int[] healthValuesLaserLvlForGroundAndWaterMobile = EnemyHealthTables.GroundAndWaterMobileWeapon;
    public int[] healthValuesBladesLvlForGroundAndWaterMobile = EnemyHealthTables.GroundAndWaterMobileWeapon;

    /// <summary>Each weapon's table at the plane's level of it, then what the kind, the sub-kind and the stage add.</summary>
    public virtual void InitializeEnemyHealth()
    {
        // This assignment discards the field's default of 100, so health is rebuilt from the
        // tables rather than added to.
        health = TableSum();
        health += HealthIncrement();
    }

    /// <summary>The sum of the kind's seven tables, each at the plane's level of its own weapon.</summary>
    protected int TableSum()
    {
        int[][] tables = TablesOf(TypeOfEnemy);
        // The row position ties a table to its weapon: main gun, wing gun, side gun, bomb, tesla,
        // laser, blades. TablesOf must fill the row in the same order. A weapon at level 0 still
        // adds entry 0 of its table, so with the main gun at 4 and the rest at 0 the sum is one
        // entry 4 and six entries 0.
        return tables[0][ClampLevel(ZibboPlane.mainGunLvl)] + tables[1][ClampLevel(ZibboPlane.wingGunLvl)]
            + tables[2][ClampLevel(ZibboPlane.sideGunLvl)] + tables[3][ClampLevel(ZibboPlane.bombLvl)]
            + tables[4][ClampLevel(ZibboPlane.teslaLvl)] + tables[5][ClampLevel(ZibboPlane.laserLvl)]
            + tables[6][ClampLevel(ZibboPlane.bladesLvl)];
    }

    /// <summary>The sub-kind's increment once the player has gone past stage 1 (ground enemies lose 150 before), and 20 per stage after the first.</summary>
    protected virtual int HealthIncrement()
    {
        // This local hides the field of the same name; the method changes no health itself and
        // leaves the adding to its caller.
        int health = 0;
        bool veteran = currentMaxStage >= 2;
        switch (TypeOfEnemy)
        {
            case EnemyType.AirBasic:
                // Before that point a basic enemy gets only the stage bonus on top of its tables.
                if (veteran)
                {
                    health += EnemyHealthTables.Increment(EnemyHealthTables.AirBasicIncrements, (int)AirBasicReference);
                }

                break;
            case EnemyType.AirIntermediate:
                if (veteran)
                {
                    health += EnemyHealthTables.Increment(EnemyHealthTables.AirIntermediateIncrements, (int)AirIntermediateReference);
                    if (AirIntermediateReference == AirIntermediate.AirIntermediate17Kamikaza)
                    {
                        // The laugh is a side effect of working out the health, so each call
                        // schedules another one half a second later. Here it also depends on the
                        // veteran check.
                        Invoke(nameof(GoblinKamikazaLaugh), 0.5f);
                    }
                }

                break;
            case EnemyType.AirAdvanced:
                // Advanced enemies take their increment, and the kamikaza its laugh, whatever
                // currentMaxStage is.
                health += EnemyHealthTables.Increment(EnemyHealthTables.AirAdvancedIncrements, (int)AirAdvancedReference);
                if (AirAdvancedReference == AirAdvanced.AirAdvanced10Kamikaza)
                {
                    Invoke(nameof(GoblinKamikazaLaugh), 0.5f);
                }

                break;
            case EnemyType.GroundAndWaterStatic:
                // The 150 replaces the increment rather than joining it: with currentMaxStage at 1
                // on stage 1 the method returns -150, and on stage 3 it returns -110.
                health += veteran ? EnemyHealthTables.Increment(EnemyHealthTables.GroundStaticIncrements, (int)GroundAndWaterStaticReference) : -150;
                break;
            case EnemyType.GroundAndWaterMobile:
                health += veteran ? EnemyHealthTables.Increment(EnemyHealthTables.GroundMobileIncrements, (int)GroundAndWaterMobileReference) : -150;
                break;
        }

        // Uses the stage being played, not the highest one reached: stage 1 adds 0 and stage 4
        // adds 60, for every kind.
        health += 20 * (LevelGenerator.currentStage - 1);
        return health;
    }

    // Scratch row of the seven tables of one kind; filled on each start, never kept.
    private readonly int[][] tableScratch = new int[7][];

    private int[][] TablesOf(EnemyType kind)
    {
        // The row belongs to this enemy and is refilled on each call, which avoids a new array.
        // The result is therefore valid only until the next call; TableSum uses it at once. Each
        // branch must set all seven places, or a table from an earlier call would remain.
        int[][] t = tableScratch;
        switch (kind)
        {
            case EnemyType.AirIntermediate:
                t[0] = healthValuesMainGunForAirIntermediate;
                t[1] = healthValuesWingGunLvlForAirIntermediate;
                t[2] = healthValuesSideGunLvlForAirIntermediate;
                t[3] = healthValuesBombLvlForAirIntermediate;
                t[4] = healthValuesTeslaLvlForAirIntermediate;
                t[5] = healthValuesLaserLvlForAirIntermediate;
                t[6] = healthValuesBladesLvlForAirIntermediate;
                break;
            case EnemyType.AirAdvanced:
                t[0] = healthValuesMainGunForAirAdvanced;
                t[1] = healthValuesWingGunLvlForAirAdvanced;
                t[2] = healthValuesSideGunLvlForAirAdvanced;
                t[3] = healthValuesBombLvlForAirAdvanced;
                t[4] = healthValuesTeslaLvlForAirAdvanced;
                t[5] = healthValuesLaserLvlForAirAdvanced;
                t[6] = healthValuesBladesLvlForAirAdvanced;
                break;
            case EnemyType.GroundAndWaterStatic:
                t[0] = healthValuesMainGunForGroundAndWaterStatic;
                t[1] = healthValuesWingGunLvlForGroundAndWaterStatic;
                t[2] = healthValuesSideGunLvlForGroundAndWaterStatic;
                t[3] = healthValuesBombLvlForGroundAndWaterStatic;
                t[4] = healthValuesTeslaLvlForGroundAndWaterStatic;
                t[5] = healthValuesLaserLvlForGroundAndWaterStatic;
                t[6] = healthValuesBladesLvlForGroundAndWaterStatic;
                break;
            case EnemyType.GroundAndWaterMobile:
                t[0] = healthValuesMainGunForGroundAndWaterMobile;
                t[1] = healthValuesWingGunLvlForGroundAndWaterMobile;
                t[2] = healthValuesSideGunLvlForGroundAndWaterMobile;
                t[3] = healthValuesBombLvlForGroundAndWaterMobile;
                t[4] = healthValuesTeslaLvlForGroundAndWaterMobile;
                t[5] = healthValuesLaserLvlForGroundAndWaterMobile;
                t[6] = healthValuesBladesLvlForGroundAndWaterMobile;
                break;
            // AirBasic has no case of its own and is handled here, as is any value not listed
            // above.
            default:
                t[0] = healthValuesMainGunForAirBasic;
                t[1] = healthValuesWingGunLvlForAirBasic;
                t[2] = healthValuesSideGunLvlForAirBasic;
                t[3] = healthValuesBombLvlForAirBasic;
                t[4] = healthValuesTeslaLvlForAirBasic;
                t[5] = healthValuesLaserLvlForAirBasic;
                t[6] = healthValuesBladesLvlForAirBasic;
                break;
        }

        return t;
    }

    /// <summary>
    /// Keeps the index inside an 11-entry table: -1 becomes 0, 7 stays 7, and 12 becomes 10, so
    /// levels above 10 add no further health.
    /// </summary>
    private static int ClampLevel(int level) => level < 0 ? 0 : level > 10 ? 10 : level;
}
