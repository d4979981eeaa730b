/*
 * Runs a special weapon from launch to switch-off. The start methods and their by-touch
 * counterparts pass through Launch, which fills the activeWeapon slot, holds slow time back and,
 * except for the blades, silences the guns. They then start TurnOffWeapon, which waits out the
 * weapon's time, gives the guns back, switches the weapon off and allows slow time again. That
 * coroutine reads the slot when its wait ends, not when it is started.
 */
using System.Collections;
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Messaging;
using ZibboCommander.Engine.Routines;
using ZibboCommander.Game.Audio;

namespace ZibboCommander.Game.Player;

// Starting and ending the special weapons. One slot: the weapon running now.
public partial class PlaneManager
{
    private static readonly WaitForSeconds LaserRetract = new(0.6f);
    private static readonly WaitForSeconds GunsBackBeforeOff = new(0.25f);

    public void StartLaser()
    {
        Launch(weaponLaser, stopGuns: true);
        SoundManager.Instance?.Play_LaunchLaser();
        StartCoroutine(TurnOffWeapon(ZibboPlane.laserDuration));
    }

    public void StartTesla()
    {
        Launch(weaponTesla, stopGuns: true);
        SoundManager.Instance?.Play_LaunchTesla();
        StartCoroutine(TurnOffWeapon(ZibboPlane.teslaDuration));
    }

    public void StartBlades()
    {
        Launch(weaponBlades, stopGuns: false);
        weaponBlades?.SendMessage("Activate", SendMessageOptions.DontRequireReceiver);
        SoundManager.Instance?.Play_LaunchBlades();
        // The wait is the upgrade's duration plus 1.5 s, so a bladesDuration of 6 waits 7.5 s.
        StartCoroutine(TurnOffWeapon(ZibboPlane.bladesDuration + 1.5f));
    }

    public void StartBomb()
    {
        // Placed before Launch activates it, so the bomb appears at the plane's position and not
        // where it was last left.
        PlaceBomb();
        Launch(weaponBomb, stopGuns: true);
        SoundManager.Instance?.Play_LaunchBomb();
        StartCoroutine(TurnOffWeapon(1f));
        ShakeCamera();
    }

    // A weapon object named on the interface and touched directly: no launch sound, its own time.
    private void LaunchByTouch(GameObject? weapon, float time, bool blades)
    {
        Launch(weapon, stopGuns: !blades);
        if (blades)
        {
            weapon?.SendMessage("Activate", SendMessageOptions.DontRequireReceiver);
        }

        StartCoroutine(TurnOffWeapon(time));
    }

    private void LaunchBombByTouch()
    {
        PlaceBomb();
        Launch(weaponBomb, stopGuns: true);
        StartCoroutine(TurnOffWeapon(1f));
        ShakeCamera();
    }

    private void Launch(GameObject? weapon, bool stopGuns)
    {
        dontSlowTime = 1;
        activeWeapon = weapon;
        if (stopGuns)
        {
            // The guns stay silent until TurnOffWeapon sets this again; the blades skip it and the
            // plane fires on beside them.
            isShooting = false;
        }

        weapon?.SetActive(true);
    }

    private void PlaceBomb()
    {
        if (weaponBomb is not null)
        {
            weaponBomb.transform.position = transform.position;
        }
    }

    private void ShakeCamera()
    {
        if (!ScreenEffects.shake)
        {
            return;
        }

        mainCamera?.gameObject.GetComponent<Animation>()?.Play();
    }

    /// <summary>Ends the weapon in the slot <paramref name="time"/> s from now; the laser first shrinks back for 0.6 s.</summary>
    public IEnumerator TurnOffWeapon(float time)
    {
        yield return new WaitForSeconds(time);
        // The slot can be empty or its object gone after the wait, and then nothing is left to
        // end.
        if (!activeWeapon)
        {
            yield break;
        }

        if (activeWeapon!.name.Contains("Laser") && activeWeapon.transform.childCount > 0)
        {
            Animation? beam = activeWeapon.transform.GetChild(0).gameObject.GetComponent<Animation>();
            AnimationState? launch = beam?["LaserLaunch"];
            if (beam is not null && launch is not null)
            {
                // Starting at the clip's end with speed -1 plays the launch backwards. Both values
                // are put back after 0.6 s so that the next launch runs forwards from its
                // beginning.
                launch.normalizedTime = 1f;
                launch.speed = -1f;
                beam.Play();
                yield return LaserRetract;
                launch.normalizedTime = 0f;
                launch.speed = 1f;
            }
            else
            {
                yield return LaserRetract;
            }
        }

        // A plane that lost its health while the weapon ran must not fire; MoveAndBlink turns the
        // guns on again after a revival.
        if (ZibboPlane.health > 0)
        {
            isShooting = true;
        }

        // The guns are back 0.25 s before the weapon goes: with a time of 5, a Tesla frees them at
        // 5 s and goes off at 5.25 s, a laser at 5.6 s and 5.85 s.
        yield return GunsBackBeforeOff;
        if (!activeWeapon)
        {
            yield break;
        }

        if (activeWeapon!.activeSelf)
        {
            activeWeapon.SetActive(false);
        }

        activeWeapon = null;
        // Only the value 1 is cleared; another value set while the weapon ran stays in force.
        if (dontSlowTime == 1)
        {
            dontSlowTime = 0;
        }
    }
}
