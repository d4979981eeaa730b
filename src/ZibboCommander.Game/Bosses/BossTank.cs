/*
 * Specialises BossMachine for the ground boss, with its own wave sizes, turret healths, tint
 * paths, crawl clip and movement sound. The base class's Start tints, scales and sums; its arrival
 * routine then queues MovementClip and starts the sound. DestroyBoss goes through the shared
 * SinkAndStop, as the ship's does. Tint paths that match no child are skipped, so one list serves
 * all three levels.
 */
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Game.Audio;

namespace ZibboCommander.Game.Bosses;

/// <summary>The ground boss: wheel and hull turrets, a great cannon, side lasers and the main gun; it crawls rather than flies.</summary>
public sealed class BossTank : BossMachine
{
    public int cannonHealth;
    public int turretBottomHealth;
    public int turretMiddleHealth;
    public int turretTopHealth;
    public int laserGunHealth;
    public int mainGunHealth;

    public override IReadOnlyList<string> TintPaths => TankTintPaths;

    protected override string MovementClip => "TankMovement";

    /// <summary>
    /// The first wave is two turrets at every level and the second one grows. Level 2 opens indices
    /// 0 to 1, then 2 to 6, then 7, so its turret list needs eight entries in that order.
    /// </summary>
    public override (int first, int second, int third, int wings) WavesFor(int level) => level switch
    {
        1 => (2, 3, 1, 1),
        2 => (2, 5, 1, 2),
        _ => (2, 7, 1, 2),
    };

    /// <summary>
    /// Must run before TotalHealth and just once, since each field is replaced by its scaled value;
    /// a kind left at 0 stays absent.
    /// </summary>
    protected override void ScaleTurretHealths(int stage, int mainGunLvl)
    {
        cannonHealth = Scaled(cannonHealth, stage, mainGunLvl);
        turretBottomHealth = Scaled(turretBottomHealth, stage, mainGunLvl);
        turretMiddleHealth = Scaled(turretMiddleHealth, stage, mainGunLvl);
        turretTopHealth = Scaled(turretTopHealth, stage, mainGunLvl);
        laserGunHealth = Scaled(laserGunHealth, stage, mainGunLvl);
        mainGunHealth = ScaledMain(mainGunHealth, stage, mainGunLvl);
    }

    /// <summary>
    /// The cannon and main gun count once, the four paired kinds twice. With 2000 for the main gun,
    /// 1400 for the cannon and 1300 for one paired kind alone, the sum is 2000 + 1400 + 2600 =
    /// 6000.
    /// </summary>
    public override int TotalHealth() => mainGunHealth + cannonHealth
        + (2 * (turretBottomHealth + turretMiddleHealth + turretTopHealth + laserGunHealth));

    protected override void Tint(Color color) => ColorTheTank(color);

    public void ColorTheTank(Color color) => TintParts(color);

    protected override void StartMovementSound(SoundManager? sound) => sound?.Play_BossTankMovement();

    public override void DestroyBoss() => SinkAndStop(sound => sound.Stop_BossTankMovement(), 11f, 7f);

    /// <summary>The hatches on the hull, one under each gun that may rise from it; closed where the level has no gun.</summary>
    public static readonly string[] HatchHolders =
    {
        "HatchFrontLeft", "HatchFrontRight", "HatchMiddleLeft", "HatchMiddleRight",
        "HatchLaserLeft", "HatchLaserRight", "HatchTopLeft", "HatchTopRight",
    };

    /// <summary>The hull's own plates besides the body: the deck and the main gun's base.</summary>
    public static readonly string[] HullPlates = { "ColorBossTankBody", "ColorBossTankDeck", "ColorBossTankMainGunBase" };

    /// <summary>Built after the hatch and plate names above, which it reads.</summary>
    public static readonly string[] TankTintPaths = BuildTintPaths();

    /// <summary>
    /// Reads HullPlates and HatchHolders while the static fields are being set up, so both must be
    /// declared above TankTintPaths. It yields 84 paths: 6 for the hull, 6 for the cannon, 8 for
    /// the wheels and 64 for eight hatches.
    /// </summary>
    private static string[] BuildTintPaths()
    {
        var paths = new List<string>();
        const string body = "AnimationHolder/TankBodyHolder/";
        foreach (string plate in HullPlates)
        {
            // Normal and damaged sprites are both listed, so the tint holds whichever of them is
            // showing.
            paths.Add(body + "Normal/" + plate);
            paths.Add(body + "Damaged/" + plate + "Damaged");
        }

        const string canon = "AnimationHolder/TankMainCanonHolder/AnimationHolder/TankCanonHolder/";
        for (int part = 1; part <= 3; part++)
        {
            paths.Add(canon + "Normal/ColorCanonBody" + part);
            paths.Add(canon + "Damaged/ColorCanonBody" + part + "Damaged");
        }

        foreach (string wheel in new[] { "UpLeft", "UpRight", "DownLeft", "DownRight" })
        {
            string holder = "AnimationHolder/TankWheel" + wheel + "Holder/AnimationHolder/";
            // The holder names the row first and the bumper names the side first, so the wheel's
            // name is split and turned round: UpLeft gives TankWheelUpLeftHolder but
            // ColorWheelBumperLeftUp.
            string side = wheel.EndsWith("Left", StringComparison.Ordinal) ? "Left" : "Right";
            string row = wheel.StartsWith("Up", StringComparison.Ordinal) ? "Up" : "Down";
            paths.Add(holder + "ColorWheelBumper" + side + row);
            paths.Add(holder + "ColorWheelBumper" + side + row + "Damaged");
        }

        foreach (string hatch in HatchHolders)
        {
            AddHatch(paths, body + hatch);
        }

        return paths.ToArray();
    }
}
