namespace ZibboCommander.Game.Bosses;

/// <summary>The ship's second-wave deck gun, rising from its hatch.</summary>
public sealed class TopTurret : BulletTurret
{
    public override int Wave => 2;

    protected override int DamageBase => 30;

    protected override int HealthFromBoss() => (boss as BossShip)?.turretTopHealth ?? health;
}
