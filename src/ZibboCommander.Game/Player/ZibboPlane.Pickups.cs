/*
 * Credits stars and power-ups when the plane touches them; OnTriggerEnter2D sends here the
 * contacts that are neither enemy projectiles nor enemy bodies. Health and armor are granted at
 * once, while shield, magnet and double stars raise a flag that other code reads. Each timed
 * effect ends in two steps: a delayed call plays the indicator's departure, then a coroutine waits
 * and lowers the flag.
 */
using System.Collections;
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Physics2D;
using ZibboCommander.Engine.Routines;
using ZibboCommander.Game.Audio;

namespace ZibboCommander.Game.Player;

// Stars, the five power-ups and their endings.
public partial class ZibboPlane
{
    private static readonly WaitForSeconds PowerUpDeparture = new(2f);

    private void CollectStar(Collider2D other, GameObject source)
    {
        SoundManager.Instance?.Play_CollectStar();
        StarDestroyer? drag = source.GetComponent<StarDestroyer>();
        if (drag is not null)
        {
            // StarDestroyer moves the star towards the plane each frame while this flag is up, so
            // it is lowered to let the star stay put during its collecting animation.
            drag.dragging = false;
        }

        stars += doubleStarsActive ? 2 : 1;
        AddScore(doubleStarsActive ? 10 : 5);
        // With its collider off, the star cannot be collected again in the second before it is
        // destroyed.
        other.enabled = false;
        Transform? star = source.transform.parent;
        if (star is not null)
        {
            star.gameObject.GetComponent<Animation>()?.Play("StarColect");
            Transform? pickup = star.parent;
            if (pickup is not null)
            {
                Destroy(pickup.gameObject, 1f);
            }
        }
    }

    private void CollectPowerUp(Collider2D other, GameObject source)
    {
        string name = source.name;
        // The kind is read from a part of the object's name, so renaming a pick-up breaks its
        // effect. A name that matches no branch is ignored, and its collider stays on.
        if (name.Contains("PowerUp_Shield"))
        {
            Collected(other, source);
            shieldActive = true;
            shield?.SetActive(true);
            indicatorShield?.Play("IndicatorArrival");
            // The ending starts one second before the duration is over, and PowerUpDeparture adds
            // two more. A duration of 4 s therefore plays the departure at 3 s and drops the
            // shield at 5 s; the magnet and double stars follow the same timing.
            Invoke(nameof(TurnOffShieldAnimation), shieldDuration - 1f);
        }
        else if (name.Contains("PowerUp_Magnet"))
        {
            Collected(other, source);
            magnetActive = true;
            magnet?.SetActive(true);
            indicatorMagnet?.Play("IndicatorArrival");
            Invoke(nameof(TurnOffMagnetAnimation), magnetDuration - 1f);
        }
        else if (name.Contains("PowerUp_DoubleStars"))
        {
            Collected(other, source);
            doubleStarsActive = true;
            indicatorDoubleStars?.Play("IndicatorArrival");
            Invoke(nameof(TurnOffDoubleStarsAnimation), doubleStarsDuration - 1f);
        }
        else if (name.Contains("PowerUp_Health"))
        {
            Collected(other, source);
            // The 25 is a percentage of the maximum at the current level, not of the health left.
            AddHealthPercent(25);
        }
        else if (name.Contains("PowerUp_Armor"))
        {
            Collected(other, source);
            AddArmorPercent(25);
        }
    }

    private void Collected(Collider2D other, GameObject source)
    {
        SoundManager.Instance?.Play_CollectPowerUp();
        other.enabled = false;
        if (source.transform.childCount > 0)
        {
            source.transform.GetChild(0).gameObject.GetComponent<Animation>()?.Play("PowerUpCollect");
        }

        // The delay leaves time for the child's animation, which would vanish with its parent.
        Destroy(source, 1.5f);
    }

    public void TurnOffShieldAnimation()
    {
        indicatorShield?.Play("IndicatorDeparting");
        StartCoroutine(TurnOffShield());
    }

    public void TurnOffMagnetAnimation()
    {
        indicatorMagnet?.Play("IndicatorDeparting");
        StartCoroutine(TurnOffMagnet());
    }

    public void TurnOffDoubleStarsAnimation()
    {
        indicatorDoubleStars?.Play("IndicatorDeparting");
        StartCoroutine(TurnOffDoubleStars());
    }

    /// <summary>
    /// The shield keeps blocking damage throughout the wait, because shieldActive falls only
    /// afterwards.
    /// </summary>
    public IEnumerator TurnOffShield()
    {
        yield return PowerUpDeparture;
        shieldActive = false;
        shield?.SetActive(false);
    }

    public IEnumerator TurnOffMagnet()
    {
        yield return PowerUpDeparture;
        magnetActive = false;
        magnet?.SetActive(false);
    }

    public IEnumerator TurnOffDoubleStars()
    {
        yield return PowerUpDeparture;
        doubleStarsActive = false;
    }
}
