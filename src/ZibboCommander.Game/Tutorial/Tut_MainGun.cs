using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Bosses;

namespace ZibboCommander.Game.Tutorial;

/// <summary>
/// The main gun of the king's plane. It stays in until the boss's first wave opens (the boss sends
/// "MainGunFireStart"), then pops out and in every <see cref="MainGunTurret.fireInterval"/>; its damages do
/// not grow with the stage. Should it ever fall, the tutorial plane can no longer be hurt.
/// </summary>
public sealed class Tut_MainGun : MainGun
{
    public const int TutorialRegularDamage = 50;
    public const int TutorialUniqueDamage = 150;
    public const float UniqueFirstAfter = 0.5f;

    protected override int AttacksFor(int level) => level switch
    {
        1 => 1,
        2 => 2,
        _ => 3,
    };

    protected override int RegularDamageFor(int stage) => TutorialRegularDamage;

    protected override int UniqueDamageFor(int stage) => TutorialUniqueDamage;

    protected override void StartFireCycle()
    {
    }

    /// <summary>The fire cycle, from <see cref="MainGunTurret.initialFire"/> every <see cref="MainGunTurret.fireInterval"/>.</summary>
    public void MainGunFireStart() => InvokeRepeating(nameof(MainGunFire), initialFire, fireInterval);

    /// <summary>The gun comes out (again, even while it is still coming out) and, unless it stays, goes back in.</summary>
    public override void MainGunFire()
    {
        fired = true;
        Clips?.Play(ArrivalClip);
        if (!alwaysVisible)
        {
            Invoke(nameof(MainGunInverse), 2f);
        }
    }

    /// <summary>The gun's own wave: it comes out for good and fires only its unique weapon.</summary>
    public override void FireAway()
    {
        if (fireEvent is null)
        {
            return;
        }

        if (!fired && Clips is { } clips && clips[ArrivalClip] is { } state)
        {
            state.normalizedTime = 0f;
            state.speed = 1f;
            clips.Play(ArrivalClip);
        }

        fireEvent.dontFire = true;
        CancelInvoke(nameof(MainGunFire));
        CancelInvoke(nameof(MainGunInverse));
        alwaysVisible = true;
        if ((boss?.bossLevel ?? 1) == 1)
        {
            InvokeRepeating(nameof(FireUniqueWeapon), UniqueFirstAfter, 2f);
        }
        else
        {
            fireEvent.numberOfAttacks = 1;
            InvokeRepeating(nameof(FireUniqueWeapon), UniqueFirstAfter, 7f);
        }
    }

    /// <summary>The king's gun falls whatever became of the plane.</summary>
    protected override bool SparedWhilePlayerDown => false;

    /// <summary>The king's gun keeps its pop-out cycle when it falls, and the unique projectiles on their way fly on.</summary>
    protected override void StopWeaponsAfterFall()
    {
    }

    /// <summary>Only the beam's leaving ends its damage.</summary>
    protected override bool BeamGone(GameObject beam) => false;
}
