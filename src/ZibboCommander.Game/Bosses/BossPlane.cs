/*
 * Specialises BossMachine for the flying boss: it supplies the wave sizes, turret healths and
 * tinted sprite paths that the base class's Start reads. Start tints, then scales the healths,
 * then sums them, so TotalHealth sees the scaled values. Once the fight is lost, DestroyBoss plays
 * a death clip and schedules the base class's BossDestroyed, which brings the warp zone and the
 * next stage.
 */
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Game.Audio;
using ZibboCommander.Game.Player;

namespace ZibboCommander.Game.Bosses;

/// <summary>The flying boss: wing turrets, wing lasers, a tail gun and the main gun under its nose.</summary>
public class BossPlane : BossMachine
{
    public const string DeathClip = "DeathAnimation";

    public static readonly string[] PlaneTintPaths = BuildTintPaths();

    /// <summary>
    /// Each health is a base value until Start and the scaled one afterwards. Zero means the boss
    /// lacks that kind, and scaling leaves it at zero so that it adds nothing to the total.
    /// </summary>
    public int smallWingTurretHealth;
    public int tailGunHealth;
    public int wingTurretSmallHealth;
    public int wingTurretLargeHealth;
    public int wingLaserGunSmallHealth;
    public int wingLaserGunLargeHealth;
    public int mainGunHealth;

    public override IReadOnlyList<string> TintPaths => PlaneTintPaths;

    /// <summary>
    /// The sizes cut the level's turret list into consecutive runs, so the list must be in wave
    /// order. At level 3, (3, 8, 1) opens indices 0 to 2, then 3 to 10, then 11.
    /// </summary>
    public override (int first, int second, int third, int wings) WavesFor(int level) => level switch
    {
        1 => (2, 2, 1, 1),
        2 => (3, 4, 1, 2),
        _ => (3, 8, 1, 4),
    };

    /// <summary>
    /// Overwrites the fields it reads, so a second call would add the stage's share again. With the
    /// default factors, 100 at stage 3 and gun level 2 becomes 100 - 40 + 1300 = 1360, and a main
    /// gun of 100 becomes 100 - 40 + 1950 = 2010.
    /// </summary>
    protected override void ScaleTurretHealths(int stage, int mainGunLvl)
    {
        smallWingTurretHealth = Scaled(smallWingTurretHealth, stage, mainGunLvl);
        tailGunHealth = Scaled(tailGunHealth, stage, mainGunLvl);
        wingTurretSmallHealth = Scaled(wingTurretSmallHealth, stage, mainGunLvl);
        wingTurretLargeHealth = Scaled(wingTurretLargeHealth, stage, mainGunLvl);
        wingLaserGunSmallHealth = Scaled(wingLaserGunSmallHealth, stage, mainGunLvl);
        wingLaserGunLargeHealth = Scaled(wingLaserGunLargeHealth, stage, mainGunLvl);
        mainGunHealth = ScaledMain(mainGunHealth, stage, mainGunLvl);
    }

    /// <summary>
    /// The main and tail guns count once and the wing kinds twice, as each field holds the health
    /// of one side's gun.
    /// </summary>
    public override int TotalHealth() => mainGunHealth + tailGunHealth
        + (2 * (smallWingTurretHealth + wingTurretSmallHealth + wingTurretLargeHealth + wingLaserGunSmallHealth + wingLaserGunLargeHealth));

    protected override void Tint(Color color) => ColorThePlane(color);

    public void ColorThePlane(Color color) => TintParts(color);

    /// <summary>
    /// The plane's rig takes the camera's own world depth when it is reset, where the base class
    /// keeps the rig's.
    /// </summary>
    protected override float RigDepth(Transform view, Transform rig) => view.position.Z;

    public override void DestroyBoss()
    {
        TellPopUpsBossDestroyed();
        if (SoundManager.Instance is { } sound)
        {
            sound.Stop_BossPlaneMovement();
            sound.Stop_BossMusic();
            sound.Play_BossExplosion();
        }

        if (transform.childCount > 0)
        {
            transform.GetChild(0).gameObject.GetComponent<Animation>()?.Play(DeathClip);
        }

        // BossDestroyed itself waits 0.5 s to reset the camera and 1.5 s to load, so the plane is
        // destroyed about 10.5 s after its main gun falls.
        Invoke(nameof(BossDestroyed), 9f);
        if (PlaneManager.Instance is { } plane)
        {
            plane.dontSlowTime = 2;
        }

        Invoke(nameof(StopBossExplosion), 5f);
    }

    /// <summary>From now on the back key and the pop-ups know the boss is down and the warp zone is coming.</summary>
    protected virtual void TellPopUpsBossDestroyed()
    {
        if (PopUpHandler.Instance is { } popups)
        {
            popups.bossDestroyed = true;
        }

        // popupType is static, so it is set even when there is no handler instance.
        PopUpHandler.popupType = 5;
    }

    private static string[] BuildTintPaths()
    {
        var paths = new List<string>
        {
            "AnimationHolder/PlaneBodyHolder/PlaneBody",
            "AnimationHolder/PlaneBodyHolder/PlaneBodyDamaged",
        };
        foreach (string side in new[] { "Left", "Right" })
        {
            string wing = "AnimationHolder/PlaneWing" + side + "Holder/";
            paths.Add(wing + "PlaneWing");
            paths.Add(wing + "PlaneWingDamaged");
            foreach (string size in new[] { "Big", "Small" })
            {
                // The side appears twice in an engine's path, as in
                // AnimationHolder/PlaneWingLeftHolder/PlaneEngineLaserGunBigLeft/AnimationHolder/Normal/PlaneEngine.
                string engine = wing + "PlaneEngineLaserGun" + size + side + "/AnimationHolder/";
                paths.Add(engine + "Normal/PlaneEngine");
                paths.Add(engine + "Damaged/PlaneEngineDamaged");
            }
        }

        foreach (string side in new[] { "Left", "Right" })
        {
            string small = "AnimationHolder/PlaneWingSmall" + side + "Holder/";
            paths.Add(small + "Normal/PlaneWingSmall");
            paths.Add(small + "Damaged/PlaneWingDamaged");
        }

        return paths.ToArray();
    }
}
