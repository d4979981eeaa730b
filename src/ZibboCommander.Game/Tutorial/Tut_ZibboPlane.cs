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
/// The tutorial's plane: the main plane with the tutorial's tables, enemy bodies that cost only 50,
/// the boss's secret weapon that always destroys it, and a destruction that ends the tutorial in the
/// comic instead of the keep-playing offer.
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

    public static new int teslaWeaponPrice = 100;
    public static new int laserWeaponPrice = 200;
    public static new int bladesWeaponPrice = 150;
    public static new int bombWeaponPrice = 300;

    private static readonly WaitForSeconds BeforeDoors = new(5f);
    private static readonly WaitForSeconds BeforeComic = new(2f);

    protected override void Start()
    {
        base.Start();
        DeriveTutorialValues();
        SetHealthBar();
    }

    /// <summary>The main plane's derived values, read from the tutorial's tables at the same levels.</summary>
    public static void DeriveTutorialValues()
    {
        health = healthStart = healthValues[Clamp(healthLvl)];
        armor = armorStart = armorValues[Clamp(armorLvl)];
        mainGunDamage = mainGunDamageValues[Clamp(mainGunLvl)];
        wingGunDamage = wingGunDamageValues[Clamp(wingGunLvl)];
        sideGunDamage = sideGunDamageValues[Clamp(sideGunLvl)];
        bombDamage = bombDamageValues[Clamp(bombLvl)];
        laserDamage = laserDamageValues[Clamp(laserLvl)];
        teslaDamage = teslaDamageValues[Clamp(teslaLvl)];
        bladesDamage = bladesDamageValues[Clamp(bladesLvl)];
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

    private static int Clamp(int level) => Math.Clamp(level, 0, 10);
}
