/*
 * Specialises BossMachine for the sea boss, giving it wave sizes, turret healths, tint paths and a
 * movement sound. The base class's Start uses the first three, and its arrival routine calls
 * StartMovementSound once the scroll speed has settled. DestroyBoss hands the fall to the shared
 * SinkAndStop. The tint paths are built once and serve every ship.
 */
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Game.Audio;

namespace ZibboCommander.Game.Bosses;

/// <summary>The sea boss: hull turrets in three rows, a bottom laser behind its door, middle lasers and the main gun.</summary>
public sealed class BossShip : BossMachine
{
    public int bottomGunHealth;
    public int turretBottomHealth;
    public int turretMiddleHealth;
    public int turretTopHealth;
    public int middleLaserGunHealth;
    public int mainGunHealth;

    public override IReadOnlyList<string> TintPaths => ShipTintPaths;

    /// <summary>
    /// Level 3 opens turret indices 0 to 2, then 3 to 8, then 9. The last case would also take
    /// levels outside 1 to 3, but Start does not ask for those.
    /// </summary>
    public override (int first, int second, int third, int wings) WavesFor(int level) => level switch
    {
        1 => (2, 2, 1, 1),
        2 => (3, 4, 1, 2),
        _ => (3, 6, 1, 2),
    };

    protected override void ScaleTurretHealths(int stage, int mainGunLvl)
    {
        bottomGunHealth = Scaled(bottomGunHealth, stage, mainGunLvl);
        turretBottomHealth = Scaled(turretBottomHealth, stage, mainGunLvl);
        turretMiddleHealth = Scaled(turretMiddleHealth, stage, mainGunLvl);
        turretTopHealth = Scaled(turretTopHealth, stage, mainGunLvl);
        middleLaserGunHealth = Scaled(middleLaserGunHealth, stage, mainGunLvl);
        mainGunHealth = ScaledMain(mainGunHealth, stage, mainGunLvl);
    }

    /// <summary>
    /// The bottom and main guns are single; the other four kinds stand in pairs, so each of their
    /// fields counts twice.
    /// </summary>
    public override int TotalHealth() => mainGunHealth + bottomGunHealth
        + (2 * (turretBottomHealth + turretMiddleHealth + turretTopHealth + middleLaserGunHealth));

    protected override void Tint(Color color) => ColorTheShip(color);

    public void ColorTheShip(Color color) => TintParts(color);

    protected override void StartMovementSound(SoundManager? sound) => sound?.Play_BossShipMovement();

    /// <summary>
    /// The warp zone comes after 11 s and the explosion sound stops after 7 s; the ship must pass
    /// its own stop call because its movement sound is started here and not by animation events.
    /// </summary>
    public override void DestroyBoss() => SinkAndStop(sound => sound.Stop_BossShipMovement(), 11f, 7f);

    /// <summary>The hatches on the deck: the two upper turrets' (closed below level 3) and the main gun's.</summary>
    public static readonly string[] HatchHolders = { "TurretUpperHolderLeft", "TurretUpperHolderRight", "MainGunHatchHolder" };

    /// <summary>Built after the hatch and plate names above, which it reads.</summary>
    public static readonly string[] ShipTintPaths = BuildTintPaths();

    /// <summary>
    /// Static fields initialise in the order they are written, so HatchHolders must stay above
    /// ShipTintPaths or the loop over it would meet null. The result has 36 paths: 8 for the body,
    /// 24 for three hatches of eight plates, and 4 for the wings.
    /// </summary>
    private static string[] BuildTintPaths()
    {
        var paths = new List<string>();
        const string body = "AnimationHolder/ShipBodyHolder/";
        for (int part = 1; part <= 4; part++)
        {
            paths.Add(body + "BossShipBodyHolder/Normal/ColorBossShipPart" + part);
            paths.Add(body + "BossShipBodyHolder/Damaged/ColorBossShipPart" + part + "Damaged");
        }

        foreach (string hatch in HatchHolders)
        {
            AddHatch(paths, body + hatch);
        }

        foreach (string side in new[] { "Left", "Right" })
        {
            string wing = "AnimationHolder/" + side + "WingHolder/";
            // The wings reuse the hull's Part3 sprite name, so only the full path tells them
            // apart.
            paths.Add(wing + "Normal/ColorBossShipPart3");
            paths.Add(wing + "Damaged/ColorBossShipPart3Damaged");
        }

        return paths.ToArray();
    }
}
