namespace ZibboCommander.Game.Bosses;

/// <summary>The ship's second-wave laser on a side wing.</summary>
public sealed class MiddleLaserGun : WingLaserTurret
{
    protected override int HealthFromBoss() => (boss as BossShip)?.middleLaserGunHealth ?? health;
}
