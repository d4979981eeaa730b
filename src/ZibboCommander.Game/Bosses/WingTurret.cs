/*
 * Picks the gun's health from the plane boss by the name of its parent object, and in WreckSteps
 * swaps the wing together with both engines.
 */
using ZibboCommander.Engine.Core;

namespace ZibboCommander.Game.Bosses;

/// <summary>The plane's second-wave wing gun; the last one on a wing breaks the wing and its engines.</summary>
public class WingTurret : BulletTurret
{
    public Transform? normalWing;
    public Transform? damagedWing;
    public bool leftWing;
    public Transform? EngineLaserGunLargeNormal;
    public Transform? EngineLaserGunLargeDamaged;
    public Transform? EngineLaserGunSmallNormal;
    public Transform? EngineLaserGunSmallDamaged;

    public override int Wave => 2;

    protected override int DamageBase => 20;

    protected override int HealthFromBoss()
    {
        if (boss is not BossPlane plane)
        {
            return health;
        }

        // A '1' anywhere in the parent's name selects the large health, so renaming that object
        // can change it; without a parent the small one applies.
        bool large = wholeParent?.name.Contains('1', StringComparison.Ordinal) ?? false;
        return large ? plane.wingTurretLargeHealth : plane.wingTurretSmallHealth;
    }

    protected override void WreckSteps()
    {
        // WingFalls stands first so that it runs even when the wing is missing or already
        // inactive, cases where nothing is swapped.
        if (WingFalls(leftWing) && normalWing is { gameObject.activeSelf: true })
        {
            Swap(normalWing, damagedWing);
            Swap(EngineLaserGunLargeNormal, EngineLaserGunLargeDamaged);
            Swap(EngineLaserGunSmallNormal, EngineLaserGunSmallDamaged);
        }
    }
}
