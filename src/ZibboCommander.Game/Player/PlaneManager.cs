using System.Collections;
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Routines;
using ZibboCommander.Game.Audio;

namespace ZibboCommander.Game.Player;

/// <summary>
/// The plane's flight flags and the special-weapon launches as the interface and the pop-ups use them.
/// Touch control, firing and the respawn join this class with the plane work.
/// </summary>
public sealed class PlaneManager : Behaviour
{
    public static int controlType = 1;

    private static PlaneManager? instance;

    public bool isShooting;
    public bool gameActive = true;
    public bool normalTime = true;
    public bool menuIsActive;
    public int dontSlowTime;
    public float boundUp;

    public GameObject? activeWeapon;
    public GameObject? weaponLaser;
    public GameObject? weaponTesla;
    public GameObject? weaponBlades;
    public GameObject? weaponBomb;

    public static PlaneManager? Instance
    {
        get
        {
            GameWorld? world = GameWorld.Current;
            if ((!instance || instance!.world != world) && world is not null)
            {
                instance = world.FindObjectOfType<PlaneManager>();
            }

            return instance;
        }
    }

    protected override void Awake() => instance = this;

    public void StartPlaying()
    {
        SoundManager.Instance?.Play_GameplayMusic();
        gameActive = true;
        GameManager.canMove = true;
        isShooting = true;
        PopUpHandler.popupType = 0;
    }

    /// <summary>A special weapon was used from the slow-time screen: full speed and the flight overlay.</summary>
    public void NormalTimeAfterWeaponUse()
    {
        normalTime = true;
        Time.timeScale = 1f;
        menuIsActive = false;
        PopUpHandler? popUps = PopUpHandler.Instance;
        if (popUps && popUps!.menuMngr && popUps.resume)
        {
            popUps.menuMngr!.ShowMenu(popUps.resume!);
        }

        PopUpHandler.popupType = 0;
        Interface? hud = Interface.Instance;
        if (hud)
        {
            hud!.StopAllCoroutines();
            hud.StartCoroutine(hud.NormalTime());
        }
    }

    public void EnablePlayer()
    {
        dontSlowTime = 1;
        SoundManager.Instance?.Play_PlaneResurrect();
    }

    public void StartLaser() => Launch(weaponLaser, false, ZibboPlane.laserDuration);

    public void StartTesla() => Launch(weaponTesla, false, ZibboPlane.teslaDuration);

    public void StartBlades() => Launch(weaponBlades, true, ZibboPlane.bladesDuration + 1.5f);

    public void StartBomb()
    {
        if (weaponBomb)
        {
            weaponBomb!.transform.position = transform.position;
        }

        Launch(weaponBomb, false, 1f);
        world?.rendering.mainCamera?.GetComponent<Animation>()?.Play();
    }

    private void Launch(GameObject? weapon, bool gunsKeepFiring, float runTime)
    {
        dontSlowTime = 1;
        activeWeapon = weapon;
        if (!gunsKeepFiring)
        {
            isShooting = false;
        }

        weapon?.SetActive(true);
        SoundManager? sounds = SoundManager.Instance;
        if (weapon == weaponLaser)
        {
            sounds?.Play_LaunchLaser();
        }
        else if (weapon == weaponTesla)
        {
            sounds?.Play_LaunchTesla();
        }
        else if (weapon == weaponBlades)
        {
            weapon?.SendMessage("Activate");
            sounds?.Play_LaunchBlades();
        }
        else
        {
            sounds?.Play_LaunchBomb();
        }

        StartCoroutine(TurnOffWeapon(runTime));
    }

    /// <summary>Ends the running weapon <paramref name="time"/> seconds from now; the laser shrinks back first.</summary>
    public IEnumerator TurnOffWeapon(float time)
    {
        yield return new WaitForSeconds(time);
        if (!activeWeapon)
        {
            yield break;
        }

        if (activeWeapon!.name.Contains("Laser", StringComparison.Ordinal))
        {
            Animation? beam = activeWeapon.transform.GetChild(0).GetComponent<Animation>();
            AnimationState? launch = beam?["LaserLaunch"];
            if (launch is not null)
            {
                launch.normalizedTime = 1f;
                launch.speed = -1f;
                beam!.Play();
            }

            yield return new WaitForSeconds(0.6f);
            if (launch is not null)
            {
                launch.normalizedTime = 0f;
                launch.speed = 1f;
            }
        }

        if (ZibboPlane.health > 0)
        {
            isShooting = true;
        }

        yield return new WaitForSeconds(0.25f);
        if (!activeWeapon)
        {
            yield break;
        }

        if (activeWeapon!.activeSelf)
        {
            activeWeapon.SetActive(false);
        }

        activeWeapon = null;
        if (dontSlowTime == 1)
        {
            dontSlowTime = 0;
        }
    }
}
