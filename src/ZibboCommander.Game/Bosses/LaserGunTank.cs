namespace ZibboCommander.Game.Bosses;

/// <summary>The tank's second-wave laser on a side track.</summary>
public sealed class LaserGunTank : WingLaserTurret
{
    protected override int HealthFromBoss() => (boss as BossTank)?.laserGunHealth ?? health;
}
