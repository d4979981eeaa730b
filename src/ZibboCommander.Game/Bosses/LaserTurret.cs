using ZibboCommander.Engine.Animations;
using ZibboCommander.Game.Enemies;

namespace ZibboCommander.Game.Bosses;

/// <summary>
/// A turret that plays its laser animation at fixed intervals; the animation's events show the beam
/// through <see cref="FireLaserEvent"/>. At its death the beam is pulled back and switched off.
/// </summary>
public abstract class LaserTurret : BossTurret
{
    public const int LaserDamage = 100;
    public const string LaunchClip = "LaserLaunch";

    public Animation? shotAnimation;
    public FireLaserEvent? laserEvent;
    public float laserInterval = 7f;
    public float laserInitialTime = 2f;

    /// <summary>The boss field this member's health comes from.</summary>
    protected abstract int HealthFromBoss();

    /// <summary>The clip that fires the laser; the default clip when null.</summary>
    protected virtual string? FireClip => null;

    protected override void Start()
    {
        if (boss is not null)
        {
            health = HealthFromBoss();
        }

        damage = LaserDamage;
        if (laserEvent?.Laser is { childCount: > 0 } beam && beam.GetChild(0).gameObject.GetComponent<EnemyDamage>() is { } hurt)
        {
            hurt.damage = damage;
        }
    }

    public virtual void FireAway() => StartLasers();

    protected void StartLasers() => InvokeRepeating(nameof(FireLaser), laserInitialTime, laserInterval);

    public void FireLaser()
    {
        if (shotAnimation is null)
        {
            return;
        }

        if (FireClip is { } clip)
        {
            shotAnimation.Play(clip);
        }
        else
        {
            shotAnimation.Play();
        }
    }

    protected override void CancelFiring() => CancelInvoke(nameof(FireLaser));

    protected override void WreckSteps()
    {
        if (shotAnimation is { isPlaying: true })
        {
            shotAnimation.Stop();
        }

        if (laserEvent is not null)
        {
            bool shooting = laserEvent.laserShooting;
            laserEvent.laserShooting = false;
            laserEvent.CancelInvoke();
            if (laserEvent.Launch is { } launch && launch[LaunchClip] is { } state)
            {
                state.normalizedTime = 1f;
                state.speed = -1f;
                if (shooting)
                {
                    launch.Play(LaunchClip);
                }
            }
        }

        if (SwitchesBeamOffAfterDeath)
        {
            Invoke(nameof(DisableLaser_JustInCase), 0.75f);
        }

        MemberWreck();
    }

    /// <summary>Whether the beam is switched off outright once its retraction has had time to end.</summary>
    protected virtual bool SwitchesBeamOffAfterDeath => true;

    /// <summary>What the member swaps besides the laser.</summary>
    protected virtual void MemberWreck()
    {
    }

    public void DisableLaser_JustInCase() => laserEvent?.Laser?.gameObject.SetActive(false);
}
