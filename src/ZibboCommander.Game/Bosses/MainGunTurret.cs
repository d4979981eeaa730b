using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Physics2D;
using ZibboCommander.Game.Level;
using ZibboCommander.Game.Player;

namespace ZibboCommander.Game.Bosses;

/// <summary>
/// The last turret of every boss. Before its wave it pops out every few seconds and fires the regular
/// spread; once its wave opens it stays out, fires faster and adds the boss's unique weapon. Its death
/// brings the whole boss down.
/// </summary>
public abstract class MainGunTurret : BossTurret
{
    public Transform? mainGunHit;
    public Transform? bodyNormal;
    public Transform? bodyDamaged;
    public float initialFire = 17f;
    public float fireInterval = 7f;
    public MainGunFireEvent? fireEvent;
    public bool alwaysVisible;
    public bool fired;
    public int regularDamage;
    public int uniqueDamage;

    protected MainGunTurret()
    {
        health = 25;
    }

    public override int Wave => 3;

    protected override (int min, int max) Stars => (25, 36);

    /// <summary>The clip that brings the gun out, played backwards to take it in.</summary>
    protected abstract string ArrivalClip { get; }

    /// <summary>Added to ten per stage for the regular spread's damage.</summary>
    protected abstract int RegularDamageBase { get; }

    /// <summary>The interval of the regular fire once the gun's wave is open, by boss level.</summary>
    protected abstract float ThirdWaveInterval(int level);

    /// <summary>Spreads per regular attack, by boss level, before the gun's wave.</summary>
    protected virtual int AttacksFor(int level) => 1;

    protected abstract int HealthFromBoss();

    /// <summary>The unique damage the scene gives the gun: for the ship and the tank it grows with the stage.</summary>
    protected virtual int UniqueDamageFor(int stage) => uniqueDamage;

    public static float SpreadSpeedFor(int level) => level switch
    {
        1 => 0.75f,
        2 => 1f,
        3 => 1.35f,
        _ => 1f,
    };

    protected Animation? Clips => GetComponent<Animation>();

    protected override void Start()
    {
        fireEvent = GetComponent<MainGunFireEvent>();
        int level = boss?.bossLevel ?? 1;
        int stage = LevelGenerator.currentStage;
        if (fireEvent is not null)
        {
            fireEvent.numberOfAttacks = AttacksFor(level);
            fireEvent.speed = SpreadSpeedFor(level);
        }

        if (boss is not null)
        {
            health = HealthFromBoss();
        }

        StartFireCycle();
        regularDamage = RegularDamageFor(stage);
        uniqueDamage = UniqueDamageFor(stage);
        if (fireEvent is not null)
        {
            fireEvent.regularDamage = regularDamage;
            fireEvent.uniqueDamage = uniqueDamage;
        }
    }

    /// <summary>Before its wave the gun pops out every <see cref="fireInterval"/> from <see cref="initialFire"/>.</summary>
    protected virtual void StartFireCycle() => InvokeRepeating(nameof(MainGunFire), initialFire, fireInterval);

    /// <summary>The regular spread's damage: ten per stage over the member's base.</summary>
    protected virtual int RegularDamageFor(int stage) => (stage * 10) + RegularDamageBase;

    public virtual void MainGunFire()
    {
        if (fireEvent is null)
        {
            return;
        }

        if (!fireEvent.thirdWaveEnabled)
        {
            fired = true;
            if (Clips is { isPlaying: false } clips)
            {
                clips.Play(ArrivalClip);
            }

            if (!alwaysVisible)
            {
                Invoke(nameof(MainGunInverse), 2f);
            }

            return;
        }

        fireEvent.speed = 0.75f;
        if (fireEvent.dontFire)
        {
            fireEvent.dontFire = false;
            return;
        }

        fireEvent.StartCoroutine(fireEvent.FireAll());
    }

    public void MainGunInverse()
    {
        if (fireEvent is not null)
        {
            fireEvent.dontFire = true;
        }

        if (Clips?[ArrivalClip] is { } state)
        {
            state.normalizedTime = 1f;
            state.speed = -1f;
            Clips.Play(ArrivalClip);
        }

        Invoke(nameof(ResetAnimation), 2f);
        fired = false;
    }

    public void ResetAnimation()
    {
        if (fireEvent is not null)
        {
            fireEvent.dontFire = false;
        }

        if (Clips?[ArrivalClip] is { } state)
        {
            state.normalizedTime = 0f;
            state.speed = 1f;
        }
    }

    public virtual void FireAway()
    {
        if (fireEvent is null)
        {
            return;
        }

        fireEvent.thirdWaveEnabled = true;
        if (!fired && Clips is { } clips && clips[ArrivalClip] is { } state)
        {
            fireEvent.dontFire = true;
            state.normalizedTime = 0f;
            state.speed = 2f;
            if (!clips.isPlaying)
            {
                clips.Play(ArrivalClip);
            }
        }

        int level = boss?.bossLevel ?? 1;
        CancelInvoke(nameof(MainGunFire));
        fireInterval = ThirdWaveInterval(level);
        InvokeRepeating(nameof(MainGunFire), 2f, fireInterval);
        ThirdWaveAttacks(fireEvent);
        CancelInvoke(nameof(MainGunInverse));
        alwaysVisible = true;
        switch (level)
        {
            case 1:
                InvokeRepeating(nameof(FireUniqueWeapon), 0.5f, 2f);
                break;
            case 2:
                fireEvent.numberOfAttacksUnique = 1;
                InvokeRepeating(nameof(FireUniqueWeapon), 0.5f, fireEvent.IsWaves ? 1.5f : 7f);
                break;
            case 3:
                fireEvent.numberOfAttacksUnique = 1;
                InvokeRepeating(nameof(FireUniqueWeapon), 0.5f, fireEvent.IsWaves ? 1f : 7f);
                break;
        }
    }

    /// <summary>The ship goes back to single spreads in its last wave; the others keep theirs.</summary>
    protected virtual void ThirdWaveAttacks(MainGunFireEvent fire)
    {
    }

    public void FireUniqueWeapon()
    {
        if (fireEvent is null)
        {
            return;
        }

        fireEvent.bossLevel = boss?.bossLevel ?? 1;
        fireEvent.StartCoroutine(fireEvent.FireUnique());
    }

    public void CanFireAgainRegularAttack()
    {
        if (fireEvent is not null)
        {
            fireEvent.dontFire = false;
        }
    }

    public override void TakeDamage(int amount)
    {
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

            boss?.SetHealthBar();
            Flash();
            return;
        }

        // A killing blow while the plane is already down only flashes: the boss outlives a lost run.
        if (SparedWhilePlayerDown && ZibboPlane.health <= 0)
        {
            Flash();
            return;
        }

        health = 0;
        if (boss is not null)
        {
            boss.health = 0;
        }

        boss?.SetHealthBar();
        ReleaseStars();
        continuousDamage = false;
        if (mainGunHit?.gameObject.GetComponent<Engine.Rendering.Renderer>() is { } overlay)
        {
            overlay.enabled = false;
        }

        CancelInvoke(nameof(FireUniqueWeapon));
        if (GetComponent<Collider2D>() is { } trigger)
        {
            trigger.enabled = false;
        }

        bodyNormal?.gameObject.SetActive(false);
        bodyDamaged?.gameObject.SetActive(true);
        explosion?.SetActive(true);
        fireEvent?.TurnOffLasers();
        if (ZibboPlane.Instance is { } plane)
        {
            plane.invincible = true;
        }

        Invoke(nameof(DestroyBoss), 0.15f);
        StopWeaponsAfterFall();
    }

    /// <summary>Whether a killing blow is held back while the player's plane is down.</summary>
    protected virtual bool SparedWhilePlayerDown => true;

    /// <summary>The regular fire stops and the unique weapon's projectiles are taken away.</summary>
    protected virtual void StopWeaponsAfterFall()
    {
        CancelInvoke(nameof(MainGunFire));
        if (fireEvent is not null)
        {
            fireEvent.StartCoroutine(fireEvent.DisableUnique());
        }
    }

    public void DestroyBoss() => boss?.DestroyBoss();

    protected override void CancelFiring()
    {
        CancelInvoke(nameof(FireUniqueWeapon));
        CancelInvoke(nameof(MainGunFire));
    }

    public override void HideTurret()
    {
        if (wholeParent is { activeSelf: true })
        {
            wholeParent.SetActive(false);
        }
    }

    public override void ShowTurret()
    {
        if (wholeParent is { activeSelf: false })
        {
            wholeParent.SetActive(true);
        }
    }
}
