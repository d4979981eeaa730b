using ZibboCommander.Engine.Core;

namespace ZibboCommander.Game.Bosses;

/// <summary>The tank's second-wave gun on a side track; the last one on a side breaks that side.</summary>
public sealed class MiddleTurretTank : BulletTurret
{
    public Transform? normalWing;
    public Transform? damagedWing;
    public bool leftWing;
    public bool notIncludeInWing;

    public override int Wave => 2;

    protected override int DamageBase => 20;

    protected override int HealthFromBoss() => (boss as BossTank)?.turretMiddleHealth ?? health;

    protected override void WreckSteps()
    {
        if (WingFalls(leftWing) && normalWing is { gameObject.activeSelf: true })
        {
            Swap(normalWing, damagedWing);
        }
    }
}
