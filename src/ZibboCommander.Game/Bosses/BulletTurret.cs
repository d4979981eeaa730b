using System.Numerics;
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Enemies;
using ZibboCommander.Game.Level;

namespace ZibboCommander.Game.Bosses;

/// <summary>
/// A turret that turns its barrel to the player and fires bursts of aimed bullets: a few shots
/// <see cref="fireRate"/> apart, then a pause of <see cref="burstDelay"/>. Faster and longer bursts on higher boss levels.
/// </summary>
public abstract class BulletTurret : BossTurret
{
    public Transform? turretGun;
    public Transform? bulletPool;
    public Animation? turretArrival;
    public bool canShoot;
    public float fireRate = 0.4f;
    public float fireRateCounter;
    public int bulletIndex;
    public int burstCount;
    public int burstLimit = 5;
    public bool alreadyInvokedReset;
    public float burstDelay = 3.5f;

    /// <summary>How far the barrel may turn in one second of game time, in degrees.</summary>
    public const float MaxTurnPerSecond = 200f * 100f;

    /// <summary>Added to ten per stage for each bullet's damage.</summary>
    protected abstract int DamageBase { get; }

    /// <summary>What each bullet carries: ten per stage over the member's base.</summary>
    protected virtual int BulletDamageFor(int stage) => (stage * 10) + DamageBase;

    /// <summary>The boss field this member's health comes from.</summary>
    protected abstract int HealthFromBoss();

    /// <summary>The fire parameters of a boss level: interval, bullet speed, burst size and pause.</summary>
    public static (float fireRate, float speed, int burstLimit, float burstDelay)? FireParameters(int level) => level switch
    {
        1 => (0.4f, 5f, 5, 3.5f),
        2 => (0.2f, 10f, 5, 2.5f),
        3 => (0.2f, 10f, 10, 2.5f),
        _ => null,
    };

    protected override void Start()
    {
        if (boss is not null)
        {
            health = HealthFromBoss();
            if (FireParameters(boss.bossLevel) is { } p)
            {
                fireRate = p.fireRate;
                SmallWingTurretBullet.speed = p.speed;
                burstLimit = p.burstLimit;
                burstDelay = p.burstDelay;
            }
        }

        damage = BulletDamageFor(LevelGenerator.currentStage);
    }

    public void FireAway()
    {
        if (turretArrival is not null)
        {
            turretArrival.Play();
            InvokeRepeating(nameof(Fire), 2f, fireRate);
        }
        else
        {
            InvokeRepeating(nameof(Fire), 1f, fireRate);
        }
    }

    protected override void Update() => TargetAndFire();

    public void TargetAndFire()
    {
        if (turretGun is null)
        {
            return;
        }

        // The barrel may turn 20,000 degrees a second: it follows the plane at once in normal time, lags in slow
        // time and stands still while the game is paused.
        turretGun.rotation = Homming.TurnTowards(turretGun.position, turretGun.rotation, PlayerPosition(turretGun.position), Time.deltaTime * MaxTurnPerSecond);
        fireRateCounter += Time.deltaTime;
    }

    public void Fire()
    {
        fireRateCounter = 0f;
        if (burstCount < burstLimit)
        {
            FireBullet();
            burstCount++;
        }
        else if (!alreadyInvokedReset)
        {
            Invoke(nameof(ResetBurstCount), burstDelay);
            alreadyInvokedReset = true;
        }
    }

    public void ResetBurstCount()
    {
        if (burstCount >= burstLimit)
        {
            burstCount = 0;
            alreadyInvokedReset = false;
        }
    }

    public void FireBullet()
    {
        if (bulletPool is null || bulletPool.childCount == 0 || turretGun is null)
        {
            return;
        }

        if (bulletIndex >= bulletPool.childCount)
        {
            bulletIndex = 0;
        }

        GameObject shot = Instantiate(bulletPool.GetChild(bulletIndex).gameObject, turretGun.position, Quaternion.Identity);
        if (shot.GetComponent<EnemyDamage>() is { } hurt)
        {
            hurt.damage = damage;
        }

        SmallWingTurretBullet? bullet = shot.GetComponent<SmallWingTurretBullet>();
        if (bullet is null || !bullet.available)
        {
            return;
        }

        bullet.damage = damage;
        bullet.available = false;
        bullet.direction = turretGun.position - PlayerPosition(turretGun.position);
        shot.SetActive(true);
        bullet.Launch();
    }

    protected override void CancelFiring() => CancelInvoke(nameof(Fire));
}
