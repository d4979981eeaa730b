/*
 * Gives MainGunTurret the tank's own numbers: its Start reads the health and both damages, and its
 * FireAway reads the firing interval when the gun's wave opens.
 */
namespace ZibboCommander.Game.Bosses;

/// <summary>The tank's main gun on its turret.</summary>
public sealed class TankMainGun : MainGunTurret
{
    protected override string ArrivalClip => "MainGunArrivingAnimationTank";

    protected override int RegularDamageBase => 70;

    protected override int HealthFromBoss() => (boss as BossTank)?.mainGunHealth ?? health;

    protected override int UniqueDamageFor(int stage) => (stage * 10) + 190;

    /// <summary>
    /// Level 2 fires most often, every 2 seconds; level 3 shares the 3.5 seconds of any unlisted
    /// level.
    /// </summary>
    protected override float ThirdWaveInterval(int level) => level switch
    {
        1 => 5f,
        2 => 2f,
        _ => 3.5f,
    };

    /// <summary>The tank's main gun starts its unique attack through here.</summary>
    public void UniqueFire()
    {
        if (fireEvent is not null)
        {
            fireEvent.StartCoroutine(fireEvent.FireUnique());
        }
    }

    public void DisableUniqueWeapon()
    {
        if (fireEvent is not null)
        {
            fireEvent.StartCoroutine(fireEvent.DisableUnique());
        }
    }
}
