using System.Collections;
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Physics2D;
using ZibboCommander.Engine.Routines;
using ZibboCommander.Game.Audio;
using ZibboCommander.Game.Dialogs;
using ZibboCommander.Game.Enemies;
using ZibboCommander.Game.Player;

namespace ZibboCommander.Game.Tutorial;

/// <summary>
/// The tutorial's plane: the main plane with the tutorial's tables and prices, enemy bodies that cost
/// only 50, plain bullets and beams only, the boss's secret weapon that always destroys it, and a
/// destruction that ends the tutorial in the comic instead of the keep-playing offer.
/// </summary>
public sealed class Tut_ZibboPlane : ZibboPlane
{
    public const string SecretWeaponTag = "SecretWeapon";
    public const int SecretWeaponDamage = 5000;
    public const int BodyContactDamage = 50;
    public const string ComicScene = "ComicScene";

    public static new readonly int[] healthValues = { 2000, 1100, 1200, 1300, 1400, 1500, 1600, 1700, 1800, 1900, 2000 };
    public static new readonly int[] armorValues = { 0, 550, 600, 650, 700, 750, 800, 850, 900, 950, 1000 };
    public static new readonly int[] mainGunDamageValues = { 50, 75, 100, 125, 150, 175, 200, 225, 250, 275, 300 };
    public static new readonly int[] wingGunDamageValues = { 0, 25, 35, 45, 55, 65, 75, 85, 95, 105, 115 };
    public static new readonly int[] sideGunDamageValues = { 0, 25, 35, 45, 55, 65, 75, 85, 95, 105, 115 };
    public static new readonly int[] bombDamageValues = { 500, 250, 350, 450, 550, 650, 750, 850, 950, 1050, 1150 };
    public static new readonly int[] laserDamageValues = { 150, 200, 275, 350, 425, 500, 575, 650, 725, 800, 875 };
    public static new readonly int[] teslaDamageValues = { 100, 175, 225, 275, 325, 375, 425, 475, 525, 575, 625 };
    public static new readonly int[] bladesDamageValues = { 100, 150, 200, 250, 300, 350, 400, 450, 500, 550, 600 };

    /// <summary>The tutorial's tables and its cheaper shop; the power-up durations are the main plane's.</summary>
    public static readonly PlaneTables TutorialTables = new(
        healthValues, armorValues, mainGunDamageValues, wingGunDamageValues, sideGunDamageValues,
        magnetDurationValues, shieldDurationValues, doubleStarsDurationValues,
        bombDamageValues, laserDamageValues, teslaDamageValues, bladesDamageValues,
        (tesla: 100, laser: 200, blades: 150, bomb: 300));

    public static new int teslaWeaponPrice => TutorialTables.teslaWeaponPrice;
    public static new int laserWeaponPrice => TutorialTables.laserWeaponPrice;
    public static new int bladesWeaponPrice => TutorialTables.bladesWeaponPrice;
    public static new int bombWeaponPrice => TutorialTables.bombWeaponPrice;

    private static readonly WaitForSeconds BeforeDoors = new(5f);
    private static readonly WaitForSeconds BeforeComic = new(2f);

    public override PlaneTables Tables => TutorialTables;

    // Every tutorial counts as a veteran's run for the power-up drops.
    protected override bool DropsLikeVeteran => true;

    protected override void Start()
    {
        base.Start();
        Debug.Info($"[Tutorial] Plane: health {healthLvl}/{health}, armor {armorLvl}/{armor}, main gun {mainGunLvl}/{mainGunDamage}, "
            + $"wing guns {wingGunLvl}/{wingGunDamage}, side guns {sideGunLvl}/{sideGunDamage}");
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // The secret weapon comes before every other rule, and the shield does not stop it.
        if (other.gameObject.CompareTag(SecretWeaponTag))
        {
            TakeDamage(SecretWeaponDamage);
            return;
        }

        base.OnTriggerEnter2D(other);
    }

    // Beams hurt while they touch, every other projectile hurts once; the stages' special
    // projectiles (maces, mines, rockets, thrown blades) never fly in the tutorial.
    protected override void EnemyProjectile(Collider2D other, GameObject source)
    {
        if (source.CompareTag("Laser"))
        {
            BeamContact(source);
        }
        else
        {
            BulletContact(source);
        }
    }

    // A beam hurts until it stops touching, whatever becomes of the gun that fired it.
    protected override bool BeamStillThere(GameObject source) => true;

    protected override int BodyContactCost(Enemy? enemy) => BodyContactDamage;

    protected override void DestroyPlane()
    {
        health = 0;
        Time.timeScale = 1f;
        if (Interface.Instance is { } hud)
        {
            hud.normalTime = true;
        }

        continuousDamage = false;
        SoundManager.Instance?.Play_ZibboPlaneExplode();
        zibboPlaneAnimation?.Play("ZibboPlaneDeath");
        StartCoroutine(MoveCameraSlowly(0f));
        PlaneManager.Instance?.DisablePlayer();
        SetHealthBar();
        numberOfKills += 1;
        SoundManager.Instance?.Stop_BossMusic();
        SoundManager.Instance?.Stop_BossPlaneMovement();
        StartCoroutine(LoadComic());
    }

    /// <summary>The end of the tutorial: a pause on the wreck, the doors close, the comic opens.</summary>
    public IEnumerator LoadComic()
    {
        yield return BeforeDoors;
        DialogZibbo.zibboCanSpeak = true;
        Time.timeScale = 1f;
        if (GetComponent<Collider2D>() is { } hull)
        {
            hull.enabled = false;
        }

        Transform? doors = PlaneManager.Instance?.guiCamera?.transform.root.Find(PopUpHandler.LoadingDoorsName)
            ?? Find(PopUpHandler.LoadingDoorsName)?.transform;
        if (doors is not null && doors.childCount > 0)
        {
            doors.GetChild(0).gameObject.GetComponent<Animation>()?.Play(PopUpHandler.LoadingClip);
        }

        SoundManager.Instance?.Play_DoorClosing();
        yield return BeforeComic;
        SceneManager.LoadScene(ComicScene);
    }
}
