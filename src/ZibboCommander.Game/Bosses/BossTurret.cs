using System.Collections;
using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Physics2D;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Engine.Routines;
using ZibboCommander.Game.Audio;
using ZibboCommander.Game.Player;

namespace ZibboCommander.Game.Bosses;

/// <summary>
/// The core every boss turret is built on: damage by the tag of what touches it, beams that hurt while
/// they touch, the hit flash, the death bookkeeping (wreck, stars, the boss's health and wave count).
/// Members say which boss field gives their health, which wave they belong to and what their wreck does.
/// </summary>
public abstract class BossTurret : Behaviour
{
    private static readonly WaitForSeconds ContinuousDamageStep = new(0.1f);
    private static readonly WaitForSeconds HitStep = new(HitSeconds);

    /// <summary>How long the overlays stay white after a hit.</summary>
    public const float HitSeconds = 0.1f;

    public BossMachine? boss;
    public GameObject? wholeParent;
    public GameObject? explosion;

    /// <summary>Overlays shown white for a moment at every hit.</summary>
    public List<Transform> hitOverlays = new();

    /// <summary>Wreck sprites hidden until the turret falls.</summary>
    public List<Transform> wrecks = new();

    public int health = 10;
    public bool continuousDamage;
    public int damage;

    /// <summary>1 opens with the boss, 2 after the first wave, 3 (the main guns) after the second.</summary>
    public abstract int Wave { get; }

    /// <summary>Star bounds at death, the upper one exclusive.</summary>
    protected virtual (int min, int max) Stars => (10, 21);

    /// <summary>The scheduled steps to cancel at death.</summary>
    protected abstract void CancelFiring();

    /// <summary>Anything the member shows or swaps at its death besides the common wreck.</summary>
    protected virtual void WreckSteps()
    {
    }

    public bool Dead => health < 1;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        GameObject source = other.gameObject;
        if (ZibboPlane.BulletDamage(source.tag) is int bulletDamage)
        {
            // A bullet is spent on the first thing it strikes.
            source.SetActive(false);
            TakeDamage(bulletDamage);
            return;
        }

        switch (source.tag)
        {
            case "Laser":
                continuousDamage = true;
                StartCoroutine(DoContinuousDamage(ZibboPlane.laserDamage, source));
                break;
            case "Tesla":
                continuousDamage = true;
                StartCoroutine(DoContinuousDamage(ZibboPlane.teslaDamage, source));
                break;
            case "Blades":
                TakeDamage(ZibboPlane.bladesDamage);
                break;
            case "Bomb":
                TakeDamage(ZibboPlane.bombDamage);
                break;
        }
    }

    protected override void OnTriggerExit2D(Collider2D other) => continuousDamage = false;

    public IEnumerator DoContinuousDamage(int amount, GameObject beam)
    {
        while (continuousDamage)
        {
            if (BeamGone(beam))
            {
                continuousDamage = false;
                yield break;
            }

            TakeDamage(amount);
            yield return ContinuousDamageStep;
        }
    }

    /// <summary>A beam switched off or destroyed stops hurting at the next tick, before its exit arrives.</summary>
    protected virtual bool BeamGone(GameObject beam) => beam is null || !beam || !beam.activeInHierarchy;

    /// <summary>Whether the last turret of a wave to fall opens the next one.</summary>
    protected virtual bool OpensNextWave => true;

    public virtual void TakeDamage(int amount)
    {
        // A turret already down ignores the rest of the volley; a second death would count the wave down twice.
        if (Dead)
        {
            return;
        }

        if (amount < health)
        {
            health -= amount;
            if (boss is not null)
            {
                boss.health -= amount;
            }
        }
        else
        {
            if (boss is not null)
            {
                boss.health -= health;
            }

            health -= amount;
        }

        boss?.SetHealthBar();
        if (Dead)
        {
            SoundManager.Instance?.Play_BossTurretExplosion();
            Fall();
        }
        else
        {
            Flash();
        }
    }

    protected void Flash()
    {
        SoundManager.Instance?.Play_BossTurretHit();
        // A scheduled hide instead of a routine per hit: the guns hit every frame, and a pooled entry costs nothing.
        ShowHit(true);
        Invoke(nameof(HideHit), HitSeconds);
    }

    /// <summary>The end of a hit flash.</summary>
    public void HideHit() => ShowHit(false);

    /// <summary>The common death: stars, the wreck, and the wave counted down.</summary>
    protected void Fall()
    {
        ReleaseStars();
        continuousDamage = false;
        ShowHit(false);
        CancelFiring();
        if (GetComponent<Collider2D>() is { } trigger)
        {
            trigger.enabled = false;
        }

        transform.parent?.gameObject.SetActive(false);
        SetShown(wrecks, true);
        explosion?.SetActive(true);
        WreckSteps();
        CountWaveDown();
    }

    protected void ReleaseStars()
    {
        if (BossStars.Instance is { } stars)
        {
            stars.spawnPosition = transform.position;
            (int min, int max) = Stars;
            stars.GenerateCoins(min, max);
        }
    }

    private void CountWaveDown()
    {
        if (boss is null)
        {
            return;
        }

        boss.currentWave--;
        if (boss.currentWave != 0 || !OpensNextWave)
        {
            return;
        }

        if (Wave == 1)
        {
            boss.EnableSecondWave();
        }
        else if (Wave == 2)
        {
            boss.EnableThirdWave();
        }
    }

    public IEnumerator Hit()
    {
        ShowHit(true);
        yield return HitStep;
        ShowHit(false);
    }

    private void ShowHit(bool shown) => SetShown(hitOverlays, shown);

    protected static void SetShown(List<Transform> parts, bool shown)
    {
        for (int i = 0; i < parts.Count; i++)
        {
            if (parts[i].gameObject.GetComponent<Renderer>() is { } look)
            {
                look.enabled = shown;
            }
        }
    }

    protected static void Swap(Transform? off, Transform? on)
    {
        if (off is not null && off.gameObject.activeSelf)
        {
            off.gameObject.SetActive(false);
            on?.gameObject.SetActive(true);
        }
    }

    public virtual void HideTurret() => wholeParent?.SetActive(false);

    public virtual void ShowTurret() => wholeParent?.SetActive(true);

    /// <summary>The player's plane, where the turrets aim.</summary>
    protected static Vector3 PlayerPosition(Vector3 fallback) => PlaneManager.Instance?.transform.position ?? fallback;

    /// <summary>Wing bookkeeping: the wing's sprites swap when its last turret falls.</summary>
    protected bool WingFalls(bool leftWing)
    {
        if (boss is null)
        {
            return false;
        }

        if (leftWing)
        {
            boss.leftWingCount--;
            return boss.leftWingCount == 0;
        }

        boss.rightWingCount--;
        return boss.rightWingCount == 0;
    }
}
