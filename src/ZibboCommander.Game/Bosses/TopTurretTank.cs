using ZibboCommander.Engine.Core;

namespace ZibboCommander.Game.Bosses;

/// <summary>The tank's second-wave gun on its roof; its fall bends the bumper under it.</summary>
public sealed class TopTurretTank : BulletTurret
{
    public Transform? bumperNormal;
    public Transform? bumperDamaged;

    public override int Wave => 2;

    protected override int DamageBase => 30;

    protected override int HealthFromBoss() => (boss as BossTank)?.turretTopHealth ?? health;

    protected override void WreckSteps()
    {
        bumperNormal?.gameObject.SetActive(false);
        bumperDamaged?.gameObject.SetActive(true);
    }
}
