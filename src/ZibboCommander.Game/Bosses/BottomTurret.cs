/*
 * Tunes the shared burst gun: bullets do ten per stage plus 10, 30 at stage 2.
 */
namespace ZibboCommander.Game.Bosses;

/// <summary>The ship's first-wave hull gun.</summary>
public sealed class BottomTurret : BulletTurret
{
    public override int Wave => 1;

    protected override int DamageBase => 10;

    protected override int HealthFromBoss() => (boss as BossShip)?.turretBottomHealth ?? health;
}
