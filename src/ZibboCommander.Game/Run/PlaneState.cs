/*
 * Keeps the plane's numbers outside the plane object, so they outlast the scene that object lives
 * in. A RunState owns two of these, mainPlane and the one inside its TutorialState, and
 * RunState.plane picks between them by tutorialRunning, so code going through that property
 * changes only the set in use. Visit walks either set by reference, for writing down or setting
 * again. The state does no calculation of its own: levels and the values derived from them are
 * separate fields, and changing one does not update the other.
 */
namespace ZibboCommander.Game.Run;

/// <summary>
/// The plane's run: its upgrade levels and the values derived from them, health and armor, stars, score,
/// weapon counts and the power-up drop counters. Read through the class-wide members of <c>ZibboPlane</c>.
/// </summary>
public sealed class PlaneState
{
    public int healthLvl;
    public int armorLvl;
    public int mainGunLvl;
    public int wingGunLvl;
    public int sideGunLvl;
    public int magnetLvl;
    public int shieldLvl;
    public int doubleStarsLvl;
    public int bombLvl;
    public int teslaLvl;
    public int laserLvl;
    public int bladesLvl;
    public int health;
    public int healthStart;
    public int armor;
    public int armorStart;
    public int mainGunDamage;
    public int wingGunDamage;
    public int sideGunDamage;
    public float magnetDuration;
    public float shieldDuration;
    public float doubleStarsDuration;
    public int bombDamage;
    public int teslaDamage;
    public int laserDamage;
    public int bladesDamage;
    /// <summary>
    /// These three durations start above zero, so a fresh state already holds 3, 5 and 7, while the
    /// magnet, shield and double stars durations stay 0 until something sets them.
    /// </summary>
    public float teslaDuration = 3f;
    public float laserDuration = 5f;
    public float bladesDuration = 7f;
    public int starsInRun;
    /// <summary>
    /// Left out of Visit, which deals in values and has no overload for a delegate: setting
    /// starsInRun through a visitor does not invoke it. The main and tutorial states each have
    /// their own, so a handler added to one is not called through the other.
    /// </summary>
    public Action? starsChanged;
    public int score;
    public int highScore;
    public int teslaWeaponNumber;
    public int laserWeaponNumber;
    public int bladesWeaponNumber;
    public int bombWeaponNumber;
    public int numberOfKills;
    public int allowedKeepPlayingNumber = 1;
    public int enemyLevelIndex;
    /// <summary>
    /// The list object is fixed for the life of this state, so others may hold on to it; change its
    /// contents, never expect a new list.
    /// </summary>
    public readonly List<int> collectables = new List<int>();
    public int collectableNumber;
    public int enemiesKilledFromLastCollectable;
    public int lastGeneratedCollectable;
    public int generatedCollectable;

    /// <summary>
    /// Names need to be unique only within their group: "healthLvl" occurs under "plane" for the
    /// main game and under "tutorial" then "plane" for the tutorial. A new field must be added here
    /// too, or a replay would run with whatever value it happens to have.
    /// </summary>
    internal void Visit(IRunStateVisitor visitor)
    {
        visitor.Value("healthLvl", ref healthLvl);
        visitor.Value("armorLvl", ref armorLvl);
        visitor.Value("mainGunLvl", ref mainGunLvl);
        visitor.Value("wingGunLvl", ref wingGunLvl);
        visitor.Value("sideGunLvl", ref sideGunLvl);
        visitor.Value("magnetLvl", ref magnetLvl);
        visitor.Value("shieldLvl", ref shieldLvl);
        visitor.Value("doubleStarsLvl", ref doubleStarsLvl);
        visitor.Value("bombLvl", ref bombLvl);
        visitor.Value("teslaLvl", ref teslaLvl);
        visitor.Value("laserLvl", ref laserLvl);
        visitor.Value("bladesLvl", ref bladesLvl);
        visitor.Value("health", ref health);
        visitor.Value("healthStart", ref healthStart);
        visitor.Value("armor", ref armor);
        visitor.Value("armorStart", ref armorStart);
        visitor.Value("mainGunDamage", ref mainGunDamage);
        visitor.Value("wingGunDamage", ref wingGunDamage);
        visitor.Value("sideGunDamage", ref sideGunDamage);
        visitor.Value("magnetDuration", ref magnetDuration);
        visitor.Value("shieldDuration", ref shieldDuration);
        visitor.Value("doubleStarsDuration", ref doubleStarsDuration);
        visitor.Value("bombDamage", ref bombDamage);
        visitor.Value("teslaDamage", ref teslaDamage);
        visitor.Value("laserDamage", ref laserDamage);
        visitor.Value("bladesDamage", ref bladesDamage);
        visitor.Value("teslaDuration", ref teslaDuration);
        visitor.Value("laserDuration", ref laserDuration);
        visitor.Value("bladesDuration", ref bladesDuration);
        visitor.Value("starsInRun", ref starsInRun);
        visitor.Value("score", ref score);
        visitor.Value("highScore", ref highScore);
        visitor.Value("teslaWeaponNumber", ref teslaWeaponNumber);
        visitor.Value("laserWeaponNumber", ref laserWeaponNumber);
        visitor.Value("bladesWeaponNumber", ref bladesWeaponNumber);
        visitor.Value("bombWeaponNumber", ref bombWeaponNumber);
        visitor.Value("numberOfKills", ref numberOfKills);
        visitor.Value("allowedKeepPlayingNumber", ref allowedKeepPlayingNumber);
        visitor.Value("enemyLevelIndex", ref enemyLevelIndex);
        // Uses Values, not Value, because a readonly field cannot be passed by ref here; the
        // visitor refills the existing list.
        visitor.Values("collectables", collectables);
        visitor.Value("collectableNumber", ref collectableNumber);
        visitor.Value("enemiesKilledFromLastCollectable", ref enemiesKilledFromLastCollectable);
        visitor.Value("lastGeneratedCollectable", ref lastGeneratedCollectable);
        visitor.Value("generatedCollectable", ref generatedCollectable);
    }
}
